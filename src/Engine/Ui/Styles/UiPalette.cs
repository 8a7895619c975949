namespace Mossline.Engine.Ui;

/// <summary>The colours of the interface's one visual language: near-black panels, off-white text,
/// amber for what matters, red for danger.</summary>
public static class UiPalette
{
    public static readonly UiColor Panel = UiColor.FromBytes(0x0E, 0x0F, 0x11, 0xEB);
    public static readonly UiColor Raised = UiColor.FromBytes(0x1C, 0x1D, 0x21);
    public static readonly UiColor RaisedHover = UiColor.FromBytes(0x2A, 0x2B, 0x30);
    public static readonly UiColor RaisedPressed = UiColor.FromBytes(0x14, 0x15, 0x18);
    public static readonly UiColor Text = UiColor.FromBytes(0xEC, 0xEA, 0xE4);
    public static readonly UiColor MutedText = UiColor.FromBytes(0x9A, 0x97, 0x90);
    public static readonly UiColor Amber = UiColor.FromBytes(0xF2, 0xA9, 0x3B);
    public static readonly UiColor AmberHover = UiColor.FromBytes(0xF7, 0xBE, 0x62);
    public static readonly UiColor AmberPressed = UiColor.FromBytes(0xC9, 0x86, 0x24);
    public static readonly UiColor Danger = UiColor.FromBytes(0xE0, 0x48, 0x3E);
    public static readonly UiColor DangerHover = UiColor.FromBytes(0xEA, 0x6A, 0x61);
    public static readonly UiColor Disabled = UiColor.FromBytes(0x2A, 0x2B, 0x30, 0x80);
    public static readonly UiColor Ink = UiColor.FromBytes(0x0E, 0x0F, 0x11);
}
