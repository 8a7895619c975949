using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Net;

/// <summary>
/// Streams the object's position and rotation from its controller, stamped with the controller's clock;
/// the other copies play them back a little behind (<see cref="interpolationDelay"/>), interpolating
/// between the two states around that moment, so a 10-per-second stream over a jittery, lossy link
/// moves smoothly. An <see cref="AnimatorSync"/> beside it plays on the same timeline, so the body's
/// walk and crouch match its motion.
/// </summary>
public sealed class TransformSync : Component, IStreamObserver
{
    const int Values = 8;

    /// <summary>How far behind the controller the copies show the object, in seconds.</summary>
    public float interpolationDelay = 0.25f;

    /// <summary>A jump longer than this (metres) is a teleport: the copy goes there at once.</summary>
    public float teleportDistance = 5;

    /// <summary>The part that moves, when it is not the networked object itself (a body inside it); empty: the object.</summary>
    public Transform? target;

    Transform Moved => target is { IsAlive: true } t ? t : Transform;

    [NotCopied]
    readonly SnapshotTimeline timeline = new();

    public void OnStream(NetworkStream stream, RpcInfo info)
    {
        if (stream.IsWriting)
        {
            var p = Moved.Position;
            var r = Moved.Rotation;
            stream.SendNext(new[] { App.Time.UnscaledTime, p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W });
            return;
        }
        if (stream.ReceiveNext() is not float[] { Length: Values } v || !v.All(float.IsFinite))
            return;
        if (
            timeline.Newest is { } newest
            && Vector3.Distance(PositionOf(newest.Values), PositionOf(v)) > teleportDistance
        )
            timeline.Clear();
        timeline.Add(info.SenderActor, v[0], v, App.Time.UnscaledTimeAsDouble);
    }

    static Vector3 PositionOf(float[] v) => new(v[1], v[2], v[3]);

    static Quaternion RotationOf(float[] v) => Quaternion.Normalize(new(v[4], v[5], v[6], v[7]));

    protected override void Update()
    {
        if (GetComponent<NetworkView>() is not { IsMine: false })
            return;
        if (
            !timeline.Sample(
                App.Time.UnscaledTimeAsDouble,
                interpolationDelay,
                out var a,
                out var b,
                out float t
            )
        )
            return;
        Moved.SetPositionAndRotation(
            Vector3.Lerp(PositionOf(a), PositionOf(b), t),
            Quaternion.Slerp(RotationOf(a), RotationOf(b), t)
        );
    }
}
