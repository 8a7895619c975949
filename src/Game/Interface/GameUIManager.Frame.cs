/*
 * Drives the interface once per frame: Update turns uimode into menu, game and pause flags, runs
 * the systems those flags allow, then applies the rules for tint, chat, death, held items,
 * stations and the pointer. The steps share one input object and act on it in order, so what an
 * earlier step raises or clears, such as chillMouseMode, is what UIstatus sees at the end of the
 * same frame. Several fields are latches that remember a state was already entered, so work tied
 * to entering or leaving it runs once rather than every frame.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    const string StreamerNameKey = "streamername";
    const string EffectsVolumeKey = "sfx_sound";
    const string SaveCodeKey = "SAVECODE";
    const string RestartCoopKey = "RestartgameCoop";
    const string LoadingPictureKey = "LoadingScreenShootsInex";
    const string HealthKey = "Health";
    const string SpawnPlacesTag = "SpawnPlaces";
    const float FullHealth = 100;

    /// <summary>Below this health the picture takes the low-health tint.</summary>
    const float LowHealth = 10;
    const float LowHealthAberration = 0.9f;
    /// <summary>
    /// Both names must match bool parameters of the inventory screen's animator: UIstatus sets this
    /// one, and pauseGameNewAdvanced reads the next to learn whether the bag is open.
    /// </summary>
    public const string HideInventoryParameter = "Hideinv";
    public const string ShowInventoryParameter = "Show";

    /// <summary>
    /// SetModeFlags rewrites the menu and game flags on each unpaused frame in either mode, so a
    /// lasting switch has to go through uimode.
    /// </summary>
    public bool isMenuSystemEnabled;
    public bool isPauseSystemEnabled;
    public bool isGameSystemEnabledSetAtOnlyStart;
    /// <summary>
    /// 0 until the first menu frame, then 1, which keeps menuSystem from repeating its one-time
    /// setup.
    /// </summary>
    public float dooneformainmenu;

    /// <summary>The player died; the game frame keeps the pause flag as it was.</summary>
    public bool playerhaddied;

    public bool quitskillbyMaskMan;
    public bool forcequitskill;
    /// <summary>
    /// True from the first frame on a station until the first frame off it, so StationRule can tell
    /// entering and leaving from staying.
    /// </summary>
    public bool dooneforskill;
    public Transform? elevatorFocusedTransform;
    public bool dooneforelevatorfocus;

    public bool unholdAllItemsByThis;
    /// <summary>
    /// Remembers that HandsRule itself set the bag's flag and still has to clear it.
    /// </summary>
    public bool unholdbythis;
    public float cleanuidooneA;
    public float doonemousechill;
    public cameramanager_? cameramanager_;

    protected override void Update()
    {
        var input = Input;
        if (input is { isMobileDetected: true } && !Crosshair_Setting)
        {
            SetInteractable(generalInteractObject, false);
            SetInteractable(mouseInteractObject, false);
        }
        if (input is { continueButtonPressed: true })
            ContinueKey();
        PlaceVoices();
        // Rewriting the position every frame undoes any movement made since the last one, so the
        // player stays at the spawn point until the hold ends.
        if (playerHolding && thirdPersonController is not null)
            thirdPersonController.Position = playerSpawnedRandomPosition;
        SetModeFlags();
        if (isMenuSystemEnabled)
            menuSystem();
        else
            menuscreen?.SetActive(false);
        if (isPauseSystemEnabled)
        {
            pauseSystem();
            // Read after pauseSystem, because that call may have just paused or resumed; a resume
            // on this frame must not free the pointer again.
            if (ispaused && input is not null)
                input.chillMouseMode = true;
        }
        if (isGameSystemEnabledSetAtOnlyStart)
        {
            gameSystem();
            FollowElevator();
        }
        else
            gamescreen?.SetActive(false);
        LowHealthTint();
        if (input is not null)
        {
            if (input.chat)
                chatKey();
            // Cleared once handled, so a single chat press does not call chatKey again on the next
            // frame.
            input.chat = false;
            if (input.backButtonPressed && input.chatBoxEnabled)
                closeMessageSystem();
        }
        thirdPersonController?.isdead = playerhaddied;
        pvDestroyers?.isdead = playerhaddied;
        HandsRule();
        StationRule();
        UIstatus();
    }

    /// <summary>Buttons the waiting screen registered, which the continue key presses on the room's master.</summary>
    [NotCopied]
    public List<IContinueKeyButton> spacekeyMasterButtons = new();

    void ContinueKey()
    {
        var client = App.GetSystem<Engine.Net.RoomService>().Client;
        // Outside a room there is no master to wait for, so the local player counts as one.
        bool master = client.Room is null || client.IsMasterClient;
        foreach (var button in spacekeyMasterButtons)
        {
            // A button qualifies only when it is enabled and each object it waits for is active;
            // with an empty list TrueForAll is true, so it qualifies at once. The loop goes on
            // after a match, so one key press can act on several buttons.
            if (
                button is not { enabled: true }
                || !button.continueByMasterIfThoseObjectsActivated.TrueForAll(o => o is { ActiveSelf: true })
            )
                continue;
            // The first press only shows the pop-up and forgets it, on any client; the next press
            // finds none and fires the button, if this client is the master.
            if (button.spaceHasApopup is { } popUp)
            {
                popUp.SetActive(true);
                button.spaceHasApopup = null;
            }
            else if (master)
                button.ContinueButton?.onClick.Fire();
        }
    }

    /// <summary>The number of voices when they were last placed; -1 before the first.</summary>
    public int recentCount = -1;

    /// <summary>
    /// Hangs each voice on the name tag of the player it belongs to, so it sounds from there. It runs only
    /// when the number of voices changes; a voice whose player is not there yet waits for the next change.
    /// </summary>
    void PlaceVoices()
    {
        // With recentCount at -1, a first voice gives 1 and is placed; later frames return here
        // until the count becomes, say, 2, and then all voices are matched again, including those
        // already placed.
        if (
            pvDestroyers is not { } hub
            || hub.availableVoiceChats.Count == 0
            || hub.availableVoiceChats.Count == recentCount
        )
            return;
        foreach (var (nickname, tag) in hub.PlayerNameTags)
        foreach (var voice in hub.availableVoiceChats)
            if (voice is { spawnedVoiceTransform: { } at } && voice.displayName == nickname)
            {
                // The parent is set first, since the local values below are relative to the name
                // tag.
                at.SetParent(tag);
                at.Position = System.Numerics.Vector3.Zero;
                at.LocalPosition = System.Numerics.Vector3.Zero;
                at.LocalRotation = System.Numerics.Quaternion.Identity;
                at.LocalScale = System.Numerics.Vector3.Zero;
                voice.done = true;
            }
        recentCount = hub.availableVoiceChats.Count;
    }

    void SetModeFlags()
    {
        // Returning here leaves the mode flags as they were, so the pause system keeps running and
        // can still see the key press that resumes.
        if (ispaused)
        {
            IsCanvasON(true);
            return;
        }
        if (uimode == ModeMenu)
        {
            isMenuSystemEnabled = true;
            isGameSystemEnabledSetAtOnlyStart = false;
            isPauseSystemEnabled = false;
        }
        else if (uimode == ModeGame)
        {
            isMenuSystemEnabled = false;
            isGameSystemEnabledSetAtOnlyStart = true;
            if (!playerhaddied)
                isPauseSystemEnabled = true;
            if (pvDestroyers is { OnStation: true })
                IsCanvasON(false);
        }
    }

    void menuSystem()
    {
        menuscreen?.SetActive(true);
        if (characterManager is not null)
        {
            // Repeated on every menu frame, so health cannot drop while the menu is up and
            // LowHealthTint does not react to an old low value.
            characterManager.healthvalue = FullHealth;
            characterManager.Enabled = false;
        }
        Input?.chillMouseMode = true;
        if (dooneformainmenu != 0)
            return;
        dooneformainmenu = 1;
        if (cameramanager_ is not null)
        {
            foreach (var mode in cameramanager_.playerCameraModes)
                mode?.SetActive(false);
            foreach (var mode in cameramanager_.mainmenuCameraModes)
                mode?.SetActive(true);
        }
        // The stored mode is checked as well as the live one: the body is switched off only when
        // the preference also names the menu.
        if (App.Prefs.GetString(StoredKeys.UiMode) == ModeMenu && thirdPersonController is Component body)
            body.GameObject.SetActive(false);
        App.Prefs.SetFloat(HealthKey, FullHealth);
        ClearSlotKeys();
    }

    /// <summary>Every inventory starts empty in the menu: each slot's item keys and the slot itself are deleted.</summary>
    void ClearSlotKeys()
    {
        if (Bag is not { } bag)
            return;
        var prefs = App.Prefs;
        foreach (string code in bag.allslotCodes)
        {
            // The item name must be read before the slot key is deleted, because it begins the
            // other three keys. A slot "S1" holding "Lamp" loses "LampS1Iitemnumber",
            // "LampS1Iitemammo", "LampS1Iitemusage" and then "S1".
            string item = prefs.GetString(code);
            prefs.DeleteKey(item + code + "Iitemnumber");
            prefs.DeleteKey(item + code + "Iitemammo");
            prefs.DeleteKey(item + code + "Iitemusage");
            prefs.DeleteKey(code);
        }
    }

    void gameSystem()
    {
        gamescreen?.SetActive(true);
        voiceSystem();
        dieSystem();
        clockSystem();
    }

    void FollowElevator()
    {
        if (
            elevatorFocusedTransform is not null
            && pvDestroyers is { inuseelevator: true }
            && thirdPersonController is not null
        )
        {
            var at = thirdPersonController.Position;
            // Only the height is taken from the elevator, so the player can still walk about
            // inside: at (2, 5, 3) with the elevator at height 8, the player moves to (2, 8, 3).
            thirdPersonController.Position = at with { Y = elevatorFocusedTransform.Position.Y };
            dooneforelevatorfocus = true;
        }
        else
            dooneforelevatorfocus = false;
    }

    void LowHealthTint()
    {
        if (characterManager is not { } vitals || postSettings is not { Profile: not null } post)
            return;
        // Starving or thirst brings the tint at any health; otherwise health must be strictly
        // below the limit, so 9.9 tints and exactly 10 does not.
        bool dying = vitals.dyingfromstarving || vitals.dyingfromthirstness || vitals.healthvalue < LowHealth;
        post.setChromaticIntensity(dying ? LowHealthAberration : post.defins);
    }

    void HandsRule()
    {
        if (unholdAllItemsByThis)
        {
            SetUnholding(true);
            unholdbythis = true;
        }
        else if (unholdbythis)
        {
            SetUnholding(false);
            unholdbythis = false;
        }
    }

    /// <summary>
    /// Does nothing without a bag.
    /// </summary>
    void SetUnholding(bool on)
    {
        if (Bag is { } bag)
            bag.unholdingallitems = on;
    }

    void StationRule()
    {
        var hub = pvDestroyers;
        var input = Input;
        if (hub is { OnStation: true })
        {
            hub.isonaskill = true;
            if (input is not null)
            {
                input.lastSkillInteracterEnabled = true;
                // Cleared on every station frame, so movement keys held down do not move the body
                // while the player is at the station.
                input.sprint = false;
                input.jump = false;
                input.look = default;
                input.move = default;
            }
            // Either request makes the player leave, and both are cleared together so that one
            // exit answers them. The hub's OnStation is read again next frame, which is when the
            // leaving steps below run.
            if (quitskillbyMaskMan || forcequitskill)
            {
                hub.LeaveStation();
                quitskillbyMaskMan = false;
                forcequitskill = false;
            }
            // Entering steps, run once per visit; each light update is called only for a light
            // that is on.
            if (!dooneforskill)
            {
                dooneforskill = true;
                if (hub.FlashlightOn)
                    hub.UpdateFlashlight(true);
                if (hub.UvLightOn)
                    hub.UpdateUVlight(true);
                hub.combineWhenSkillISonned?.SetActive(false);
            }
            return;
        }
        // Undoes the entering step once, on the first frame off the station.
        if (dooneforskill)
        {
            hub?.combineWhenSkillISonned?.SetActive(true);
            dooneforskill = false;
        }
        input?.lastSkillInteracterEnabled = false;
        hub?.isonaskill = false;
    }

    /// <summary>Clean-screen and free-pointer modes, which follow their input flags on the frame they change.</summary>
    void UIstatus()
    {
        var input = Input;
        if (input is null)
            return;
        // The 0 or 1 in cleanuidooneA records which state was last applied, so the screens and the
        // animator are touched only when the flag changes.
        if (input.fastCleanUIMode && cleanuidooneA == 0)
        {
            navigationscreen?.SetActive(false);
            inventoryscreen?.GetComponent<Animator>()?.SetBool(HideInventoryParameter, true);
            cleanuidooneA = 1;
        }
        else if (!input.fastCleanUIMode && cleanuidooneA == 1)
        {
            navigationscreen?.SetActive(true);
            inventoryscreen?.GetComponent<Animator>()?.SetBool(HideInventoryParameter, false);
            cleanuidooneA = 0;
        }
        // While the controller holds the mouse modes, the pointer and camera lock stay as they
        // are; the clean-screen switch above still works.
        if (thirdPersonController is { holdmouseModes: true })
            return;
        // Frees the pointer for clicking and holds the camera still, dropping look input so that
        // moving the pointer does not turn the view.
        if (input.chillMouseMode)
        {
            thirdPersonController?.LockCameraPosition = true;
            input.look = default;
            App.Input.PointerVisible = true;
            App.Input.PointerLocked = false;
            doonemousechill = 1;
            return;
        }
        thirdPersonController?.LockCameraPosition = false;
        if (input.isMobileDetected)
        {
            App.Input.PointerVisible = true;
            App.Input.PointerLocked = false;
        }
        else
        {
            App.Input.PointerVisible = false;
            // The pointer is locked unless a controller asks to skip it, so it is also locked when
            // there is no controller.
            App.Input.PointerLocked = thirdPersonController is not { skipLockingMouse: true };
        }
        // On the first frame after free-pointer mode, look input left from moving the pointer is
        // dropped once so the camera does not jump.
        if (doonemousechill == 1)
        {
            input.look = default;
            doonemousechill = 0;
        }
    }
}
