/*
 * Files chat messages, computer users and jump-scares on the receiving client's own hub, whichever
 * player's copy the call arrives on. Each of the three partial methods first picks that hub,
 * falling back to this copy while no live one exists, and then works through its computer
 * profiles. A chat message enters the hub's single store once, and each chat app then gets its
 * contact entry, list and unread marks updated.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Game.Computers;

namespace Mossline.Game.Play;

/// <summary>
/// The hub's side of the computers: the one message store that every chat app of this client shows,
/// the message sound, the users of the computers and the jump-scare another player sends.
/// </summary>
public sealed partial class PvDestroyers
{
    const float MessageSoundVolume = 0.72f;
    const string EffectsVolumeKey = "sfx_sound";
    const string StoredLineLog = "Message added to computer message list and teamchat";

    /// <summary>Every chat message of this client, in arrival order.</summary>
    [NotCopied]
    public List<MessageData> messageList = new();

    /// <summary>Contacts whose designer lines are in the store already.</summary>
    [NotCopied]
    public HashSet<string> defaultChatContacts = new(StringComparer.Ordinal);

    /// <summary>The nickname of the player who owns this copy.</summary>
    public string OwnerNickname => OwnersNickname;

    /// <summary>Played for another player's message while the local player sits at a station.</summary>
    public AudioClip? messageSound;

    partial void FileChatMessage(
        string content,
        string sendername,
        string contactname,
        bool we,
        int displayLanOrder,
        bool cannotSendable,
        bool donotPlayMessageSound
    )
    {
        var hub = minePVdestroyer is { IsAlive: true } own ? own : this;
        var message = new MessageData
        {
            sendername = sendername,
            contactname = contactname,
            content = content,
        };
        // The sound needs a message from someone else, a clip on this copy, a station in use and
        // no mute flag. Volume is the stored effects setting times 0.72, so 0.5 plays at 0.36 and
        // an unset one at 0.72.
        if (messageSound is not null && !we && hub.lastSkill is not null && !donotPlayMessageSound)
            AudioSource.PlayClipAtPoint(
                messageSound,
                Camera.Main?.Transform.Position ?? default,
                App.Prefs.GetFloat(EffectsVolumeKey, 1) * MessageSoundVolume
            );
        else if (we)
            message.we = true;
        // Stored before the loop, so the apps refreshed below can already show it, and kept even
        // when no computer has a chat app.
        hub.messageList.Add(message);
        App.Log.Info(StoredLineLog);
        foreach (var profile in hub.computerProfileManagers)
        {
            if (profile is not { IsAlive: true, computerManager.chatM: { } chat })
                continue;
            bool created = false;
            if (!chat.contactList.Exists(c => c.contactname == contactname))
            {
                chat.contactList.Add(
                    new ContactData
                    {
                        contactname = contactname,
                        cannotsendable = cannotSendable,
                        displaylanorder =
                            displayLanOrder == -1
                                ? ComputerChatController.UnknownContactText
                                : displayLanOrder,
                    }
                );
                created = true;
            }
            bool current = chat.currentContactName == contactname;
            // An open conversation is refreshed and selected again; a contact just created is
            // refreshed but not selected, so an incoming message does not switch the conversation
            // on screen.
            if (current || created)
            {
                chat.refreshMessageList();
                if (!created)
                    chat.selectContactName(contactname);
                App.Log.Info("Message refreshed");
            }
            // Unread marks go to conversations that are not open or are new. Team chat is marked
            // only while the local player is at a station.
            if (!current || created)
                foreach (var c in chat.contactList)
                    if (
                        c.contactname == contactname
                        && (contactname != ComputerChatController.TeamChat || hub.lastSkill is not null)
                    )
                        c.newMessages = true;
            chat.newMessageHandler();
        }
    }

    /// <summary>
    /// An order past the last computer, or one whose profile is gone, changes nothing.
    /// </summary>
    partial void SetComputerUser(int computerOrder, string nickname)
    {
        var hub = minePVdestroyer is { IsAlive: true } own ? own : this;
        if (
            computerOrder < hub.computerProfileManagers.Length
            && hub.computerProfileManagers[computerOrder] is { IsAlive: true } profile
        )
            profile.ShowUser(nickname);
    }

    partial void PlayComputerJumpscare()
    {
        var hub = minePVdestroyer is { IsAlive: true } own ? own : this;
        // Only the first live profile with a detected camera plays it: with 0, 2 and 1 cameras,
        // the second computer does and the third is not reached.
        foreach (var profile in hub.computerProfileManagers)
            if (profile is { IsAlive: true, computerManager.cameraController.detectedCameras.Count: > 0 })
            {
                profile.playRandomJumpscare();
                return;
            }
    }
}
