using Mossline.Rooms.Client;

namespace Mossline.Rooms.Voice;

/// <summary>
/// Voice over the room connection: the channel is the room. Joining reports every participant (the
/// local one and those already present); captured frames go out only while speech is detected; each
/// remote participant's frames wait in its own jitter buffer until the engine pulls them.
/// </summary>
public sealed class VoiceChat : IVoiceEvents
{
    readonly RoomClient client;
    readonly Dictionary<int, VoiceParticipant> participants = new();

    public VoiceChat(RoomClient client)
    {
        this.client = client;
        client.Voice = this;
    }

    public VoiceCapture Capture { get; } = new();
    public bool Joined { get; private set; }
    public IReadOnlyCollection<VoiceParticipant> Participants => participants.Values;

    public event Action<VoiceParticipant>? ParticipantAdded;
    public event Action<VoiceParticipant>? ParticipantRemoved;

    public VoiceParticipant? Find(int actor) => participants.GetValueOrDefault(actor);

    public bool Join()
    {
        if (Joined || !client.JoinVoice())
            return false;
        Joined = true;
        return true;
    }

    public bool Leave()
    {
        if (!Joined)
            return false;
        client.LeaveVoice();
        Joined = false;
        foreach (var participant in participants.Values.ToList())
            OnVoiceLeft(participant.Actor);
        return true;
    }

    /// <summary>Feeds one microphone frame; it is sent when speech is detected and the microphone is not muted.</summary>
    public void CaptureFrame(ReadOnlySpan<short> frame)
    {
        var packet = Capture.Capture(frame);
        if (packet is not null && Joined)
            client.SendVoice(Capture.Sequence, packet);
    }

    public void OnVoiceJoined(int actor, string nickname)
    {
        if (participants.ContainsKey(actor))
            return;
        var participant = new VoiceParticipant(actor, nickname, actor == client.LocalPlayer?.ActorNumber);
        participants[actor] = participant;
        ParticipantAdded?.Invoke(participant);
    }

    public void OnVoiceLeft(int actor)
    {
        if (participants.Remove(actor, out var participant))
            ParticipantRemoved?.Invoke(participant);
        if (participant is { IsLocal: true })
        {
            Joined = false;
            foreach (var other in participants.Values.ToList())
                OnVoiceLeft(other.Actor);
        }
    }

    public void OnVoiceFrame(int actor, int sequence, byte[] frame)
    {
        if (participants.TryGetValue(actor, out var participant) && !participant.LocallyMuted)
            participant.Playback?.Push(sequence, frame);
    }
}
