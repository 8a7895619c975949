using Mossline.Engine.Scenes;

namespace Mossline.Engine.Physics;

/// <summary>One thing a sensor sees: 0 when hidden behind something, up to 1 when right in front.</summary>
public readonly record struct SightResult(GameObject Object, float Visibility, float Distance);
