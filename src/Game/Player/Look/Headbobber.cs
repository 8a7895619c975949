/*
 * Advances a sine phase on each update with move input, and turns it into a local height around
 * the midpoint; without input, phase and height reset at once.
 */
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>Bobs the object's height on a sine wave while the legacy move axes are held.</summary>
public sealed class Headbobber : Component
{
    const float FullTurn = MathF.PI * 2;

    public float timer;
    public float bobbingSpeed = 0.18f;
    public float bobbingAmount = 0.2f;

    /// <summary>The resting height.</summary>
    public float midpoint = 2f;

    protected override void Update()
    {
        float h = App.Input.GetAxis("Horizontal");
        float v = App.Input.GetAxis("Vertical");
        float wave = 0;
        if (h != 0 || v != 0)
        {
            wave = MathF.Sin(timer);
            // A step per frame, not per second: at 0.18 a full cycle takes about 35 frames.
            timer += bobbingSpeed;
            if (timer > FullTurn)
                timer -= FullTurn;
        }
        else
            timer = 0;
        var p = Transform.LocalPosition;
        // Input strength scales the bob and is capped at 1, so a diagonal bobs no higher than a
        // straight walk.
        p.Y =
            wave != 0
                ? midpoint + wave * bobbingAmount * MathF.Min(1, MathF.Abs(h) + MathF.Abs(v))
                : midpoint;
        Transform.LocalPosition = p;
    }
}
