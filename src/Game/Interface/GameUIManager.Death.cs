using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Player;

namespace Mossline.Game.Interface;

// Dying and coming back: a dead player crouches where it fell, its hands let go, the others see its
// revive trigger and the dead check starts; a revive puts it back on its feet.
public sealed partial class GameUIManager
{
    const float DeadMoveSpeed = 0.47f;
    const float AliveMoveSpeed = 2.1f;
    const float ReviveGuardSeconds = 0.129f;
    const float RestoreGuardSeconds = 1.25f;

    /// <summary>While set the death handling does not run (just after a revive).</summary>
    public bool disableplayerdie;

    /// <summary>1 once the one-time part of the death handling has run; a revive clears it.</summary>
    public float doonefordiesystem;
    public GameObject? diescreen;
    public GameObject? footstepmanager;

    PvDestroyers? MatchHub => pvDestroyers as PvDestroyers;

    /// <summary>The death handling, every frame of a match while the player is dead.</summary>
    public void dieSystem()
    {
        if (uimode != ModeGame || !playerhaddied || disableplayerdie)
            return;
        playerAnimator?.SetBool(CouchedParameter, true);
        if (MatchHub is { } hub)
            hub.iscouched = true;
        InventoryManager.unholdingallitems = true;
        if (Input is { } input)
        {
            input.disablePlayerRun = true;
            input.disablePlayerJump = true;
        }
        if (thirdPersonController is ThirdPersonController body)
            body.MoveSpeed = DeadMoveSpeed;
        if (Hands is { } hands)
        {
            hands.refreshit = true;
            hands.holdeditemname = "";
        }
        if (doonefordiesystem != 0)
            return;
        Run(DiedFunc());
        if (MatchHub?.lastSkill is { IsAlive: true } station)
            station.GameObject.SetActive(false);
        injuredscreen?.SetActive(true);
        footstepmanager?.SetActive(false);
        MatchHub?.onDying(true);
        MatchHub?.deadCheck(false);
        doonefordiesystem = 1;
    }

    /// <summary>Brings the player back with that health; the death handling stays off a moment after.</summary>
    public void revievePlayerNew(float wakedhealth)
    {
        injuredscreen?.SetActive(false);
        disableplayerdie = true;
        if (characterManager is CharacterManager vitals)
            vitals.healthvalue = wakedhealth;
        playerhaddied = false;
        if (App.FindObjectOfType<FRDG_DoorRaycast>() is not { couchlocked: true })
        {
            playerAnimator?.SetBool(CouchedParameter, false);
            if (MatchHub is { } hub)
                hub.iscouched = false;
        }
        InventoryManager.unholdingallitems = false;
        if (Input is { } input)
        {
            input.disablePlayerRun = false;
            input.disablePlayerJump = wasdisabledplayerjump;
        }
        if (thirdPersonController is ThirdPersonController body)
            body.MoveSpeed = AliveMoveSpeed;
        if (doonefordiesystem == 1)
        {
            footstepmanager?.SetActive(true);
            MatchHub?.onDying(false);
            Hands?.isdied = false;
            doonefordiesystem = 0;
        }
        Run(RevievF());
    }

    Player.Items.PlayerHandleAdvanced? Hands => playerHandleAdvanced as Player.Items.PlayerHandleAdvanced;

    // The hands empty and stay empty while the player lies dead.
    IEnumerable<Wait> DiedFunc()
    {
        yield return Wait.Seconds(0.029f);
        if (Hands is { } hands)
        {
            hands.isdied = true;
            hands.forceStop = false;
        }
        yield return Wait.Seconds(0.3f);
        InventoryManager.unholdingallitems = true;
        if (Hands is { } emptied)
        {
            emptied.refreshit = true;
            emptied.holdeditemname = "";
            emptied.setHoldedItem();
        }
    }

    IEnumerable<Wait> RevievF()
    {
        yield return Wait.Seconds(ReviveGuardSeconds);
        disableplayerdie = false;
    }

    /// <summary>A full restore of the vitals, for scene bindings.</summary>
    public void revieveAndrespawnPlayer()
    {
        if (characterManager is not CharacterManager vitals)
            return;
        disableplayerdie = true;
        Run(fixSomething());
        vitals.healthvalue = 100;
        vitals.starvingvalue = 20;
        vitals.thirstvalue = 20;
        vitals.energyvalue = 75;
        vitals.Enabled = true;
        playerhaddied = false;
        diescreen?.SetActive(false);
        isPauseSystemEnabled = true;
        if (Input is { } input)
            input.chillMouseMode = false;
        staticplayer?.SetActive(true);
        inventoryscreen?.SetActive(true);
        doonefordiesystem = 0;
        vitals.Enabled = true;
        disableplayerdie = false;
    }

    IEnumerable<Wait> fixSomething()
    {
        yield return Wait.Seconds(RestoreGuardSeconds);
        disableplayerdie = false;
    }

    /// <summary>The full restore three times over a few frames, then the player shows alive on the boards.</summary>
    public IEnumerable<Wait> revieveOnline()
    {
        yield return Wait.Frame;
        revieveAndrespawnPlayer();
        yield return Wait.Seconds(0.15f);
        revieveAndrespawnPlayer();
        yield return Wait.Seconds(0.18f);
        revieveAndrespawnPlayer();
        disableplayerdie = false;
        yield return Wait.Seconds(0.2f);
        disableplayerdie = false;
        MatchHub?.ChangeMetric(LocalNickname, false);
        yield return Wait.Seconds(0.3f);
        disableplayerdie = false;
    }
}
