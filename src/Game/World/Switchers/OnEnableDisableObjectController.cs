using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Game.Rules;

namespace Mossline.Game.World;

/// <summary>
/// Hides its objects while it is on and shows them when it goes off (or the other way round), firing
/// events at both moments; it also prepares anomaly cases that hide easter eggs.
/// </summary>
public sealed class OnEnableDisableObjectController : Component, IContentBuilt
{
    public EventList onEnabled = new();
    public EventList onDisabled = new();
    public List<GameObject?> gameObjects = new();

    /// <summary>Set: objects off while this is on. Clear: objects on while this is on.</summary>
    public bool clockwise = true;

    /// <summary>Name parts looked for under <see cref="parentObject"/> when the content is built.</summary>
    public string[] containements = [];
    public GameObject? parentObject;
    public bool takeit = true;
    public bool zeroScaleEnabled;

    protected override void OnEnable()
    {
        onEnabled.Fire();
        foreach (var o in gameObjects)
            o?.SetActive(!clockwise);
        if (zeroScaleEnabled)
            Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        onDisabled.Fire();
        foreach (var o in gameObjects)
            o?.SetActive(clockwise);
    }

    /// <summary>
    /// Where the content is built, never in play: rebuilds the list from the switched-on objects under
    /// the parent whose names hold each name part in turn, branches that are off included.
    /// </summary>
    public void OnContentBuilt()
    {
        if (!takeit || parentObject is null)
            return;
        gameObjects.Clear();
        var all = parentObject.GetComponentsInChildren<Transform>(true);
        foreach (var part in containements)
        foreach (var t in all)
            if (t.GameObject.Name.Contains(part, StringComparison.Ordinal) && t.GameObject.ActiveSelf)
                gameObjects.Add(t.GameObject);
    }

    /// <summary>The case is always taken once ready, and ready 300 to 1749 whole seconds into the clock.</summary>
    public void alwaysGetWhenAnomalyCaseReadySetupForEasterEgg(AnomalyCase anomalyCase)
    {
        anomalyCase.alwaysTakeWhenReady = true;
        anomalyCase.afterClockStartedCanSeenAfterRealSeconds = App.Random.Range(300, 1750);
    }

    /// <summary>As the other, ready 250 to 299 whole seconds into the clock.</summary>
    public void alwaysGetWhenAnomalyCaseReadySetupForEasterEggMoreQuick(AnomalyCase anomalyCase)
    {
        anomalyCase.alwaysTakeWhenReady = true;
        anomalyCase.afterClockStartedCanSeenAfterRealSeconds = App.Random.Range(250, 300);
    }
}
