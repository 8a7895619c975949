using System.Text.RegularExpressions;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public List<punServerData> punServerDatas = new();
    public List<SteaminviteItem> steaminviteItems = new();

    [NotCopied]
    RoutineHandle regionCheck;

    /// <summary>Starts the region pings once any network is there; a player who comes online later still gets them.</summary>
    public void rgCheck()
    {
        Stop(regionCheck);
        regionCheck = Run(RegionCheck());
    }

    IEnumerable<Wait> RegionCheck()
    {
        if (!InternetReachable)
            yield return Wait.Until(() => InternetReachable);
        (
            GetComponentInParent<IRegionLister>(includeInactive: true)
            ?? App.FindObjectOfType<IRegionLister>(true)
        )?.FetchRegions();
    }

    /// <summary>Shows the friends whose names, as written, in lower case or in upper case, hold the typed text.</summary>
    public void relistInvıteList(InputField i)
    {
        string typed = i.text;
        foreach (var item in steaminviteItems)
        {
            bool shown =
                typed.Length == 0
                || item.Personaname.Contains(typed, StringComparison.Ordinal)
                || item.Personaname.ToLowerInvariant().Contains(typed, StringComparison.Ordinal)
                || item.Personaname.ToUpperInvariant().Contains(typed, StringComparison.Ordinal);
            item.spawned?.SetActive(shown);
        }
    }

    /// <summary>
    /// Rebuilds the server rows from texts such as "NA3_abc-12": the code, an underscore and the
    /// service's application id. A text of another shape still gives a row, with both left empty.
    /// </summary>
    void refreshPunServerDatas(string[] servlist)
    {
        punServerDatas.Clear();
        foreach (string text in servlist)
        {
            var match = ServerRowPattern().Match(text);
            punServerDatas.Add(
                match.Success
                    ? new punServerData
                    {
                        servercode = match.Groups[1].Value,
                        serverappid = match.Groups[2].Value,
                    }
                    : new punServerData { servercode = "", serverappid = "" }
            );
        }
    }

    /// <summary>Reads server rows from their texts, for a lobby that gets them from elsewhere.</summary>
    public void RefreshServerRows(string[] servlist) => refreshPunServerDatas(servlist);

    [GeneratedRegex(@"\A(NA[0-9]+)_([\w-]+)\z")]
    private static partial Regex ServerRowPattern();
}
