using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Rules;

/// <summary>
/// A clock display of the scene and its hook: its text shows the match clock, its event fires when
/// the clock first runs, and scene events can start or stop the local clock through it.
/// </summary>
public sealed class GetCurrentClockBasic : Component
{
    public EventList OnClockWasStarted = new();
    public GameUIManager? uimanager;

    /// <summary>Starts or stops this client's clock.</summary>
    public void startclockByMaster(bool start)
    {
        if (uimanager?.pvDestroyers is PvDestroyers hub)
            hub.ControlClock(start);
    }
}
