using Mossline.Engine.Audio;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// What the interface asks of the player object: chat lines to everyone, the talking mark, the
/// flashlight and the UV light as every client sees them, the station the player sits at and the
/// voices and name tags of the other players. The interface reaches it through <see cref="IMatchHub"/>.
/// </summary>
public sealed partial class PvDestroyers : IMatchHub
{
    const string ChatCall = "createOnlineMessage";
    const string FlashlightCall = "updateFlashlight";
    const string UvLightCall = "updateUVlight";
    const string TalkingCall = "plyrTalking";

    /// <summary>The start text, shown while the match begins.</summary>
    public GameObject? startingText;

    /// <summary>The combined body part that sitting at a station hides; the hands replace it with their rig's.</summary>
    public GameObject? combineWhenSkillISonned;

    /// <summary>The local message feed, which shows chat lines; remote copies take the hub's.</summary>
    public OnlineMetricsManager? onlineMetrics;

    /// <summary>The talking mark above the body; its object is on while the player talks.</summary>
    public AudioSource? talkingAudio;

    /// <summary>Objects shown with the flashlight, with the UV light, and while both are off.</summary>
    public List<GameObject> ONflashObjects = new();
    public List<GameObject> ONflashObjectsUV = new();
    public List<GameObject> OFFflashObjects = new();

    /// <summary>The lights were on when the player sat down at a station; leaving it lights them again.</summary>
    public bool wasflashon;
    public bool wasuvflashon;

    /// <summary>The voices of the other players, as voice chat adds them.</summary>
    public List<voiceChatData> availableVoiceChats = new();

    /// <summary>The local player's damage receiver, on the detection collider; elevators mark it while ridden.</summary>
    public Player.PlayerDamageEasyController? playerDamageEasyController;

    /// <summary>The player rides an elevator, as its damage receiver reports.</summary>
    public bool inuseelevator => playerDamageEasyController is { IsAlive: true, inuseelevator: true };

    bool IMatchHub.isdead
    {
        get => isdead;
        set => isdead = value;
    }

    bool IMatchHub.istalkingplayer
    {
        get => istalkingplayer;
        set => istalkingplayer = value;
    }

    bool IMatchHub.isonaskill
    {
        get => isonaskill;
        set => isonaskill = value;
    }

    bool IMatchHub.lightResulted => lightResulted;

    GameObject? IMatchHub.startingText => startingText;

    GameObject? IMatchHub.combineWhenSkillISonned => combineWhenSkillISonned;

    IReadOnlyList<IVoiceEntry> IMatchHub.availableVoiceChats => availableVoiceChats;

    string IMatchHub.holdeditemname => holdeditemname;

    /// <summary>The player sits at a station while the hub holds one.</summary>
    public bool OnStation => lastSkill is { IsAlive: true };

    /// <summary>Takes the player off the station it sits at, through the station's own entry point.</summary>
    public void LeaveStation()
    {
        var station = lastSkill;
        if (station is null)
            return;
        if (station.IsAlive && (station.skillInteracter ?? station.FindEntry()) is { } entry)
            entry.enableDisableSkillContent(false, false);
        if (lastSkill == station)
            ReleaseStation();
    }

    /// <summary>
    /// The hub's side of leaving a station: it lets go of the station and lights again whatever the
    /// player had lit when sitting down.
    /// </summary>
    public void ReleaseStation()
    {
        if (lastSkill is null)
            return;
        lastSkill = null;
        if (wasflashon)
        {
            wasflashon = false;
            UpdateFlashlight();
        }
        if (wasuvflashon)
        {
            wasuvflashon = false;
            UpdateUVlight();
        }
    }

    public bool FlashlightOn => onFlash is { ActiveSelf: true };
    public bool UvLightOn => onFlashUV is { ActiveSelf: true };

    /// <summary>Switches the flashlight over on every client, from the state this client sees.</summary>
    public void UpdateFlashlight()
    {
        bool on = !FlashlightOn;
        ToAll(FlashlightCall, _ => updateFlashlight(on), on);
    }

    public void UpdateUVlight()
    {
        bool on = !UvLightOn;
        ToAll(UvLightCall, _ => updateUVlight(on), on);
    }

    void IMatchHub.UpdateFlashlight(bool wasflashon)
    {
        if (wasflashon)
            this.wasflashon = true;
        UpdateFlashlight();
    }

    void IMatchHub.UpdateUVlight(bool wasuvflashon)
    {
        if (wasuvflashon)
            this.wasuvflashon = true;
        UpdateUVlight();
    }

    [RemoteCall]
    void updateFlashlight(bool g) => ShowLight(onFlash, ONflashObjects, g);

    [RemoteCall]
    void updateUVlight(bool g) => ShowLight(onFlashUV, ONflashObjectsUV, g);

    void ShowLight(GameObject? light, List<GameObject> shownWith, bool on)
    {
        light?.SetActive(on);
        foreach (var o in shownWith)
            o?.SetActive(on);
        foreach (var o in OFFflashObjects)
            o?.SetActive(!on);
    }

    /// <summary>Shows or hides the talking mark over this player on every client.</summary>
    public void playerTalking(bool talking) => ToAll(TalkingCall, _ => plyrTalking(talking), talking);

    [RemoteCall]
    void plyrTalking(bool talking) => talkingAudio?.GameObject.SetActive(talking);

    /// <summary>Sends one chat line to every player, this one included.</summary>
    public void CreateOnlineMessage(string message, bool skipcomputers)
    {
        string own = Client.NickName;
        message ??= "";
        ToAll(ChatCall, info => createOnlineMessage(own, message, info), own, message);
        if (!skipcomputers)
            AddMessageData(message, own, TeamChat, true, -1, false, false, false);
    }

    /// <summary>
    /// A chat line. It is shown under the name of whoever really sent it: the name in the call is only
    /// what the sender claims.
    /// </summary>
    [RemoteCall]
    void createOnlineMessage(string playername, string message, RpcInfo info)
    {
        if (message is null)
            return;
        ChatFeed?.makeaMessageByPlayerMetric(message, info.SenderNickname);
    }

    /// <summary>The feed of this client's hub: every copy's chat lines show in the local player's feed.</summary>
    IChatFeed? ChatFeed
    {
        get
        {
            var hub = minePVdestroyer ?? this;
            return hub.onlineMetrics is { IsAlive: true } feed ? feed : hub.uIManager?.onlineMetrics;
        }
    }

    /// <summary>Every player of the match that is still there and has an owner, with its name tag.</summary>
    public IEnumerable<(string Nickname, Transform NameTag)> PlayerNameTags
    {
        get
        {
            foreach (var copy in pvdestroyersAll)
            {
                if (
                    copy is not { IsAlive: true, otherplayerTextMesh: { IsAlive: true } tag }
                    || copy.PV is not { IsAlive: true } view
                    || Client.Room?.Find(view.OwnerActor) is not { } owner
                )
                    continue;
                yield return (owner.NickName, tag.Transform);
            }
        }
    }

    /// <summary>
    /// A call to all: through the view in a room, where it runs here first; with no view or no room
    /// this client is the only one, so it runs here alone, as its own sender.
    /// </summary>
    void ToAll(string method, Action<RpcInfo> here, params object?[] arguments)
    {
        if (
            Client.InRoom
            && PV is { IsAlive: true, HasIdentity: true } view
            && view.Rpc(method, RpcTarget.All, arguments)
        )
            return;
        here(new RpcInfo(Client.LocalPlayer?.ActorNumber ?? 0, Client.NickName));
    }
}
