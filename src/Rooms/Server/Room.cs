namespace Mossline.Rooms.Server;

/// <summary>A named room of one application: players in join order, its master, buffer, views and voice.</summary>
sealed class Room(string name, AppState app, int maxPlayers, bool isOpen, bool isVisible)
{
    public readonly string Name = name;
    public readonly AppState App = app;
    public readonly int MaxPlayers = maxPlayers;
    public bool IsOpen = isOpen;
    public bool IsVisible = isVisible;

    public readonly List<Peer> Players = new();
    public int NextActor = 1;
    public int Master;

    public readonly LinkedList<BufferedItem> Buffer = new();
    public int BufferedBytes;
    public readonly Dictionary<int, NetView> Views = new();

    /// <summary>Owners of scene views that someone took or gave; absent means the room's.</summary>
    public readonly Dictionary<int, int> SceneOwners = new();

    public readonly List<Peer> Voice = new();

    public Peer? Find(int actor)
    {
        // A loop, not a predicate: every relayed stream asks, and a lambda over the actor allocates.
        foreach (var player in Players)
            if (player.Actor == actor)
                return player;
        return null;
    }

    public int OwnerOf(int viewId) =>
        Views.TryGetValue(viewId, out var view) ? view.Owner : SceneOwners.GetValueOrDefault(viewId);

    /// <summary>Who may stream and act for a view: its owner while in the room, else the master.</summary>
    public int ControllerOf(int viewId)
    {
        int owner = OwnerOf(viewId);
        return owner != 0 && Find(owner) is not null ? owner : Master;
    }

    public LinkedListNode<BufferedItem> AddToBuffer(BufferedItem item)
    {
        BufferedBytes += item.Bytes;
        return Buffer.AddLast(item);
    }

    public void RemoveFromBuffer(LinkedListNode<BufferedItem> node)
    {
        BufferedBytes -= node.Value.Bytes;
        Buffer.Remove(node);
    }

    public void RemoveFromBuffer(Func<BufferedItem, bool> match)
    {
        for (var node = Buffer.First; node is not null; )
        {
            var next = node.Next;
            if (match(node.Value))
                RemoveFromBuffer(node);
            node = next;
        }
    }
}
