using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// A lamp. Its switch is the component's <see cref="Component.Enabled"/> flag, readable like any state.
/// Each change bumps <see cref="RenderWorld.LightsVersion"/>, so the window re-sums its baked lamp light
/// only when something changed.
/// </summary>
public sealed class Light : Component
{
    LightType type = LightType.Point;
    Color color = Color.White;
    float intensity = 1;
    float range = 10;
    float spotAngle = 30;
    string cookie = "";
    LightShadows shadows = LightShadows.None;
    int cullingMask = Camera.AllLayers;
    bool moving;
    bool torch;

    public LightType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    public float Intensity
    {
        get => intensity;
        set => Set(ref intensity, value);
    }

    /// <summary>How far a point or spot light reaches, in metres.</summary>
    public float Range
    {
        get => range;
        set => Set(ref range, value);
    }

    /// <summary>The spot cone's full opening angle in degrees.</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => Set(ref spotAngle, value);
    }

    /// <summary>The content name of a picture the light shines through; empty for none.</summary>
    public string Cookie
    {
        get => cookie;
        set => Set(ref cookie, value ?? "");
    }

    public LightShadows Shadows
    {
        get => shadows;
        set => Set(ref shadows, value);
    }

    /// <summary>The layers this light falls on.</summary>
    public int CullingMask
    {
        get => cullingMask;
        set => Set(ref cullingMask, value);
    }

    /// <summary>
    /// The light travels with its object (a carried torch), so the window lights it afresh every frame
    /// instead of baking it into the room. Lights that join the scene after it was built are never baked
    /// either.
    /// </summary>
    public bool Moving
    {
        get => moving;
        set => Set(ref moving, value);
    }

    /// <summary>
    /// The light is a hand torch: the one carried with the camera that draws the window's picture
    /// throws shadows from the viewer, whatever <see cref="Shadows"/> says.
    /// </summary>
    public bool Torch
    {
        get => torch;
        set => Set(ref torch, value);
    }

    public bool Lights(int layer) => (cullingMask & (1 << layer)) != 0;

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        // Content sets fields before the light joins a scene; only a woken light has a world to tell.
        if (awoken)
            App.Render.LightChanged();
    }

    protected override void OnEnable() => App.Render.Add(this);

    protected override void OnDisable() => App.Render.Remove(this);
}
