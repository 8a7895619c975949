using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// A proposed view. The brain shows the live virtual camera of highest priority (the one switched on most
/// recently among equals) and blends when that changes. It stands where its object is, or follows a
/// target at an offset, and faces its object's way or looks at a target.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int priority = 10;
    public Transform? follow;

    /// <summary>Offset from the followed target, in the target's own axes.</summary>
    public Vector3 followOffset;

    public Transform? lookAt;
    public float fieldOfView = 60;
    public float nearClip = 0.3f;
    public float farClip = 1000;

    /// <summary>Hand-held wobble in degrees about each axis; zero for none.</summary>
    public Vector3 noiseAmplitude;

    /// <summary>Wobbles per second.</summary>
    public float noiseFrequency = 0.5f;

    [NotCopied]
    internal int activation;

    [NotCopied]
    float noiseTime;

    public int Priority
    {
        get => priority;
        set => priority = value;
    }

    /// <summary>True while a brain shows this camera, alone or as one side of a blend.</summary>
    public bool IsLive { get; internal set; }

    protected override void OnEnable() => App.GetSystem<CameraSystem>().Add(this);

    protected override void OnDisable()
    {
        App.GetSystem<CameraSystem>().Remove(this);
        IsLive = false;
    }

    /// <summary>The pose this camera proposes now; following and looking move its object too.</summary>
    internal CameraPose Evaluate(float deltaTime)
    {
        var t = Transform;
        var pose = new CameraPose(t.Position, t.Rotation, fieldOfView, nearClip, farClip);
        if (follow is { IsAlive: true })
        {
            pose = pose with
            {
                Position = follow.Position + Vector3.Transform(followOffset, follow.Rotation),
            };
            t.Position = pose.Position;
        }
        Extend(CameraStage.Body, ref pose, deltaTime);
        if (lookAt is { IsAlive: true } && (lookAt.Position - pose.Position).LengthSquared() > 1e-10f)
        {
            pose = pose with { Rotation = MathX.LookRotation(lookAt.Position - pose.Position) };
            t.Rotation = pose.Rotation;
        }
        Extend(CameraStage.Aim, ref pose, deltaTime);
        if (noiseAmplitude != Vector3.Zero)
        {
            noiseTime += deltaTime;
            pose = pose with
            {
                Rotation =
                    pose.Rotation
                    * MathX.Euler(Wobble.At(noiseTime * noiseFrequency, activation) * noiseAmplitude),
            };
        }
        Extend(CameraStage.Noise, ref pose, deltaTime);
        Extend(CameraStage.Finalize, ref pose, deltaTime);
        return pose;
    }

    void Extend(CameraStage stage, ref CameraPose pose, float deltaTime)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CameraExtension { IsActiveAndEnabled: true } extension)
                extension.Modify(this, stage, ref pose, deltaTime);
    }
}
