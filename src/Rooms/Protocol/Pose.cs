using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>Where a networked object starts: position and rotation quaternion, in the engine's frame.</summary>
public readonly record struct Pose(float X, float Y, float Z, float Qx, float Qy, float Qz, float Qw)
{
    public static readonly Pose Identity = new(0, 0, 0, 0, 0, 0, 1);

    public void Write(WireWriter w)
    {
        w.Float(X);
        w.Float(Y);
        w.Float(Z);
        w.Float(Qx);
        w.Float(Qy);
        w.Float(Qz);
        w.Float(Qw);
    }

    /// <summary>Refuses a pose that is not finite: every client would place the object there.</summary>
    public static Pose Read(ref WireReader r)
    {
        var pose = new Pose(r.Float(), r.Float(), r.Float(), r.Float(), r.Float(), r.Float(), r.Float());
        return pose.IsFinite ? pose : throw new ProtocolException($"pose {pose} is not finite");
    }

    internal bool IsFinite =>
        float.IsFinite(X)
        && float.IsFinite(Y)
        && float.IsFinite(Z)
        && float.IsFinite(Qx)
        && float.IsFinite(Qy)
        && float.IsFinite(Qz)
        && float.IsFinite(Qw);
}
