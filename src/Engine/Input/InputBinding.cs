using System.Numerics;

namespace Mossline.Engine.Input;

/// <summary>A binding with its paths parsed: one control, or four keys that make a direction.</summary>
internal sealed class InputBinding
{
    readonly Control single;
    readonly Control up,
        down,
        left,
        right;
    readonly bool composite;

    public InputBinding(Control single)
    {
        this.single = single;
    }

    public InputBinding(Control up, Control down, Control left, Control right)
    {
        composite = true;
        this.up = up;
        this.down = down;
        this.left = left;
        this.right = right;
    }

    /// <summary>The first control's key or button, for prompts.</summary>
    public Control First => composite ? up : single;

    public Vector2 Read(InputSystem input, out bool on, out bool pressed, out bool released)
    {
        if (!composite)
            return single.Read(input, out on, out pressed, out released);
        float y = Axis(input, up, down, out bool p1, out bool r1);
        float x = Axis(input, right, left, out bool p2, out bool r2);
        pressed = p1 || p2;
        released = r1 || r2;
        var v = new Vector2(x, y);
        // Diagonals are cut to length 1; a single key gives exactly 1 on its axis.
        if (x != 0 && y != 0)
            v = Vector2.Normalize(v);
        on = v != Vector2.Zero;
        return v;
    }

    static float Axis(InputSystem input, Control plus, Control minus, out bool pressed, out bool released)
    {
        plus.Read(input, out bool a, out bool pa, out bool ra);
        minus.Read(input, out bool b, out bool pb, out bool rb);
        pressed = pa || pb;
        released = ra || rb;
        return (a ? 1 : 0) - (b ? 1 : 0);
    }
}
