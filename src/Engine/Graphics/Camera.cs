using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// A view into the world: what it sees (layer mask, per-layer cull distances, far plane) and where it
/// draws (the screen, or a <see cref="RenderTexture"/>). It draws only while it is enabled on an active
/// object. Its layer mask decides what is drawn and lit, never what collides or is heard.
/// </summary>
public sealed partial class Camera : Component, Ui.IUiCamera
{
    public const string MainCameraTag = "MainCamera";
    public const int AllLayers = ~0;

    float[] layerCullDistances = new float[32];

    /// <summary>The first live camera tagged "MainCamera" in the current app, or null.</summary>
    public static Camera? Main => App.Current.Render.MainCamera;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000;
    public int CullingMask { get; set; } = AllLayers;

    /// <summary>Per layer, the distance beyond which its objects are not drawn; 0 leaves it to the far plane.</summary>
    public float[] LayerCullDistances
    {
        get => layerCullDistances;
        set
        {
            layerCullDistances = new float[32];
            value.AsSpan(0, Math.Min(32, value.Length)).CopyTo(layerCullDistances);
        }
    }

    /// <summary>Cull distances measured from the camera in every direction, not along its view.</summary>
    public bool LayerCullSpherical { get; set; }

    /// <summary>Where the camera draws; null draws on the screen. It can be swapped while playing.</summary>
    public RenderTexture? TargetTexture
    {
        get => targetTexture;
        set
        {
            targetTexture = value;
            if (awoken)
                App.Render.AddTexture(value);
        }
    }

    RenderTexture? targetTexture;

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    public CameraClear ClearFlags { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.02f, 0.02f, 0.03f);
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5;

    /// <summary>
    /// Whether the world is drawn at all: a far plane at or below the near plane (as while seated at a
    /// station) draws no world, and is no error. Overlays still draw.
    /// </summary>
    public bool DrawsWorld => FarClipPlane > NearClipPlane && NearClipPlane > 0;

    public int PixelWidth => TargetTexture?.Width ?? App.Render.ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? App.Render.ScreenHeight;
    public float Aspect => PixelHeight == 0 ? 1 : (float)PixelWidth / PixelHeight;

    /// <summary>Takes a lens from a camera rig: field of view and clip planes together.</summary>
    public void SetLens(float fieldOfView, float near, float far)
    {
        FieldOfView = fieldOfView;
        NearClipPlane = near;
        FarClipPlane = far;
    }

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Whether an object of a layer at a world point is drawn by mask and distance (not by view direction).</summary>
    public bool Draws(int layer, Vector3 point)
    {
        if (!DrawsWorld || !SeesLayer(layer))
            return false;
        var offset = point - Transform.Position;
        float depth = Vector3.Dot(offset, Transform.Forward);
        if (depth > FarClipPlane)
            return false;
        float reach = layerCullDistances[layer];
        return reach <= 0 || (LayerCullSpherical ? offset.Length() : depth) <= reach;
    }

    /// <summary>Whether the renderer is drawn by this camera: live, its layer seen, in reach and in view.</summary>
    public bool Draws(Renderer renderer)
    {
        if (!renderer.DrawsColour)
            return false;
        var bounds = renderer.WorldBounds;
        return Draws(renderer.GameObject.Layer, bounds.Center) && InView(bounds);
    }

    /// <summary>Whether a light reaches this camera's picture: the camera's mask culls lights too.</summary>
    public bool Lit(Light light) => light.IsActiveAndEnabled && SeesLayer(light.GameObject.Layer);

    protected override void OnEnable() => App.Render.Add(this);

    protected override void OnDisable() => App.Render.Remove(this);
}
