/*
 * Shows a message by hiding the strip, stopping the running routine and starting ShowFor, which
 * fits the background, shows the strip for a time set by the text's length and hides it again.
 * Text, width and timing all come from currentMessage; pushMaterialMessageAlwaysEnglish hands its
 * text over in lastmessage. The handler is reached through instance, which Awake, OnEnable and
 * Start each claim.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Adverts;

/// <summary>A one-line message strip whose background fits the text; a new message replaces the old at once.</summary>
public sealed class OrvMessageHandler : Component
{
    /// <summary>
    /// Marks a call whose text is waiting in lastmessage; a language code must not use this value.
    /// </summary>
    const int LastMessageCode = -5;

    public string currentMessage = "";
    public Text? text1;
    public Text? text2;
    public RectTransform? backgroundRect;
    public float padding = 20;
    public string lastmessage = "";

    [NotCopied]
    public RoutineHandle co;

    public static OrvMessageHandler? instance
    {
        get => App.Current.GetInstance<OrvMessageHandler>();
        set => App.Current.SetInstance(value);
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable() => instance = this;

    protected override void Start()
    {
        instance = this;
        Toast?.SetActive(false);
    }

    GameObject? Toast => text1?.GameObject;

    public void pushMaterialMessageAlwaysEnglish(string message)
    {
        // Hidden here because the routine stopped next will no longer reach its own hiding step.
        Toast?.SetActive(false);
        Stop(co);
        lastmessage = message;
        co = Run(ShowFor(LastMessageCode));
    }

    public void pushMaterialMessage(int languageCode)
    {
        Toast?.SetActive(false);
        Stop(co);
        co = Run(ShowFor(languageCode));
    }

    public void testpush() => pushMaterialMessage(10);

    /// <summary>Seconds a message stays: two, and two more for every twenty characters, at most twelve.</summary>
    public static float DisplaySeconds(string message) => Math.Min(12f, message.Length / 20f * 2 + 2);

    IEnumerable<Wait> ShowFor(int code)
    {
        if (code == LastMessageCode)
            currentMessage = lastmessage;
        fitRefreshUI();
        // The 88 characters of OrvAdManager.ClickLimitMessage give 88 / 20 * 2 + 2 = 10.8 seconds.
        float seconds = DisplaySeconds(currentMessage);
        Toast?.SetActive(false);
        yield return Wait.Frame;
        Toast?.SetActive(true);
        yield return Wait.Seconds(seconds);
        Toast?.SetActive(false);
    }

    public void fitRefreshUI()
    {
        text1?.text = currentMessage;
        text2?.text = currentMessage;
        if (text1 is null || backgroundRect is null)
            return;
        // Lays out the new text first, so that PreferredWidth measures it and not the old one.
        App.GetSystem<UiSystem>().Refresh();
        float width = text1.PreferredWidth;
        float parent = backgroundRect.Transform.Parent is RectTransform p ? p.Rect.Width : 0;
        // Parent 800, text 300 and padding 20 give an inset of 230 on each side. Text of 780 would
        // give -10, which is raised to 0.
        float inset = Math.Max(0, (parent - width) / 2 - padding);
        backgroundRect.OffsetMin = new(inset, backgroundRect.OffsetMin.Y);
        backgroundRect.OffsetMax = new(-inset, backgroundRect.OffsetMax.Y);
    }
}
