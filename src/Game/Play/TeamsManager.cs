using System.Globalization;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>The lobby's team list, one entry per player of the room in room-list order.</summary>
public sealed class TeamsManager : Component
{
    /// <summary>Teams are kept for this many players at most; older keys beyond the list are cleared too.</summary>
    const int StoredSlots = 10;

    public List<TeamsManagerData> teamsManagerDatas = new();
    public PunLauncher? punlauncher;

    /// <summary>Puts everyone back into no team and shows it.</summary>
    public void resetTeams()
    {
        foreach (var entry in teamsManagerDatas)
            entry.teamB = TeamsManagerData.NoTeam;
        punlauncher?.refreshPlayerList();
    }

    /// <summary>Keeps the team list as it stands at the start of a match.</summary>
    public void saveTeamDataToPref()
    {
        var prefs = App.Prefs;
        for (int i = 0; i < StoredSlots; i++)
        {
            prefs.DeleteKey(NameKey(i));
            prefs.DeleteKey(TeamKey(i));
        }
        for (int i = 0; i < teamsManagerDatas.Count; i++)
        {
            prefs.SetString(NameKey(i), teamsManagerDatas[i].playerName);
            prefs.SetString(TeamKey(i), teamsManagerDatas[i].teamB);
        }
    }

    static string NameKey(int i) => "PlayerName" + i.ToString(CultureInfo.InvariantCulture);

    static string TeamKey(int i) => "PlayerTeamB" + i.ToString(CultureInfo.InvariantCulture);
}
