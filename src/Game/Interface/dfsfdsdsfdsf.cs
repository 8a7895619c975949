using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>A leftover holder of a flag, an object and a number; scenes still carry it.</summary>
#pragma warning disable CS8981 // The scenes know the component by this name.
public sealed class dfsfdsdsfdsf : Component
{
    public bool refresh;
    public GameObject? empty;
    public int i;
}
