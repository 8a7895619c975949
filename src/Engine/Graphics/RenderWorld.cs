using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// Everything an app shows, kept up to date as components switch on and off, so the window reads short
/// lists each frame and allocates nothing: live cameras, lights, renderers, outlines, particle systems
/// and effect volumes, the ambient light and fog, and standing screen copies.
/// </summary>
public sealed class RenderWorld(App app) : AppSystem(app)
{
    readonly LiveList<Camera> cameras = new();
    readonly LiveList<Light> lights = new();
    readonly LiveList<Renderer> renderers = new();
    readonly LiveList<Outline> outlines = new();
    readonly LiveList<ParticleSystem> particleSystems = new();
    readonly LiveList<PostProcessVolume> volumes = new();
    readonly List<ScreenCopy> screenCopies = new();
    readonly Dictionary<string, RenderTexture> textures = new(StringComparer.Ordinal);

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Outline> Outlines => outlines;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public IReadOnlyList<PostProcessVolume> Volumes => volumes;
    public IReadOnlyList<ScreenCopy> ScreenCopies => screenCopies;

    public RenderSettings Settings { get; } = new();

    /// <summary>The window's drawing size in pixels; the window sets it, tests may too.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>True while a window draws this app; with none, standing screen copies count as copied each frame.</summary>
    public bool WindowAttached { get; set; }

    /// <summary>Changes whenever a light switches or changes, so baked lamp light is re-summed only then.</summary>
    public int LightsVersion { get; private set; }

    /// <summary>The first live camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.GameObject.Tag == Camera.MainCameraTag)
                    return c;
            return null;
        }
    }

    /// <summary>Named textures that cameras and videos draw into, for images that name them.</summary>
    public IReadOnlyDictionary<string, RenderTexture> Textures => textures;

    /// <summary>The texture an image names, or null.</summary>
    public RenderTexture? FindTexture(string? name) =>
        name is not null && textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>Makes a texture findable by its name; a later one of the same name takes its place.</summary>
    public void AddTexture(RenderTexture? texture)
    {
        if (texture is not null && texture.Name.Length > 0)
            textures[texture.Name] = texture;
    }

    /// <summary>
    /// Starts copying a camera's finished picture (or the screen's, with no camera) into
    /// <paramref name="target"/> each frame until the request is removed.
    /// </summary>
    public ScreenCopy RequestScreenCopy(RenderTexture target, string name = "", Camera? source = null)
    {
        var copy = new ScreenCopy(name, target, source);
        screenCopies.Add(copy);
        AddTexture(target);
        return copy;
    }

    /// <summary>The first standing request of a name, or null.</summary>
    public ScreenCopy? FindScreenCopy(string name)
    {
        foreach (var c in screenCopies)
            if (c.Name == name)
                return c;
        return null;
    }

    /// <summary>
    /// Stops a copy. With <paramref name="keepPicture"/> the texture keeps the last picture, frozen;
    /// without, it is released and shows nothing. Removing twice is harmless.
    /// </summary>
    public void RemoveScreenCopy(ScreenCopy? copy, bool keepPicture = true)
    {
        if (copy is null || copy.Removed)
            return;
        copy.Removed = true;
        screenCopies.Remove(copy);
        if (!keepPicture)
            copy.Target.MarkBlank();
    }

    /// <summary>Blends the live effect volumes into <paramref name="into"/>, lowest priority first.</summary>
    public void BlendEffects(PostProcessProfile into)
    {
        into.Reset();
        float done = float.NegativeInfinity;
        // Few volumes are live at once: take them in priority order without sorting a copy.
        while (true)
        {
            float next = float.PositiveInfinity;
            foreach (var v in volumes)
                if (v.Priority > done && v.Priority < next)
                    next = v.Priority;
            if (float.IsPositiveInfinity(next))
                return;
            foreach (var v in volumes)
                if (v.Priority == next && v.Profile is { } p)
                    into.BlendFrom(p, v.Weight);
            done = next;
        }
    }

    internal void Add(Camera c)
    {
        cameras.Add(c);
        AddTexture(c.TargetTexture);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l)
    {
        if (lights.Add(l))
            LightsVersion++;
    }

    internal void Remove(Light l)
    {
        if (lights.Remove(l))
            LightsVersion++;
    }

    internal void LightChanged() => LightsVersion++;

    internal void Add(Renderer r) => renderers.Add(r);

    internal void Remove(Renderer r) => renderers.Remove(r);

    internal void Add(Outline o) => outlines.Add(o);

    internal void Remove(Outline o) => outlines.Remove(o);

    internal void Add(ParticleSystem p) => particleSystems.Add(p);

    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

    internal void Add(PostProcessVolume v) => volumes.Add(v);

    internal void Remove(PostProcessVolume v) => volumes.Remove(v);

    protected internal override void AfterUpdate()
    {
        float scaled = App.Time.DeltaTime,
            unscaled = App.Time.UnscaledDeltaTime;
        for (int i = particleSystems.Count - 1; i >= 0; i--)
        {
            var p = particleSystems[i];
            try
            {
                p.Simulate(scaled, unscaled);
            }
            catch (Exception e)
            {
                App.Log.Exception(e, $"ParticleSystem on '{p.GameObject.Path}'");
            }
        }
    }

    protected internal override void FrameEnd()
    {
        AimInterface();
        if (WindowAttached)
            return;
        foreach (var c in screenCopies)
            c.MarkCopied();
    }

    /// <summary>World canvases that name no camera are pointed at through the main camera.</summary>
    void AimInterface()
    {
        ui ??= FindInterface();
        if (ui is null)
            return;
        if (ui.Camera is null || ui.Camera is Camera { IsActiveAndEnabled: false })
            ui.Camera = MainCamera;
    }

    Ui.UiSystem? ui;

    Ui.UiSystem? FindInterface()
    {
        foreach (var s in App.Systems)
            if (s is Ui.UiSystem u)
                return u;
        return null;
    }
}
