using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Voice;

namespace Mossline.Engine.Net;

/// <summary>
/// Voice for the app, over its room connection: the channel is the room. Each remote participant gets
/// an object "PARTICIPANT " + nickname with a <see cref="VoiceOutput"/>, kept across scene loads and
/// removed when the participant leaves. While the channel is joined, the active input device
/// (<see cref="IMicrophones"/>) is captured at the start of every frame and fed in 20 ms frames to
/// <see cref="CaptureFrame"/>; the list of inputs is looked at again every second.
/// </summary>
public sealed partial class VoiceService(App app) : AppSystem(app)
{
    public const string ParticipantPrefix = "PARTICIPANT ";

    readonly Dictionary<int, GameObject> objects = new();
    VoiceChat? chat;

    public VoiceChat Chat => chat ??= Open();

    /// <summary>Raised for every participant, the local one included (with no object) and those already present.</summary>
    public event Action<VoiceParticipant, GameObject?>? ParticipantAdded;

    public event Action<VoiceParticipant>? ParticipantRemoved;

    VoiceChat Open()
    {
        var opened = new VoiceChat(App.GetSystem<RoomService>().Client);
        opened.ParticipantAdded += Added;
        opened.ParticipantRemoved += Removed;
        return opened;
    }

    public bool Join() => Chat.Join();

    public bool Leave() => Chat.Leave();

    /// <summary>One 20 ms microphone frame of 16 kHz samples; sent only while speech is detected and not muted.</summary>
    public void CaptureFrame(ReadOnlySpan<short> frame) => Chat.CaptureFrame(frame);

    public GameObject? ObjectOf(int actor) => objects.GetValueOrDefault(actor);

    void Added(VoiceParticipant participant)
    {
        GameObject? go = null;
        if (!participant.IsLocal)
        {
            using (App.Enter())
            {
                go = new GameObject(App, ParticipantPrefix + participant.Nickname);
                var output = go.AddComponent<VoiceOutput>();
                output.participant = participant;
                // The voice plays through an ordinary source, flat until the game places it.
                var source = go.AddComponent<Audio.AudioSource>();
                source.Stream = output;
                source.Play();
                App.Scenes.KeepAcrossLoads(go);
            }
            objects[participant.Actor] = go;
        }
        ParticipantAdded?.Invoke(participant, go);
    }

    void Removed(VoiceParticipant participant)
    {
        if (objects.Remove(participant.Actor, out var go))
            App.Destroy(go);
        ParticipantRemoved?.Invoke(participant);
    }
}
