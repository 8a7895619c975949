using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.World;

namespace Mossline.Game.Interface;

/// <summary>
/// The timed warning line (one warning at a time, by text number, with text either side of it) and the
/// top notices, any number of which can be up at once. A warning stays up until its object is gone: the
/// templates' "fadeOut" state ends by destroying it.
/// </summary>
public sealed class WarningNotificationManager : Component
{
    /// <summary>The template whose copies are top notices.</summary>
    public const int TopNoticeTemplate = 1;
    public const string FadeOutState = "fadeOut";

    /// <summary>Answers the quick texts; the scene's text table when left empty.</summary>
    public IQuickTextSource? pvDestroyers;

    /// <summary>The warning templates by index: 0 plain, 1 top notice, 2 a spoken line, 3 a find.</summary>
    public List<GameObject> ContentItems = new();
    public GameObject? lastContentItem;
    public Transform? thisTransform;
    public Transform? vectorTransform;

    /// <summary>The notice button; its click shows the pending warning.</summary>
    public Button? fixBTN;

    [NotCopied]
    public RoutineHandle co;

    public int contentOrderA;
    public float secondsA;
    public int contentcodeA;
    public bool importantA;
    public string additionalLeftA = "";
    public string additionalRightA = "";
    public bool permanentA;

    /// <summary>Shows quick text <paramref name="contentOrder"/> between the two parts for a while.</summary>
    public void makeawarningNotifi(
        int contentOrder,
        float seconds,
        int contentcode,
        bool important,
        string? additionalLeft = "",
        string? additionalRight = "",
        bool permanent = false
    )
    {
        contentOrderA = contentOrder;
        secondsA = seconds;
        contentcodeA = contentcode;
        importantA = important;
        additionalLeftA = additionalLeft ?? "";
        additionalRightA = additionalRight ?? "";
        permanentA = permanent;
        // The scene binds the button to fixbutton; without a button the call goes straight there.
        if (fixBTN is not null && fixBTN.onClick.Calls.Count + fixBTN.onClick.ListenerCount > 0)
            fixBTN.onClick.Fire();
        else
            fixbutton();
    }

    /// <summary>Shows the pending warning, unless the line is busy and the warning is not important.</summary>
    public void fixbutton()
    {
        if (thisTransform is null)
            return;
        if (importantA && IsUp)
        {
            App.Destroy(lastContentItem);
            lastContentItem = null;
        }
        if (IsUp)
            return;
        if (!TryTemplate(contentcodeA, out var template))
            return;
        var copy = Instantiate(template, thisTransform);
        string line = additionalLeftA + QuickText(contentOrderA) + additionalRightA;
        foreach (var text in copy.GetComponentsInChildren<Text>())
            text.text = line;
        copy.SetActive(true);
        if (permanentA)
            return;
        lastContentItem = copy;
        Stop(co);
        co = Run(fadeOutNotification(secondsA));
    }

    /// <summary>Puts up a top notice of text <paramref name="lanOrder"/>; -1 seconds keeps it for good.</summary>
    public void makeawarningTop(string lanOrder, float destroyafterminusone)
    {
        if (vectorTransform is null || !TryTemplate(TopNoticeTemplate, out var template))
            return;
        var copy = Instantiate(template, vectorTransform);
        if (copy.Transform.ChildCount > 0)
            copy.Transform.GetChild(0).GameObject.GetComponent<GlobalLanguageGetter>()?.lanOrder = lanOrder;
        copy.GetComponent<Destroyerr>()?.destroyAfter = destroyafterminusone;
        copy.SetActive(true);
    }

    /// <summary>A warning is up until its object has been destroyed.</summary>
    bool IsUp => EngineObject.Alive(lastContentItem);

    IEnumerable<Wait> fadeOutNotification(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (IsUp)
            lastContentItem!.GetComponent<Animator>()?.Play(FadeOutState);
    }

    string QuickText(int order) =>
        pvDestroyers?.globalLanguageGetQuick(order)
        ?? App.GetInstance<GlobalLanguageTexts>()?.QuickText(order)
        ?? "";

    bool TryTemplate(int index, out GameObject template)
    {
        template = null!;
        if (index < 0 || index >= ContentItems.Count || ContentItems[index] is null)
        {
            App.Log.Error($"Catched due to warning template {index} missing among {ContentItems.Count}.");
            return false;
        }
        template = ContentItems[index];
        return true;
    }
}
