using System.Globalization;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Rooms.Voice;

namespace Mossline.Game.Play;

/// <summary>
/// The local player's voice chat. The channel is the room: the client joins it with the room's name
/// and the player's nickname, gives every other participant a positional source shaped like
/// <see cref="exampleSource"/>, and reports its own mute and speech changes through its event lists.
/// </summary>
public sealed class JoinEchoChannel : Component, IVoiceChat
{
    public const string ParticipantPrefix = VoiceService.ParticipantPrefix;

    public string channelNameTest = "ChannelName";
    public string playerID = "";
    public AudioSource? exampleSource;
    public PvDestroyers? pvDestroyers;
    public AudioClip? onconnect;

    /// <summary>The local player's own participant, once it has joined.</summary>
    [NotCopied]
    public VoiceParticipant? Participant;

    public EventList onSpeechDetected = new();
    public EventList onSpeechDoNotDetected = new();
    public EventList onMutedWe = new();
    public EventList onMutedOutWe = new();
    public bool connectSucsess;

    /// <summary>The own participant's mute state, as the room hears it.</summary>
    public bool Muted { get; private set; }

    [NotCopied]
    bool subscribed;

    readonly short[] silence = new short[VoiceFormat.FrameSamples];

    VoiceService Voice => App.GetSystem<VoiceService>();

    /// <summary>The loudness of the player's own microphone, 0 to 1.</summary>
    public float OwnEnergy => Participant is null ? 0 : Voice.Chat.Capture.Energy;

    protected override void OnEnable()
    {
        if (playerID.Length > 0)
            return;
        var random = App.Random;
        playerID = Show(random.Range(10, 1000000000)) + Show(random.Range(1, 20)) + Show(random.Range(1, 40));
    }

    static string Show(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        try
        {
            Connect();
        }
        catch (Exception e)
        {
            App.Log.Warning("Voice chat could not start: " + e.Message);
        }
    }

    /// <summary>
    /// The steps of joining, each of which may fail and end the start: the room connection is the
    /// service, the nickname the login, and the room the one channel there is.
    /// </summary>
    void Connect()
    {
        var client = App.GetSystem<RoomService>().Client;
        if (!client.IsConnected)
            throw new InvalidOperationException("there is no connection to the room server");
        if (!client.InRoom || client.OfflineMode || client.Room is not { } room)
            throw new InvalidOperationException("there is no room to talk in");
        if (playerID != client.NickName)
            throw new InvalidOperationException(
                $"the player \"{playerID}\" is not the one signed in (\"{client.NickName}\")"
            );
        Voice.ParticipantAdded += Added;
        Voice.Chat.Capture.SpeakingChanged += SpeechChanged;
        subscribed = true;
        if (channelNameTest != room.Name)
            throw new InvalidOperationException(
                $"the channel \"{channelNameTest}\" is not this room's (\"{room.Name}\")"
            );
        if (!Voice.Join())
            throw new InvalidOperationException("the channel would not take the player");
        if (onconnect is not null && Camera.Main is { } eye)
            AudioSource.PlayClipAtPoint(onconnect, eye.Transform.Position);
        connectSucsess = true;
    }

    void Added(VoiceParticipant participant, GameObject? voice)
    {
        if (participant.IsLocal)
        {
            Participant = participant;
            return;
        }
        if (voice is null)
            return;
        using var scope = App.Enter();
        if (voice.GetComponent<AudioSource>() is { } source && exampleSource is not null)
        {
            source.SpatialBlend = exampleSource.SpatialBlend;
            source.Rolloff = exampleSource.Rolloff;
            source.MinDistance = exampleSource.MinDistance;
            source.MaxDistance = exampleSource.MaxDistance;
            source.BypassEffects = exampleSource.BypassEffects;
            source.BypassListenerEffects = exampleSource.BypassListenerEffects;
            source.BypassReverbZones = exampleSource.BypassReverbZones;
        }
        if (voice.GetComponent<AudioSetting>() is null)
        {
            var setting = voice.AddComponent<AudioSetting>();
            setting.customDefVal = true;
            setting.defValC = 1;
            setting.addtoSettingListIfNewlyAddedAndImportant = true;
        }
        if (voice.GetComponent<SpawnedVoiceChat>() is null)
            voice.AddComponent<SpawnedVoiceChat>();
        pvDestroyers?.availableVoiceChats.Add(
            new voiceChatData { displayName = participant.Nickname, spawnedVoiceTransform = voice.Transform }
        );
    }

    void SpeechChanged(bool speaking)
    {
        if (speaking)
            onSpeechDetected.Fire();
        else
            onSpeechDoNotDetected.Fire();
    }

    public void muteLocalUser(bool muteit)
    {
        if (Participant is null || !connectSucsess || muteit == Muted)
            return;
        Muted = muteit;
        Voice.Chat.Capture.Muted = muteit;
        Voice.InputDeviceMuted = muteit;
        // A muted input feeds nothing more, so the speech it was in ends here and not never.
        if (muteit)
            Voice.Chat.Capture.Capture(silence);
        if (muteit)
            onMutedWe.Fire();
        else
            onMutedOutWe.Fire();
    }

    // Leaving the scene leaves the channel, so the next match joins it afresh.
    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        Voice.ParticipantAdded -= Added;
        Voice.Chat.Capture.SpeakingChanged -= SpeechChanged;
        if (connectSucsess)
        {
            Voice.Chat.Capture.Muted = false;
            Voice.InputDeviceMuted = false;
            Voice.Leave();
        }
    }
}

/// <summary>Marks the object of a voice the chat made for another participant.</summary>
public sealed class SpawnedVoiceChat : Component;
