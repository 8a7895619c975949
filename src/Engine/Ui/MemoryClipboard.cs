namespace Mossline.Engine.Ui;

/// <summary>A clipboard that lives in the app, for headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
