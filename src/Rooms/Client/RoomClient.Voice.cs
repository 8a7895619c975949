using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;

namespace Mossline.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>Joins the voice channel of the current room; <see cref="IVoiceEvents.OnVoiceJoined"/> follows for each participant.</summary>
    public bool JoinVoice()
    {
        if (State != ClientState.InRoom || offline)
            return Refuse("join voice");
        Send(new JoinVoice());
        return true;
    }

    public bool LeaveVoice()
    {
        if (State != ClientState.InRoom || offline)
            return Refuse("leave voice");
        Send(new LeaveVoice());
        return true;
    }

    /// <summary>One encoded frame for the others in the room's voice channel (unreliable).</summary>
    public bool SendVoice(int sequence, byte[] frame)
    {
        if (State != ClientState.InRoom || offline)
            return false;
        Send(new SendVoice(sequence, frame));
        return true;
    }

    /// <summary>Voice frames skip the queue that a scene load holds: speech goes on while the level loads.</summary>
    bool DeliverVoiceAtOnce(Protocol.ServerMessage message)
    {
        if (message is not VoiceReceived frame)
            return false;
        if (State == ClientState.InRoom && Voice is { } voice)
        {
            try
            {
                voice.OnVoiceFrame(frame.Actor, frame.Sequence, frame.Frame);
            }
            catch (Exception e)
            {
                log.Write(Logging.RoomLogLevel.Error, $"voice frame handler failed: {e}");
            }
        }
        return true;
    }
}
