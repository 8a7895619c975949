using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>One live particle, in world space.</summary>
public record struct Particle(
    Vector3 Position,
    Vector3 Velocity,
    float Age,
    float Lifetime,
    float Size,
    Color Color
)
{
    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Lifetime <= 0 ? 1 : Age / Lifetime;
}
