using Mossline.Engine.Animation.Rigs;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>Keeps the hand rig's two-bone and multi-rotation constraints of its object at hand.</summary>
#pragma warning disable CS8981 // The scenes know the component by this name.
public sealed class fixss : Component
{
    public TwoBoneIkConstraint? t;
    public MultiRotationConstraint? m;
    public bool s;

    protected override void Start()
    {
        t = GetComponent<TwoBoneIkConstraint>();
        m = GetComponent<MultiRotationConstraint>();
    }
}
