/*
 * Controls who may enter a station and what entering changes, locally and for the room.
 * enableDisableSkillContent checks the spawn order and the power, then starts or stops the content
 * held by connectedSkillManager. It does not call setInUse: that separate step publishes the mark
 * through the remote calls and applies the local side, such as the pointer, the help light and the
 * listed components. usedPlayer has to be filled before setInUse, which sends it as the occupant's
 * name. Start also launches routines that wait for the hub before they act for a particular
 * player.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Computers;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.World;

/// <summary>
/// The entry point of a station: the object the interactables' ray finds. Entering switches the
/// station's content on for the local player; the in-use mark is shared with every player, buffered, so
/// a station in use refuses others and late joiners see who sits where.
/// </summary>
public sealed class SkillInteracter : Component
{
    public const string SetInUseCall = "SetInUse";
    public const string SentToOthersCall = "SentToOthers";
    public const string ByOthersCall = "ByOthers";
    /// <summary>
    /// Both marks are looked for inside object names in offlineEnabledActivityForStartSpecialActor,
    /// so renaming such an object changes how it behaves on entering and leaving.
    /// </summary>
    public const string AlwaysDisableOnEnableMark = "ALWAYSDISABLEON_ENABLE";
    public const string OnlyEnableOnDisableMark = "ONLYENABLEON_DISABLE";
    const float StartDelaySeconds = 2f;
    const string PlayerOrderKey = "playerorder";

    public NetworkView? PV;
    public SkillManager? connectedSkillManager;

    /// <summary>-1: anyone may enter; otherwise only the player of that spawn order.</summary>
    public int specialforactornumber = -1;
    /// <summary>
    /// Lets AutomaticEntry seat the player whose stored order equals specialforactornumber, without
    /// any interaction.
    /// </summary>
    public bool getInWhenThisActorReady;
    public bool getInFunctionOfflineForSpecialActor;

    /// <summary>The local player who is entering.</summary>
    public string usedPlayer = "";

    /// <summary>Who sits here, as every player sees it; empty while free.</summary>
    public string currentlyUsedPlayer = "";
    /// <summary>
    /// SetInUse writes this from the shared call; within this class forceQuit reads it to tell a
    /// real leave from a plain switch-off.
    /// </summary>
    public bool inuse;
    public bool donotsendinusetoothers;
    public int mainLanOrder = 15;
    public int altLanOrder = 15;
    public float warningNotificationGlobalSeconds = 3.2f;
    public int lanOrderAtInUse = 35;
    public int lanOrderAtNoPower = 39;
    public int lanOrderAtNoSpecialActor = 327;
    public string connectedTaskName = "";
    public int warningLanOrder_TaskHasntCompleted = -1;
    public bool doNotAllowIfPlayerCouched;
    public bool activeCursor;
    public bool doNotLockMouseEvenIfDisabled;
    /// <summary>
    /// When true, leaving runs the content's disable function but keeps its object active, and
    /// other clients keep the activity objects as they are.
    /// </summary>
    public bool keepActivityAfterLeave = true;
    public bool disableHelpLight;
    public List<GameObject> offlineEnabledActivityForStartSpecialActor = new();
    public List<GameObject> sentEnabledActivity = new();
    public List<GameObject> sentDisabledActivity = new();

    /// <summary>Enabled while the local player is inside; naming an object names every component on it.</summary>
    public List<Component> enableIfEnteredOffline = new();
    /// <summary>
    /// Null means the station needs no power; otherwise it must be plugged in at the moment of
    /// entry.
    /// </summary>
    public PowerProvider? powerProvider;
    public Button? onEnableSkillButton;
    public Button? onInUseSkillOfflineButton;
    public Button? onOutUseSkillOfflineButton;
    public ComputerManager? specialForComputerManager;

    RoomClient Client => App.GetSystem<RoomService>().Client;

    PvDestroyers? Hub
    {
        // The content's own lookup comes first; the interface's hub serves stations without
        // content.
        get
        {
            if (connectedSkillManager is null)
                return GameUIManager.Hub(App)?.pvDestroyers as PvDestroyers;
            return connectedSkillManager.FindHub();
        }
    }

    protected override void Awake() => PV ??= GetComponent<NetworkView>();

    protected override void OnEnable()
    {
        // Nobody is inside yet when the station comes on, so the listed components start disabled
        // until setInUse(true).
        SetBehaviours(false);
        onEnableSkillButton?.Click();
    }

    void SetBehaviours(bool on)
    {
        foreach (var b in enableIfEnteredOffline)
        {
            if (b is null)
                continue;
            // A Transform entry stands for its whole object: its other components are switched and
            // transforms are skipped. Any other entry switches just itself.
            if (b is not Engine.Scenes.Transform)
                b.Enabled = on;
            else
                foreach (var c in b.GameObject.Components)
                    if (c is not Engine.Scenes.Transform)
                        c.Enabled = on;
        }
    }

    protected override void Start()
    {
        if (getInFunctionOfflineForSpecialActor)
            Run(SpecialPlayer());
        if (specialForComputerManager is not null)
            specialForComputerManager.connectedSkillInteracter = this;
        // Runs for every station; whether it really enters is decided at the end of the routine,
        // after the waits.
        Run(AutomaticEntry());
    }

    /// <summary>
    /// False without content as well, so the routines that wait on it never get past their first
    /// step on a station that has none.
    /// </summary>
    bool ContentKnowsHub => connectedSkillManager?.pvDestroyers is not null;

    IEnumerable<Wait> SpecialPlayer()
    {
        yield return Wait.Until(() => ContentKnowsHub);
        yield return Wait.Seconds(StartDelaySeconds);
        // An order of -1 means not assigned yet. A hub that has vanished gives null, which also
        // ends this wait, but the comparison below then fails and nothing is switched on.
        yield return Wait.Until(() => connectedSkillManager?.pvDestroyers?.playerOrderOfflineBased is not -1);
        if (connectedSkillManager?.pvDestroyers?.playerOrderOfflineBased == specialforactornumber)
            foreach (var o in offlineEnabledActivityForStartSpecialActor)
                o?.SetActive(true);
    }

    IEnumerable<Wait> AutomaticEntry()
    {
        yield return Wait.Until(() => ContentKnowsHub);
        yield return Wait.Seconds(StartDelaySeconds);
        yield return Wait.Until(() => connectedSkillManager?.pvDestroyers?.playerOrderOfflineBased is not -1);
        // Comparing with true makes a null hub count as not ready, so unlike the wait above this
        // one continues without a hub.
        yield return Wait.Until(() => connectedSkillManager?.pvDestroyers?.punimready == true);
        // This compares the stored order, not the hub's. With nothing stored the order reads as 0,
        // which matches a station reserved for 0.
        if (App.Prefs.GetInt(PlayerOrderKey, 0) == specialforactornumber && getInWhenThisActorReady)
        {
            // Set before entering, because setInUse sends this name to the room as the occupant.
            usedPlayer = Client.NickName;
            enableDisableSkillContent(true, false);
        }
    }

    /// <summary>Enters (<paramref name="s"/> true) or leaves the station.</summary>
    public void enableDisableSkillContent(bool s, bool forcequit)
    {
        // Entering switches off objects with either mark; leaving brings back just those marked
        // ONLYENABLEON_DISABLE. An object marked ALWAYSDISABLEON_ENABLE therefore stays off after
        // the visit. This happens even on a station without content.
        foreach (var o in offlineEnabledActivityForStartSpecialActor)
        {
            if (o is null)
                continue;
            if (s && (o.Name.Contains(AlwaysDisableOnEnableMark) || o.Name.Contains(OnlyEnableOnDisableMark)))
                o.SetActive(false);
            else if (!s && o.Name.Contains(OnlyEnableOnDisableMark))
                o.SetActive(true);
        }
        var content = connectedSkillManager;
        if (content is null)
            return;
        if (s)
        {
            var hub = Hub;
            // With 2 here, a player of order 1 is refused, and so is anyone while no hub is found,
            // since null differs from 2. With -1 the test is skipped.
            if (specialforactornumber != -1 && hub?.playerOrderOfflineBased != specialforactornumber)
            {
                Warn(hub, lanOrderAtNoSpecialActor);
                return;
            }
            if (powerProvider is not null && !powerProvider.pluggedin)
            {
                Warn(hub, lanOrderAtNoPower);
                return;
            }
            // Another player's use may have left the mark of a foreign use here; this entry is ours.
            content.byothers = false;
            // Content kept active since an earlier visit has no activation left to go through, so
            // its enable function is called directly; otherwise its object is switched on.
            if (keepActivityAfterLeave && content.GameObject.ActiveSelf)
                content.RunFunctionAtEnable();
            else
                content.GameObject.SetActive(true);
            return;
        }
        if (!keepActivityAfterLeave)
            content.GameObject.SetActive(false);
        else
        {
            content.RunFunctionAtDisable();
            if (forcequit)
            {
                // Set before the object goes off, so the flag is already in place for whatever
                // reacts to the switch-off.
                content.bynotthis = true;
                content.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Uses the hub's warning manager, or searches the scene for one when the hub or its manager is
    /// null; if neither exists, no warning shows.
    /// </summary>
    void Warn(PvDestroyers? hub, int text) =>
        (
            hub?.warningNotificationManager ?? App.FindObjectOfType<WarningNotificationManager>(true)
        )?.makeawarningNotifi(text, warningNotificationGlobalSeconds, 0, false);

    /// <summary>Marks the station used or free for everyone, and applies the local side.</summary>
    public void setInUse(bool boolean)
    {
        // Without a view, or with donotsendinusetoothers set, the shared mark is left untouched
        // and just the local side below is applied.
        if (!donotsendinusetoothers && PV is not null)
        {
            WorldCalls.ToAll(
                PV,
                () => SetInUse(boolean, usedPlayer),
                SetInUseCall,
                RpcTarget.AllBuffered,
                boolean,
                usedPlayer
            );
            // Goes to the other players alone, since the sender's own content is handled locally,
            // and needs a room to be sent in.
            if (Client.InRoom)
                PV.Rpc(SentToOthersCall, RpcTarget.OthersBuffered, boolean);
        }
        var hub = Hub;
        var mover = hub?.thirdPerson;
        var input = PlayerInputManager.instance;
        if (boolean)
        {
            if (mover is not null)
                mover.Moving = false;
            if (activeCursor && input is not null)
                input.chillMouseMode = true;
            if (doNotLockMouseEvenIfDisabled && mover is not null)
                mover.skipLockingMouse = true;
            if (disableHelpLight)
                HelpLight(hub)?.SetActive(false);
            SetBehaviours(true);
            onInUseSkillOfflineButton?.Click();
            return;
        }
        // Undoes the pointer and help light settings made on entry, under the same conditions, so
        // a flag changed during a visit would leave its setting behind.
        if (activeCursor && input is not null)
            input.chillMouseMode = false;
        if (doNotLockMouseEvenIfDisabled && mover is not null)
            mover.skipLockingMouse = false;
        if (disableHelpLight)
            HelpLight(hub)?.SetActive(true);
        SetBehaviours(false);
        onOutUseSkillOfflineButton?.Click();
    }

    // The help light is the second child of the flashlight's parent.
    static GameObject? HelpLight(PvDestroyers? hub) =>
        hub?.onFlash?.Transform.Parent is { ChildCount: > 1 } p ? p.GetChild(1).GameObject : null;

    /// <summary>Tells every client's content whether it was switched on for somebody else.</summary>
    public void byOthersNotPun(bool boolean)
    {
        if (PV is null)
            ByOthers(boolean);
        else
            WorldCalls.ToAll(PV, () => ByOthers(boolean), ByOthersCall, RpcTarget.All, boolean);
    }

    [RemoteCall]
    void SetInUse(bool boolean, string usedPlayer)
    {
        inuse = boolean;
        // Freeing the station clears the name whatever was sent: (true, "P1") stores "P1", while
        // (false, "P1") stores an empty string. A null name is stored as empty too.
        currentlyUsedPlayer = boolean && !string.IsNullOrEmpty(usedPlayer) ? usedPlayer : "";
    }

    [RemoteCall]
    void SentToOthers(bool boolean)
    {
        if (connectedSkillManager is null)
            return;
        if (boolean)
        {
            // The flag goes up before the objects switch, so content activated by these lists
            // already sees a foreign use. An object in both lists ends switched on.
            connectedSkillManager.byothers = true;
            SetAll(sentDisabledActivity, false);
            SetAll(sentEnabledActivity, true);
        }
        else if (!keepActivityAfterLeave)
        {
            connectedSkillManager.byothers = true;
            SetAll(sentEnabledActivity, false);
            SetAll(sentDisabledActivity, true);
        }
    }

    [RemoteCall]
    void ByOthers(bool boolean) => connectedSkillManager?.byothers = boolean;

    static void SetAll(List<GameObject> objects, bool on)
    {
        foreach (var o in objects)
            o?.SetActive(on);
    }

    /// <summary>Leaves if the local player sits here; otherwise only switches the content off.</summary>
    public void forceQuit()
    {
        var content = connectedSkillManager;
        if (content is null || !content.GameObject.ActiveSelf)
            return;
        var hub = content.FindHub();
        // The local player counts as seated when the hub's last skill is this content and the mark
        // is set. The disable function then runs before the object goes off; otherwise bynotthis
        // marks the switch-off as not being a leave.
        if (hub?.lastSkill == content && inuse)
        {
            content.bynotthis = false;
            content.RunFunctionAtDisable();
        }
        else
            content.bynotthis = true;
        content.GameObject.SetActive(false);
    }

    /// <summary>
    /// Takes the ordinary leaving path without force, so kept content stays active.
    /// </summary>
    public void leaveSilently() => enableDisableSkillContent(false, false);

    /// <summary>Bound by scenes that want an entry with no effect.</summary>
    public void enterSilently() { }
}
