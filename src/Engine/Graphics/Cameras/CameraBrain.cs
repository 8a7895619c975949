using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// Sits on the camera that draws. Each frame it shows the highest-priority live virtual camera, blending
/// when that changes (by the blend set for the pair, else the default), adds the shakes under way, and
/// puts the result on its object and on the lens of the <see cref="Camera"/> beside it. The camera keeps
/// what it draws (layer mask, cull distances); the brain only moves it and sets its lens.
/// </summary>
public sealed class CameraBrain : Component
{
    public CameraBlend defaultBlend = new();
    public List<CustomBlend> customBlends = new();
    public bool ignoreTimeScale;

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
            var lens = GetComponent<Camera>();
            Output = Unshaken = new CameraPose(
                Transform.Position,
                Transform.Rotation,
                lens?.FieldOfView ?? 60,
                lens?.NearClipPlane ?? 0.3f,
                lens?.FarClipPlane ?? 1000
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
        GetComponent<Camera>()?.SetLens(pose.FieldOfView, pose.NearClip, pose.FarClip);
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
