using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>Shows its label in capitals, in the stored language's own casing rules.</summary>
#pragma warning disable CS8981 // The scenes know the component by this name.
public sealed class uppercase : Component
{
    [NotCopied]
    Text? label;

    // A label still showing what was written last, in the same language, needs no new pass and no
    // new string this frame. The language counts: "ı" has no capital outside Turkish.
    [NotCopied]
    string? lastShown;

    [NotCopied]
    string? lastLanguage;

    protected override void Start() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (label is null)
            return;
        string language = App.Prefs.GetString(StoredKeys.Language);
        if (label.text == lastShown && language == lastLanguage)
            return;
        string upper = Capitals(label.text, language == Languages.Turkish);
        if (upper != label.text)
            label.text = upper;
        lastShown = label.text;
        lastLanguage = language;
    }

    // Turkish capitals keep the dot: "i" becomes "İ" and "ı" becomes "I". The rules are written out
    // because the game runs without culture data. Rich-text tags keep their own spelling.
    static string Capitals(string text, bool turkish)
    {
        var upper = new System.Text.StringBuilder(text.Length);
        bool inTag = false;
        foreach (char c in text)
        {
            if (c == '<')
                inTag = true;
            upper.Append(
                inTag ? c
                : turkish && c == 'i' ? 'İ'
                : turkish && c == 'ı' ? 'I'
                : char.ToUpperInvariant(c)
            );
            if (c == '>')
                inTag = false;
        }
        return upper.ToString();
    }
}
