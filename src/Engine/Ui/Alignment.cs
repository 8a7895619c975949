namespace Mossline.Engine.Ui;

/// <summary>Where text sits in its rectangle, or a layout group's children in theirs.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
