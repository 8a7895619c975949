using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>One player of the lobby's team list.</summary>
public sealed class TeamsManagerData
{
    public const string NoTeam = "nan";
    public const string TeamB = "yes";

    public string playerName = "";
    public string teamB = NoTeam;
    public GameObject? spawned;
}
