using System.Text.Json;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>The row's tools while the table is edited: its place, machine translations, copies and retiring.</summary>
public sealed partial class LanguageQuickText
{
    /// <summary>A machine translation to apply: language short names to objects with a "translated" text.</summary>
    public string temporaryString = "";
    public bool temporaryStringApply;
    public bool allEqualsToTR;
    public bool approveEqualsToTR;

    /// <summary>The row's check while edited: it shows its English slot, takes its number from its place and applies the pending tools.</summary>
    public void checkRow()
    {
        text ??= GetComponent<Text>();
        if (Transform.Parent?.GameObject.GetComponent<GlobalLanguageTexts>() is { } table)
        {
            table.refresh();
            if (languageTextDatas.Count > 1 && text is not null)
                text.text = languageTextDatas[1].contenttext;
            childOrder = Transform.GetSiblingIndex();
        }
        applyForEmptyLanguages();
        if (allEqualsToTR && approveEqualsToTR)
        {
            string turkish = TextIn(Languages.Turkish) ?? "";
            foreach (var slot in languageTextDatas)
                slot.contenttext = turkish;
            allEqualsToTR = false;
            approveEqualsToTR = false;
        }
    }

    /// <summary>Fills the slots whose language the translation names; languages the row lacks are not added.</summary>
    public void applyForEmptyLanguages()
    {
        if (!temporaryStringApply || temporaryString.Length == 0)
            return;
        using (var document = JsonDocument.Parse(temporaryString))
            foreach (var language in document.RootElement.EnumerateObject())
                if (
                    language.Value.ValueKind == JsonValueKind.Object
                    && language.Value.TryGetProperty("translated", out var translated)
                    && translated.ValueKind == JsonValueKind.String
                )
                    foreach (var slot in languageTextDatas)
                        if (slot.languageshortname == language.Name)
                            slot.contenttext = translated.GetString() ?? "";
        temporaryStringApply = false;
        temporaryString = "";
    }

    /// <summary>Retires the row: its texts are emptied and it is switched off.</summary>
    public void deactivate()
    {
        foreach (var slot in languageTextDatas)
            slot.contenttext = "";
        GameObject.SetActive(false);
    }
}
