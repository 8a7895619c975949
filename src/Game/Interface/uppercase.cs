using System.Globalization;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>Shows its label in capitals, in the stored language's own casing rules.</summary>
#pragma warning disable CS8981 // The scenes know the component by this name.
public sealed class uppercase : Component
{
    [NotCopied]
    Text? label;

    protected override void Start() => label = GetComponent<Text>();

    protected override void Update()
    {
        if (label is null)
            return;
        string upper = label.text.ToUpper(Casing());
        if (upper != label.text)
            label.text = upper;
    }

    // Turkish capitals keep the dot: "i" becomes "İ", not "I".
    CultureInfo Casing() =>
        App.Prefs.GetString(StoredKeys.Language) == Languages.Turkish
            ? CultureInfo.GetCultureInfo("tr-TR")
            : CultureInfo.InvariantCulture;
}
