using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

// Floors: which floor a height is on, and keeping only the local player's floor lit. Sitting at a
// computer puts out every floor's lights (the ceiling lights are no floor's, so the cameras still see
// the rooms); getting up lights the player's floor again.
public sealed partial class LevelManager
{
    /// <summary>Floor tracking is off while the local player uses a computer.</summary>
    public const int TrackingOff = -99;

    /// <summary>Lights on this layer stay on a moment after sitting down, while the view changes.</summary>
    public const int LingeringLightLayer = 7;

    const float FirstTrackSeconds = 5;
    const float TrackEverySeconds = 3;
    const float LingeringLightSeconds = 2;

    bool tracking;

    /// <summary>
    /// The floor index of a height over the ascending <see cref="stairsYposition"/>: a height belongs to
    /// the nearer of the two floors around it, below the first is floor 0. For the local player it also
    /// lights that floor and darkens the others when the floor changed.
    /// </summary>
    public int giveMeStairWithYPosition(float y, bool isOurPlayer)
    {
        var h = stairsYposition;
        stairresult = 0;
        for (int i = 0; i < h.Count; i++)
        {
            if (i < h.Count - 1 && h[i] <= y && y <= h[i + 1])
                stairresult = y <= h[i] + (h[i + 1] - h[i]) * 0.5f ? i : i + 1;
            else if (i == h.Count - 1 && y >= h[i])
                stairresult = i;
        }
        if (isOurPlayer && stairresult != laststair)
        {
            for (int floor = 0; floor < stairObjectsDatas.Count; floor++)
                foreach (var light in stairObjectsDatas[floor].activedLights)
                    if (light is { IsAlive: true })
                        light.Enabled = floor == stairresult;
            laststair = stairresult;
        }
        return stairresult;
    }

    protected override void Start()
    {
        refreshStairObjectDatasRemoveNulls();
        if (!tracking)
        {
            tracking = true;
            InvokeRepeating(nameof(TrackOurStair), FirstTrackSeconds, TrackEverySeconds);
        }
    }

    /// <summary>Looks up the local player's floor from the height of its ground probe.</summary>
    public void TrackOurStair()
    {
        if (weAreOnStair == TrackingOff)
            return;
        try
        {
            var probe = pvDestroyers?.terrainColliderForElevator;
            if (probe is not { IsAlive: true })
                throw new InvalidOperationException("the local player has no ground probe yet");
            weAreOnStair = giveMeStairWithYPosition(probe.Transform.Position.Y, true);
        }
        catch (Exception e)
        {
            App.Log.Warning("Get our stair catched. " + e.Message);
        }
    }

    /// <summary>Drops lights that no longer exist from every floor record.</summary>
    public void refreshStairObjectDatasRemoveNulls()
    {
        foreach (var data in stairObjectsDatas)
            for (int i = data.activedLights.Count - 1; i >= 0; i--)
                if (data.activedLights[i] is not { IsAlive: true })
                    data.activedLights.RemoveAt(i);
    }

    /// <summary>
    /// The local player sat down at a computer: every floor goes dark at once, except lights on the
    /// lingering layer, whose floor goes dark a moment later.
    /// </summary>
    public void playerEnteredPCbeforeEnabledCamerasETC()
    {
        weAreOnStair = TrackingOff;
        laststair = TrackingOff;
        for (int floor = 0; floor < stairObjectsDatas.Count; floor++)
            foreach (var light in stairObjectsDatas[floor].activedLights)
            {
                if (light is not { IsAlive: true })
                    continue;
                if (light.GameObject.Layer == LingeringLightLayer)
                {
                    Stop(cccc);
                    cccc = Run(LingeringLightsOff(floor));
                }
                else
                    light.Enabled = false;
            }
    }

    IEnumerable<Wait> LingeringLightsOff(int floor)
    {
        yield return Wait.Seconds(LingeringLightSeconds);
        if (weAreOnStair != TrackingOff || floor >= stairObjectsDatas.Count)
            yield break;
        foreach (var light in stairObjectsDatas[floor].activedLights)
            if (light is { IsAlive: true } && light.GameObject.Layer == LingeringLightLayer)
                light.Enabled = false;
    }

    /// <summary>The local player got up from a computer: tracking resumes and the floor lights up at once.</summary>
    public void playerGetOutPCafterDisabledCamerasETC()
    {
        weAreOnStair = -1;
        TrackOurStair();
    }

    /// <summary>Editor aid: takes the floor heights from the floor markers, bottom to top.</summary>
    public void setupStairs()
    {
        stairsYposition.Clear();
        foreach (var marker in stairMeshesDownToUp)
            if (marker is { IsAlive: true })
                stairsYposition.Add(marker.Position.Y);
    }

    /// <summary>Editor aid: logs the floor and height of every test transform.</summary>
    public void testStair()
    {
        foreach (var t in testTransforms)
            if (t is { IsAlive: true })
                App.Log.Info(
                    giveMeStairWithYPosition(t.Position.Y, false)
                        + "   "
                        + t.Position.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
    }
}

/// <summary>
/// Marks the lights of one floor for the level controller: when the content is built, every light
/// below this object joins the controller's record of <see cref="floor"/>. Lights that belong to no
/// floor (the players' own, the city outside) are simply not under a marker.
/// </summary>
public sealed class StairLights : Component, IContentBuilt
{
    /// <summary>
    /// The ceiling lights are left to the rooms: the security cameras show the building by them while
    /// the player sits at a computer, when every floor light is out.
    /// </summary>
    public const string CeilingLightName = "Tube light";

    public LevelManager? levelManager;
    public int floor;

    public void OnContentBuilt()
    {
        if (levelManager is not { } level || floor < 0)
            return;
        while (level.stairObjectsDatas.Count <= floor)
            level.stairObjectsDatas.Add(new StairBasedObjectData());
        var lights = level.stairObjectsDatas[floor].activedLights;
        foreach (var light in GameObject.GetComponentsInChildren<Light>(includeInactive: true))
            if (light.GameObject.Name != CeilingLightName && !lights.Contains(light))
                lights.Add(light);
    }
}
