using System.Globalization;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Play;

/// <summary>
/// The start countdown. It shows whole seconds left, sends the chosen difficulty once when fewer than
/// 2 s are left, and starts the match when it reads "0s". It rests disabled between countdowns.
/// </summary>
public sealed class Timer : Component
{
    const string Seconds = "s";
    const string Minutes = "m";
    const string Hours = "h";

    public float left = 10;
    public float calculated;
    public string timeperiod = "";
    public string originalcontent = "";
    public Text? text;
    public PunLauncher? punLauncher;

    /// <summary>The countdown may start the match; it fires once and is set again by the next start.</summary>
    public bool starter;

    /// <summary>The difficulty went out during this countdown.</summary>
    public bool r;

    protected override void Awake()
    {
        text ??= GetComponent<Text>() ?? GetComponentInChildren<Text>(includeInactive: true);
        originalcontent = text?.text ?? "";
    }

    public void settimer(float D) => left = D;

    protected override void Update()
    {
        if (left < 2 && !r)
        {
            punLauncher?.sendSomePrefsToOtherSideByMaster();
            r = true;
        }
        if (left >= 1)
            left -= App.Time.DeltaTime;
        string shown = Math.Floor(calculated).ToString(CultureInfo.InvariantCulture) + timeperiod;
        text?.text = shown;
        if (left <= 60)
        {
            calculated = left;
            timeperiod = Seconds;
        }
        else if (left < 360)
        {
            calculated = left / 60;
            timeperiod = Minutes;
        }
        else
        {
            calculated = left / 360;
            timeperiod = Hours;
        }
        if (shown == "0" + Seconds && starter)
        {
            starter = false;
            punLauncher?.teamsManager?.saveTeamDataToPref();
            punLauncher?.StartGame();
        }
    }
}
