using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>The tools that keep the table tidy while scenes are edited; the game never calls them.</summary>
public sealed partial class GlobalLanguageTexts
{
    /// <summary>The ways labels can type themselves in, by name.</summary>
    public List<textEffectTemplate> textEffectTemplates = new();

    /// <summary>Rows to make: each list becomes one row, unless a row with its first text exists.</summary>
    public List<LanguageTextDataList> pendingLanguageTexts = new();

    /// <summary>The object a new row is copied from.</summary>
    public GameObject? empty;

    /// <summary>Gives every row exactly one slot per listed language.</summary>
    public void intializeLanguage()
    {
        foreach (var row in GetComponentsInChildren<LanguageQuickText>(includeInactive: true))
            getAndCheckLanguages(row, this);
        refresh();
    }

    public static void getAndCheckLanguages(
        LanguageQuickText languageQuickText,
        GlobalLanguageTexts globalLanguageTexts
    ) => MatchLanguages(languageQuickText.languageTextDatas, globalLanguageTexts.languageNames);

    public static void getAndCheckLanguagesOtherVersion(
        LanguageTextDataList languageQuickText,
        GlobalLanguageTexts globalLanguageTexts
    ) => MatchLanguages(languageQuickText.dgsgdsgds, globalLanguageTexts.languageNames);

    /// <summary>Adds an empty slot for each listed language a row lacks, in the list's order, and drops slots of other languages.</summary>
    static void MatchLanguages(List<LanguageTextData> slots, List<string> languages)
    {
        foreach (string language in languages)
            if (!slots.Exists(s => s.languageshortname == language))
                slots.Add(new LanguageTextData(language, ""));
        slots.RemoveAll(s => !languages.Contains(s.languageshortname));
    }

    /// <summary>Turns each pending list into a new row, skipping those whose first text a row already has.</summary>
    public void spawnPending()
    {
        refresh();
        foreach (var pending in pendingLanguageTexts)
        {
            string first = pending.dgsgdsgds.Count > 0 ? pending.dgsgdsgds[0].contenttext : "";
            if (
                languageQuickTexts.Exists(r =>
                    r.languageTextDatas.Count > 0 && r.languageTextDatas[0].contenttext == first
                )
            )
                continue;
            var made = empty is not null ? Instantiate(empty, Transform) : new GameObject(App, "Row");
            if (empty is null)
                made.Transform.SetParent(Transform, false);
            (made.GetComponent<Text>() ?? made.AddComponent<Text>()).Enabled = false;
            var row = made.GetComponent<LanguageQuickText>() ?? made.AddComponent<LanguageQuickText>();
            row.languageTextDatas.Clear();
            getAndCheckLanguages(row, this);
            foreach (var slot in row.languageTextDatas)
            {
                string? text = null;
                foreach (var given in pending.dgsgdsgds)
                    if (given.languageshortname == slot.languageshortname)
                        text = given.contenttext;
                if (text is not null)
                    slot.contenttext = text;
            }
            row.childOrder = made.Transform.GetSiblingIndex();
        }
        refresh();
        pendingLanguageTexts.Clear();
    }

    /// <summary>The table's check while edited: rows without a first text are switched off, the others on.</summary>
    public void checkRows()
    {
        refresh();
        foreach (var row in languageQuickTexts)
        {
            bool used = row.languageTextDatas.Count > 0 && row.languageTextDatas[0].contenttext.Length > 0;
            row.Enabled = used;
            row.GameObject.SetActive(used);
        }
    }
}
