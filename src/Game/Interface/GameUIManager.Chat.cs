using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public const string MicTypeKey = "mictype";
    public const int OpenMicrophone = 0;
    public const int PushToTalk = 1;

    /// <summary>Set by the match start; chat stays shut while it is.</summary>
    public bool disableChat;

    /// <summary>The chat line being typed; its parent object is the chat box.</summary>
    public InputField? onlineMessageInput;
    public Text? onlineMessageSenderText;

    /// <summary>1 for the frame after the box closed, so the same press does not open it again.</summary>
    public float skiponline;
    public int micType;

    /// <summary>The feed whose lines the chat box shows while it is open.</summary>
    public IChatFeed? onlineMetrics;

    /// <summary>The local player's hands, which hold nothing while the box is open.</summary>
    public IHands? playerHandleAdvanced;

    GameObject? ChatBox => onlineMessageInput?.Transform.Parent?.GameObject;

    /// <summary>The chat key: opens an empty box, sends a typed line, or closes an empty open box.</summary>
    void chatKey()
    {
        if (onlineMessageInput is not { } field)
            return;
        if (field.text == "/")
            field.text = "";
        onlineMessageSenderText?.text = " " + RichText.Escape(LocalNickname) + " : ";
        bool allowed =
            !disableChat
            && startchecking
            && !ispaused
            && Bag is not { isSecondInventoryIsOn: true }
            && pvDestroyers is not { OnStation: true }
            && pvDestroyers?.startingText is not { ActiveSelf: true };
        if (!allowed)
            return;
        bool open = field.GameObject.ActiveSelf;
        var input = Input;
        bool dead = pvDestroyers is { isdead: true };
        if (open && field.text.Length == 0)
        {
            onlineMetrics?.OnUpdateMessageList();
            field.GameObject.SetActive(false);
            ChatBox?.SetActive(false);
            input?.chatBoxEnabled = false;
            if (!dead)
                SetUnholding(false);
            skiponline = 1;
        }
        else if (!open && skiponline == 0)
        {
            ChatBox?.SetActive(true);
            field.GameObject.SetActive(true);
            input?.chatBoxEnabled = true;
            field.text = "";
            if (!dead)
            {
                SetUnholding(true);
                playerHandleAdvanced?.dropHeldItem();
            }
            field.ActivateInputField();
            onlineMetrics?.visibleMessageList();
        }
        else if (open && field.text.Length > 0)
        {
            // Without a match hub this client plays alone, where a line to all is a line to itself.
            if (pvDestroyers is { } hub)
                hub.CreateOnlineMessage(field.text, false);
            else
                onlineMetrics?.makeaMessageByPlayerMetric(field.text, LocalNickname);
            field.text = "";
            field.ActivateInputField();
            closeMessageSystem();
        }
        skiponline = 0;
    }

    /// <summary>Closes the chat box when it is open, dropping what was typed.</summary>
    public void closeMessageSystem()
    {
        if (onlineMessageInput is not { GameObject.ActiveSelf: true } field)
            return;
        field.text = "";
        field.DeactivateInputField();
        field.GameObject.SetActive(false);
        ChatBox?.SetActive(false);
        Input?.chatBoxEnabled = false;
        SetUnholding(false);
        onlineMetrics?.OnUpdateMessageList();
    }

    /// <summary>
    /// Push-to-talk or the open microphone. With push-to-talk the microphone stays muted except while the
    /// key is held, from the moment the player joins: voice chat joins unmuted, so it is muted here.
    /// </summary>
    void voiceSystem()
    {
        micType = App.Prefs.GetInt(MicTypeKey);
        var hub = pvDestroyers;
        if (micType == OpenMicrophone)
        {
            voiceChatManager?.muteLocalUser(false);
            talkingUI?.SetActive(hub?.istalkingplayer ?? false);
        }
        var input = Input;
        bool boxOpen = input is { chatBoxEnabled: true };
        if (input is { voiceChatButtonPressed: true } && micType == PushToTalk && !boxOpen)
        {
            if (hub is { istalkingplayer: false })
            {
                voiceChatManager?.muteLocalUser(false);
                talkingUI?.SetActive(true);
                hub.playerTalking(true);
                hub.istalkingplayer = true;
            }
            return;
        }
        if (hub is { istalkingplayer: true })
        {
            if (micType == PushToTalk)
            {
                voiceChatManager?.muteLocalUser(true);
                talkingUI?.SetActive(false);
            }
            if (micType != OpenMicrophone)
            {
                hub.playerTalking(false);
                hub.istalkingplayer = false;
            }
        }
        else if (micType == PushToTalk)
            voiceChatManager?.muteLocalUser(true);
    }
}
