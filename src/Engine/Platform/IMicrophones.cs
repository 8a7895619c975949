namespace Mossline.Engine.Platform;

/// <summary>The machine's sound inputs, read as 16 kHz mono.</summary>
public interface IMicrophones
{
    /// <summary>The inputs present now, by name, in the system's order.</summary>
    IReadOnlyList<string> Names();

    /// <summary>Starts capturing from the named input, closing any other; false when it cannot be opened.</summary>
    bool Open(string name);

    void Close();

    /// <summary>Copies samples captured since the last read, up to the span's length; returns how many.</summary>
    int Read(Span<short> into);
}
