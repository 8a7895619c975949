/*
 * Draws one frame of a place from static chunks, moving objects and sprites, and owns the render
 * targets and light buffers this takes. Render sets the order: lamp changes are summed first, then
 * come the torch's shadow map, the camera feed when due, the main scene, outlines, and the last
 * pass or a plain blit. DrawScene serves both feed and main view, but only the main view records
 * lastView and lastViewProjection, which the later steps read. Lamp light is summed on the CPU per
 * chunk and for the air, and uploaded again when levels or the camera's layers change.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Draws a place: the flashlight's shadow map from the low-poly proxy, an occasional camera feed into
/// a texture, the scene near to far into an 8-bit target (tone-mapped, glow in alpha), then bloom at
/// quarter size and one last pass for edge smoothing, vignette and grain.
/// </summary>
sealed unsafe partial class SceneRenderer : IDisposable
{
    /// <summary>
    /// The feed keeps this size whatever the window or render scale, so overlays can rely on
    /// FeedSize.
    /// </summary>
    const int FeedWidth = 640;
    const int FeedHeight = 360;
    const float ShadowFov = 1.1f;
    const float MaxShadowFov = 2.6f;
    const float ShadowNear = 0.2f;
    const float ShadowFar = 18f;

    /// <summary>Walls, floors and ceilings hide little and are hidden by much, so they are drawn last.</summary>
    const float LargeSurfaceDelay = 30f;

    static readonly Vector3 FogColour = new(0.005f, 0.010f, 0.014f);

    /// <summary>The fog colour after tone mapping, as the scene shader writes it.</summary>
    static readonly Color FogOnScreen = new(15, 23, 29, 0);
    /// <summary>
    /// The least fog there is. DrawScene takes the larger of this and NearFarFog / far², so far
    /// planes nearer than about 25.8 thicken it: at 20 it becomes 2 / 400 = 0.005.
    /// </summary>
    const float FogDensity = 0.003f;

    /// <summary>With a near far plane the fog thickens so that things fade out before they are cut off.</summary>
    const float NearFarFog = 2f;

    readonly ShaderLibrary shaders;
    readonly StaticGeometry geometry;
    /// <summary>
    /// Indexed by MaterialKind. Slots start as raylib's default texture, SetTexture fills them, and
    /// Render overwrites the CameraFeed slot with each new feed picture.
    /// </summary>
    readonly uint[] textures = new uint[MaterialKinds.Count];
    /// <summary>
    /// Refilled by each DrawScene, for the feed and then for the main view, so it holds nothing
    /// worth keeping between calls.
    /// </summary>
    readonly List<GeometryChunk> visible = new();
    /// <summary>
    /// Lamps whose level changed since the last ApplyLampChanges; a set, so several changes to one
    /// lamp cost one sum.
    /// </summary>
    readonly HashSet<int> changedLamps = new();
    /// <summary>
    /// The full-screen triangle needs no vertex data, but a core OpenGL context refuses to draw
    /// without some vertex array bound.
    /// </summary>
    readonly uint emptyVertexArray;
    RenderTarget? scene;
    RenderTarget? shadow;
    RenderTarget? feed;
    RenderTarget? feedLook;
    RenderTarget? bloomA;
    RenderTarget? bloomB;
    RenderTarget? wideA;
    RenderTarget? wideB;
    readonly LightVolume volume;
    readonly uint volumeTexture;
    /// <summary>
    /// The main camera's matrix and view from the latest DrawScene; the feed leaves them alone.
    /// </summary>
    Matrix4x4 lastViewProjection;
    RenderView? lastView;
    float feedClock;
    int frame;

    /// <summary>
    /// Needs a live graphics context. Chunks go up with a light buffer and get their room here,
    /// while shadow proxies go up without light, since they are only drawn for depth.
    /// </summary>
    public SceneRenderer(ShaderLibrary shaders, StaticGeometry geometry)
    {
        this.shaders = shaders;
        this.geometry = geometry;
        emptyVertexArray = Rlgl.LoadVertexArray();
        volume = new LightVolume(geometry);
        volumeTexture = Gl.CreateVolume(volume.Width, volume.Height, volume.Depth, volume.Texels);
        CompileAll(shaders);
        foreach (var chunk in geometry.Chunks)
        {
            Upload(chunk, withLight: true);
            chunk.Room = geometry.Rooms.RoomOf(chunk.Low, chunk.High);
        }
        foreach (var chunk in geometry.ShadowProxies)
            Upload(chunk, withLight: false);
        // Until SetTexture is called, a material still has something valid to bind.
        for (int i = 0; i < textures.Length; i++)
            textures[i] = Rlgl.GetTextureIdDefault();
    }

    public RenderQuality Quality { get; set; } = RenderQuality.Level(RenderQuality.Middle);

    /// <summary>The camera whose picture appears on screens made of <see cref="MaterialKind.CameraFeed"/>.</summary>
    public RenderView? FeedView { get; set; }

    /// <summary>Draws over a fresh camera picture (the time stamp): framebuffer, texture, width, height.</summary>
    public Action<uint, uint, int, int>? FeedOverlay { get; set; }

    /// <summary>Doors, people and loose props from the app's scene, drawn after the static chunks.</summary>
    public IReadOnlyList<MovingDraw> Moving { get; set; } = [];

    /// <summary>The latest camera picture, as shown on monitors (0 before the first).</summary>
    public uint FeedTexture => feedLook?.Colour ?? 0;

    public static (int Width, int Height) FeedSize => (FeedWidth, FeedHeight);

    /// <summary>
    /// Render zeroes both counters, and Draw and DrawMoving add to them, so shadow map and feed
    /// draws count as well as the main view's.
    /// </summary>
    public int LastTriangles { get; private set; }
    public int LastDraws { get; private set; }

    public void SetTexture(MaterialKind material, uint texture) => textures[(int)material] = texture;

    /// <summary>Sets a lamp's level (0 off, 1 on); the light is re-summed before the next frame.</summary>
    public void SetLampLevel(int lamp, float level)
    {
        // An unchanged level costs nothing, so callers may set levels every frame.
        if (geometry.Lamps[lamp].Level == level)
            return;
        geometry.Lamps[lamp].Level = level;
        changedLamps.Add(lamp);
    }

    ShaderProgram Programs(RenderQuality quality) => Programs(shaders, quality);

    /// <summary>
    /// The shadowed variant samples the torch's shadow map, so it is chosen only when the quality
    /// level has one.
    /// </summary>
    static ShaderProgram Programs(ShaderLibrary shaders, RenderQuality quality) =>
        quality.ShadowMapSize > 0
            ? shaders.Get("scene", "scene", "FLASHLIGHT", "FLASH_SHADOW")
            : shaders.Get("scene", "scene", "FLASHLIGHT");

    /// <summary>
    /// Compiles every program, so that a broken shader stops the game at start and not mid-play
    /// (nor only once a scene with a room loads).
    /// </summary>
    public static void CompileAll(ShaderLibrary shaders)
    {
        // Goes through the quality levels so that the torch program is built with and without
        // shadows wherever a level asks for it.
        foreach (var quality in Enumerable.Range(0, RenderQuality.Count).Select(RenderQuality.Level))
            Programs(shaders, quality);
        shaders.Get("scene", "scene", "EMISSIVE");
        shaders.Get("scene", "scene", "DEPTH_ONLY");
        shaders.Get("fullscreen", "bright");
        shaders.Get("fullscreen", "bright", "HAZE");
        shaders.Get("fullscreen", "blur");
        shaders.Get("fullscreen", "combine");
        shaders.Get("fullscreen", "final");
        shaders.Get("fullscreen", "final", "FXAA");
        shaders.Get("fullscreen", "final", "EFFECTS");
        shaders.Get("fullscreen", "final", "FXAA", "EFFECTS");
        shaders.Get("fullscreen", "feed");
        shaders.Get("fullscreen", "reflect");
        shaders.Get("fullscreen", "outline");
        shaders.Get("scene", "outline-mask");
        shaders.Get("sprite", "sprite");
        shaders.Get("sprite", "sprite", "GLYPHS");
    }

    /// <summary>
    /// Records the buffers and layout in one vertex array, so that Draw has only to bind it. Lamp
    /// light lives in a second buffer, which Resum can rewrite without touching the geometry.
    /// </summary>
    void Upload(GeometryChunk chunk, bool withLight)
    {
        chunk.VertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(chunk.VertexArray);
        fixed (StaticVertex* vertices = CollectionsMarshal.AsSpan(chunk.Vertices))
            Rlgl.LoadVertexBuffer(vertices, chunk.Vertices.Count * StaticVertex.Size, false);
        (uint Index, int Components, int Offset)[] layout = [(0, 3, 0), (1, 3, 12), (2, 2, 24), (3, 4, 32)];
        // Offsets are in bytes, at 4 per component: 3 components end at 12, 3 more at 24, 2 more
        // at 32. They must match StaticVertex and the shader's attribute locations.
        foreach (var (index, components, offset) in layout)
        {
            Rlgl.SetVertexAttribute(index, components, 0x1406, false, StaticVertex.Size, offset);
            Rlgl.EnableVertexAttribute(index);
        }
        if (withLight)
        {
            chunk.SumLight(geometry.Lamps);
            // Three floats, 12 bytes, per vertex. The buffer is made dynamic because lamps change
            // during play.
            fixed (Vector3* light = chunk.Light)
                chunk.LightBuffer = Rlgl.LoadVertexBuffer(light, chunk.Light.Length * 12, true);
            Rlgl.SetVertexAttribute(4, 3, 0x1406, false, 12, 0);
            Rlgl.EnableVertexAttribute(4);
        }
        // The index buffer is remembered by the bound vertex array, so it has to be loaded before
        // that is unbound.
        fixed (uint* indices = CollectionsMarshal.AsSpan(chunk.Indices))
            Rlgl.LoadVertexBufferElement(indices, chunk.Indices.Count * 4, false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Runs before anything is drawn, so that feed and main view show the same lamp levels.
    /// </summary>
    void ApplyLampChanges()
    {
        if (changedLamps.Count == 0)
            return;
        foreach (var chunk in geometry.Chunks)
        {
            // A chunk that no changed lamp reaches keeps its sum.
            if (!chunk.LampShares.Keys.Any(changedLamps.Contains))
                continue;
            // Summed for the layers it last had; if the next camera sees other lamps, DrawScene
            // sums it again.
            Resum(chunk, chunk.SummedFor);
        }
        changedLamps.Clear();
        // The air must be renewed here, because AirNeedsSum compares only layers and would miss a
        // changed level.
        SumAir(volume.SummedFor);
    }

    void SumAir(uint viewLayers)
    {
        volume.Sum(viewLayers);
        Gl.UpdateVolume(volumeTexture, volume.Width, volume.Height, volume.Depth, volume.Texels);
    }

    /// <summary>
    /// Gives the target back unchanged while its size fits, and otherwise disposes of it and makes
    /// a new one. The flags count only when it is made, so each field must be asked for with the
    /// same flags every time.
    /// </summary>
    static RenderTarget Ensure(
        ref RenderTarget? target,
        int width,
        int height,
        bool colour,
        bool depth,
        bool compare = false
    )
    {
        // Small windows can divide down to nothing: 10 / 12 is 0, which becomes 1.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (target is not null && (target.Width != width || target.Height != height))
        {
            target.Dispose();
            target = null;
        }
        return target ??= RenderTarget.Create(width, height, colour, depth, compare);
    }

    /// <summary>Draws the view to the window's framebuffer at its full size.</summary>
    public void Render(RenderView view, int windowWidth, int windowHeight, float seconds)
    {
        frame++;
        // Flushes what raylib has batched, so that earlier 2D drawing is not drawn later under the
        // state set below.
        Rlgl.DrawRenderBatchActive();
        ApplyLampChanges();
        LastTriangles = 0;
        LastDraws = 0;
        // The scene's alpha carries glow, not opacity, so blending would spoil it.
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        var flashViewProjection = Matrix4x4.Identity;
        if (Quality.ShadowMapSize > 0 && view.FlashIntensity > 0)
            flashViewProjection = DrawFlashShadow(view);

        feedClock += seconds;
        // The first picture is taken as soon as there is a camera, even at 0 hertz, which then
        // leaves it frozen. At 10 hertz a new one follows once 0.1 seconds have gathered, and at
        // most one is drawn per frame.
        if (
            FeedView is not null
            && (feed is null || Quality.CameraFeedHertz > 0 && feedClock >= 1 / Quality.CameraFeedHertz)
        )
        {
            feedClock = 0;
            var target = Ensure(ref feed, FeedWidth, FeedHeight, true, true);
            target.Bind();
            // The feed comes before the main view so that monitors show the new picture in the
            // same frame. It has no torch, so an identity matrix will do.
            DrawScene(
                FeedView,
                FeedWidth / (float)FeedHeight,
                Quality.FarPlane,
                target,
                Matrix4x4.Identity,
                isFeed: true
            );
            Rlgl.DisableDepthTest();
            var look = Ensure(ref feedLook, FeedWidth, FeedHeight, true, false);
            Pass(
                look,
                "feed",
                target.Colour,
                new Vector2(1f / FeedWidth, 1f / FeedHeight),
                frame * 0.137f % 1
            );
            Rlgl.EnableColorBlend();
            FeedOverlay?.Invoke(look.Framebuffer, look.Colour, FeedWidth, FeedHeight);
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthTest();
            // Must follow the overlay, or distant monitors would sample smaller levels without it.
            Gl.GenerateMipmap(look.Colour);
            textures[(int)MaterialKind.CameraFeed] = look.Colour;
        }

        // Truncated to whole pixels: a 1280-wide window at scale 0.75 gives 960.
        int width = (int)(windowWidth * Quality.RenderScale);
        int height = (int)(windowHeight * Quality.RenderScale);
        var main = Ensure(ref scene, width, height, true, true);
        main.Bind();
        // The aspect comes from the window, not the target, because the target is stretched to the
        // window in the end.
        DrawScene(
            view,
            windowWidth / (float)windowHeight,
            Quality.FarPlane,
            main,
            flashViewProjection,
            isFeed: false
        );
        // Needs the matrix DrawScene has just stored, and must draw before main is passed on to
        // the window.
        DrawOutlines(main, lastViewProjection, view.Layers);

        Rlgl.DisableDepthTest();
        if (Quality.FinalPass)
            PostProcess(main, windowWidth, windowHeight);
        else
            Gl.BlitToWindow(main.Framebuffer, main.Width, main.Height, windowWidth, windowHeight);

        // Hands the state back for ordinary raylib 2D drawing: no program or vertex array bound,
        // the window as target, blending on and depth testing still off.
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Gl.BindFramebuffer(0);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Draws the proxies' depth as seen from the torch and returns the matrix from world to
    /// shadow-map space. Clip values from -1 to 1 become 0 to 1, except that depth ends 0.0002
    /// nearer, so that surfaces do not shadow themselves.
    /// </summary>
    Matrix4x4 DrawFlashShadow(RenderView view)
    {
        var target = Ensure(
            ref shadow,
            Quality.ShadowMapSize,
            Quality.ShadowMapSize,
            false,
            true,
            compare: true
        );
        target.Bind();
        Rlgl.ClearScreenBuffers();
        // At the standard angle the field of view is 1.1, at twice that 2.2, and from about 2.36
        // times it stays at 2.6. A narrower torch keeps 1.1.
        var shadowViewProjection = ViewProjection.Create(
            view.FlashPosition,
            view.FlashDirection,
            // A wider torch needs a wider shadow map to cover its cone.
            Math.Clamp(ShadowFov * view.FlashAngle / Spot.StandardAngle, ShadowFov, MaxShadowFov),
            1,
            ShadowNear,
            ShadowFar
        );
        var program = shaders.Get("scene", "scene", "DEPTH_ONLY");
        program.Use();
        program.Set("viewProjection", shadowViewProjection);
        program.Set("model", Matrix4x4.Identity);
        foreach (var chunk in geometry.ShadowProxies)
            if (ViewProjection.MayBeVisible(chunk.Low, chunk.High, shadowViewProjection))
                Draw(chunk);
        // Left on unit 1 for the scene's flashShadow sampler; drawing chunks and moving objects
        // binds only unit 0.
        Gl.BindTexture(1, target.Depth);
        // From clip space to the shadow map's texture space, with a hair of depth bias.
        return shadowViewProjection
            * Matrix4x4.CreateScale(0.5f)
            * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.4998f);
    }

    /// <summary>
    /// Clears the bound target, picks and sorts the visible chunks, then draws lit surfaces,
    /// glowing ones and sprites. The caller must bind the target first.
    /// </summary>
    void DrawScene(
        RenderView view,
        float aspect,
        float far,
        RenderTarget target,
        Matrix4x4 flashViewProjection,
        bool isFeed
    )
    {
        // Whatever lies past the far plane shows as fog, not as a black hole in a doorway.
        Rlgl.ClearColor(FogOnScreen.R, FogOnScreen.G, FogOnScreen.B, 0);
        Rlgl.ClearScreenBuffers();
        // The quality level can shorten the view's reach but never lengthen it.
        far = MathF.Min(far, view.Far);
        float fogDensity = MathF.Max(FogDensity, NearFarFog / (far * far));
        var viewProjection = ViewProjection.Create(
            view.Eye,
            view.Forward,
            view.VerticalFov,
            aspect,
            view.Near,
            far
        );
        // Outlines and post-processing work on the main picture, so the feed's camera must not
        // replace these.
        if (!isFeed)
        {
            lastViewProjection = viewProjection;
            lastView = view;
        }
        visible.Clear();
        int eyeRoom = geometry.Rooms.RoomAt(view.Eye);
        float farSquared = far * far;
        foreach (var chunk in geometry.Chunks)
        {
            // The feed leaves out the monitors that would show its own picture.
            if ((chunk.Layers & view.Layers) == 0 || isFeed && chunk.Material == MaterialKind.CameraFeed)
                continue;
            // Measures to the closest point of the chunk's box, and gives 0 when the eye is
            // inside. A long wall whose centre is past the far plane but whose end is near is
            // therefore kept.
            var nearest = Vector3.Clamp(view.Eye, chunk.Low, chunk.High);
            if (Vector3.DistanceSquared(nearest, view.Eye) > farSquared)
                continue;
            if (
                ViewProjection.MayBeVisible(chunk.Low, chunk.High, viewProjection)
                && geometry.Rooms.MayShow(eyeRoom, chunk.Room, chunk.Low, chunk.High, viewProjection)
            )
                visible.Add(chunk);
        }
        // Near chunks first, so that the depth test can reject hidden pixels before they are
        // shaded.
        visible.Sort((a, b) => DrawOrder(a, view.Eye).CompareTo(DrawOrder(b, view.Eye)));

        float exposure = Exposure;
        bool flash = !isFeed && view.FlashIntensity > 0;
        var lit = isFeed ? shaders.Get("scene", "scene") : Programs(Quality);
        var emissive = shaders.Get("scene", "scene", "EMISSIVE");
        // Uniforms belong to a program, so the whole set is given to each of the two. Every chunk
        // and moving object is drawn by just one of them, according to whether it glows.
        foreach (var (program, glowing) in new[] { (lit, false), (emissive, true) })
        {
            program.Use();
            program.SetSampler("albedo", 0);
            program.SetSampler("flashShadow", 1);
            program.Set("viewProjection", viewProjection);
            program.Set("model", Matrix4x4.Identity);
            program.Set("normalMatrix", Matrix4x4.Identity);
            program.Set("objectLight", Vector3.Zero);
            program.Set("objectTint", Vector3.One);
            program.Set("eye", view.Eye);
            program.Set("flashPosition", view.FlashPosition);
            program.Set("flashDirection", Vector3.Normalize(view.FlashDirection));
            program.Set("flashIntensity", flash ? view.FlashIntensity : 0);
            program.Set("flashColour", view.FlashColour);
            program.Set("flashRange", MathF.Max(view.FlashRange, 0.01f));
            program.Set("flashSqueeze", Spot.Squeeze(view.FlashAngle));
            program.Set("flashViewProjection", flashViewProjection);
            SetSpots(program, isFeed ? null : view);
            program.Set("fogColour", FogColour);
            program.Set("fogDensity", fogDensity);
            program.Set("exposure", exposure);
            foreach (var chunk in visible)
            {
                if (chunk.Material.IsEmissive() != glowing)
                    continue;
                Gl.BindTexture(0, textures[(int)chunk.Material]);
                // A chunk holds one light sum at a time, so two cameras that see different lamps
                // may each need it summed again.
                if (chunk.NeedsSumFor(geometry.Lamps, view.Layers))
                    Resum(chunk, view.Layers);
                if (chunk.GlowsWithLamp >= 0)
                    program.Set(
                        "objectTint",
                        new Vector3(MathF.Max(geometry.Lamps[chunk.GlowsWithLamp].Level, DarkTube))
                    );
                Draw(chunk);
                // The tint stays in the program, so without this the next chunk would be dimmed by
                // this lamp too.
                if (chunk.GlowsWithLamp >= 0)
                    program.Set("objectTint", Vector3.One);
            }
            DrawMoving(program, view, glowing, farSquared, isFeed);
        }
        DrawSprites(view, viewProjection, fogDensity, exposure, isFeed);
    }

    /// <summary>The game's exposure in stops, as a factor on the light.</summary>
    float Exposure => Effects?.Profile is { ExposureOn: true } p ? MathF.Pow(2, p.Exposure) : 1;

    /// <summary>Sums a chunk's lamps for a camera whose layer mask leaves other lamps out, and uploads it.</summary>
    void Resum(GeometryChunk chunk, uint viewLayers)
    {
        // The number of vertices does not change, so the existing buffer is overwritten in place.
        chunk.SumLight(geometry.Lamps, viewLayers);
        fixed (Vector3* light = chunk.Light)
            Rlgl.UpdateVertexBuffer(chunk.LightBuffer, light, chunk.Light.Length * 12, 0);
    }

    /// <summary>
    /// Expects the program to be in use with the camera's uniforms set, and leaves the per-object
    /// ones as static chunks need them.
    /// </summary>
    void DrawMoving(ShaderProgram program, RenderView view, bool glowing, float farSquared, bool isFeed)
    {
        bool any = false;
        foreach (var draw in Moving)
        {
            if (draw.Glows != glowing || (draw.Layers & view.Layers) == 0)
                continue;
            // Measured to the centre, not to the nearest point as with chunks.
            if (Vector3.DistanceSquared(draw.Centre, view.Eye) > farSquared)
                continue;
            any = true;
            Matrix4x4.Invert(draw.Model, out var inverse);
            program.Set("model", draw.Model);
            // The transposed inverse keeps normals square to surfaces under uneven scale:
            // stretching x by 2 scales a normal's x by 0.5.
            program.Set("normalMatrix", Matrix4x4.Transpose(inverse));
            program.Set("objectLight", isFeed ? draw.FeedLight : draw.Light);
            // An object's own texture comes first; 0 means the one set for its material.
            Gl.BindTexture(0, draw.Texture != 0 ? draw.Texture : textures[(int)draw.Material]);
            program.Set("objectTint", draw.Tint);
            Rlgl.EnableVertexArray(draw.Mesh.VertexArray);
            Gl.DrawElements(draw.Mesh.IndexCount);
            LastTriangles += draw.Mesh.IndexCount / 3;
            LastDraws++;
        }
        // If nothing was drawn, the uniforms still have their static values and need no reset.
        if (any)
        {
            program.Set("model", Matrix4x4.Identity);
            program.Set("normalMatrix", Matrix4x4.Identity);
            program.Set("objectLight", Vector3.Zero);
            program.Set("objectTint", Vector3.One);
        }
    }

    /// <summary>
    /// Scratch space filled by SetSpots and reused, so that setting lamps allocates no arrays per
    /// frame.
    /// </summary>
    readonly Vector3[] spotPositions = new Vector3[RenderView.MaxSpots];
    readonly Vector3[] spotDirections = new Vector3[RenderView.MaxSpots];
    readonly Vector3[] spotColours = new Vector3[RenderView.MaxSpots];
    readonly float[] spotRanges = new float[RenderView.MaxSpots];
    readonly float[] spotSqueezes = new float[RenderView.MaxSpots];

    void SetSpots(ShaderProgram program, RenderView? view)
    {
        // A null view, as for the feed, means no spots. Those past MaxSpots are dropped in list
        // order.
        int count = view is null ? 0 : Math.Min(view.Spots.Count, RenderView.MaxSpots);
        for (int i = 0; i < count; i++)
        {
            var spot = view!.Spots[i];
            spotPositions[i] = spot.Position;
            spotDirections[i] = Vector3.Normalize(spot.Direction);
            spotColours[i] = spot.Colour;
            spotRanges[i] = MathF.Max(spot.Range, 0.01f);
            spotSqueezes[i] = Spot.Squeeze(spot.Angle);
        }
        program.Set("spotCount", count);
        // Only the count is sent; the arrays in the program keep older values.
        if (count == 0)
            return;
        program.Set("spotPosition", spotPositions.AsSpan(0, count));
        program.Set("spotDirection", spotDirections.AsSpan(0, count));
        program.Set("spotColour", spotColours.AsSpan(0, count));
        program.Set("spotRange", spotRanges.AsSpan(0, count));
        program.Set("spotSqueeze", spotSqueezes.AsSpan(0, count));
    }

    /// <summary>
    /// Glowing surfaces are painted as at their lamp's level 1 and scaled by its level; a switched-off
    /// tube still shows faintly as a pale panel, never as a hole.
    /// </summary>
    const float DarkTube = 0.03f;

    /// <summary>
    /// A sort key, not a true distance: a carpet 4 away counts as 34 and comes after a desk at 20.
    /// It affects only speed, since the depth test decides what is seen.
    /// </summary>
    static float DrawOrder(GeometryChunk chunk, Vector3 eye)
    {
        bool large =
            chunk.Material
            is MaterialKind.Carpet
                or MaterialKind.CeilingTile
                or MaterialKind.WallPaint
                or MaterialKind.FloorTile;
        return Vector3.Distance(eye, chunk.Centre) + (large ? LargeSurfaceDelay : 0);
    }

    void Draw(GeometryChunk chunk)
    {
        Rlgl.EnableVertexArray(chunk.VertexArray);
        Gl.DrawElements(chunk.Indices.Count);
        LastTriangles += chunk.TriangleCount;
        LastDraws++;
    }

    /// <summary>
    /// Needs the graphics context still alive. Targets never made are null and skipped, a vertex
    /// array of 0 means the chunk was not uploaded, and textures given through SetTexture are left
    /// alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var target in new[] { scene, shadow, feed, feedLook, bloomA, bloomB, wideA, wideB })
            target?.Dispose();
        DisposePost();
        DisposeEffects();
        Gl.DeleteTexture(volumeTexture);
        foreach (var chunk in geometry.Chunks.Concat(geometry.ShadowProxies))
            if (chunk.VertexArray != 0)
                Rlgl.UnloadVertexArray(chunk.VertexArray);
    }
}
