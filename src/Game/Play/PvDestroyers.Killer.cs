/*
 * Passes damage and noise from the hub's relays to the killer a spawner currently has out, and
 * does nothing when it has none or that one is no longer alive.
 */
using System.Numerics;
using Mossline.Game.Rules;

namespace Mossline.Game.Play;

/// <summary>The hub's relays reach the killer of the named spawner.</summary>
public sealed partial class PvDestroyers
{
    partial void HurtKiller(MaskmanSpawner spawner, float floored)
    {
        // The amount comes off health directly, with no lower limit applied here.
        if (spawner.spawnedMaskmancontroller is { IsAlive: true } killer)
            killer.health -= floored;
    }

    partial void KillerHears(
        MaskmanSpawner spawner,
        Vector3 at,
        float decibel,
        bool useChillTargets,
        float ifAIisInThisDistance
    )
    {
        if (spawner.spawnedMaskmancontroller is { IsAlive: true } killer)
            killer.HeardSomething(at, decibel, useChillTargets, ifAIisInThisDistance, "");
    }
}
