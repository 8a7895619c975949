/*
 * Turns chat messages into feed lines and runs the commands in their text.
 * makeaMessageByPlayerMetric builds the line first, because commands may rewrite or destroy it,
 * then runs the developer commands if the stored flag is 1, then the public ones. A line that no
 * command removed finally enters the list. Commands act through the match hub, scene objects or
 * stored preferences, and do nothing where their target is missing. The own flag, a nickname
 * comparison, narrows some of them to the sender's client.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;

namespace Mossline.Game.Play;

public sealed partial class OnlineMetricsManager
{
    public const string DeveloperModeKey = "isdeveloper2";
    public const string DeveloperCustomerKey = devcustomercontent.Key;
    public const string CatThemeKey = "cattheme";
    public const string TestScene = "TestArea";
    public const string DebugLine = "A debug was called : ";

    /// <summary>How many items "/givemulti" hands out at once.</summary>
    const int GiveMultiTimes = 10;

    /// <summary>The scene "/t2" starts; scene data.</summary>
    public string secondTestScene = TestScene;

    /// <summary>
    /// A chat line, and the chat commands it carries. Player texts are escaped before they are shown, so
    /// nobody can dress their line up as a notice or break the feed's markup.
    /// </summary>
    public void makeaMessageByPlayerMetric(string message, string playername)
    {
        message ??= "";
        playername ??= "";
        var line = MakeLine(ChatTemplate, RichText.Escape(playername) + " : " + RichText.Escape(message));
        if (line is null)
            return;
        bool own = playername == LocalNickname;
        // Only the player's own line may carry the code: otherwise anyone in a room could switch
        // developer mode on for every other player, for good.
        if (own && DeveloperCode is { Length: > 0 } code && message.Contains(code, StringComparison.Ordinal))
            App.Prefs.SetInt(DeveloperModeKey, 1);
        // The flag is read after the code check above may have set it, so developer commands
        // already work on the line that carries the code.
        bool removed = false;
        if (App.Prefs.GetInt(DeveloperModeKey) == 1)
            removed = DeveloperCommands(message, own, line);
        PublicCommands(message, own, line);
        // A destroyed line must not enter the list, where it would count towards the limit and
        // restart the timer that hides the feed.
        if (removed || !line.IsAlive)
            return;
        EnterList(line);
    }

    /// <summary>
    /// May be empty; the caller asks for a length above 0, since any message contains the empty
    /// string.
    /// </summary>
    string DeveloperCode => BuildSettings.Of(App).DeveloperChatCode;

    /// <summary>
    /// The first three commands match anywhere in the message, while /serverinfo must be the whole
    /// of it.
    /// </summary>
    void PublicCommands(string message, bool own, GameObject line)
    {
        if (message.Contains("/devcustom", StringComparison.Ordinal))
            FlipDeveloperCustomer();
        if (message.Contains("/cat DarOdoror", StringComparison.Ordinal))
            SetTheme(1);
        if (message.Contains("/cat black", StringComparison.Ordinal))
            SetTheme(0);
        if (message == "/serverinfo" && own && LineText(line) is { } text)
            text.text = ServerInfo();
    }

    void FlipDeveloperCustomer()
    {
        // Flips the stored number: 0 becomes 1, and any other value becomes 0.
        int now = App.Prefs.GetInt(DeveloperCustomerKey) == 0 ? 1 : 0;
        App.Prefs.SetInt(DeveloperCustomerKey, now);
        // The preference is already stored, so an exception from the event's handlers is logged
        // without undoing the switch or losing the chat line.
        try
        {
            if (App.FindObjectOfType<devcustomercontent>(includeInactive: true) is { } shown)
                (now == 1 ? shown.ifDevCustomer : shown.ifNotDevCustomer).Fire();
        }
        catch (Exception e)
        {
            App.Log.Warning("Catched due to the developer-customer switch: " + e.Message);
        }
    }

    void SetTheme(int theme)
    {
        // Store before calling updateit, which takes no argument and so cannot be told the new
        // theme.
        App.Prefs.SetInt(CatThemeKey, theme);
        App.FindObjectOfType<IThemeChanger>(includeInactive: true)?.updateit();
    }

    /// <summary>
    /// The result holds markup on purpose and is shown unescaped, so the room name is escaped on
    /// its own here.
    /// </summary>
    string ServerInfo()
    {
        var client = App.GetSystem<RoomService>().Client;
        var room = client.Room;
        string appId = client.AppId;
        // Keeps the last six characters: "abcdefgh" gives "cdefgh". The length test is needed
        // because the range would throw on a shorter id.
        string tail = appId.Length > 6 ? appId[^6..] : appId;
        return "<b><color=orange>"
            + RichText.Escape(room?.Name ?? "")
            + " (YOU MUST BE MASTER!) : PLAYER_COUNT_IN_ROOM: "
            + Numbers.Show(room?.PlayerCount ?? 0)
            + " REGION: "
            + client.Region
            + "    ROOM_COUNT_IN_SERVER: "
            + Numbers.Show(client.CountOfRooms)
            + "    PLAYERCOUNT_IN_ROOMS: "
            + Numbers.Show(client.CountOfPlayers)
            + "    ROOM_IS_OPEN: "
            + Flag(room?.IsOpen ?? false)
            + "    ROOM_IS_VISIBLE: "
            + Flag(room?.IsVisible ?? false)
            + "    ROOM_IS_OFFLINE: "
            + Flag(client.OfflineMode)
            + "    CURRENT_SERVER_ID: ****"
            + tail
            + "   </color></b>";
    }

    static string Flag(bool on) => on ? "True" : "False";

    /// <summary>The developer commands; true when the line was removed.</summary>
    bool DeveloperCommands(string message, bool own, GameObject line)
    {
        var hub = pvDestroyers;
        // Tells the caller to keep the line out of the list; set only through Remove, so
        // destroying the line and reporting it stay together.
        bool removed = false;
        void Remove()
        {
            App.Destroy(line);
            removed = true;
        }

        if (message == "/transferskiplearning")
            App.FindObjectOfType<ITransferSkipper>(includeInactive: true)?.skip1oclockTransfer();
        if (message == "/t")
        {
            App.FindObjectOfType<ITestSceneStarter>(includeInactive: true)?.startTestScene(TestScene);
            Remove();
        }
        if (message == "/t2")
        {
            App.FindObjectOfType<ITestSceneStarter>(includeInactive: true)?.startTestScene(secondTestScene);
            Remove();
        }
        if (message == "/givexp")
        {
            App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>()?.increaseLevel(1000000);
            Remove();
        }
        // "/givemulti" also contains "/give", so one branch serves both: "/givemulti apple 3"
        // calls the hub ten times with a count of 3, asking for 30 in all.
        bool multi = message.Contains("/givemulti", StringComparison.Ordinal);
        if (message.Contains("/give", StringComparison.Ordinal))
        {
            // Only the sender's client gives, because the hub creates the item for every player
            // and each further call would add more. A null result fails the pattern, so bad
            // arguments give nothing, yet the line is still removed.
            if (own && GiveArguments(message) is var (item, count))
                for (int i = 0; i < (multi ? GiveMultiTimes : 1); i++)
                    hub?.giveItem(item, count);
            Remove();
        }
        if (message == "/el")
        {
            App.FindObjectOfType<ILightSchedule>(includeInactive: true)?.disableEnableAllLights();
            Remove();
        }
        if (message == "/tasknext")
        {
            App.FindObjectOfType<TaskManagerOnline>(includeInactive: true)?.completeNextTaskPrivateOnline();
            Remove();
        }
        if (message.Contains("/tup", StringComparison.Ordinal))
        {
            // "/tup wood 5" is reduced to "wood5", which the pattern splits into "wood" and "5".
            // Without a match the method ends here and the line stays in the feed.
            var match = TaskUpdatePattern().Match(message.Replace("/tup", "").Replace(" ", ""));
            if (!match.Success)
                return removed;
            // Digits too large for an int fail to parse; the task is then left alone, but the line
            // is removed all the same.
            if (
                int.TryParse(
                    match.Groups[2].Value,
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out int amount
                )
            )
                hub?.taskUpdater(match.Groups[1].Value, amount, false);
            Remove();
        }
        // Needs no own test, as the hub sends a restart only for the master.
        if (message == "/restart")
            hub?.lightRestart();
        if (message == "/restartlocation")
            hub?.backToSpawn();
        // setLocalHealth reaches just the local player, so "/kill" acts on the sender's client
        // alone, while "/killall" acts on each client that runs this method for the line.
        if ((message == "/kill" && own) || message == "/killall")
        {
            hub?.resumeGame();
            hub?.setLocalHealth(0);
            ShowDeadCount(line);
        }
        // Everything below is for the sender's client only; put a command above this line if other
        // clients must react to it.
        if (!own)
            return removed;
        if (message == "/deadcheck")
        {
            hub?.deadCheck(false);
            ShowDeadCount(line);
        }
        if (message == "/windowed")
        {
            App.Platform.Device.SetResolution(1280, 720, ScreenMode.Windowed);
            SetLine(line, DebugLine + "Windowed 1280 720");
        }
        // The whole message must match, so "/failorder2" passes "2" to the hub and "/failorder4"
        // does nothing.
        for (int order = 0; order <= 3; order++)
            if (message == "/failorder" + Numbers.Show(order))
                hub?.makeFailResultWithReason(Numbers.Show(order));
        if (message == "/unlockach")
        {
            string id = message.Replace("/unlockach", "").Replace(" ", "").Replace(":", "");
            if (LocalNickname.Length > 0)
                id = id.Replace(LocalNickname, "");
            SetLine(line, "A debug was called achivement id : " + id);
        }
        return removed;
    }

    /// <summary>The item and count of "/give NAME COUNT"; null when either is missing or the count is no positive whole number.</summary>
    static (string Item, int Count)? GiveArguments(string message)
    {
        // "/give apple 3" gives three words, and words after the third are ignored. Two spaces
        // before the name make words[1] empty and the command is refused, so a name cannot contain
        // spaces.
        string[] words = message.Split(' ');
        if (words.Length < 3 || words[1].Length == 0)
            return null;
        // NumberStyles.None admits digits only, so "-2" and "+2" fail to parse; the second test is
        // there for 0.
        if (
            !int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out int count)
            || count <= 0
        )
            return null;
        return (words[1], count);
    }

    /// <summary>
    /// Rewrites the line without removing it, so the counts appear in the feed in place of the
    /// typed command.
    /// </summary>
    void ShowDeadCount(GameObject line)
    {
        int medkits = pvDestroyers?.availableMedkitsInScene ?? 0;
        int dead = pvDestroyers?.DeadPlayerCount ?? 0;
        // False only when the dead outnumber the medkits: 2 dead with 1 medkit gives False, 2 with
        // 2 gives True. Without a hub both counts are 0, which gives True.
        bool ok = !(dead > 0 && medkits < dead);
        SetLine(
            line,
            DebugLine
                + "availablemedkitsinscene: "
                + Numbers.Show(medkits)
                + " founditem: "
                + Flag(ok)
                + " deadtotalplayers: "
                + Numbers.Show(dead)
        );
    }

    static void SetLine(GameObject line, string shown)
    {
        if (LineText(line) is { } text)
            text.text = shown;
    }

    /// <summary>
    /// Not anchored, so the first run of letters followed directly by digits wins: "a1b2" yields
    /// "a" and "1".
    /// </summary>
    [GeneratedRegex(@"([A-Za-z]+)(\d+)")]
    private static partial Regex TaskUpdatePattern();
}
