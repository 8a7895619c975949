using Mossline.Engine.Platform;
using Raylib_cs;

namespace Mossline.Desktop.Input;

/// <summary>The operating system's clipboard, for room codes and the interface's text fields.</summary>
sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
