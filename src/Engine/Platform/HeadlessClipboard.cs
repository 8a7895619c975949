namespace Mossline.Engine.Platform;

/// <summary>A clipboard of this app alone.</summary>
public sealed class HeadlessClipboard : IClipboard
{
    string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }
}
