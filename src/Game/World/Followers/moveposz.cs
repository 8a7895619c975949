using System.Numerics;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>After every frame drifts the object at a constant speed, in units per second.</summary>
public sealed class moveposz : Component
{
    public float movexmultipiler = 2;
    public float moveymultipiler;
    public float movezmultipiler;

    /// <summary>Drift in the parent's space rather than the world's.</summary>
    public bool local;

    protected override void LateUpdate()
    {
        var step = new Vector3(movexmultipiler, moveymultipiler, movezmultipiler) * App.Time.DeltaTime;
        if (local)
            Transform.LocalPosition += step;
        else
            Transform.Position += step;
    }
}
