using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// Sits on the camera that draws. Each frame it shows the highest-priority live virtual camera, blending
/// when that changes (by the blend set for the pair, else the default), adds the shakes under way, and
/// puts the result on its object and on the lens of an <see cref="ICameraLens"/> beside it.
/// </summary>
public sealed class CameraBrain : Component
{
    public const int LayerCount = 32;

    public CameraBlend defaultBlend = new();
    public List<CustomBlend> customBlends = new();
    public bool ignoreTimeScale;

    /// <summary>Per physics layer, the distance beyond which its objects are not drawn; 0 uses the far plane.</summary>
    public float[] layerCullDistances = new float[LayerCount];

    /// <summary>Measure cull distances from the camera in all directions rather than along its view.</summary>
    public bool layerCullSpherical;

    [NotCopied]
    VirtualCamera? active;

    [NotCopied]
    VirtualCamera? from;

    [NotCopied]
    CameraPose fromPose;

    [NotCopied]
    CameraBlend? blend;

    [NotCopied]
    float elapsed;

    /// <summary>The pose and lens shown this frame, shakes included.</summary>
    public CameraPose Output { get; private set; }

    /// <summary>The pose before shakes were added.</summary>
    public CameraPose Unshaken { get; private set; }

    public VirtualCamera? ActiveCamera => active;
    public bool IsBlending => blend is not null;

    /// <summary>How far a blend has come, 0 to 1; 1 when none is under way.</summary>
    public float BlendWeight => blend?.Weight(elapsed) ?? 1;

    protected override void OnEnable() => App.GetSystem<CameraSystem>().Add(this);

    protected override void OnDisable() => App.GetSystem<CameraSystem>().Remove(this);

    /// <summary>True when a point of an object on a layer lies beyond that layer's cull distance.</summary>
    public bool IsCulled(int layer, System.Numerics.Vector3 point)
    {
        float limit =
            (uint)layer < LayerCount && layerCullDistances[layer] > 0
                ? layerCullDistances[layer]
                : Output.FarClip;
        var toPoint = point - Output.Position;
        float distance = layerCullSpherical
            ? toPoint.Length()
            : System.Numerics.Vector3.Dot(toPoint, Output.Forward);
        return distance > limit;
    }

    CameraBlend BlendFor(string fromName, string toName)
    {
        foreach (var custom in customBlends)
            if (custom.Fits(fromName, toName))
                return custom.blend;
        return defaultBlend;
    }

    internal void Evaluate(CameraSystem system)
    {
        float dt = ignoreTimeScale ? App.Time.UnscaledDeltaTime : App.Time.DeltaTime;
        var best = system.Highest();
        if (best != active)
            Switch(best);
        else if (blend is not null)
        {
            elapsed += dt;
            if (elapsed >= blend.time)
                EndBlend();
        }
        if (active is null)
        {
            var lens = GetComponent<ICameraLens>();
            Output = Unshaken = new CameraPose(
                Transform.Position,
                Transform.Rotation,
                lens?.FieldOfView ?? 60,
                lens?.NearClip ?? 0.1f,
                lens?.FarClip ?? 1000
            );
            return;
        }

        var pose = active.Evaluate(dt);
        if (blend is not null)
        {
            if (from is { IsAlive: true })
                fromPose = from.Evaluate(dt);
            pose = CameraPose.Lerp(fromPose, pose, blend.Weight(elapsed));
        }
        Unshaken = pose;
        var (offset, degrees) = system.ShakeAt(pose.Position);
        if (offset != default || degrees != default)
            pose = pose with
            {
                Position = pose.Position + System.Numerics.Vector3.Transform(offset, pose.Rotation),
                Rotation = pose.Rotation * MathX.Euler(degrees),
            };
        Output = pose;
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (GetComponent<ICameraLens>() is { } target)
        {
            target.FieldOfView = pose.FieldOfView;
            target.NearClip = pose.NearClip;
            target.FarClip = pose.FarClip;
        }
    }

    void Switch(VirtualCamera? next)
    {
        var previous = active;
        var shown = Unshaken;
        bool wasBlending = blend is not null;
        EndBlend();
        if (previous is not null)
            previous.IsLive = false;
        active = next;
        if (next is null)
            return;
        next.IsLive = true;
        if (previous is null)
            return;
        var chosen = BlendFor(previous.GameObject.Name, next.GameObject.Name);
        if (chosen.IsCut)
            return;
        blend = chosen;
        elapsed = 0;
        // A blend cut short starts the next one from what was on screen; otherwise from the old camera, live.
        if (wasBlending || !previous.IsAlive)
            fromPose = shown;
        else
        {
            from = previous;
            from.IsLive = true;
            fromPose = shown;
        }
    }

    void EndBlend()
    {
        if (from is not null && from != active)
            from.IsLive = false;
        from = null;
        blend = null;
        elapsed = 0;
    }
}
