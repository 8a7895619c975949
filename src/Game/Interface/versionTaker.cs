/*
 * Fills the label on its own object with the product name or a version line. Start looks up the
 * hub and then calls Refresh, which OnEnable also calls on each enabling. Refresh builds the
 * version line from the hub's settings, with its leading words from QuickText.
 */
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>A label showing the game's version, or with <see cref="thisisgamenametaker"/> its name.</summary>
[RequiresComponent(typeof(Text))]
public sealed class versionTaker : Component
{
    public const string NoHubError = "Catched due to ui manager not found in version taker.";
    public const string VersionWord = "VERSION: ";

    public GameUIManager? uIManager;
    public bool thisisgamenametaker;

    protected override void Start()
    {
        uIManager = App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>();
        if (uIManager is null)
            App.Log.Error(NoHubError);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    void Refresh()
    {
        if (GetComponent<Text>() is not { } label)
            return;
        var device = App.Platform.Device;
        // The name needs no hub; the version line does, and without one the label keeps its text.
        // Version "0.9" gets earlyAccessStateName appended, "1.0" does not.
        if (thisisgamenametaker)
            label.text = device.ProductName.ToUpperInvariant();
        else if (uIManager is not null)
            label.text =
                QuickText(uIManager.versionPreviewLanguageCode)
                + VersionWord
                + device.Version
                + (device.Version.StartsWith('0') ? uIManager.earlyAccessStateName : "");
    }

    /// <summary>
    /// Only null moves on to the next source; an empty answer is kept.
    /// </summary>
    string QuickText(int number) =>
        App.FindObjectOfType<IQuickTextSource>()?.globalLanguageGetQuick(number)
        ?? App.GetInstance<GlobalLanguageTexts>()?.QuickText(number)
        ?? "";
}
