using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Net;

/// <summary>
/// Streams the object's position and rotation from its controller; the other copies play them back
/// a little behind (<see cref="interpolationDelay"/>), interpolating between the two states around
/// that moment, so a 10-per-second stream moves smoothly. No Part streams these: this layer does.
/// </summary>
public sealed class TransformSync : Component, IStreamObserver
{
    const int MaxSnapshots = 16;

    /// <summary>How far behind the newest state the copies show the object, in seconds.</summary>
    public float interpolationDelay = 0.15f;

    /// <summary>A jump longer than this (metres) is a teleport: the copy goes there at once.</summary>
    public float teleportDistance = 5;

    readonly record struct Snapshot(double Time, Vector3 Position, Quaternion Rotation);

    [NotCopied]
    readonly List<Snapshot> snapshots = new();

    public void OnStream(NetworkStream stream, RpcInfo info)
    {
        if (stream.IsWriting)
        {
            var p = Transform.Position;
            var r = Transform.Rotation;
            stream.SendNext(new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W });
            return;
        }
        if (stream.ReceiveNext() is not float[] { Length: 7 } v || v.Any(f => !float.IsFinite(f)))
            return;
        var snapshot = new Snapshot(
            App.Time.UnscaledTimeAsDouble,
            new(v[0], v[1], v[2]),
            Quaternion.Normalize(new(v[3], v[4], v[5], v[6]))
        );
        if (
            snapshots.Count > 0
            && Vector3.Distance(snapshots[^1].Position, snapshot.Position) > teleportDistance
        )
            snapshots.Clear();
        snapshots.Add(snapshot);
        if (snapshots.Count > MaxSnapshots)
            snapshots.RemoveAt(0);
    }

    protected override void Update()
    {
        if (snapshots.Count == 0 || GetComponent<NetworkView>() is not { IsMine: false })
            return;
        double showAt = App.Time.UnscaledTimeAsDouble - interpolationDelay;
        int after = snapshots.FindIndex(s => s.Time >= showAt);
        if (after <= 0)
        {
            // Before the first state, or past the newest: hold the nearest one.
            var s = after == 0 ? snapshots[0] : snapshots[^1];
            Transform.SetPositionAndRotation(s.Position, s.Rotation);
            return;
        }
        var a = snapshots[after - 1];
        var b = snapshots[after];
        float t = (float)((showAt - a.Time) / Math.Max(b.Time - a.Time, 1e-6));
        Transform.SetPositionAndRotation(
            Vector3.Lerp(a.Position, b.Position, t),
            Quaternion.Slerp(a.Rotation, b.Rotation, t)
        );
    }
}
