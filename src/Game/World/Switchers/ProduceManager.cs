using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// Shows one list among several: its children from the fifth on are the lists (the first four are
/// its own frame and never managed).
/// </summary>
public sealed class ProduceManager : Component
{
    const int FirstManagedChild = 4;

    public List<Transform?> createlists = new();

    protected override void Start()
    {
        for (int i = FirstManagedChild; i < Transform.ChildCount; i++)
            if (!createlists.Contains(Transform.GetChild(i)))
                createlists.Add(Transform.GetChild(i));
    }

    public void ActiveACreatableList(GameObject creatablelist)
    {
        foreach (var c in createlists)
            c?.GameObject.SetActive(false);
        creatablelist.SetActive(true);
        creatablelist.Transform.Parent?.GameObject.SetActive(true);
    }
}
