namespace Mossline.Engine.Scenes;

/// <summary>
/// The components that take one kind of step, sorted by type rank and then by creation. Components added
/// while a pass runs join before the next pass; removed ones leave when the frame ends. Neither allocates
/// once the buffers have grown.
/// </summary>
internal sealed class StepList
{
    Component[] items = new Component[64];
    Component[] spare = new Component[64];
    readonly List<Component> pending = new();
    int count;
    bool needsCompaction;

    public int Count => count;

    public Component this[int index] => items[index];

    public void Add(Component component) => pending.Add(component);

    public void MarkRemoved() => needsCompaction = true;

    /// <summary>Merges components that joined since the last pass into their sorted places.</summary>
    public void MergePending()
    {
        if (pending.Count == 0)
            return;
        pending.Sort(static (a, b) => Compare(a, b));
        int total = count + pending.Count;
        if (spare.Length < total)
            spare = new Component[Math.Max(total, spare.Length * 2)];
        int i = 0,
            j = 0,
            k = 0;
        while (i < count && j < pending.Count)
            spare[k++] = Compare(items[i], pending[j]) <= 0 ? items[i++] : pending[j++];
        while (i < count)
            spare[k++] = items[i++];
        while (j < pending.Count)
            spare[k++] = pending[j++];
        Array.Clear(items, 0, count);
        (items, spare) = (spare, items);
        count = total;
        pending.Clear();
    }

    /// <summary>Drops destroyed components; called between frames only.</summary>
    public void Compact()
    {
        if (!needsCompaction)
            return;
        needsCompaction = false;
        int k = 0;
        for (int i = 0; i < count; i++)
            if (!items[i].destroyed)
                items[k++] = items[i];
        Array.Clear(items, k, count - k);
        count = k;
        pending.RemoveAll(static c => c.destroyed);
    }

    static int Compare(Component a, Component b)
    {
        int byRank = a.stepRank.CompareTo(b.stepRank);
        return byRank != 0 ? byRank : a.sequence.CompareTo(b.sequence);
    }
}
