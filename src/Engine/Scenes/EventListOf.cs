/*
 * Fires content-bound calls first, in binding order, then run-time listeners, handing both the
 * same value. Adding or removing a listener replaces the array, so a firing under way keeps
 * walking the one it started on.
 */
namespace Mossline.Engine.Scenes;

/// <summary>An <see cref="EventList"/> whose firing passes a value, such as a slider's new value.</summary>
public sealed class EventList<T> : ICloneableEvent
{
    readonly List<EventCall> calls = new();
    Action<T>[] listeners = [];

    public IReadOnlyList<EventCall> Calls => calls;

    public void Bind(EventCall call) => calls.Add(call);

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Delegates compare by target and method; only the first match goes, so a listener added
        // twice stays once.
        int i = Array.IndexOf(listeners, listener);
        if (i >= 0)
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Fire(T value)
    {
        var log = App.Current.Log;
        // The declared type T is passed, not the value's runtime type, so members still resolve
        // when the value is null.
        if (calls.Count > 0)
            foreach (var call in calls.ToArray())
                call.Invoke(value, typeof(T), log);
        foreach (var listener in listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                log.Exception(e, "event listener");
            }
        }
    }

    object ICloneableEvent.CloneWith(Cloner cloner)
    {
        var copy = new EventList<T>();
        foreach (var call in calls)
            copy.calls.Add(call.Remap(cloner));
        return copy;
    }
}
