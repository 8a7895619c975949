using System.Text.RegularExpressions;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

/// <summary>One row of a player list: name, level label, level boards and, for the master, a kick button.</summary>
public sealed partial class OnePlayerData : Component
{
    public string applicationVersion = "";

    /// <summary>The volume of the row's player's voice; found on first use.</summary>
    public AudioSetting? playersSpeechSetter;
    public string playerName = "";
    public string levelName = "";
    public int detectedLevel;
    public List<Text> texts = new();
    public Text? levelText;
    public PunLauncher? connectedPunLauncher;
    public PvDestroyers? pv;
    public PvDestroyers? pva;
    public Slider? speechSlider;
    public Button? kickButton;
    public List<customizedBoardData> customizedBoardDatas = new();
    public GameObject? defaultBoard;

    /// <summary>Set when the list that built the row has replaced it, before the row is gone at the frame's end.</summary>
    [NotCopied]
    internal bool retired;

    protected override void Start() => setPlayer();

    public void setPlayer()
    {
        foreach (var text in texts)
            text.text = RichText.Escape(playerName);
        levelText?.text = levelName;
        try
        {
            defaultBoard?.SetActive(false);
            detectedLevel = ExtractNumber(levelName);
            updateBoard();
        }
        catch (Exception e)
        {
            App.Log.Warning("CATCHED " + e.Message);
        }
        if (
            pv is not null
            && playerName != App.GetSystem<Engine.Net.RoomService>().Client.NickName
            && App.Prefs.GetString(StoredKeys.UiMode) == StoredKeys.UiModePlaying
        )
            speechSlider?.GameObject.SetActive(true);
    }

    public void updateBoard()
    {
        bool any = false;
        foreach (var board in customizedBoardDatas)
            if (board.IfGreatherThanLevel <= detectedLevel && board.customizedBoard is not null)
            {
                board.customizedBoard.SetActive(true);
                any = true;
            }
        defaultBoard?.SetActive(!any);
    }

    /// <summary>The master removes another player: from the lobby, or from a running match.</summary>
    public void kickPlayer()
    {
        var client = App.GetSystem<Engine.Net.RoomService>().Client;
        if (!client.IsMasterClient || playerName == client.NickName)
            return;
        var hub = connectedPunLauncher?.pvDestroyers;
        if (App.Prefs.GetString(StoredKeys.UiMode) != StoredKeys.UiModePlaying)
            hub?.kickAPlayer(playerName);
        else
        {
            App.Log.Info("reached1");
            hub?.kickAPlayerFromGame(playerName);
        }
    }

    /// <summary>Sets how loud this row's player is heard: the voice hangs under that player's speech controller.</summary>
    public void setPlayerSpeechVolume()
    {
        if (playersSpeechSetter is null && pva?.mySpeechSoundController is { } controller)
            foreach (var setting in controller.GetComponentsInChildren<AudioSetting>())
                if (setting.GameObject.Name.Contains(Engine.Net.VoiceService.ParticipantPrefix.Trim()))
                    playersSpeechSetter = setting.GetComponentInChildren<AudioSetting>();
        if (playersSpeechSetter is null || speechSlider is null || pva is null)
            return;
        playersSpeechSetter.defValC = speechSlider.value;
        playersSpeechSetter.onetimefunction();
    }

    /// <summary>The digits of a text read as one number ("LV. 12" gives 12); 0 when it has none.</summary>
    public static int ExtractNumber(string input)
    {
        string digits = string.Concat(Digits().Matches(input ?? "").Select(m => m.Value));
        return int.TryParse(
            digits,
            System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture,
            out int n
        )
            ? n
            : 0;
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}

/// <summary>A board a player row shows from a level on.</summary>
public sealed class customizedBoardData : ICopiedRecord
{
    public int IfGreatherThanLevel;
    public GameObject? customizedBoard;
}
