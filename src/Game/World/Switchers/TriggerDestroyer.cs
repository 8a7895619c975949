using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Removes its object when anything enters its trigger.</summary>
public sealed class TriggerDestroyer : Component
{
    protected override void OnTriggerEnter(Collider other) => Destroy(GameObject);
}
