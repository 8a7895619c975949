using Mossline.Rooms.Protocol;

namespace Mossline.Rooms.Server;

/// <summary>A networked object created through the server.</summary>
sealed class NetView(int viewId, string template, int creator, int owner, Pose pose, object?[] data)
{
    public readonly int ViewId = viewId;
    public readonly string Template = template;
    public readonly int Creator = creator;
    public readonly Pose Pose = pose;
    public readonly object?[] Data = data;
    public int Owner = owner;
    public LinkedListNode<BufferedItem>? Entry;
}
