namespace Mossline.Game.Interface;

/// <summary>The voice chat of the local player, as push-to-talk drives it.</summary>
public interface IVoiceChat
{
    /// <summary>True mutes the player's own microphone for the room; false lets it be heard.</summary>
    void muteLocalUser(bool muteit);
}
