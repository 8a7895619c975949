namespace Mossline.Game.Interface;

/// <summary>The lobby's one way out of a match, which the leave pop-ups accept into.</summary>
public interface IRoomLeaver
{
    void LeaveRoomButton();
}
