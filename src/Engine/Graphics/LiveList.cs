namespace Mossline.Engine.Graphics;

/// <summary>
/// A list the window walks every frame: adding and removing cost the same however long it is, and walking
/// it allocates nothing. Removal moves the last item into the gap, so the order is not kept.
/// </summary>
public sealed class LiveList<T> : IReadOnlyList<T>
    where T : class
{
    readonly List<T> items = new();
    readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;
    public T this[int index] => items[index];

    public bool Contains(T item) => slots.ContainsKey(item);

    internal bool Add(T item)
    {
        if (!slots.TryAdd(item, items.Count))
            return false;
        items.Add(item);
        return true;
    }

    internal bool Remove(T item)
    {
        if (!slots.Remove(item, out int slot))
            return false;
        int last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            slots[items[slot]] = slot;
        }
        items.RemoveAt(last);
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => items.GetEnumerator();
}
