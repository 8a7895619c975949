using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// Fires scene events at the object's life moments, and on request switches its objects on, at once or
/// after a delay counted from the latest request.
/// </summary>
public sealed class Gameobjectenabler : Component
{
    public EventList OnEnableThis = new();
    public EventList OnDisableThis = new();
    public EventList AtStartOfThis = new();
    public EventList AtDestroyOfThis = new();

    /// <summary>Acting switches <see cref="connectedObjects"/> on; without it acting does nothing.</summary>
    public bool enableObject;
    public GameObject?[] connectedObjects = [];
    public float DoTheActionAfterSeconds;
    public RoutineHandle co;

    protected override void OnEnable() => OnEnableThis.Fire();

    protected override void Start() => AtStartOfThis.Fire();

    protected override void OnDisable()
    {
        Stop(co);
        OnDisableThis.Fire();
    }

    protected override void OnDestroy()
    {
        Stop(co);
        AtDestroyOfThis.Fire();
    }

    public void doTheFunction()
    {
        if (DoTheActionAfterSeconds == 0)
        {
            Act();
            return;
        }
        Stop(co);
        co = Run(Later());
    }

    IEnumerable<Wait> Later()
    {
        yield return Wait.Seconds(DoTheActionAfterSeconds);
        Act();
    }

    void Act()
    {
        if (!enableObject)
            return;
        foreach (var o in connectedObjects)
            o?.SetActive(true);
    }
}
