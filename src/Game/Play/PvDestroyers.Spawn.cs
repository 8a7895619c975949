using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    const string PlayerOrderKey = "playerorder";

    /// <summary>
    /// Places the local player at the spawn point of the stored spawn order (1 = the first point). An
    /// order outside the points, as a quick start or a stale key can leave, takes the nearest point
    /// instead of failing; with no points nothing moves.
    /// </summary>
    public void locatePlayerAcordingToThePlayerOrder()
    {
        var hub = minePVdestroyer is { IsAlive: true } mine ? mine : this;
        var points = hub.playerSpawnPlacesPositions;
        if (points.Count == 0)
        {
            App.Log.Warning("CATCHED: no spawn points (tag \"SpawnPlacesAteam\") to place the player at");
            return;
        }
        int order = App.Prefs.GetInt(PlayerOrderKey);
        int index = Math.Clamp(order - 1, 0, points.Count - 1);
        if (index != order - 1)
            App.Log.Warning(
                $"CATCHED: spawn order {order} is outside the {points.Count} spawn points; using point {index + 1}"
            );
        var point = points[index];
        if (hub.thirdPerson is { IsAlive: true } controller)
            controller.Transform.Position = point;
        if (hub.uIManager is not null)
            hub.uIManager.playerSpawnedRandomPosition = point;
    }

    /// <summary>
    /// The input start delay: after <paramref name="s"/> seconds the input component takes the state
    /// <paramref name="ss"/>, forced again at once while it does not, and the spawn order is copied.
    /// </summary>
    public IEnumerable<Wait> sdggsdsdggdsdgs(float s, bool ss)
    {
        yield return Wait.Seconds(s);
        // With no input component there is nothing to force, and asking again would only fill the log.
        if (ınputManager is not { IsAlive: true } input)
            yield break;
        input.Enabled = ss;
        if (input.Enabled != ss)
        {
            App.Log.Info("FORCING!");
            Run(sdggsdsdggdsdgs(0, ss));
            yield break;
        }
        if (
            PV is { IsAlive: true } view
            && (!view.HasIdentity || Client.Room?.Find(view.ControllerActor) is not null)
        )
            playerOrderOfflineBased = App.Prefs.GetInt(PlayerOrderKey);
    }

    /// <summary>The same delay for designers' bindings.</summary>
    public void EnableDisableController(float s, bool ss)
    {
        App.Log.Info("ENABLE DISABLE STARTED!!!!!!!");
        Run(sdggsdsdggdsdgs(s, ss));
    }
}
