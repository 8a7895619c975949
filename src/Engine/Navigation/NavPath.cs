using System.Numerics;

namespace Mossline.Engine.Navigation;

/// <summary>A walkable path as straight legs between corners, from the start to the (reached) end.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> corners = new();

    public IReadOnlyList<Vector3> Corners => corners;
    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public float Length
    {
        get
        {
            float total = 0;
            for (int i = 1; i < corners.Count; i++)
                total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    public void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
    }
}
