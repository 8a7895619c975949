using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>The update pop-up's title: the version and "version update" in the player's language.</summary>
public sealed class UpdateShower : Component
{
    public const string EnglishSuffix = " VERSION UPDATE";
    public const string TurkishSuffix = " SÜRÜM GÜNCELLEMESİ";

    [NotCopied]
    public Text? ttt;

    protected override void Start() => ttt = GetComponent<Text>();

    // The language can change while the pop-up is up, so the title follows it every frame.
    protected override void Update()
    {
        if (ttt is null)
            return;
        string suffix =
            App.Prefs.GetString(StoredKeys.Language) == Languages.Turkish ? TurkishSuffix : EnglishSuffix;
        ttt.text = "V" + App.Platform.Device.Version + suffix;
    }
}
