using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// A bounding-volume tree over the boxes that block light, flattened so that a segment test walks
/// it without recursion: each node knows where its subtree ends.
/// </summary>
sealed class OcclusionTree
{
    struct Node
    {
        public Vector3 Low;
        public Vector3 High;
        public int SubtreeEnd;
        public bool IsLeaf;
    }

    readonly Node[] nodes;

    public OcclusionTree(IReadOnlyList<(Vector3 Low, Vector3 High)> boxes)
    {
        var built = new List<Node>();
        if (boxes.Count > 0)
            Split(built, boxes.ToList());
        nodes = built.ToArray();
    }

    static void Split(List<Node> nodes, List<(Vector3 Low, Vector3 High)> boxes)
    {
        int index = nodes.Count;
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var box in boxes)
        {
            low = Vector3.Min(low, box.Low);
            high = Vector3.Max(high, box.High);
        }
        nodes.Add(default);
        if (boxes.Count > 1)
        {
            var size = high - low;
            Func<(Vector3 Low, Vector3 High), float> along =
                size.X >= size.Y && size.X >= size.Z ? b => b.Low.X + b.High.X
                : size.Z >= size.Y ? b => b.Low.Z + b.High.Z
                : b => b.Low.Y + b.High.Y;
            boxes.Sort((p, q) => along(p).CompareTo(along(q)));
            int middle = boxes.Count / 2;
            Split(nodes, boxes[..middle]);
            Split(nodes, boxes[middle..]);
        }
        nodes[index] = new Node
        {
            Low = low,
            High = high,
            SubtreeEnd = nodes.Count,
            IsLeaf = boxes.Count == 1,
        };
    }

    /// <summary>
    /// True when the segment from origin to origin + delta crosses a box. Boxes that contain the
    /// origin do not count, so a ray leaving a surface is not stopped by its own box.
    /// </summary>
    public bool Blocks(Vector3 origin, Vector3 delta)
    {
        var inverse = Vector3.One / (delta + new Vector3(1e-7f));
        for (int i = 0; i < nodes.Length; )
        {
            ref var node = ref nodes[i];
            var toLow = (node.Low - origin) * inverse;
            var toHigh = (node.High - origin) * inverse;
            var near = Vector3.Min(toLow, toHigh);
            var far = Vector3.Max(toLow, toHigh);
            float enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
            float exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
            if (enter <= exit && exit > 0 && enter < 1)
            {
                if (node.IsLeaf && enter > 0)
                    return true;
                i++;
            }
            else
                i = node.SubtreeEnd;
        }
        return false;
    }
}
