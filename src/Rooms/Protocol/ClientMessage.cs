using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>A request from a client to the server.</summary>
public abstract record ClientMessage
{
    public abstract ClientKind Kind { get; }

    /// <summary>Whether it travels on the unreliable channel (streams and voice).</summary>
    public virtual bool Unreliable => false;

    protected abstract void WriteBody(WireWriter w);

    /// <summary>Writes the kind and the body into <paramref name="w"/>, after resetting it.</summary>
    public void Encode(WireWriter w)
    {
        w.Reset();
        w.Byte((byte)Kind);
        WriteBody(w);
    }

    public byte[] ToBytes()
    {
        var w = new WireWriter();
        Encode(w);
        return w.ToArray();
    }
}
