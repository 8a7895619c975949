using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Input;

/// <summary>The operating system's clipboard, for the interface's text fields.</summary>
sealed class SystemClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
