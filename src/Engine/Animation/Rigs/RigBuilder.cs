using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation.Rigs;

/// <summary>
/// Gathers the constraints of its rig layers (objects below it, or the ones listed) and applies them after
/// the animators each frame. <see cref="Build"/> gathers again, for a rig rebuilt around a new held item.
/// </summary>
public sealed class RigBuilder : Component
{
    /// <summary>Objects whose constraints, in hierarchy order, form the rig; empty means this object's tree.</summary>
    public List<GameObject> layers = new();

    [NotCopied]
    List<RigConstraint>? constraints;

    public IReadOnlyList<RigConstraint> Constraints
    {
        get
        {
            if (constraints is null)
                Build();
            return constraints!;
        }
    }

    /// <summary>Collects the constraints again from the rig layers as they are now.</summary>
    public void Build()
    {
        var list = new List<RigConstraint>();
        if (layers.Count == 0)
            GameObject.CollectInChildren(list, includeInactive: true);
        else
            foreach (var layer in layers)
                if (layer is { IsAlive: true })
                    layer.CollectInChildren(list, includeInactive: true);
        constraints = list;
    }

    protected override void OnEnable()
    {
        Build();
        App.GetSystem<AnimationSystem>().Add(this);
    }

    protected override void OnDisable() => App.GetSystem<AnimationSystem>().Remove(this);

    internal void Apply()
    {
        var list = Constraints;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsAlive && c.IsActiveAndEnabled && c.weight > 0)
                c.Solve(MathF.Min(c.weight, 1));
        }
    }
}
