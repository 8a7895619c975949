namespace Mossline.Engine.Ui;

public enum TextOverflow
{
    /// <summary>Lines past the rectangle still show.</summary>
    Overflow,

    /// <summary>Lines that do not fit whole are dropped and the rest is clipped to the rectangle.</summary>
    Truncate,
}
