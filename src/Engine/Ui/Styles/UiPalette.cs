/*
 * Fixed shades shared by UiStyle's defaults, the styles UiStyleSheet.Dark builds and the colour
 * names RichText reads, so changing one here shows in all of them.
 */
using Mossline.Engine.Maths;

namespace Mossline.Engine.Ui;

/// <summary>The colours of the interface's one visual language: near-black panels, off-white text,
/// amber for what matters, red for danger.</summary>
public static class UiPalette
{
    /// <summary>
    /// The fourth byte is alpha: 0xEB is 235 of 255, about 92% opaque.
    /// </summary>
    public static readonly Color Panel = Color.FromBytes(0x0E, 0x0F, 0x11, 0xEB);
    public static readonly Color Raised = Color.FromBytes(0x1C, 0x1D, 0x21);
    public static readonly Color RaisedHover = Color.FromBytes(0x2A, 0x2B, 0x30);
    public static readonly Color RaisedPressed = Color.FromBytes(0x14, 0x15, 0x18);
    public static readonly Color Text = Color.FromBytes(0xEC, 0xEA, 0xE4);
    public static readonly Color MutedText = Color.FromBytes(0x9A, 0x97, 0x90);
    public static readonly Color Amber = Color.FromBytes(0xF2, 0xA9, 0x3B);
    public static readonly Color AmberHover = Color.FromBytes(0xF7, 0xBE, 0x62);
    public static readonly Color AmberPressed = Color.FromBytes(0xC9, 0x86, 0x24);
    public static readonly Color Danger = Color.FromBytes(0xE0, 0x48, 0x3E);
    public static readonly Color DangerHover = Color.FromBytes(0xEA, 0x6A, 0x61);
    /// <summary>
    /// RaisedHover's shade at alpha 0x80, 128 of 255, so about half see-through.
    /// </summary>
    public static readonly Color Disabled = Color.FromBytes(0x2A, 0x2B, 0x30, 0x80);
    /// <summary>
    /// Panel's shade without its alpha byte, used for text on amber.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(0x0E, 0x0F, 0x11);
}
