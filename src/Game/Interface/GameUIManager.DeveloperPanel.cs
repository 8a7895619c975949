using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public const string ButtonWorkedLog = "Button worked!";
    public const string RequestSpacingKey = "lastDebuggerRequest";
    public const string TooSoonMessage = "Please try other request after 35 seconds.";
    public const string PanelsOpenedMessage = "Developer panels opened.";
    public const string WrongCodeMessage = "Wrong developer code.";
    public const string NoCodeMessage = "No developer code could be fetched.";

    /// <summary>Each code request costs a call to the storefront, so guesses are spaced.</summary>
    const float RequestSpacingSeconds = 35;

    const string DeveloperFeedColour = "FFB000";

    /// <summary>Where a developer types the panels' code.</summary>
    public InputField? DEBUGPANELPASSWORD;

    [NotCopied]
    RoutineHandle cccc2;

    /// <summary>Hides every shown developer panel; with none shown, a typed code that matches the remote one shows them.</summary>
    public void toggleDebugPanel()
    {
        Stop(cccc2);
        cccc2 = Run(OpeningDebugPanl());
    }

    IEnumerable<Wait> OpeningDebugPanl()
    {
        var panels = App.FindObjectsOfType<DebugCanvasController>(includeInactive: true);
        var shown = panels.Where(p => p.GameObject.ActiveSelf).ToList();
        if (shown.Count > 0)
        {
            foreach (var panel in shown)
                panel.GameObject.SetActive(false);
            yield break;
        }
        string typed = DEBUGPANELPASSWORD?.text ?? "";
        if (typed.Length == 0)
            yield break;
        float now = App.Time.UnscaledTime;
        // A stored time ahead of the clock is from an earlier run, whose clock started elsewhere.
        float last = App.Prefs.GetFloat(RequestSpacingKey, float.NegativeInfinity);
        if (last <= now && now - last < RequestSpacingSeconds)
        {
            DeveloperFeed(TooSoonMessage);
            yield break;
        }
        App.Prefs.SetFloat(RequestSpacingKey, now);
        var request = RequestSchema();
        if (!request.IsCompleted)
            yield return Wait.Until(() => request.IsCompleted);
        string code = AcceptedFlag(request, BuildSettings.Of(App).DeveloperCodeStat) ?? "";
        if (code.Length == 0)
            DeveloperFeed(NoCodeMessage);
        else if (typed != code)
            DeveloperFeed(WrongCodeMessage);
        else
        {
            foreach (var panel in panels)
                panel.GameObject.SetActive(true);
            DeveloperFeed(PanelsOpenedMessage);
        }
    }

    void DeveloperFeed(string line) =>
        App.FindObjectOfType<IMessageFeed>(includeInactive: true)
            ?.makecustommessageMetric(line, "", DeveloperFeedColour, false);

    /// <summary>Writes a button's note to the log, for trying buttons out.</summary>
    public void debug(string debugnote) => App.Log.Info(debugnote);

    public void tes2t() => App.Log.Info(ButtonWorkedLog);
}
