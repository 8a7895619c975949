/*
 * Drives the chat window of one computer by rebuilding its view from data, never by patching it.
 * Start puts the contacts' prewritten lines into the hub's messageList, and sending adds the typed
 * text there. Selecting, sending and enabling all end in refreshMessageList, which destroys the
 * old copies, clones the contactItem and messageItem templates again and finishes with
 * newMessageHandler for the unread marks. The selection is held as a name in currentContactName,
 * and messages, contacts and buttons are matched by comparing that name.
 */
using System.Globalization;
using Mossline.Engine.Maths;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Rooms.Client;

namespace Mossline.Game.Computers;

/// <summary>
/// A computer's chat app: contacts on one side, the current contact's messages on the other, and an
/// input line. Every chat app of a client shows the one message store of the match hub, so a message
/// belongs to a contact by name, not to a computer. "TEAMCHAT" is the chat of all players.
/// </summary>
public sealed class ComputerChatController : Component
{
    /// <summary>A content that starts with this is a text number, shown in the reader's language.</summary>
    public const string TextNumberMark = "DEF.LAN.GET";
    public const string TeamChat = "TEAMCHAT";
    public const string ChatsTaskbarLabel = "MosslineChats";
    public const int UnknownContactText = 15;
    /// <summary>
    /// Sender name stored with a message typed while the hub has no PV.
    /// </summary>
    const string NoName = "NONAME";
    /// <summary>
    /// Zero-based child index, so the taskbar entry needs at least six children before its marker
    /// is touched.
    /// </summary>
    const int UnreadMarkerChild = 5;

    public ProgramController? programController;
    /// <summary>
    /// Compared with contactname. When no contact has this name, no button is marked as current,
    /// and the receiver label and the input keep their last state.
    /// </summary>
    public string currentContactName = "GROUP";
    public List<ContactData> contactList = new();
    public Scrollbar? scrollBarMessageList;
    public GameObject? contactItem;
    public GlobalLanguageGetter? contactGlobalLanguageGetter;
    public GameObject? messageItem;
    public Text? senderText;
    public Text? contentText;
    public InputField? senderInput;
    public List<GameObject> spawnedMessages = new();
    /// <summary>
    /// Separate records for the buttons on screen. They carry no newMessages, so the unread state
    /// must be read from and written to contactList.
    /// </summary>
    public List<ContactData> spawnedContacts = new();
    public Color ourTextColor = UiPalette.Amber;
    public Color othersTextColor = Color.White;
    public GlobalLanguageGetter? recevierText;

    RoomClient Client => App.GetSystem<RoomService>().Client;

    /// <summary>
    /// Looked up on each use, so a hub that ComputerManager.Start assigns later is picked up. The
    /// computer's own hub wins over the one found through GameUIManager; null means neither is
    /// there yet.
    /// </summary>
    PvDestroyers? Hub =>
        programController?.computerManager?.pvDestroyers
        ?? GameUIManager.Hub(App)?.pvDestroyers as PvDestroyers;

    protected override void Awake()
    {
        // Without a root the list set on the component stays in use.
        if (LocalRecords.RootOf(this) is { } root)
            contactList = LocalRecords.Copy(root, contactList);
    }

    protected override void Start()
    {
        // Both objects serve as templates for Instantiate. They stay hidden themselves, which is
        // why every copy is switched on after it is made.
        contactItem?.SetActive(false);
        messageItem?.SetActive(false);
        // Without a hub that has a PV, no prewritten lines are stored.
        if (Hub is not { PV: not null } hub)
            return;
        foreach (var contact in contactList)
        {
            // Two computers may list the same designer contact; its lines go into the store once.
            if (contact.defaultChatDatas.Count == 0 || !hub.defaultChatContacts.Add(contact.contactname))
                continue;
            // The number is stored behind the mark instead of the text, so Shown can pick the
            // language when the line is drawn: contenttextlanorder 12 becomes "DEF.LAN.GET12".
            // Lines of the other side get an empty sender name.
            foreach (var line in contact.defaultChatDatas)
                hub.messageList.Add(
                    new MessageData
                    {
                        sendername = line.we ? Client.NickName : "",
                        we = line.we,
                        contactname = contact.contactname,
                        content =
                            TextNumberMark + line.contenttextlanorder.ToString(CultureInfo.InvariantCulture),
                    }
                );
        }
    }

    protected override void OnEnable()
    {
        // The store may have grown while this window was off, since other chat apps and the hub
        // write to it too, so the view is rebuilt on each enabling.
        refreshMessageList();
        scrollBarMessageList?.value = 0;
    }

    public void selectContactName(string contactName)
    {
        // Leaves the contact's newMessages as it is, unlike a click on a contact button, which
        // clears it first.
        currentContactName = contactName;
        refreshMessageList();
    }

    public void selectContactNameFromHereNew(string s) => selectContactName(s);

    /// <summary>Rebuilds the contact buttons and the current contact's messages from the store.</summary>
    public void refreshMessageList()
    {
        // The old copies must go before the lists are cleared, because these lists hold the
        // references used to destroy them.
        foreach (var m in spawnedMessages)
            Destroy(m);
        foreach (var c in spawnedContacts)
            Destroy(c.spawned);
        spawnedMessages.Clear();
        spawnedContacts.Clear();
        if (contactItem is not null)
            foreach (var contact in contactList)
            {
                // A contact without a name could not be matched to messages, so it gets no button.
                if (string.IsNullOrEmpty(contact.contactname))
                    continue;
                // Written before the copy is made, so that the new button takes over this
                // contact's text number.
                contactGlobalLanguageGetter?.lanOrder = contact.displaylanorder.ToString(
                    CultureInfo.InvariantCulture
                );
                var copy = Instantiate(contactItem, contactItem.Transform.Parent);
                copy.SetActive(true);
                var item = copy.GetComponent<ComputerChatItem>();
                spawnedContacts.Add(
                    new ContactData
                    {
                        contactname = contact.contactname,
                        displaylanorder = contact.displaylanorder,
                        cannotsendable = contact.cannotsendable,
                        spawned = copy,
                        chatItem = item,
                    }
                );
                if (copy.GetComponent<Button>() is { } button)
                {
                    // Drops listeners the copy may have brought from the template, so a click runs
                    // just the two added below.
                    button.onClick.RemoveAllListeners();
                    var record = contact;
                    // Must be added before the listener that refreshes: the refresh ends in
                    // newMessageHandler, which would otherwise still read newMessages as true and
                    // show the mark again.
                    button.onClick.AddListener(() => record.newMessages = false);
                    button.onClick.AddListener(() =>
                    {
                        currentContactName = record.contactname;
                        refreshMessageList();
                    });
                }
            }
        // Asks for the computer manager as well, although Hub can also be found without one;
        // otherwise the message list stays empty.
        if (programController?.computerManager is not null && Hub is { } hub && messageItem is not null)
            ShowMessages(hub);
        foreach (var shown in spawnedContacts)
        {
            bool current = shown.contactname == currentContactName;
            shown.chatItem?.currentChatObj?.SetActive(current);
            if (!current)
                continue;
            if (recevierText is not null)
            {
                recevierText.Enabled = true;
                recevierText.lanOrder = shown.displaylanorder.ToString(CultureInfo.InvariantCulture);
                recevierText.refreshIT();
            }
            // The state of the input's parent doubles as the permission to send:
            // sendMessageToCurrentContact refuses while it is off.
            senderInput?.Transform.Parent?.GameObject.SetActive(!shown.cannotsendable);
        }
        newMessageHandler();
    }

    void ShowMessages(PvDestroyers hub)
    {
        // Other people's lines of a contact that speaks for itself show the contact's own shown name.
        var contact = contactList.LastOrDefault(c => c.contactname == currentContactName);
        // Stays empty when the contact does not use its own name or its number is outside the
        // table; each message then falls back to its stored sendername.
        string contactName = contact is { usecontactnameasrecevier: true }
            ? Number(hub, contact.displaylanorder)
            : "";
        // Copies are made in store order, so the order of messageList is the order of the chat.
        foreach (var message in hub.messageList)
        {
            if (message.contactname != currentContactName)
                continue;
            string sender = contactName.Length == 0 || message.we ? message.sendername : contactName;
            if (senderText is not null)
            {
                // Sender and content are written into the template's texts first and copied
                // afterwards, so each clone keeps its own values while the template moves on to
                // the next message.
                senderText.text = RichText.Escape(sender);
                senderText.color = message.we ? ourTextColor : othersTextColor;
                senderText.alignment = message.we ? Alignment.UpperRight : Alignment.UpperLeft;
            }
            if (contentText is not null)
            {
                contentText.text = Shown(hub, message.content);
                contentText.alignment = message.we ? Alignment.UpperRight : Alignment.UpperLeft;
            }
            var copy = Instantiate(messageItem!, messageItem!.Transform.Parent);
            copy.SetActive(true);
            spawnedMessages.Add(copy);
        }
    }

    /// <summary>
    /// A text number is shown in the reader's language only when what follows the mark is a number of
    /// the table; anything else (a player typing the mark) shows as it was typed, markup included.
    /// </summary>
    public static string Shown(PvDestroyers hub, string content)
    {
        if (content.Contains(TextNumberMark, StringComparison.Ordinal))
        {
            // NumberStyles.None accepts digits alone, without sign or spaces. With 20 texts in the
            // table, "DEF.LAN.GET12" gives text 12, while "DEF.LAN.GET25" and "DEF.LAN.GET-1" fall
            // through and are shown escaped, mark included.
            string rest = content.Replace(TextNumberMark, "", StringComparison.Ordinal);
            if (
                int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                && hub.App.GetInstance<GlobalLanguageTexts>() is { } table
                && n >= 0
                && n < table.languageQuickTexts.Count
            )
                return hub.globalLanguageGetQuick(n);
        }
        return RichText.Escape(content);
    }

    /// <summary>
    /// Range-checks before the lookup; an empty result tells ShowMessages to use the stored sender
    /// name.
    /// </summary>
    static string Number(PvDestroyers hub, int number) =>
        hub.App.GetInstance<GlobalLanguageTexts>() is { } table
        && number >= 0
        && number < table.languageQuickTexts.Count
            ? hub.globalLanguageGetQuick(number)
            : "";

    /// <summary>Shows each contact's unread mark, and the chat program's taskbar marker while any shows.</summary>
    public void newMessageHandler()
    {
        // Becomes true only through contacts that have a button with a mark object, so the taskbar
        // agrees with the marks on screen.
        bool unread = false;
        foreach (var contact in contactList)
        foreach (var shown in spawnedContacts)
            if (shown.contactname == contact.contactname && shown.chatItem?.thereIsUnreadMessages is { } mark)
            {
                mark.SetActive(contact.newMessages);
                unread |= contact.newMessages;
            }
        // A failure in the taskbar is logged and swallowed, so the refresh or click that led here
        // still completes.
        try
        {
            if (programController?.computerManager?.filemanager?.openedProgramList is not { } taskbar)
                return;
            // The chat's entry is found by its label text, so ChatsTaskbarLabel has to equal what
            // that label shows. Inactive labels are searched too.
            foreach (var label in taskbar.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
                if (
                    label.text == ChatsTaskbarLabel
                    && label.Transform.Parent is { ChildCount: > UnreadMarkerChild } p
                )
                    p.GetChild(UnreadMarkerChild).GameObject.SetActive(unread);
        }
        catch (Exception e)
        {
            App.Log.Error("Catched due to - chat app new message notice: " + e.Message);
        }
    }

    /// <summary>Sends what is typed to the current contact.</summary>
    public void sendMessageToCurrentContact()
    {
        string text = senderInput?.text ?? "";
        if (
            programController is { hovered: true }
            && text.Length > 0
            && senderInput?.Transform.Parent?.GameObject.ActiveSelf == true
            && Hub is { } hub
        )
        {
            // Scrolls to the same position as OnEnable does.
            scrollBarMessageList?.value = 0;
            bool networked = hub.PV is not null;
            string sender = networked ? Client.NickName : NoName;
            // Stored locally first, with or without a network, so the refresh below already shows
            // the sender's own line.
            hub.messageList.Add(
                new MessageData
                {
                    sendername = sender,
                    we = true,
                    contactname = currentContactName,
                    content = text,
                }
            );
            if (networked)
            {
                // Passes the message on through the hub. The team chat additionally goes out as an
                // online message.
                hub.AddMessageData(text, sender, currentContactName, false, -1, false, false, false);
                if (currentContactName == TeamChat)
                    hub.CreateOnlineMessage(text, true);
            }
            refreshMessageList();
            App.Log.Info("message was sent " + text);
        }
        // Runs even when nothing was sent: the input is emptied and takes the focus again, ready
        // for the next line.
        if (senderInput is not null)
        {
            senderInput.text = "";
            senderInput.ActivateInputField();
        }
    }

    /// <summary>Bound to the input's focus: while it has it, the computer's keys belong to the chat.</summary>
    public void chatIn(bool s)
    {
        if (s)
        {
            programController?.computerManager?.currentChat = this;
            App.Log.Info("CHAT IN");
            return;
        }
        App.Log.Info("CHAT OUT");
        // Clearing is put off by a frame, so code that runs later in this frame still finds
        // currentChat set and treats the keys as the chat's.
        Run(ChatOutNextFrame());
    }

    IEnumerable<Wait> ChatOutNextFrame()
    {
        yield return Wait.Frame;
        programController?.computerManager?.currentChat = null;
    }
}
