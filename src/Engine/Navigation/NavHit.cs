using System.Numerics;

namespace Mossline.Engine.Navigation;

/// <summary>A point on the walkable surface and how far it lies from the point asked about.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);
