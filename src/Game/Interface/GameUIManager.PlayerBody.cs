using Mossline.Engine.Animation;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Play;
using Mossline.Game.Player;

namespace Mossline.Game.Interface;

// What the local player's body needs of the interface: the one-frame interaction prompt, the death
// flag the vitals raise, the crouch toggle, and the heal counts of the result screen.
public sealed partial class GameUIManager
{
    const float CrouchToggleSeconds = 0.14f;
    const float RequiredItemWarningSeconds = 4f;
    const string CouchedParameter = "Couched";

    public PvDestroyers? pvDestroyers;
    public ThirdPersonController? thirdPersonController;

    public Animator? Crosshair_Animator;
    public Text? Crosshair_Main_Text;
    public Text? Crosshair_Alt_Text;

    /// <summary>The hold bar of a quick interaction; its fill runs from 0 to 1.</summary>
    public Image? Crosshair_BarFill;

    /// <summary>A prompt is in this frame.</summary>
    public bool Crosshair_Setting;
    public Button? lastCrosshairFillButton;

    /// <summary>The touch buttons that stand for the interact key and the primary mouse button.</summary>
    public Button? generalInteractObject;
    public Button? mouseInteractObject;
    public WarningNotificationManager? warningNotificationManager;

    /// <summary>The local player is dead or dying; the vitals raise it when health reaches 0.</summary>
    public bool playerhaddied;

    /// <summary>The local body; its bool "Couched" lowers the camera and the capsule.</summary>
    public Animator? playerAnimator;
    public bool cantCouch;
    public bool iscouched;
    float couchToggleState;

    public bool Iusedmedkit;
    public int Irevivedfriends;

    /// <summary>The interface of the scene: the object tagged "TheUI".</summary>
    public static GameUIManager? Hub(App app) =>
        app.FindWithTag(SceneTags.TheUI) is { } ui ? ui.GetComponentInChildren<GameUIManager>(true) : null;

    /// <summary>
    /// The prompt in the middle of the screen. Its callers renew it in every frame in which it applies and
    /// the movement controller withdraws it at the end of each frame, so it lasts only while renewed. A
    /// hold bar fills while the caller's key is down and clicks its button when full.
    /// </summary>
    public void setCrosshair(
        KeyCode displayKeycode,
        int mainLanOrder,
        int altLanOrder,
        int iconOrder,
        bool InAnim,
        bool doNotAffect,
        string customMainText,
        bool InBar,
        bool fillActionBoolInputManager,
        float barSpeed,
        Button? onFillOnclick,
        string requiredITEMNAMETOHOLD
    )
    {
        if (!doNotAffect)
            SetPromptTexts(displayKeycode, mainLanOrder, altLanOrder, customMainText ?? "");
        Crosshair_Animator?.SetBool("In", InAnim);
        Crosshair_Animator?.SetBool("Bar", InBar);
        if (Crosshair_BarFill is { } bar)
        {
            if (
                lastCrosshairFillButton is null
                || (onFillOnclick is not null && onFillOnclick != lastCrosshairFillButton)
            )
                bar.FillAmount = 0;
            if (InBar)
                FillBar(
                    bar,
                    fillActionBoolInputManager,
                    barSpeed,
                    onFillOnclick,
                    requiredITEMNAMETOHOLD ?? ""
                );
        }
        Crosshair_Setting = InAnim;
    }

    /// <summary>How a prompt names a key: "LeftMouse", "RightMouse", or the key's own name.</summary>
    public static string KeyLabel(KeyCode key) =>
        key switch
        {
            KeyCode.Mouse0 => "LeftMouse",
            KeyCode.Mouse1 => "RightMouse",
            KeyCode.Mouse2 => "MiddleMouse",
            _ => ((Key)key).ToString(),
        };

    void SetPromptTexts(KeyCode key, int mainLanOrder, int altLanOrder, string customMainText)
    {
        string main =
            mainLanOrder == -1 ? ""
            : customMainText.Length > 0 ? customMainText
            : QuickText(mainLanOrder);
        bool touch = PlayerInputManager.instance?.isMobileDetected ?? false;
        if (!touch && key != KeyCode.None)
        {
            string labelled = "[" + KeyLabel(key) + "] " + main;
            main = main.Length == 0 ? labelled.Replace(" ", "") : labelled;
        }
        if (touch)
        {
            bool alive = pvDestroyers is not { isdead: true };
            if (generalInteractObject is not null)
                generalInteractObject.interactable = key == KeyCode.E && alive;
            if (mouseInteractObject is not null)
                mouseInteractObject.interactable = key == KeyCode.Mouse0 && alive;
        }
        if (Crosshair_Main_Text is not null)
            Crosshair_Main_Text.text = main;
        if (Crosshair_Alt_Text is not null)
            Crosshair_Alt_Text.text = altLanOrder == -1 ? "" : QuickText(altLanOrder);
    }

    void FillBar(Image bar, bool holding, float barSpeed, Button? onFillOnclick, string requiredItem)
    {
        if (onFillOnclick is not null)
            lastCrosshairFillButton = onFillOnclick;
        if (holding)
            bar.FillAmount += App.Time.DeltaTime * barSpeed;
        if (bar.FillAmount < 1)
            return;
        if (onFillOnclick is not null)
        {
            if (requiredItem.Length == 0)
                onFillOnclick.Click();
            else
                warningNotificationManager?.makeawarningNotifi(
                    Texts.HoldTheRightItem,
                    RequiredItemWarningSeconds,
                    0,
                    false,
                    "",
                    " (" + requiredItem + ")",
                    false
                );
        }
        bar.FillAmount = 0;
    }

    string QuickText(int number) => GlobalLanguageTexts.instance?.QuickText(number) ?? "";

    /// <summary>
    /// The crouch toggle: one call crouches a standing player, the next stands it up again. Standing up
    /// is refused while something is above the player's head, so the crouch holds under a low ceiling.
    /// </summary>
    public void couchSystemClick()
    {
        if (cantCouch || playerAnimator is null)
            return;
        bool couched = playerAnimator.GetBool(CouchedParameter);
        if (couched && pvDestroyers is { iscouchedlocked: true })
            return;
        if (couchToggleState == 0 && !couched)
        {
            SetCouched(true);
            Run(CrouchCooldown(1));
        }
        else if (couchToggleState == 1 && couched)
        {
            SetCouched(false);
            Run(CrouchCooldown(0));
            couchToggleState = 0;
        }
        if (playerAnimator.GetBool(CouchedParameter))
            couchToggleState = 1;
    }

    void SetCouched(bool couched)
    {
        playerAnimator!.SetBool(CouchedParameter, couched);
        iscouched = couched;
        if (pvDestroyers is not null)
            pvDestroyers.iscouched = couched;
    }

    // Crouching lets the pose play at once; standing holds the animator still once the pose is back.
    IEnumerable<Wait> CrouchCooldown(float speedAfter)
    {
        cantCouch = true;
        if (speedAfter == 1 && playerAnimator is not null)
            playerAnimator.speed = 1;
        yield return Wait.Seconds(CrouchToggleSeconds);
        if (speedAfter == 0 && playerAnimator is not null)
            playerAnimator.speed = 0;
        cantCouch = false;
    }
}
