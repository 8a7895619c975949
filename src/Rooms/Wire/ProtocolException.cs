namespace Mossline.Rooms.Wire;

/// <summary>The one exception a decoder throws: the bytes are not a well-formed message.</summary>
public sealed class ProtocolException : Exception
{
    public ProtocolException(string message)
        : base(message) { }
}
