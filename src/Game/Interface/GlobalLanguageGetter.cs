using System.Globalization;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// A label that shows text number <see cref="lanOrder"/> of its table in the stored language, and keeps
/// the English text in <see cref="enContent"/> so other code can tell labels apart in any language. An
/// empty number marks a label that is not localised; it is never rewritten.
/// </summary>
public sealed partial class GlobalLanguageGetter : Component
{
    const float SecondHeightFitDelay = 0.5f;

    /// <summary>The text number in decimal digits; empty for a label that is not localised.</summary>
    public string lanOrder = "";

    /// <summary>"|", the number, "| " and the text last set.</summary>
    public string previewText = "";

    public string enContent = "";

    public Text? thisText;
    public TextMesh3D? thisTextMeshPRO;
    public List<Text> alternateTexts = new();

    /// <summary>Off: the text is not looked up; renaming, layout and height fit still run.</summary>
    public bool getLanguageFromGlobalLanguagePrefab = true;

    /// <summary>The table to read; the scene's table when left empty, as labels inside templates must.</summary>
    public GlobalLanguageTexts? globalLanguagePrefab;

    public int blankLinesAtLast;
    public bool alsoSetThisObjectNameToSameAsText;
    public VerticalLayoutGroup? fixForLayoutGrid;
    public RectTransform? rectTransformforscaling;
    public RectTransform? rectTransformformatcher;
    public float padding = 1.8f;

    protected override void Start()
    {
        if (lanOrder.Length > 0)
            refreshIT();
    }

    protected override void OnEnable()
    {
        if (useTextEffect && lanOrder.Length > 0)
            StartTyping();
        else if (lanOrder.Length > 0)
            refreshIT();
        if (rectTransformforscaling is not null)
            Run(fixRectTransformHeight());
    }

    /// <summary>Shows the label's text number in the stored language and renews its English copy.</summary>
    public void refreshIT()
    {
        thisText ??= GetComponent<Text>();
        thisTextMeshPRO ??= GetComponent<TextMesh3D>();
        if (lanOrder.Length > 0 && getLanguageFromGlobalLanguagePrefab)
            ShowNumber();
        if (alsoSetThisObjectNameToSameAsText)
            RenameAfterText();
        if (fixForLayoutGrid is not null)
            for (int i = 0; i < 2; i++)
            {
                fixForLayoutGrid.Enabled = false;
                fixForLayoutGrid.Enabled = true;
            }
        setRectTransformHeight();
    }

    void ShowNumber()
    {
        int number = int.TryParse(lanOrder, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n
            : 0;
        var table = globalLanguagePrefab ?? App.GetInstance<GlobalLanguageTexts>();
        var row = table?.Row(number);
        string lan = App.Prefs.GetString(StoredKeys.Language);
        if (row?.TextIn(Languages.English) is { } english)
            enContent = row.enContentLeftAdditional + english;
        string shown = row?.TextIn(lan) ?? "";
        if (blankLinesAtLast != 0)
            shown = AddBlankLines(shown, blankLinesAtLast);
        if (thisText is not null)
        {
            foreach (var alternate in alternateTexts)
                if (alternate is not null)
                    alternate.text = shown;
            thisText.text = shown;
        }
        if (thisTextMeshPRO is not null)
            thisTextMeshPRO.Text = shown;
        previewText = "|" + Numbers.Show(number) + "| " + shown;
    }

    void RenameAfterText()
    {
        if (thisText is not null)
            GameObject.Name = thisText.text;
        if (thisTextMeshPRO is not null)
            GameObject.Name = thisTextMeshPRO.Text;
    }

    public void setOnlyAlternates()
    {
        string shown = thisText?.text ?? "";
        foreach (var alternate in alternateTexts)
            if (alternate is not null)
                alternate.text = shown;
    }

    public static string AddBlankLines(string originalText, int numberOfBlankLines) =>
        numberOfBlankLines > 0 ? originalText + new string('\n', numberOfBlankLines) : originalText;

    /// <summary>Makes the scaled area as tall as the matched one plus the padding; its width stays.</summary>
    public void setRectTransformHeight()
    {
        if (rectTransformforscaling is null || thisText is null || rectTransformformatcher is null)
            return;
        rectTransformforscaling.SetSize(1, rectTransformformatcher.Size.Y + padding);
    }

    // The matched text lays itself out a frame after it changes, and again once fonts have settled.
    IEnumerable<Wait> fixRectTransformHeight()
    {
        yield return Wait.Frame;
        setRectTransformHeight();
        yield return Wait.Seconds(SecondHeightFitDelay);
        setRectTransformHeight();
    }
}
