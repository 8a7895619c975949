using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation.Rigs;

/// <summary>
/// A correction laid over the animated pose each frame by the <see cref="RigBuilder"/> above it, blended
/// in by its weight. Constraints run in hierarchy order, so a later one sees what an earlier one did.
/// </summary>
public abstract class RigConstraint : Component
{
    public float weight = 1;

    public float Weight
    {
        get => weight;
        set => weight = Math.Clamp(value, 0, 1);
    }

    /// <summary>Moves the constrained bones; only called while on and with a weight above 0.</summary>
    protected internal abstract void Solve(float weight);
}
