using System.Runtime.InteropServices;

namespace Mossline.Engine.Platform;

/// <summary>Inputs of this app alone: a test sets the list and feeds what the open one hears.</summary>
public sealed class HeadlessMicrophones : IMicrophones
{
    readonly Queue<short> heard = new();

    /// <summary>The inputs present; none unless a test lists some.</summary>
    public List<string> Present { get; } = [];

    /// <summary>The input being captured, or null.</summary>
    public string? OpenName { get; private set; }

    string[] listed = [];

    /// <summary>The same array while the inputs stay as they are, as a real system's list would.</summary>
    public IReadOnlyList<string> Names()
    {
        if (!listed.AsSpan().SequenceEqual(CollectionsMarshal.AsSpan(Present)))
            listed = [.. Present];
        return listed;
    }

    public bool Open(string name)
    {
        Close();
        if (!Present.Contains(name))
            return false;
        OpenName = name;
        return true;
    }

    public void Close()
    {
        OpenName = null;
        heard.Clear();
    }

    /// <summary>Samples the open input hears; nothing is heard while none is open.</summary>
    public void Feed(ReadOnlySpan<short> samples)
    {
        if (OpenName is null)
            return;
        foreach (short s in samples)
            heard.Enqueue(s);
    }

    public int Read(Span<short> into)
    {
        int count = Math.Min(into.Length, heard.Count);
        for (int i = 0; i < count; i++)
            into[i] = heard.Dequeue();
        return count;
    }
}
