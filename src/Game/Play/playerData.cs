namespace Mossline.Game.Play;

/// <summary>What a player of the room last told about itself: its level and its game's version.</summary>
public sealed class playerData
{
    public string playerNickname = "";
    public int playerLevel;
    public string playerApplicationVersion = "";
}
