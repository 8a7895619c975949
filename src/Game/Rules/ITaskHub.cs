using Mossline.Game.Interface;

namespace Mossline.Game.Rules;

/// <summary>What the task system needs of the match hub: who is first, and the ways to send task news.</summary>
public interface ITaskHub
{
    /// <summary>The local player's own hub, through which this client sends.</summary>
    ITaskHub LocalHub { get; }

    /// <summary>True on the first player's client after <see cref="updtFirstPlayer"/>.</summary>
    bool firstplayer { get; }

    void updtFirstPlayer();

    /// <summary>Whether this client is the room's master; outside a room (playing alone) it is.</summary>
    bool IsMasterClient { get; }

    /// <summary>Sends one task update to every player, this one included and at once.</summary>
    void taskUpdater(string taskname, int upvalue, bool doneit);

    /// <summary>The master tells the others which task set it picked.</summary>
    void sendTaskInfosByMaster();

    IMessageFeed? Feed { get; }
}
