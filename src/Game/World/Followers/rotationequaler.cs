using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>
/// Every frame turns the object to one object's pitch and another's heading: a lamp carried on a body
/// that turns with the view can so tilt with the head without the body tilting.
/// </summary>
public sealed class rotationequaler : Component
{
    /// <summary>Gives the heading (its local y angle).</summary>
    public GameObject? equalwith;

    /// <summary>Gives the pitch (its local x angle) and the roll.</summary>
    public GameObject? empty;

    protected override void Update()
    {
        if (equalwith is null || empty is null)
            return;
        var pitchFrom = empty.Transform;
        // The roll is the z part of the rotation taken as degrees, which keeps it within a degree of level.
        Transform.Rotation = MathX.Euler(
            pitchFrom.LocalEulerAngles.X,
            equalwith.Transform.LocalEulerAngles.Y,
            pitchFrom.LocalRotation.Z
        );
    }
}
