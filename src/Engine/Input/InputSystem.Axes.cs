namespace Mossline.Engine.Input;

public sealed partial class InputSystem
{
    /// <summary>Pointer pixels per unit of the "Mouse X" and "Mouse Y" axes.</summary>
    const float PixelsPerMouseAxisUnit = 10;

    /// <summary>
    /// The named axes older code reads: "Horizontal" (A/D, arrows) and "Vertical" (W/S, arrows) from −1 to
    /// 1, "Mouse X" and "Mouse Y" (pointer movement this frame, a tenth per pixel) and "Mouse ScrollWheel".
    /// There is no smoothing; an unknown name reads 0.
    /// </summary>
    public float GetAxis(string name) =>
        name switch
        {
            "Horizontal" => Axis(Key.D, Key.RightArrow) - Axis(Key.A, Key.LeftArrow),
            "Vertical" => Axis(Key.W, Key.UpArrow) - Axis(Key.S, Key.DownArrow),
            "Mouse X" => MouseDelta.X / PixelsPerMouseAxisUnit,
            "Mouse Y" => MouseDelta.Y / PixelsPerMouseAxisUnit,
            "Mouse ScrollWheel" => MouseScroll,
            _ => 0,
        };

    float Axis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1 : 0;
}
