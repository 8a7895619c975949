using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Every frame faces the main camera's compass direction while keeping its own tilt.</summary>
public sealed class rotationequaler2 : Component
{
    protected override void Update()
    {
        if (Camera.Main is not { } camera)
            return;
        var own = Transform.EulerAngles;
        Transform.Rotation = MathX.Euler(Wrap(own.X), camera.Transform.EulerAngles.Y, Wrap(own.Z));
    }

    static float Wrap(float degrees) => ((degrees % 360) + 360) % 360;
}
