namespace Mossline.Engine.Net;

/// <summary>
/// The periodic owner-to-others state of one view: the owner's observers write values in order,
/// the other clients' observers read them in the same order.
/// </summary>
public sealed class NetworkStream
{
    readonly List<object?> values = new();
    int read;

    public bool IsWriting { get; private set; }
    public bool IsReading => !IsWriting;
    public int Count => values.Count;

    public void SendNext(object? value)
    {
        if (!IsWriting)
            throw new InvalidOperationException("the stream is being read");
        values.Add(value);
    }

    /// <summary>The next value, or null when the owner sent fewer than are read.</summary>
    public object? ReceiveNext() => read < values.Count ? values[read++] : null;

    internal void BeginWrite()
    {
        values.Clear();
        read = 0;
        IsWriting = true;
    }

    internal void BeginRead(object?[] received)
    {
        values.Clear();
        values.AddRange(received);
        read = 0;
        IsWriting = false;
    }

    internal object?[] ToArray() => [.. values];
}
