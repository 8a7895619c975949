using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>The hit data of a player's or the killer's collider: damage factor, owner and floor.</summary>
public sealed class PlayerDamageEasyController : Component
{
    /// <summary>Floor index while not tracked.</summary>
    public const int NotOnAFloor = -99;

    /// <summary>Multiplies a gun's damage on this collider.</summary>
    public float damageAffect = 1f;
    public PvDestroyers? pvDestroyers;

    /// <summary>The killer that owns this collider, if any.</summary>
    public IPlayerCatcher? maskmanController;

    /// <summary>Written by elevators while the player rides one.</summary>
    public bool inuseelevator;
    public bool imhidingandseeking;
    public bool ismine;

    /// <summary>The floor index of the collider; <see cref="NotOnAFloor"/> until known.</summary>
    public int imOnStair;
    public bool mostlyStaticCollider;
    public bool directlyCatchIfPlayerCollided;

    protected override void Awake() => imOnStair = NotOnAFloor;
}
