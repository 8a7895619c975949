using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// A room as the window culls it: a box of <see cref="Size"/> centred on the object, axis-aligned.
/// From inside it, what lies wholly in another room is drawn only where a <see cref="CullingDoorway"/>
/// shows it.
/// </summary>
public sealed class CullingRoom : Component
{
    public Vector3 Size { get; set; } = new(4, 3, 4);
}

/// <summary>An opening between two <see cref="CullingRoom"/>s: a box of <see cref="Size"/> on the object that touches both.</summary>
public sealed class CullingDoorway : Component
{
    public Vector3 Size { get; set; } = new(1, 2.2f, 0.2f);
}
