using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Computers;

/// <summary>A contact's button in the chat app, with its selected and unread marks.</summary>
public sealed class ComputerChatItem : Component
{
    public Button? safafs;
    public GameObject? currentChatObj;
    public GameObject? thereIsUnreadMessages;
}
