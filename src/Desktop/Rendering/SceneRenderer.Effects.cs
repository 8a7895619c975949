using System.Numerics;
using Mossline.Desktop.Ui;
using Mossline.Engine.Graphics;
using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Besides surfaces: particles and text in the world, drawn through the window library's batch after
/// the solid scene (depth-tested, not writing depth), and the edges round outlined objects.
/// </summary>
sealed unsafe partial class SceneRenderer
{
    /// <summary>An edge width code of 1 in the outline mask's alpha is this many pixels; see outline.frag.</summary>
    const float OutlineMaxWidth = 16;

    /// <summary>Outline widths are given in pixels at this many lines.</summary>
    const float OutlineReferenceLines = 1080;

    const int GlFuncAdd = 0x8006;
    const int GlZero = 0;
    const int GlOne = 1;
    const int GlSrcAlpha = 0x0302;
    const int GlOneMinusSrcAlpha = 0x0303;

    RenderTarget? outlineMask;
    uint colourOnly;
    uint colourOnlyTexture;
    readonly List<int> order = new();
    readonly List<float> orderKeys = new();
    Comparison<int>? byKey;

    /// <summary>What the app's scene asks for besides surfaces; null draws none of it.</summary>
    public SceneEffects? Effects { get; set; }

    /// <summary>Glyph atlases for text in the world; without them no world text is drawn.</summary>
    public FontAtlases? Fonts { get; set; }

    /// <summary>Particles and text in the world, after the solid scene of a view.</summary>
    void DrawSprites(RenderView view, Matrix4x4 viewProjection, float fogDensity, float exposure, bool isFeed)
    {
        if (Effects is not { } effects || effects.Particles.Count + effects.Texts.Count == 0)
            return;
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        var forward = Vector3.Normalize(view.Forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);

        var particles = shaders.Get("sprite", "sprite");
        Begin(particles, view, fogDensity, exposure);
        foreach (var draw in effects.Particles)
            if ((draw.Layers & view.Layers) != 0)
                DrawParticles(particles, draw, isFeed ? null : view, view.Eye, right, up);

        if (Fonts is not null && effects.Texts.Count > 0)
        {
            var glyphs = shaders.Get("sprite", "sprite", "GLYPHS");
            Begin(glyphs, view, fogDensity, exposure);
            Blend(additive: false);
            glyphs.Use();
            glyphs.Set("light", Vector3.One);
            glyphs.Set("additive", 0f);
            float pixelsPerMetre =
                (isFeed ? FeedHeight : scene!.Height) / (2 * MathF.Tan(view.VerticalFov / 2));
            foreach (var text in effects.Texts)
                if ((text.Layers & view.Layers) != 0)
                    DrawText(text, view.Eye, pixelsPerMetre);
        }

        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    static void Begin(ShaderProgram program, RenderView view, float fogDensity, float exposure)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(program.Shader);
        // The batch binds the program only while it draws and unbinds it after; uniforms need it bound.
        program.Use();
        program.Set("eye", view.Eye);
        program.Set("fogColour", FogColour);
        program.Set("fogDensity", fogDensity);
        program.Set("exposure", exposure);
    }

    /// <summary>
    /// Covering particles blend over the scene and leave its glow alone; adding ones add their light
    /// and their glow, so sparks bloom.
    /// </summary>
    static void Blend(bool additive)
    {
        Rlgl.DrawRenderBatchActive();
        if (additive)
            Rlgl.SetBlendFactorsSeparate(GlOne, GlOne, GlOne, GlOne, GlFuncAdd, GlFuncAdd);
        else
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    void DrawParticles(
        ShaderProgram program,
        in ParticleDraw draw,
        RenderView? flash,
        Vector3 eye,
        Vector3 right,
        Vector3 up
    )
    {
        var list = draw.System.Particles;
        Blend(draw.Additive);
        program.Use();
        var light = draw.Light;
        if (!draw.Additive && flash is not null)
            light += FlashLight(flash, draw.System.Transform.Position);
        program.Set("light", light);
        program.Set("additive", draw.Additive ? 1f : 0f);
        // Covering particles go far to near; the order of adding ones does not matter.
        order.Clear();
        orderKeys.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            order.Add(i);
            orderKeys.Add(draw.Additive ? 0 : -Vector3.DistanceSquared(list[i].Position, eye));
        }
        if (!draw.Additive)
            order.Sort(byKey ??= (a, b) => orderKeys[a].CompareTo(orderKeys[b]));
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (int i in order)
        {
            var p = list[i];
            float fade = ParticleFade(p.Progress);
            if (fade <= 0 || p.Size <= 0)
                continue;
            Rlgl.Color4ub(Byte(p.Color.R), Byte(p.Color.G), Byte(p.Color.B), Byte(p.Color.A * fade));
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Corner(p.Position - r - u, 0, 0);
            Corner(p.Position + r - u, 1, 0);
            Corner(p.Position + r + u, 1, 1);
            Corner(p.Position - r + u, 0, 1);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The flashlight's light at a point, as the scene shader's beam gives it but without the shadow:
    /// dust and steam in the beam light up as they do in a dark room.
    /// </summary>
    public static Vector3 FlashLight(RenderView view, Vector3 point)
    {
        if (view.FlashIntensity <= 0)
            return Vector3.Zero;
        var toPoint = point - view.FlashPosition;
        float squared = toPoint.LengthSquared();
        if (squared < 1e-6f)
            return Vector3.Zero;
        float cosine = Vector3.Dot(toPoint / MathF.Sqrt(squared), Vector3.Normalize(view.FlashDirection));
        float beam = Smooth(0.87f, 0.96f, cosine);
        float window = Math.Clamp(1 - squared / (view.FlashRange * view.FlashRange), 0, 1);
        return view.FlashColour * (beam * window * window * 42 / (squared + 7) * view.FlashIntensity);
    }

    static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A particle fades in over the first tenth of its life and out over the last third.</summary>
    public static float ParticleFade(float progress)
    {
        float inward = Math.Clamp(progress / 0.1f, 0, 1);
        float outward = Math.Clamp((1 - progress) / 0.3f, 0, 1);
        return inward * outward;
    }

    static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    static byte Byte(float value) => (byte)Math.Clamp(value * 255 + 0.5f, 0, 255);

    void DrawText(in TextDraw draw, Vector3 eye, float pixelsPerMetre)
    {
        var text = draw.Text;
        var model = draw.Model;
        float lineHeight = text.CharacterSize * new Vector3(model.M21, model.M22, model.M23).Length();
        float distance = MathF.Max(Vector3.Distance(eye, model.Translation), 0.05f);
        int pixels = WorldText.AtlasSize(lineHeight / distance * pixelsPerMetre);
        var weight = Enum.TryParse<Engine.Ui.FontWeight>(text.Font, ignoreCase: true, out var w)
            ? w
            : Engine.Ui.FontWeight.Regular;
        var atlas = Fonts!.Get(weight, pixels);
        var colour = text.Color;
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));
        foreach (
            var quad in WorldText.Layout(
                Fonts.Shown(text.Text),
                new AtlasGlyphs(atlas),
                text.CharacterSize,
                text.Alignment
            )
        )
        {
            // Read from the object's -Z side: x runs to the reader's right, y up.
            var a = Vector3.Transform(new Vector3(quad.Left, quad.Bottom, 0), model);
            var b = Vector3.Transform(new Vector3(quad.Right, quad.Bottom, 0), model);
            var c = Vector3.Transform(new Vector3(quad.Right, quad.Top, 0), model);
            var d = Vector3.Transform(new Vector3(quad.Left, quad.Top, 0), model);
            Corner(a, quad.U0, quad.V1);
            Corner(b, quad.U1, quad.V1);
            Corner(c, quad.U1, quad.V0);
            Corner(d, quad.U0, quad.V0);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws the edges round what the game outlines: the outlined meshes into a mask (colour, width and
    /// depth), then one pass over the screen box they cover that lays the edges over the scene.
    /// </summary>
    void DrawOutlines(RenderTarget main, Matrix4x4 viewProjection, uint viewLayers)
    {
        if (Effects is not { Outlines.Count: > 0 } effects)
            return;
        bool any = false;
        foreach (var draw in effects.Outlines)
            any |= (draw.Layers & viewLayers) != 0;
        if (!any)
            return;
        var before = outlineMask;
        var mask = Ensure(ref outlineMask, main.Width, main.Height, true, true);
        // Taps between pixels must read one silhouette's colour and width, never a blend with nothing.
        if (mask != before)
            Gl.SetSampling(mask.Colour, Gl.Nearest, Gl.Nearest, Gl.ClampToEdge);
        mask.Bind();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        var program = shaders.Get("scene", "outline-mask");
        program.Use();
        program.Set("viewProjection", viewProjection);
        float pixelsPerWidth = main.Height / OutlineReferenceLines;
        float widest = 0;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var draw in effects.Outlines)
        {
            // What the camera does not draw gets no edge either.
            if ((draw.Layers & viewLayers) == 0)
                continue;
            float width = Math.Clamp(draw.Width * pixelsPerWidth, 1, OutlineMaxWidth);
            widest = MathF.Max(widest, width);
            program.Set("model", draw.Model);
            program.Set("outlineColour", draw.Colour);
            program.Set("widthCode", width / OutlineMaxWidth);
            program.Set("throughWalls", draw.ThroughWalls ? 1f : 0f);
            Rlgl.EnableVertexArray(draw.Mesh.VertexArray);
            Gl.DrawElements(draw.Mesh.IndexCount);
            ScreenBox(draw.Low, draw.High, viewProjection, ref low, ref high);
        }
        program.Set("model", Matrix4x4.Identity);
        Rlgl.DisableDepthTest();

        // The edges are laid over the scene's colour alone: its depth is read, so it must not be bound.
        BindColourOnly(main);
        int margin = (int)MathF.Ceiling(widest) + 2;
        int left = Math.Clamp((int)(low.X * main.Width) - margin, 0, main.Width);
        int bottom = Math.Clamp((int)(low.Y * main.Height) - margin, 0, main.Height);
        int right = Math.Clamp((int)MathF.Ceiling(high.X * main.Width) + margin, 0, main.Width);
        int top = Math.Clamp((int)MathF.Ceiling(high.Y * main.Height) + margin, 0, main.Height);
        if (right > left && top > bottom)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(left, bottom, right - left, top - bottom);
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            var edges = shaders.Get("fullscreen", "outline");
            edges.Use();
            edges.SetSampler("mask", 0);
            edges.SetSampler("maskDepth", 1);
            edges.SetSampler("sceneDepth", 2);
            edges.Set("texelSize", new Vector2(1f / main.Width, 1f / main.Height));
            edges.Set("reach", MathF.Ceiling(widest) + 1);
            Gl.BindTexture(0, mask.Colour);
            Gl.BindTexture(1, mask.Depth);
            Gl.BindTexture(2, main.Depth);
            Rlgl.EnableVertexArray(emptyVertexArray);
            Gl.DrawFullScreenTriangle();
            Gl.BindTexture(1, 0);
            Gl.BindTexture(2, 0);
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableColorBlend();
            Rlgl.DisableScissorTest();
        }
        main.Bind();
    }

    /// <summary>Widens a 0..1 screen box by a world box; a box reaching behind the eye covers the screen.</summary>
    static void ScreenBox(
        Vector3 low,
        Vector3 high,
        Matrix4x4 viewProjection,
        ref Vector2 min,
        ref Vector2 max
    )
    {
        for (int corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? low.X : high.X,
                (corner & 2) == 0 ? low.Y : high.Y,
                (corner & 4) == 0 ? low.Z : high.Z
            );
            var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
            if (clip.W <= 1e-4f)
            {
                min = Vector2.Zero;
                max = Vector2.One;
                return;
            }
            var screen = new Vector2(clip.X / clip.W, clip.Y / clip.W) * 0.5f + new Vector2(0.5f);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
    }

    void BindColourOnly(RenderTarget main)
    {
        if (colourOnlyTexture != main.Colour)
        {
            if (colourOnly != 0)
                Rlgl.UnloadFramebuffer(colourOnly);
            colourOnly = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(
                colourOnly,
                main.Colour,
                FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.Texture2D,
                0
            );
            colourOnlyTexture = main.Colour;
        }
        Gl.BindFramebuffer(colourOnly);
        Rlgl.Viewport(0, 0, main.Width, main.Height);
    }

    void DisposeEffects()
    {
        outlineMask?.Dispose();
        if (colourOnly != 0)
            Rlgl.UnloadFramebuffer(colourOnly);
    }
}
