using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

#pragma warning disable CS8981 // The scenes know the component by this name.
namespace Mossline.Game.Interface;

/// <summary>
/// The map's exit: a trigger that stays switched off until the exit opens. The local player standing
/// in it (its ground probe, or a dead player's revive trigger carried out) is marked as exiting.
/// </summary>
public sealed class caraitest : Component
{
    const string InteractiveObjectTag = "InteractiveObject";
    const string GroundProbeTag = "TerrainDetector";

    public PvDestroyers? pv;
    public GameUIManager? uIManager;

    protected override void OnTriggerStay(Collider other)
    {
        if (pv is null || other is null)
            return;
        var go = other.GameObject;
        if (
            (go.Tag == InteractiveObjectTag && go.GetComponent<Player.HealCollider>() is not null)
            || go.Tag == GroundProbeTag
        )
            (pv.minePVdestroyer ?? pv).isexiting = true;
    }
}
