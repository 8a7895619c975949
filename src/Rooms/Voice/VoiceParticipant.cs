namespace Mossline.Rooms.Voice;

/// <summary>Someone in the room's voice channel; remote ones have a playback the engine pulls from.</summary>
public sealed class VoiceParticipant(int actor, string nickname, bool isLocal)
{
    public int Actor { get; } = actor;
    public string Nickname { get; } = nickname;
    public bool IsLocal { get; } = isLocal;

    /// <summary>Null for the local participant.</summary>
    public VoicePlayback? Playback { get; } = isLocal ? null : new VoicePlayback();

    /// <summary>A remote participant muted locally is not played.</summary>
    public bool LocallyMuted { get; set; }
}
