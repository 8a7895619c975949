namespace Mossline.Rooms.Client;

/// <summary>The room's voice channel as the client hears it.</summary>
public interface IVoiceEvents
{
    /// <summary>A participant joined, the local player included; those already present are told first.</summary>
    void OnVoiceJoined(int actor, string nickname);

    void OnVoiceLeft(int actor);

    void OnVoiceFrame(int actor, int sequence, byte[] frame);
}
