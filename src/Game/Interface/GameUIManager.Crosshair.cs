using Mossline.Engine.Animation;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager : ICrosshairFill
{
    public const string PromptInParameter = "In";
    public const string PromptBarParameter = "Bar";

    public Animator? Crosshair_Animator;
    public Text? Crosshair_Main_Text;
    public Text? Crosshair_Alt_Text;

    /// <summary>The hold bar; its fill runs from 0 to 1.</summary>
    public Image? Crosshair_BarFill;

    /// <summary>A prompt is in this frame.</summary>
    public bool Crosshair_Setting;

    /// <summary>The button the last hold bar bound; a bar that binds another starts from empty.</summary>
    public Button? lastCrosshairFillButton { get; set; }

    /// <summary>The touch buttons standing for the interact key and the primary mouse button.</summary>
    public Button? generalInteractObject;
    public Button? mouseInteractObject;

    /// <summary>Names the key the way prompts show it: "[E]", "[LeftMouse]".</summary>
    public static string KeyLabel(KeyCode key) =>
        key switch
        {
            KeyCode.Mouse0 => "LeftMouse",
            KeyCode.Mouse1 => "RightMouse",
            KeyCode.Mouse2 => "MiddleMouse",
            _ => KeyNames.Of((Key)key),
        };

    /// <summary>
    /// The prompt in the middle of the screen, renewed every frame by whatever the player aims at. A hold
    /// bar fills while the caller's key is down and fires its button when full, if the right item is held.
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
        Crosshair_Animator?.SetBool(PromptInParameter, InAnim);
        Crosshair_Animator?.SetBool(PromptBarParameter, InBar);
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

    void SetPromptTexts(KeyCode key, int mainLanOrder, int altLanOrder, string customMainText)
    {
        string main =
            mainLanOrder == -1 ? ""
            : customMainText.Length > 0 ? customMainText
            : QuickText(mainLanOrder);
        bool touch = Input?.isMobileDetected ?? false;
        if (!touch && key != KeyCode.None)
        {
            string labelled = "[" + KeyLabel(key) + "] " + main;
            main = main.Length == 0 ? labelled.Replace(" ", "") : labelled;
        }
        if (touch)
        {
            bool alive = pvDestroyers is not { isdead: true };
            SetInteractable(generalInteractObject, key == KeyCode.E && alive);
            SetInteractable(mouseInteractObject, key == KeyCode.Mouse0 && alive);
        }
        Crosshair_Main_Text?.text = main;
        Crosshair_Alt_Text?.text = altLanOrder == -1 ? "" : QuickText(altLanOrder);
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
            string held = pvDestroyers?.holdeditemname ?? "";
            if (requiredItem.Length == 0 || requiredItem == held)
                onFillOnclick.onClick.Fire();
            else
                Warnings?.makeawarningNotifi(
                    Texts.HoldTheRightItem,
                    WarningSeconds,
                    0,
                    false,
                    "",
                    " (" + ItemDisplayName(requiredItem) + ")",
                    false
                );
        }
        bar.FillAmount = 0;
    }

    const float WarningSeconds = 4;

    string QuickText(int number) => App.GetInstance<GlobalLanguageTexts>()?.QuickText(number) ?? "";

    /// <summary>The warning line of this interface; the scene's when it has its own.</summary>
    WarningNotificationManager? Warnings =>
        GameObject.GetComponentInChildren<WarningNotificationManager>(true)
        ?? App.FindObjectOfType<WarningNotificationManager>(true);

    string ItemDisplayName(string item) =>
        GameObject.GetComponentInParent<IItemCatalogue>(true)?.DisplayNameOf(item)
        ?? App.FindObjectOfType<IItemCatalogue>(true)?.DisplayNameOf(item)
        ?? item;
}
