using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Once called, makes another object follow this one's position and rotation every frame.</summary>
public sealed class equal_something : Component
{
    public GameObject? EqualedPos;
    public bool isEqualed;

    public void EqualToit() => isEqualed = true;

    protected override void Update()
    {
        if (isEqualed && EqualedPos is not null)
            EqualedPos.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }
}
