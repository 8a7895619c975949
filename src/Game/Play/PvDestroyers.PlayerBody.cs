using Mossline.Engine.Animation;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.World;

namespace Mossline.Game.Play;

/// <summary>
/// The networked object of one player; the copy this client owns is the match hub. This file holds what
/// the local player's body reads and writes there: the streamed body flags, the station the player sits
/// at, the hands' bounce animators and the list of player copies whose name tags face the camera.
/// </summary>
public sealed partial class PvDestroyers : Component
{
    /// <summary>The copy's networked view; without one the copy counts as owned (offline play).</summary>
    public NetworkView? PV;

    /// <summary>The copy of this client: the match hub.</summary>
    public PvDestroyers? minePVdestroyer;

    /// <summary>The interface of the local player.</summary>
    public GameUIManager? uIManager;

    /// <summary>Every player copy known on this client, the hub included.</summary>
    public List<PvDestroyers> pvdestroyersAll = new();

    /// <summary>The floating name tag of this copy, turned toward the local camera.</summary>
    public Transform? otherplayerTextTransform;

    /// <summary>The station the local player sits at; empty outside.</summary>
    public SkillManager? lastSkill;

    public bool isdead;
    public bool iscouched;

    /// <summary>Something is above the player's head, so the crouch stays on (streamed).</summary>
    public bool iscouchedlocked;

    /// <summary>The player is filling the heal bar over a downed friend (streamed).</summary>
    public bool ishealing;

    /// <summary>No fail result while set.</summary>
    public bool unlimitedLifeMode;

    /// <summary>Medkits are not used up by a heal.</summary>
    public bool unlimitedMedkitUsageMode;

    /// <summary>The result screen was shown; the match is over on this client.</summary>
    public bool resulted;

    /// <summary>The match ended in a light result, which holds every player still.</summary>
    public bool lightResulted;

    public Animator? HandleMain;
    public Animator? recoilHandleMain;
    public Animator? jumpLandHandleMain;

    /// <summary>Whether this client owns the copy.</summary>
    public bool IsMine => PV is null || !PV.IsAlive || PV.IsMine;
}
