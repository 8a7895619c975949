/*
 * Checks the running version against remotely requested flag texts and holds back outdated or
 * blocked versions with the lobby's pop-up. VerControl starts one routine that works out the
 * update mode and hands a go or stop value to the scene's version gate. VerControlStrict starts
 * two: one waits for a connection, reads the block list and stores a hit, the other recalls that
 * stored hit while offline. Both entry points stop their earlier routines first, so repeated calls
 * don't pile up.
 */
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public const string UpdateCheckDoneLog = "UPDATECHECK DONE";
    public const string VersionBlockedLog = "Ver is blocked";
    public const string VersionBlockedOfflineLog = "Ver is blocked _ offline";
    public const string ModeOptional = "UpdateCheckEnabled";
    public const string ModeRequired = "UpdateCheckEnabledMust";
    public const string ModeOff = "UpdateCheckDisabled";
    public const string ForceAdTestMode = "ForceAdTestModeENABLED";
    public const string ForceAdTestModeIos = "ForceAdTestMode_FORIOS_ENABLED";

    /// <summary>The update pop-up is custom pop-up 0 of the lobby.</summary>
    const int UpdatePopUp = 0;

    /// <summary>The remembered block is shown offline a moment after the hub wakes, once the scene has settled.</summary>
    const float OfflineBlockDelay = 0.5f;

    const int LobbyGoesOn = 2;
    const int LobbyStops = 1;

    [NotCopied]
    RoutineHandle cccc;

    [NotCopied]
    RoutineHandle ccccBlockedVersionChecker;

    [NotCopied]
    RoutineHandle ccccBlockedVersionCheckerHandlerOffline;

    string AppVersion => App.Platform.Device.Version;

    /// <summary>The update check, run before the lobby makes or joins a room and after the introduction.</summary>
    public void VerControl()
    {
        // OnEnable opens the introduction and calls this method while the value is 1, so clearing
        // it keeps the next enabling from doing both again.
        App.Prefs.SetFloat(StoredKeys.CameFromIntroduction, 0);
        Stop(cccc);
        cccc = Run(UpdateCheck());
    }

    IEnumerable<Wait> UpdateCheck()
    {
        // Stays -1 when no flag is accepted, and the lobby then goes on even for an outdated
        // version.
        int mode = -1;
        string text = "";
        var request = RequestSchema();
        if (!request.IsCompleted)
            yield return Wait.Until(() => request.IsCompleted);
        if (AcceptedFlag(request, uniqueApiNameForOldVers) is { } flag)
        {
            mode = 0;
            text = flag;
        }
        // Version "0" and a version with a hyphen, such as "1.2-test", count as outdated without
        // being listed.
        bool outdated = AppVersion == "0" || AppVersion.Contains('-') || RemoteFlags.Lists(text, AppVersion);
        // The order of these tests matters: "UpdateCheckEnabledMust" also contains the optional
        // text, so it sets 0 here and 1 in the next test. The off text comes last and wins over
        // both.
        if (text.Contains(ModeOptional, StringComparison.Ordinal))
            mode = 0;
        if (text.Contains(ModeRequired, StringComparison.Ordinal))
            mode = 1;
        if (text.Contains(ModeOff, StringComparison.Ordinal))
            mode = 2;
        App.Log.Info(UpdateCheckDoneLog);
        doneResultSchema = text;
        App.FindObjectOfType<IVersionGate>(includeInactive: true)?.i = UpdateCheckResult(outdated, mode);
    }

    /// <summary>
    /// Modes 0 and 1 both stop an outdated version and differ only in the pop-up's argument.
    /// Outdated with mode 1 returns 1; outdated with mode 2 returns 2 and shows nothing.
    /// </summary>
    int UpdateCheckResult(bool outdated, int mode)
    {
        if (!outdated || mode is 2 or -1)
            return LobbyGoesOn;
        VersionPopUps?.makeCustomPop(UpdatePopUp, falseinteractable: mode == 1);
        return LobbyStops;
    }

    /// <summary>The version block, run whenever the hub is enabled: online it reads the list, offline it recalls it.</summary>
    public void VerControlStrict()
    {
        Stop(ccccBlockedVersionChecker);
        Stop(ccccBlockedVersionCheckerHandlerOffline);
        ccccBlockedVersionChecker = Run(BlockedVerControlIenumaretor());
        ccccBlockedVersionCheckerHandlerOffline = Run(BlockedVerControlHandlerOfflineIenumaretor());
    }

    IEnumerable<Wait> BlockedVerControlIenumaretor()
    {
        // A hub enabled without a connection waits here, so the list is still read once the
        // network arrives.
        if (!InternetReachable)
            yield return Wait.Until(() => InternetReachable);
        string stat = IsTouchDevice ? uniqueApiNameForOldVersBlockedMOBILE : uniqueApiNameForOldVersBlocked;
        var request = RequestSchema();
        if (!request.IsCompleted)
            yield return Wait.Until(() => request.IsCompleted);
        string text = "";
        if (AcceptedFlag(request, stat) is { } flag)
        {
            text = flag;
            downloadedTextVerBlockedVer = flag;
        }
        if (RemoteFlags.Lists(text, AppVersion))
        {
            App.Log.Info(VersionBlockedLog);
            VersionPopUps?.makeCustomPop(UpdatePopUp, falseinteractable: true);
            // The offline routine compares this with the running version, so the stored block
            // stops applying once the version changes.
            App.Prefs.SetString(StoredKeys.BlockedVersion, AppVersion);
        }
        // The switch is looked for in the same flag text, whether or not the version is blocked.
        // Neither switch text contains the other, so one platform can be named alone.
        string adSwitch = IsIos ? ForceAdTestModeIos : ForceAdTestMode;
        if (text.Contains(adSwitch, StringComparison.Ordinal))
            App.FindObjectOfType<IForcedAdTestMode>(includeInactive: true)?.ForceTestMode();
    }

    IEnumerable<Wait> BlockedVerControlHandlerOfflineIenumaretor()
    {
        yield return Wait.Seconds(OfflineBlockDelay);
        if (
            !InternetReachable
            && App.Prefs.GetString(StoredKeys.BlockedVersion) is { Length: > 0 } blocked
            && blocked == AppVersion
        )
        {
            App.Log.Info(VersionBlockedOfflineLog);
            VersionPopUps?.makeCustomPop(UpdatePopUp, falseinteractable: true);
        }
    }
}
