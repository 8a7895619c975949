/*
 * Lets the killer work doors by contact. While a collider stays in the trigger, the handler runs
 * one pass that resolves it to a door, drops it if locked, disabled or in the wrong state, then
 * wakes its optimizer and calls its update. The fields keep the last pass's findings, except the
 * provider, which lasts for one pass only.
 */
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.World;

namespace Mossline.Game.Rules;

/// <summary>The killer's door trigger: a shut, unlocked door it walks into opens, bumped when he runs.</summary>
public sealed class AITrigger : Component
{
    public MaskmanController? maskmanController;
    public AdvancedOptimizer? lastOptimizer;
    public AdvancedDoorController? lastAdvanced;
    public AdvancedDoorProvider? provider;
    public bool isopenedA;
    public bool isdoorA;

    protected override void OnTriggerStay(Collider other)
    {
        try
        {
            Touch(other);
        }
        finally
        {
            // Cleared on every exit, early returns and exceptions included; otherwise a later door
            // without a provider would be judged by this one's flags.
            provider = null;
        }
    }

    void Touch(Collider other)
    {
        if (
            !other.GameObject.Name.Contains("Door")
            || other.GameObject.Layer != Physics.Layers.NameToLayer("InvetactiveObjects")
        )
            return;
        // A collider with neither a controller nor a provider is not a door: the last door touched may be
        // far away by now, and must not be opened from here.
        var door = other.GetComponent<AdvancedDoorController>();
        if (other.GetComponent<AdvancedDoorProvider>() is { } p)
        {
            provider = p;
            door = p.connectedDoor;
        }
        if (door is not { IsAlive: true })
            return;
        lastAdvanced = door;
        lastOptimizer = door.advancedOptimizer;
        if (door.islocked || door.disabled)
            return;
        isopenedA = door.isopened;
        isdoorA = door.IsDoor;
        // A clockwise provider passes only a door whose isopened is true; any other provider, or
        // none, passes only a false one. Allpurposes also admits a door whose IsDoor is false.
        if (provider is not null)
        {
            isdoorA |= provider.allpurposes;
            if (provider.clockwise)
            {
                if (!isopenedA)
                    return;
            }
            else if (isopenedA)
                return;
        }
        else if (isopenedA)
            return;
        if (!isdoorA || maskmanController is not { } killer)
            return;
        var an = killer.animator;
        // An SCPstyle killer without an animator, or standing still, stops here; other types skip
        // this test.
        if (
            killer.charachterType == MaskmanController.CharachterType.SCPstyle
            && !(an is not null && (an.GetBool("walk") || an.GetBool("run")) && an.Speed != 0)
        )
            return;
        App.Log.Info("OPEN");
        if (lastOptimizer is { } wake)
        {
            wake.seeing = true;
            wake.lastCallTime = wake.timeduring + 0.5f;
            wake.Enabled = true;
        }
        door.lastOpenBy = killer.Transform;
        // Must be set before updateDoor and reset after it, so the bump covers this call alone; a
        // missing animator gives false.
        door.bumpDoorNextState = killer.doorBumpingEnabled && an?.GetBool("run") == true;
        door.updateDoor();
        door.bumpDoorNextState = false;
    }
}
