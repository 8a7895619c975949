using System.Globalization;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.Rules;

// What the scene's events call on the level controller: failures with a reason, warnings, scripted
// messages on the computers' chat, the surveillance check, the clock shortcut, anomaly timing and the
// hub's voice, life and listening modes.
public sealed partial class LevelManager
{
    public const string LeakedFilesTask = "LeakedFiles";
    public const string TooManyMissedTask = "TooManyMissed";

    const float LowMessageSeconds = 4.8f;
    const float PermaMessageSeconds = 999;
    const int LeakedFilesAtEnd = 17;
    const int LastSkippableMinute = 57;
    const int SkipToMinute = 58;
    const int SurveillanceMinProgress = 30;
    const float SurveillanceMaxMinutes = 36;
    const float NeverAgainSeconds = 1_000_000 - 1;
    const string MessageTextPrefix = "DEF.LAN.GET";

    // ---- the match's end ----

    /// <summary>Fails the match with the ending of that order (decimal); empty or "-1" is the default failure.</summary>
    public void makeFailResult(string reasonLanCode)
    {
        if (pvDestroyers is not { } hub)
            return;
        if (hub.IsMasterClient)
            hub.makeFailResultWithReason(reasonLanCode);
        else
            hub.makeFailResultWithReasonByFindingMaster(reasonLanCode);
    }

    public void setSuccessEndOrder(int order)
    {
        if (pvDestroyers is { } hub)
            hub.lastEndingOrderForSuccess = order;
    }

    // ---- warnings ----

    public void makeLowMessage4seconds(int textNumber) =>
        pvDestroyers?.warningNotificationManager?.makeawarningNotifi(textNumber, LowMessageSeconds, 0, true);

    public void makeLowPermaMessage(int textNumber) =>
        pvDestroyers?.warningNotificationManager?.makeawarningNotifi(
            textNumber,
            PermaMessageSeconds,
            0,
            true,
            "",
            "",
            true
        );

    // ---- scripted computer messages ----

    public void gbMessage_SenderDisplayLanOrder_STEP1(int senderLanOrder)
    {
        lastMessageSenderLanOrder = senderLanOrder;
        lastdelayMessage = 0;
    }

    public void gbMessage_ContactBackendName_STEP2(string contactName) =>
        lastMessageContactName = contactName ?? "";

    public void gbMessage_ContactBackendDelay_STEP3_5(float delay) => lastdelayMessage = delay;

    public void gbMessage_MessageLanOrder_STEP3(int contentLanOrder)
    {
        lastMessageContentLanOrder = contentLanOrder;
        if (lastdelayMessage <= 0 || !float.IsFinite(lastdelayMessage))
            SendScriptedMessage(false);
        else
            Run(SendScriptedMessageLater(lastdelayMessage));
    }

    public void gbMessage_MessageLanOrderEXTRASOUNDLESS_STEP3(int contentLanOrder)
    {
        lastMessageContentLanOrder = contentLanOrder;
        SendScriptedMessage(true);
    }

    IEnumerable<Wait> SendScriptedMessageLater(float delay)
    {
        yield return Wait.Seconds(delay);
        SendScriptedMessage(false);
    }

    void SendScriptedMessage(bool soundless)
    {
        try
        {
            if (pvDestroyers is not { IsAlive: true } hub)
                throw new InvalidOperationException("no match hub");
            hub.AddMessageData(
                MessageTextPrefix + lastMessageContentLanOrder.ToString(CultureInfo.InvariantCulture),
                "",
                lastMessageContactName,
                true,
                lastMessageSenderLanOrder,
                true,
                soundless,
                true
            );
        }
        catch (Exception e)
        {
            App.Log.Warning("Catched due to - Custom message did not added! " + e.Message);
        }
    }

    // ---- the surveillance mission ----

    /// <summary>
    /// Past 36 minutes of the shift with 30 or fewer reports the mission cannot be won any more: the
    /// task that fails it is raised.
    /// </summary>
    public void checkIsShouldGameOverOnSurveillanceMission()
    {
        if (pvDestroyers is not { } hub)
            return;
        int progress = hub.taskInfoGetterNumberic(LeakedFilesTask);
        float minutes = hub.currentClockRealSeconds / 60f;
        if (progress <= SurveillanceMinProgress && minutes > SurveillanceMaxMinutes)
        {
            App.Log.Info("Must game over. It is impossible.");
            hub.taskUpdater(TooManyMissedTask, 1, false);
        }
        App.Log.Info(
            "current progress: "
                + progress.ToString(CultureInfo.InvariantCulture)
                + " current passed minutes: "
                + minutes.ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>
    /// Developer shortcut: the reports are raised to what the shift's end needs and the clock jumps to
    /// one minute before the hour's end. Once per scene, and only before that minute.
    /// </summary>
    public void skip1oclockTransfer()
    {
        if (transferlearningskipped == 1 || pvDestroyers is not { } hub || hub.uIManager is not { } ui)
            return;
        if (ui.currentMinutes > LastSkippableMinute)
            return;
        transferlearningskipped = 1;
        if (hub.IsMasterClient)
        {
            int missing = LeakedFilesAtEnd - hub.taskInfoGetterNumberic(LeakedFilesTask);
            if (missing >= 1)
                hub.taskUpdater(LeakedFilesTask, missing, false);
        }
        ui.currentMinutes = SkipToMinute;
        ui.currentRealSeconds = (ui.currentHour * 60 + SkipToMinute) * (float)ui.gameOneMinuteForRealSeconds;
        ui.currentSeconds = ui.gameOneMinuteForRealSeconds * 10 - 0.5f;
    }

    // ---- anomaly timing ----

    public void alwaysGetAnomalyIn500Secs(AnomalyCase anomalyCase) => AlwaysGetAnomalyAfter(anomalyCase, 500);

    public void alwaysGetAnomalyIn270Secs(AnomalyCase anomalyCase) => AlwaysGetAnomalyAfter(anomalyCase, 270);

    /// <summary>The 270 s override, once per device for that case.</summary>
    public void alwaysGetAnomalyIn270SecsDoOneTime(AnomalyCase anomalyCase)
    {
        if (anomalyCase is null)
            return;
        string key = anomalyCase.uniquePrefCode + OneTimeTokenSuffix;
        if (App.Prefs.HasKey(key))
            return;
        AlwaysGetAnomalyAfter(anomalyCase, 270);
        App.Prefs.SetInt(key, 1);
    }

    /// <summary>The case shows as soon as it is ready past that time, and never twice.</summary>
    static void AlwaysGetAnomalyAfter(AnomalyCase anomalyCase, float seconds)
    {
        if (anomalyCase is null)
            return;
        anomalyCase.alwaysTakeWhenReady = true;
        anomalyCase.reShowableSeconds = NeverAgainSeconds;
        anomalyCase.afterClockStartedCanSeenAfterRealSeconds = seconds;
    }

    // ---- the hub's modes ----

    public void ShotListenForAWhileFromPvDestroyer(float seconds) =>
        pvDestroyers?.listenDedicatedSoundsForAWhile(seconds);

    public void playersTalkingCanEveryoneHearThemselves(bool everyone) =>
        pvDestroyers?.playersTalkingCanEveryoneHearThemselves(everyone);

    public void unlimitedLifeModeEnabled(bool unlimited)
    {
        if (pvDestroyers is not { } hub)
            return;
        hub.unlimitedLifeMode = unlimited;
        hub.unlimitedMedkitUsageMode = unlimited;
    }

    public void updateNAVMESH() => meshSurface?.Bake();

    /// <summary>Scene events may bind it; there are no achievements to unlock.</summary>
    public void unlockAchivement(string name) { }

    /// <summary>The light restart is offered when forced or when a record allows it for a task of the set.</summary>
    public bool LightRestartOffered(IEnumerable<string> taskNamesOfSet)
    {
        if (forceLightRestartEnabled)
            return true;
        var names = taskNamesOfSet.ToHashSet();
        return lightRestartDatas.Any(d => d.lightRestartEnabled && names.Contains(d.connectedTaskName));
    }

    /// <summary>At a light restart every record whose task is in the set fires, once per matching row.</summary>
    public void LightRestarted(IEnumerable<string> taskNamesOfSet)
    {
        foreach (string name in taskNamesOfSet)
        foreach (var data in lightRestartDatas)
            if (data.connectedTaskName == name)
                data.eventOnLightRestarted.Fire();
    }
}
