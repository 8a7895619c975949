using Mossline.Engine.Platform;
using Raylib_cs;

namespace Mossline.Desktop.Platform;

/// <summary>The operating system's clipboard, through the window.</summary>
sealed class WindowClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
