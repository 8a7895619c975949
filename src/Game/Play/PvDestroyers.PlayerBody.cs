using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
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

    /// <summary>Raised for a while: the camera item hears its dedicated sounds.</summary>
    public bool listenDedicatedSoundsFrom_CameraItem;

    [NotCopied]
    public RoutineHandle listenCorotine;

    /// <summary>Opens the camera item's listening window for that many seconds; a new call restarts it.</summary>
    public void listenDedicatedSoundsForAWhile(float seconds)
    {
        Stop(listenCorotine);
        listenCorotine = Run(ListenForAWhile(seconds));
    }

    IEnumerable<Wait> ListenForAWhile(float seconds)
    {
        listenDedicatedSoundsFrom_CameraItem = true;
        yield return Wait.Seconds(float.IsFinite(seconds) ? seconds : 0);
        listenDedicatedSoundsFrom_CameraItem = false;
    }

    /// <summary>Every player's voice is heard everywhere (true) or from where the player stands (false).</summary>
    public void playersTalkingCanEveryoneHearThemselves(bool everyonecanhear)
    {
        foreach (var copy in Hub.pvdestroyersAll)
        {
            if (copy is not { IsAlive: true })
                continue;
            foreach (var voice in copy.availableVoiceChats)
                if (
                    voice.spawnedVoiceTransform is { IsAlive: true } at
                    && at.GameObject.GetComponent<AudioSource>() is { } source
                )
                    source.SpatialBlend = everyonecanhear ? 0 : 1;
        }
    }

    /// <summary>Whether this client owns the copy.</summary>
    public bool IsMine => PV is null || !PV.IsAlive || PV.IsMine;
}
