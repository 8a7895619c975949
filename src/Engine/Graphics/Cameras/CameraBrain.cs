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

    [NotCopied]
    bool shakingOwnPose;

    [NotCopied]
    System.Numerics.Vector3 writtenPosition;

    [NotCopied]
    System.Numerics.Quaternion writtenRotation;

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
        CameraPose pose;
        if (active is null)
            pose = OwnPose();
        else
        {
            pose = active.Evaluate(dt);
            if (blend is not null)
            {
                if (from is { IsAlive: true })
                    fromPose = from.Evaluate(dt);
                pose = CameraPose.Lerp(fromPose, pose, blend.Weight(elapsed));
            }
        }
        Unshaken = pose;
        var shown = Shake(system, pose);
        Output = shown;
        if (active is not null || shown != pose || shakingOwnPose)
        {
            Transform.SetPositionAndRotation(shown.Position, shown.Rotation);
            writtenPosition = Transform.LocalPosition;
            writtenRotation = Transform.LocalRotation;
        }
        shakingOwnPose = active is null && shown != pose;
        if (active is not null)
            GetComponent<Camera>()?.SetLens(pose.FieldOfView, pose.NearClip, pose.FarClip);
    }

    /// <summary>
    /// With no virtual camera live, the camera is placed by others; a shake laid on it last frame is taken
    /// off first, except from what something else has set since (its place, its turn or both).
    /// </summary>
    CameraPose OwnPose()
    {
        var lens = GetComponent<Camera>();
        bool samePlace = shakingOwnPose && Transform.LocalPosition == writtenPosition;
        bool sameTurn = shakingOwnPose && Transform.LocalRotation == writtenRotation;
        return new CameraPose(
            samePlace ? Unshaken.Position : Transform.Position,
            sameTurn ? Unshaken.Rotation : Transform.Rotation,
            lens?.FieldOfView ?? 60,
            lens?.NearClipPlane ?? 0.3f,
            lens?.FarClipPlane ?? 1000
        );
    }

    static CameraPose Shake(CameraSystem system, CameraPose pose)
    {
        var (offset, degrees) = system.ShakeAt(pose.Position);
        if (offset == default && degrees == default)
            return pose;
        return pose with
        {
            Position = pose.Position + System.Numerics.Vector3.Transform(offset, pose.Rotation),
            Rotation = pose.Rotation * MathX.Euler(degrees),
        };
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
