using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>
/// A value bar of the interface, kept in a stored preference under its name: health, or the
/// hold-to-heal bar that revives a downed friend with a medkit from the bag while "Jump" is held.
/// </summary>
public sealed class BarManager : Component, IBarValue
{
    const string NoMedkitColour = "007FB2";
    const float HealTarget = 100f;

    /// <summary>The stored-preference key; empty for a bar without storage.</summary>
    public string BarName = "";
    public float DefaultValue = 100f;
    public float MaxValue = 100f;
    public List<Image> fills = new();
    public Image? selectedFill;

    /// <summary>A second image that copies the fill.</summary>
    public Image? extraFill;
    public Text? showText;
    public float thevalue;

    /// <summary>The value clamped to the bar.</summary>
    public float actualvalue;
    public bool isfull;
    public bool isfullout;

    /// <summary>No storage and no clamping.</summary>
    public bool noprefs;

    /// <summary>Re-read the stored value every frame and never write it.</summary>
    public bool applypreftovalue;
    public bool enableAnimatorWhenLessThan;
    public string boolname = "";
    public float enableAnimLess = 20f;
    public Animator? animator;

    /// <summary>The hold-to-heal mode.</summary>
    public bool holdToFill;
    public bool filling;

    /// <summary>Another component drives <see cref="filling"/>.</summary>
    public bool controlledByOthers;

    /// <summary>Heal fill per second.</summary>
    public float speedFill = 1.25f;

    /// <summary>The button whose click runs when the bar fills.</summary>
    public Button? onFillFunctions;

    /// <summary>A usable medkit was found during this hold.</summary>
    public bool checkedA;

    /// <summary>The missing-medkit notice was sent during this hold.</summary>
    public bool checkedB;
    public bool UsingMedkitsystem;
    public bool HealingUpsytem;

    /// <summary>1 after a completed fill until the hold is released.</summary>
    public int doonefill;
    public CharacterManager? characterManager;

    public float BarValue => thevalue;

    int shownNumber = int.MinValue;

    GameUIManager? Interface => characterManager?.gameUIManager;

    PvDestroyers? Hub => Interface?.pvDestroyers as PvDestroyers;

    protected override void Start()
    {
        characterManager =
            App.FindWithTag(SceneTags.TheUI)?.GetComponentInChildren<CharacterManager>(true)
            ?? characterManager;
        if (!noprefs && BarName.Length > 0)
            thevalue = App.Prefs.GetFloat(BarName, DefaultValue);
        if (enableAnimatorWhenLessThan)
            animator = GetComponent<Animator>();
        if (fills.Count > 0)
            selectedFill = fills[0];
        if (BarName.Length == 0)
            thevalue = 0;
    }

    protected override void OnEnable()
    {
        if (BarName.Length == 0)
            thevalue = 0;
    }

    protected override void Update()
    {
        if (applypreftovalue && BarName.Length > 0)
            thevalue = App.Prefs.GetFloat(BarName, DefaultValue);
        if (!noprefs)
            ClampAndStore();
        if (enableAnimatorWhenLessThan && boolname.Length > 0)
            animator?.SetBool(boolname, thevalue < enableAnimLess);
        ShowNumber();
        if (holdToFill)
            HealStep();
    }

    // The number is written only when it changes, so a steady bar makes no new text every frame.
    void ShowNumber()
    {
        if (showText is null)
            return;
        int shown = (int)MathF.Floor(thevalue);
        if (shown == shownNumber && showText.text.Length > 0)
            return;
        shownNumber = shown;
        showText.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ClampAndStore()
    {
        isfull = thevalue >= MaxValue;
        if (isfull)
            thevalue = MaxValue;
        isfullout = thevalue <= 0;
        if (isfullout)
            thevalue = 0;
        actualvalue = thevalue;
        // Written only on a change: storing the same value again would box it every frame for nothing.
        if (!applypreftovalue && BarName.Length > 0 && App.Prefs.GetFloat(BarName, float.NaN) != thevalue)
            App.Prefs.SetFloat(BarName, thevalue);
        if (selectedFill is not null)
            selectedFill.FillAmount = actualvalue / MaxValue;
        if (extraFill is not null && selectedFill is not null)
            extraFill.FillAmount = selectedFill.FillAmount;
    }

    void HealStep()
    {
        var input = PlayerInputManager.instance;
        if (!controlledByOthers && input is not null)
            CheckHold(input);
        if (!filling)
        {
            if (Hub is { } hub)
                hub.ishealing = false;
            if (thevalue > 0)
                thevalue = 0;
        }
        else if (thevalue < HealTarget)
        {
            thevalue += speedFill * App.Time.DeltaTime;
            if (Hub is { } hub)
                hub.ishealing = true;
        }
        else
            CompleteHeal();
    }

    void CheckHold(PlayerInputManager input)
    {
        if (!input.healHoldDown || doonefill == 1)
        {
            checkedA = checkedB = filling = false;
            if (!input.mouseinteraction)
                doonefill = 0;
            return;
        }
        if (checkedA)
        {
            filling = true;
            return;
        }
        if (checkedB)
            return;
        if (Bag is { HoldsMedkit: true })
            checkedA = true;
        if (Hub is { unlimitedLifeMode: true })
            checkedA = filling = true;
        else if (!checkedA)
        {
            string notice = GlobalLanguageTexts.instance?.QuickText(Texts.NeedMedkitToHeal) ?? "";
            App.FindObjectOfType<IMessageFeed>(true)
                ?.makecustommessageMetric("", notice, NoMedkitColour, false);
            checkedB = true;
        }
        else
            filling = true;
    }

    void CompleteHeal()
    {
        thevalue = 0;
        if (!controlledByOthers && Hub is not { unlimitedMedkitUsageMode: true })
            Bag?.EmptyFirstMedkitSlot();
        filling = false;
        onFillFunctions?.Click();
        doonefill = 1;
        if (Interface is { } ui)
        {
            if (UsingMedkitsystem)
                ui.Iusedmedkit = true;
            if (HealingUpsytem)
                ui.Irevivedfriends++;
        }
        characterManager?.HealFixes();
    }

    IMedkitBag? Bag => App.GetInstance<IMedkitBag>();

    protected override void OnDisable()
    {
        if (Hub is { } hub)
            hub.ishealing = false;
    }
}
