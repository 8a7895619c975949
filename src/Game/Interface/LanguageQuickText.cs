using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// One row of the text table (or a text localised by itself): a text per language. Its own UI text holds
/// the row in the stored language; that text is the row's quick text, which warnings and pop-ups read.
/// </summary>
public sealed partial class LanguageQuickText : Component
{
    public List<LanguageTextData> languageTextDatas = new();

    /// <summary>The row's own display; looked up on this object at every refresh.</summary>
    public Text? text;

    public Text? childText;
    public Text? alternateText;

    /// <summary>A retired row: never refreshed.</summary>
    public bool deactived;

    /// <summary>Put before the English text where a label keeps its English copy; never shown.</summary>
    public string enContentLeftAdditional = "";

    /// <summary>The row's number: its position under the table.</summary>
    public int childOrder;

    /// <summary>What the row shows now in the stored language.</summary>
    public string QuickText => text?.text ?? "";

    protected override void Awake() => refreshLanguage();

    protected override void OnEnable()
    {
        refreshLanguage();
        if (useTextEffect)
            StartTyping();
    }

    protected override void Start() => refreshLanguage();

    protected override void OnDisable() => refreshLanguage();

    /// <summary>Shows the slot of the stored language; without one the previous text stays, and an empty language empties it.</summary>
    public void refreshLanguage()
    {
        if (deactived)
            return;
        text = GetComponent<Text>();
        if (text is null)
            return;
        string lan = App.Prefs.GetString(StoredKeys.Language);
        if (lan.Length == 0)
            text.text = "";
        else if (TextIn(lan) is { } shown)
            text.text = shown;
        if (childText is not null)
            childText.text = text.text;
    }

    /// <summary>The text in one language, or null when the row has no slot for it (the last slot of that language wins).</summary>
    public string? TextIn(string lan)
    {
        string? found = null;
        foreach (var slot in languageTextDatas)
            if (slot.languageshortname == lan)
                found = slot.contenttext;
        return found;
    }

    public void alrernateSetter()
    {
        if (alternateText is not null)
            alternateText.text = GetComponent<Text>()?.text ?? "";
    }
}
