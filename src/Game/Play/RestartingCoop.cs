/*
 * Drives the panel from two sides: routines close it by deactivating its object, and Update
 * refreshes the texts, keeps the hub's audio listener off and decides when to start. OnEnable
 * resets the timers and starts the closing routine; OnDisable clears the one-shot flags and turns
 * the listener back on, so each opening begins afresh. Only a client whose stored master flag was
 * 1 at Start gets past the count check in Update.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

/// <summary>
/// The co-op restart panel in the menu: it counts the players back in the re-created room against those
/// who pressed restart, and the old master's copy presses start once everyone is back. Without them all
/// it closes after its time-out.
/// </summary>
public sealed class RestartingCoop : Component
{
    const float Tolerance = 0.55f;
    const float CloseAfterStart = 1;

    public PunLauncher? pun;

    /// <summary>Shown to the old master only.</summary>
    public GameObject? restartbutton;
    public Text? currentPlayerText;
    public Text? timeoutText;
    public float timeout = 30;
    /// <summary>
    /// Seconds left for the text only; the closing itself is timed by the TimeOut routine.
    /// </summary>
    public float timeoutrealtime;
    public float tolarence;
    public bool onetime;
    public bool onetime2;
    public bool truemaster;

    [NotCopied]
    RoutineHandle co;

    [NotCopied]
    RoutineHandle co2;

    protected override void Start()
    {
        restartbutton?.SetActive(false);
        if (App.Prefs.GetInt(PvDestroyers.WasMasterKey) == 1)
        {
            truemaster = true;
            restartbutton?.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        timeoutrealtime = timeout;
        tolarence = Tolerance;
        // Both routines end by deactivating this object, so one left from an earlier opening must
        // not run on into this one.
        Stop(co);
        Stop(co2);
        co = Run(TimeOut());
    }

    protected override void OnDisable()
    {
        timeoutrealtime = 0;
        Stop(co);
        onetime = false;
        onetime2 = false;
        if (Listener is { } listener)
            listener.Enabled = true;
    }

    AudioListener? Listener => pun?.pvDestroyers?.GetComponentInChildren<AudioListener>(true);

    IEnumerable<Wait> TimeOut()
    {
        yield return Wait.Seconds(timeout);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        timeoutrealtime -= App.Time.DeltaTime;
        timeoutText?.text = "Timeout: " + Numbers.Show((int)MathF.Floor(MathF.Max(0, timeoutrealtime))) + "s";
        if (Listener is { } listener)
            listener.Enabled = false;
        var client = App.GetSystem<RoomService>().Client;
        int current = client is { InRoom: true, OfflineMode: false, Room: { } room } ? room.PlayerCount : 0;
        int expected = App.Prefs.GetInt(PvDestroyers.LastPlayerCountKey);
        currentPlayerText?.text = Numbers.Show(current) + " / " + Numbers.Show(expected);
        // The zero check matters because outside an online room current is 0, which would equal a
        // stored count of 0.
        if (!truemaster || expected != current || current == 0 || onetime)
            return;
        // The time-out must not close the panel while the tolerance below runs down.
        if (!onetime2)
        {
            Stop(co);
            onetime2 = true;
        }
        // At 0.1 s a frame, 0.55 is used up after six frames and the seventh presses start.
        if (tolarence > 0)
        {
            tolarence -= App.Time.DeltaTime;
            return;
        }
        if (pun?.startGameButton is { } start)
        {
            start.interactable = true;
            start.Click();
        }
        co2 = Run(CloseSoon());
        // Blocks a second click during the second before the panel closes.
        onetime = true;
    }

    IEnumerable<Wait> CloseSoon()
    {
        yield return Wait.Seconds(CloseAfterStart);
        GameObject.SetActive(false);
    }

    /// <summary>The old master calls the restart off for everyone.</summary>
    public void cancelRestart() => pun?.pvDestroyers?.restartclose();
}
