namespace Mossline.Game.Interface;

/// <summary>A physics layer that keeps a view distance of its own.</summary>
public sealed class SpecialOrders
{
    public int order;
    public float farclipplane;
}
