using System.Numerics;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Spins the object about its own z axis (a fan's blades), with a smooth spin-up and run-down.</summary>
public sealed class rotatesystem : Component
{
    public const float FullSpeed = 850;
    public const float RampSeconds = 1;

    /// <summary>Degrees per second, turning the negative way.</summary>
    public float rotatespeed;

    protected override void Update() =>
        Transform.Rotate(new Vector3(0, 0, -rotatespeed * App.Time.DeltaTime));

    public void startrotatesmoothly() => Run(Ramp(0, FullSpeed, RampSeconds));

    public void stoprotatesmoothly() => Run(Ramp(FullSpeed, 0, RampSeconds));

    // Two ramps that overlap both write the speed every frame until each ends.
    IEnumerable<Wait> Ramp(float from, float to, float duration)
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            rotatespeed = from + Math.Clamp(elapsed / duration, 0, 1) * (to - from);
            elapsed += App.Time.DeltaTime;
            yield return Wait.Frame;
        }
        rotatespeed = to;
    }
}
