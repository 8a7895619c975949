using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>A killer spawner; every player copy tells it where that player's detection collider is.</summary>
public sealed partial class MaskmanSpawner : Component
{
    public List<Transform> playerColliderTransforms = new();
}
