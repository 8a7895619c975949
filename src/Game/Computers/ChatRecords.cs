using Mossline.Engine.Scenes;

namespace Mossline.Game.Computers;

/// <summary>One message of the client's shared store, which every chat app shows from.</summary>
public sealed class MessageData
{
    public string sendername = "";
    public string contactname = "";

    /// <summary>The text, or <see cref="ComputerChatController.TextNumberMark"/> followed by a text number.</summary>
    public string content = "";

    /// <summary>Written by the local player: shown on the right.</summary>
    public bool we;
}

/// <summary>A designer's default line of a contact, by text number.</summary>
public sealed class defaultChatData
{
    public bool we;
    public int contenttextlanorder;
}

/// <summary>A contact of a chat app: the designer's, or one made when a message for it arrived.</summary>
public sealed class ContactData
{
    public string contactname = "";
    public int displaylanorder = ComputerChatController.UnknownContactText;
    public ComputerChatItem? chatItem;
    public List<defaultChatData> defaultChatDatas = new();
    public GameObject? spawned;
    public bool cannotsendable;

    /// <summary>Other people's messages of this contact show the contact's name instead of the sender's.</summary>
    public bool usecontactnameasrecevier;
    public bool newMessages;
}
