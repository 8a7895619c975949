/*
 * Start gathers the children and switches them off; Update then counts time up to activedelay,
 * switches on the entry at currentindex and counts again from zero until the list runs out.
 */
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Switches its children on one after another, a set delay apart, once per object.</summary>
public sealed class OrderLoading : Component
{
    public List<Transform?> childs = new();
    public int currentindex;
    public float activedelay = 0.5f;
    public float time;
    public bool done;

    protected override void Start()
    {
        // Entries already listed keep their place, so a preset order goes first and the remaining
        // children follow it.
        foreach (var child in Transform.Children)
            if (!childs.Contains(child))
                childs.Add(child);
        foreach (var c in childs)
            if (c is not null && c != Transform)
                c.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (time <= activedelay)
            time += App.Time.DeltaTime;
        if (time < activedelay || done)
            return;
        if (currentindex == childs.Count)
        {
            done = true;
            return;
        }
        // A null entry shows nothing but still uses up its turn and its delay.
        childs[currentindex]?.GameObject.SetActive(true);
        time = 0;
        currentindex++;
    }
}
