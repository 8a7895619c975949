using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// What the interface hub and the message feed ask of the local player's match hub, the networked
/// player object that sits above the interface. Scenes without a player (the menu) leave it unset.
/// </summary>
public interface IMatchHub
{
    bool isdead { get; set; }

    /// <summary>The local player is heard: push-to-talk held or speech detected.</summary>
    bool istalkingplayer { get; set; }

    bool isonaskill { get; set; }

    /// <summary>The player's damage receiver reports that the player rides an elevator.</summary>
    bool inuseelevator { get; }

    /// <summary>The match ended in a light result, after which it cannot be paused.</summary>
    bool lightResulted { get; }

    /// <summary>Whether the player sits at a station now (the hub's last station is set).</summary>
    bool OnStation { get; }

    /// <summary>Takes the player off the station it sits at.</summary>
    void LeaveStation();

    /// <summary>The start text, shown while the match begins; chat stays shut under it.</summary>
    GameObject? startingText { get; }

    /// <summary>The combined body part hidden while the player sits at a station.</summary>
    GameObject? combineWhenSkillISonned { get; }

    bool FlashlightOn { get; }
    bool UvLightOn { get; }

    /// <summary>Toggles the flashlight for every player; <paramref name="wasflashon"/> remembers it was lit.</summary>
    void UpdateFlashlight(bool wasflashon);

    void UpdateUVlight(bool wasuvflashon);

    /// <summary>The name of the item in the local player's hand; empty when none.</summary>
    string holdeditemname { get; }

    /// <summary>Sends whether the player talks, so the others see the talking mark.</summary>
    void playerTalking(bool talking);

    /// <summary>Sends one chat line to every player, this one included.</summary>
    void CreateOnlineMessage(string message, bool skipcomputers);

    /// <summary>Tells the room the player's name and level.</summary>
    void addPlayerDataBuffered(string playerName, int level, bool announce);

    /// <summary>Whether this client owns the hub's networked object.</summary>
    bool IsMine { get; }

    /// <summary>The voices of the other players, as voice chat adds them.</summary>
    IReadOnlyList<IVoiceEntry> availableVoiceChats { get; }

    /// <summary>Every player of the match that exists and has an owner: its nickname and its name tag.</summary>
    IEnumerable<(string Nickname, Transform NameTag)> PlayerNameTags { get; }
}
