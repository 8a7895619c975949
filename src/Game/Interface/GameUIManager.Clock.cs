using System.Globalization;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Play;

namespace Mossline.Game.Interface;

// The match clock: a twelve-hour clock that moves one game minute every few real seconds once the
// match has started it, writes every clock display of the scene and fires the clock events of the
// minute it reaches.
public sealed partial class GameUIManager
{
    public bool clockwasstarted;
    public bool dooneclockstarted;
    public int currentHour;
    public int currentMinutes;

    /// <summary>Clock seconds of the running game minute.</summary>
    public float currentSeconds;

    /// <summary>Frame seconds since the clock started.</summary>
    public float currentRealSeconds;

    /// <summary>Clock seconds added per frame second.</summary>
    public float secondsSpeed = 10;

    /// <summary>Real seconds per game minute.</summary>
    public int gameOneMinuteForRealSeconds = 6;
    public int gameOneMinuteForRealSeconds_MobilePlatform = 6;
    public string hour = "";
    public string min = "";
    public List<Text> clockTexts = new();
    public List<TextMesh3D> clockTextsPros = new();
    public List<clockActionData> clockActionDatas = new();

    /// <summary>Every clock hook of the scene; each fires its start event when the clock first runs.</summary>
    public List<Rules.GetCurrentClockBasic> ALLCLOCKS = new();

    /// <summary>The clock tick, every frame of a match.</summary>
    public void clockSystem()
    {
        if (!clockwasstarted)
            return;
        if (!dooneclockstarted)
        {
            foreach (var clock in ALLCLOCKS)
                if (clock is { IsAlive: true })
                    clock.OnClockWasStarted.Fire();
            dooneclockstarted = true;
        }
        float dt = App.Time.DeltaTime;
        currentSeconds += dt * secondsSpeed;
        currentRealSeconds += dt;
        if (Input is { isMobileDetected: true })
            gameOneMinuteForRealSeconds = gameOneMinuteForRealSeconds_MobilePlatform;
        if (currentSeconds > gameOneMinuteForRealSeconds * 10)
        {
            moveOneMinuteClock();
            formatClockAndRewrite();
            checkForClockActions();
            currentSeconds = 0;
        }
    }

    /// <summary>One game minute on, without writing the displays or firing events.</summary>
    public void moveOneMinuteClock()
    {
        currentMinutes++;
        if (currentMinutes >= 60)
        {
            currentMinutes = 0;
            currentHour++;
        }
        if (currentHour >= 12)
            currentHour = 0;
    }

    /// <summary>Writes "hh:mm" into every clock display and tells the hub the time.</summary>
    public void formatClockAndRewrite()
    {
        hour = currentHour.ToString("00", CultureInfo.InvariantCulture);
        min = currentMinutes.ToString("00", CultureInfo.InvariantCulture);
        string shown = hour + ":" + min;
        foreach (var text in clockTexts)
            if (text is { IsAlive: true })
                text.text = shown;
        foreach (var text in clockTextsPros)
            if (text is { IsAlive: true })
                text.Text = shown;
        if (pvDestroyers is PvDestroyers hub)
        {
            hub.currentClockMinutes = currentMinutes;
            hub.currentClockHours = currentHour;
            hub.currentClockRealSeconds = currentRealSeconds;
        }
    }

    /// <summary>Fires the events set for the current hour and minute; they stay, for the next cycle.</summary>
    public void checkForClockActions()
    {
        foreach (var data in clockActionDatas.ToList())
            if (data.athour == currentHour && data.atminutes == currentMinutes)
                data.velkEvent.Fire();
    }
}
