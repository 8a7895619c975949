namespace Mossline.Engine.Animation;

/// <summary>
/// Members of a pass in the order they joined. Members may join or leave while the pass runs: leavers are
/// blanked and swept out after it, joiners are stepped in the same pass. Nothing is allocated once grown.
/// </summary>
internal sealed class PassList<T>
    where T : class
{
    T?[] items = new T?[16];
    int count;
    int passes;
    bool holes;

    public int Count => count;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (Array.IndexOf(items, item, 0, count) >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        items[count++] = item;
    }

    public void Remove(T item)
    {
        int i = Array.IndexOf(items, item, 0, count);
        if (i < 0)
            return;
        items[i] = null;
        holes = true;
        if (passes == 0)
            Sweep();
    }

    public void BeginPass() => passes++;

    public void EndPass()
    {
        if (--passes == 0 && holes)
            Sweep();
    }

    void Sweep()
    {
        int k = 0;
        for (int i = 0; i < count; i++)
            if (items[i] is not null)
                items[k++] = items[i];
        Array.Clear(items, k, count - k);
        count = k;
        holes = false;
    }
}
