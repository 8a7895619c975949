namespace Mossline.Engine.Scenes;

/// <summary>
/// An ordered list of calls bound in content plus listeners added at run time. Firing is synchronous
/// and runs over the lists as they were when it began. Removing all listeners keeps the bound calls, and
/// a clone remaps bound calls into the copy and drops the listeners.
/// </summary>
public sealed class EventList : ICloneableEvent
{
    readonly List<EventCall> calls = new();
    Action[] listeners = [];

    public IReadOnlyList<EventCall> Calls => calls;

    public int ListenerCount => listeners.Length;

    public void Bind(EventCall call) => calls.Add(call);

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0)
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Fire()
    {
        var log = App.Current.Log;
        if (calls.Count > 0)
            foreach (var call in calls.ToArray())
                call.Invoke(null, null, log);
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.Exception(e, "event listener");
            }
        }
    }

    object ICloneableEvent.CloneWith(Cloner cloner)
    {
        var copy = new EventList();
        foreach (var call in calls)
            copy.calls.Add(call.Remap(cloner));
        return copy;
    }
}
