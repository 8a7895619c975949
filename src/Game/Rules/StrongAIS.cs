/*
 * Publishes itself as the app-wide instance and, at each enable, relists the spawners found on its
 * direct children.
 */
using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>The scene's registry of killer spawners, addressed by index as remote calls name them.</summary>
public sealed partial class StrongAIS : Component
{
    public List<MaskmanSpawner> maskmanSpawners = new();

    public static StrongAIS? instance
    {
        get => App.Current.GetInstance<StrongAIS>();
        set => App.Current.SetInstance(value);
    }

    protected override void Awake() => instance ??= this;

    protected override void OnEnable()
    {
        instance = this;
        maskmanSpawners.Clear();
        // Children without a spawner take no index: with spawners on children 0 and 2 only, child
        // 2 becomes entry 1.
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GetComponent<MaskmanSpawner>() is { } spawner)
                maskmanSpawners.Add(spawner);
    }

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        // Another registry enabled later may hold the slot by now, and clearing it would lose that
        // one.
        if (instance == this)
            instance = null;
    }
}
