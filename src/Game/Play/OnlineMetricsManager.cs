using Mossline.Engine.Maths;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

/// <summary>
/// The message feed: a short column of coloured lines, the game's notices and the room's chat, shown
/// when something arrives and hidden again a while later. Chat lines also carry the chat commands
/// (this file's partner, <c>OnlineMetricsManager.Commands.cs</c>).
/// </summary>
public sealed partial class OnlineMetricsManager : Component, IChatFeed
{
    public const int NoticeTemplate = 0;
    public const int ChatTemplate = 1;

    /// <summary>How long the lines stay shown after the last news, unless the chat box is open.</summary>
    public const float ShownSeconds = 16.5f;

    /// <summary>The colour of notices made from a text number.</summary>
    public const string NoticeColour = "F9F7F7";

    /// <summary>The line templates: a notice and a chat line, each holding a text.</summary>
    public List<GameObject> cases = new();

    /// <summary>The local match hub, which the developer commands act through.</summary>
    public IChatCommandHub? pvDestroyers;

    /// <summary>The interface hub whose chat box keeps the lines shown while it is open; the scene's when unset.</summary>
    public GameUIManager? uIManager;

    /// <summary>When the list reaches this many lines the oldest goes.</summary>
    public int messageArrayLimit = 7;

    [NotCopied]
    public RoutineHandle c;

    [NotCopied]
    public List<GameObject> spawnedMessages = new();

    /// <summary>A notice line: the content, with the extra text before it (left) or after it.</summary>
    public void makecustommessageMetric(
        string content,
        string? extramessage,
        string hexColorString,
        bool left
    )
    {
        string shown =
            extramessage == "" ? content
            : left ? extramessage + " " + content
            : content + " " + extramessage;
        var line = MakeLine(NoticeTemplate, shown);
        if (line is null)
            return;
        if (Color.TryParseHex("#" + hexColorString, out var colour) && LineText(line) is { } text)
            text.color = colour;
        EnterList(line);
    }

    /// <summary>A notice of quick text <paramref name="lanOrder"/>; an entry for scene bindings.</summary>
    public void offlineMessageByLanguageOrder(int lanOrder) =>
        makecustommessageMetric(
            App.GetInstance<GlobalLanguageTexts>()?.QuickText(lanOrder) ?? "",
            null,
            NoticeColour,
            false
        );

    /// <summary>Shows every line and hides them again after a while, unless the chat box is open then.</summary>
    public void OnUpdateMessageList()
    {
        Stop(c);
        c = Run(ShowThenHide());
    }

    IEnumerable<Wait> ShowThenHide()
    {
        visibleMessageList();
        yield return Wait.Seconds(ShownSeconds);
        if (ChatInput is not { GameObject.ActiveInHierarchy: true })
            invisibleMessageList();
    }

    public void visibleMessageList() => ShowTexts(true);

    public void invisibleMessageList() => ShowTexts(false);

    public void clearMessageList()
    {
        foreach (var line in spawnedMessages)
            App.Destroy(line);
        spawnedMessages.Clear();
    }

    void ShowTexts(bool on)
    {
        foreach (var line in spawnedMessages)
            if (line.IsAlive && LineText(line) is { } text)
                text.Enabled = on;
    }

    GameObject? MakeLine(int template, string shown)
    {
        if (template >= cases.Count || cases[template] is not { IsAlive: true } source)
        {
            App.Log.Error($"Catched due to a feed line template {template} that the scene does not give.");
            return null;
        }
        var line = Instantiate(source, Transform);
        // The feed's last child is its spacer and must stay last.
        line.Transform.SetSiblingIndex(Math.Max(0, Transform.ChildCount - 2));
        if (LineText(line) is { } text)
            text.text = shown;
        return line;
    }

    void EnterList(GameObject line)
    {
        line.SetActive(true);
        spawnedMessages.Add(line);
        if (spawnedMessages.Count >= messageArrayLimit)
        {
            App.Destroy(spawnedMessages[0]);
            spawnedMessages.RemoveAt(0);
        }
        OnUpdateMessageList();
    }

    static Text? LineText(GameObject line) => line.GetComponentInChildren<Text>(includeInactive: true);

    InputField? ChatInput =>
        (uIManager ?? App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>())?.onlineMessageInput;

    string LocalNickname => App.GetSystem<RoomService>().Client.NickName;
}
