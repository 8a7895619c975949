namespace Mossline.Engine.Platform;

/// <summary>The system clipboard, for pasting room codes and copying them to friends.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; "" when it holds none.</summary>
    string Text { get; set; }
}
