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
    /// <summary>The floating name tag of this copy, turned toward the local camera.</summary>
    public Transform? otherplayerTextTransform;

    /// <summary>The station the local player sits at; empty outside.</summary>
    public SkillManager? lastSkill;

    /// <summary>No fail result while set.</summary>
    public bool unlimitedLifeMode;

    /// <summary>Medkits are not used up by a heal.</summary>
    public bool unlimitedMedkitUsageMode;

    /// <summary>The match ended in a light result, which holds every player still.</summary>
    public bool lightResulted;

    public Animator? HandleMain;
    public Animator? recoilHandleMain;
    public Animator? jumpLandHandleMain;

    /// <summary>Whether this client owns the copy.</summary>
    public bool IsMine => PV is null || !PV.IsAlive || PV.IsMine;
}
