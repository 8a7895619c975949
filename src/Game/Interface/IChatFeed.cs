namespace Mossline.Game.Interface;

/// <summary>The message feed as the chat box drives it.</summary>
public interface IChatFeed : IMessageFeed
{
    /// <summary>Shows the lines and hides them again a while later.</summary>
    void OnUpdateMessageList();

    void visibleMessageList();

    /// <summary>A chat line of <paramref name="playername"/>, with the commands it carries.</summary>
    void makeaMessageByPlayerMetric(string message, string playername);
}
