/*
 * Runs one routine when the component starts: it reads the stored restart flags, swaps the button
 * groups, waits, has the launcher act on the stored way on, waits again and brings the normal
 * buttons back. The swap comes first, so the normal buttons are already hidden when the launcher
 * begins. The flags are read here and not cleared.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Game.Rules;

namespace Mossline.Game.Play;

/// <summary>
/// The menu's side of a return from a match: while a restart is under way the menu's normal buttons
/// give way to the restarting ones, and the launcher carries out the stored way on.
/// </summary>
public sealed class PunFixForRestartGame : Component
{
    const float BeforeRestart = 0.57f;
    const float CoopSettle = 7.6f;
    const float SingleSettle = 0.85f;

    public PunLauncher? pn;
    public GameObject? mainBTNS;
    public GameObject? mainBTNS2;
    public GameObject? mainBTNS3;
    public GameObject? fixnoviewforrestart;
    public AudioListener? listener;
    public TaskManagerOnline? taskManagerOnline;

    [NotCopied]
    RoutineHandle cc;

    protected override void Start()
    {
        Stop(cc);
        cc = Run(fixxxxxxxxxx());
    }

    IEnumerable<Wait> fixxxxxxxxxx()
    {
        var prefs = App.Prefs;
        // Decided once for the whole routine: a change of the stored flags during the waits does
        // not alter the settle time used below.
        bool coop =
            prefs.GetInt(PvDestroyers.RestartCoopKey) == 1 || prefs.GetInt(PvDestroyers.LobbyCoopKey) == 1;
        if (coop && pn is not null)
        {
            pn.backedtoolbbyCoOp = true;
            pn.waitingforothers = true;
            mainBTNS3?.SetActive(true);
        }
        if (PvDestroyers.RestartKeys.Any(k => prefs.GetInt(k) == 1))
        {
            fixnoviewforrestart?.SetActive(true);
            mainBTNS?.SetActive(false);
            mainBTNS2?.SetActive(true);
        }
        if (prefs.GetInt(PvDestroyers.RestartSinglePlayerKey) == 1)
        {
            foreach (var row in taskManagerOnline?.cinematicTaskDatas ?? [])
                row.cinematicStartOrder = 1;
            if (listener is not null)
                listener.Enabled = false;
        }
        yield return Wait.Seconds(BeforeRestart);
        pn?.checkRestartFunctionsOnlineOffline();
        // The normal buttons return about 8.17 s after a co-op start (0.57 + 7.6) and about 1.42 s
        // after any other (0.57 + 0.85).
        yield return Wait.Seconds(coop ? CoopSettle : SingleSettle);
        mainBTNS?.SetActive(true);
        mainBTNS2?.SetActive(false);
        mainBTNS3?.SetActive(false);
        if (pn is not null)
            pn.waitingforothers = false;
    }
}
