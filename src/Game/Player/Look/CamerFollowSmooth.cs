using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>A camera that trails its target by a fraction of the gap each physics step and looks at it.</summary>
public sealed class CamerFollowSmooth : Component
{
    public Transform? target;
    public float smoothSpeed = 0.125f;
    public Vector3 offset;

    protected override void FixedUpdate()
    {
        if (target is null)
            return;
        var current = Transform.Position;
        Transform.Position = current + (target.Position + offset - current) * MathX.Clamp01(smoothSpeed);
        Transform.LookAt(target.Position);
    }
}
