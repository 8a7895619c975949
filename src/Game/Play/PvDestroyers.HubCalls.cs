using System.Numerics;
using System.Text;
using Mossline.Engine.Content;
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// The play events the rest of the game sends to every client through the hub: kill notices, feed
/// lines and warnings, the killer's damage, hearing and spawn events, effects, task progress, camera
/// shakes and computer messages. Each sender packs its arguments into a remote call on this copy's
/// view; each receiver acts through the receiving client's own hub. Receivers check what arrives (a
/// number outside its table, a position that is not a number, a missing name) and drop what they
/// cannot use: another client's message must never break this one's match.
/// </summary>
public sealed partial class PvDestroyers : IQuickTextSource
{
    const string KillNoticeCall = "createOnlineMetric";
    const string WarningCall = "doPunWarningOnline";
    const string FeedLineCall = "createOnlineMetric1";
    const string KillerHurtCall = "maskManHealthEtc";
    const string KillerHearsCall = "HeardSomethingOnline";
    const string KillerSpawnCall = "MaskManSpawnFunctions";
    const string EffectCall = "instanteVFXfromV";
    const string CollectCall = "CollectSomething";
    const string ShakeCall = "GlobalShaker";
    const string MessageDataCall = "addMessageData";
    const string JumpscareCall = "PUNsendJumpscareViaPcToThisPlayer";
    const string TeamChat = "TEAMCHAT";
    const string EffectFolder = "effects/";

    const int KillNoticeText = 4;
    const float KillNoticeSeconds = 4;
    const string CollectColour = "B27900";
    const int CollectedText = 0;

    /// <summary>The camera shakes that world events ask for by number.</summary>
    public List<ShakePreset> shakePresets = new();

    // ---- kill notice, warnings and feed lines ----

    public void CreateOnlineMetric(string killedby, string killedplayer) =>
        ToAll(
            KillNoticeCall,
            _ => createOnlineMetric(killedby, killedplayer),
            killedby ?? "",
            killedplayer ?? ""
        );

    /// <summary>Names enter the notice escaped, so a name shows as typed and cannot restyle the line.</summary>
    [RemoteCall]
    void createOnlineMetric(string killedby, string killedplayer)
    {
        if (string.IsNullOrEmpty(killedby))
            return;
        HubWarnings?.makeawarningNotifi(
            KillNoticeText,
            KillNoticeSeconds,
            0,
            true,
            "<color=#BCBAB8>" + RichText.Escape(killedplayer ?? "") + "</color> ",
            " <color=#CA3E47>" + RichText.Escape(killedby) + "</color>",
            false
        );
    }

    public void DoAnWarningOnline(
        int contentOrder,
        float seconds,
        int contentcode,
        bool important,
        string additionalLeft,
        string additionalRight,
        bool permanent
    ) =>
        ToAll(
            WarningCall,
            _ =>
                doPunWarningOnline(
                    contentOrder,
                    seconds,
                    contentcode,
                    important,
                    additionalLeft,
                    additionalRight,
                    permanent
                ),
            contentOrder,
            seconds,
            contentcode,
            important,
            additionalLeft ?? "",
            additionalRight ?? "",
            permanent
        );

    [RemoteCall]
    void doPunWarningOnline(
        int contentOrder,
        float seconds,
        int contentcode,
        bool important,
        string additionalLeft,
        string additionalRight,
        bool permanent
    )
    {
        if (!float.IsFinite(seconds) || contentOrder < 0)
            return;
        HubWarnings?.makeawarningNotifi(
            contentOrder,
            seconds,
            contentcode,
            important,
            additionalLeft,
            additionalRight,
            permanent
        );
    }

    public void CreateOnlineMetric1(string bold, string content, string hexStringColor, bool left) =>
        ToAll(
            FeedLineCall,
            _ => createOnlineMetric1(bold, content, hexStringColor, left),
            bold ?? "",
            content ?? "",
            hexStringColor ?? "",
            left
        );

    [RemoteCall]
    void createOnlineMetric1(string bold, string content, string hexStringColor, bool left)
    {
        if (content is null)
            return;
        HubFeed?.makecustommessageMetric(content, bold ?? "", hexStringColor ?? "", left);
    }

    /// <summary>The hub of this client: the copy this client owns, or this copy while there is none.</summary>
    PvDestroyers Hub => minePVdestroyer is { IsAlive: true } hub ? hub : this;

    WarningNotificationManager? HubWarnings =>
        Hub.uIManager?.GameObject.GetComponentInChildren<WarningNotificationManager>(true)
        ?? App.FindObjectOfType<WarningNotificationManager>(includeInactive: true);

    IMessageFeed? HubFeed =>
        Hub.onlineMetrics is { IsAlive: true } feed && feed is IMessageFeed own
            ? own
            : App.FindObjectOfType<IMessageFeed>(includeInactive: true);

    // ---- the killer ----

    public void maskManHealthETC(float floored, bool isaided, string ainame, string by, int aiOrder) =>
        ToAll(
            KillerHurtCall,
            _ => maskManHealthEtc(floored, isaided, ainame, by, aiOrder),
            floored,
            isaided,
            ainame ?? "",
            by ?? "",
            aiOrder
        );

    [RemoteCall]
    void maskManHealthEtc(float floored, bool isaided, string ainame, string by, int aiOrder)
    {
        if (!float.IsFinite(floored) || SpawnerAt(aiOrder) is not { } spawner)
            return;
        HurtKiller(spawner, floored);
    }

    public void heardSomethingOnline(
        float xPosNormal,
        float yPosNormal,
        float zPosNormal,
        float decibel,
        bool useChillTargets,
        float ifAIisInThisDistance,
        int spawnerStrongAIorder
    ) =>
        ToAll(
            KillerHearsCall,
            _ =>
                HeardSomethingOnline(
                    xPosNormal,
                    yPosNormal,
                    zPosNormal,
                    decibel,
                    useChillTargets,
                    ifAIisInThisDistance,
                    spawnerStrongAIorder
                ),
            xPosNormal,
            yPosNormal,
            zPosNormal,
            decibel,
            useChillTargets,
            ifAIisInThisDistance,
            spawnerStrongAIorder
        );

    [RemoteCall]
    void HeardSomethingOnline(
        float xPosNormal,
        float yPosNormal,
        float zPosNormal,
        float decibel,
        bool useChillTargets,
        float ifAIisInThisDistance,
        int spawnerStrongAIorder
    )
    {
        if (
            !AllFinite(xPosNormal, yPosNormal, zPosNormal, decibel, ifAIisInThisDistance)
            || SpawnerAt(spawnerStrongAIorder) is not { } spawner
        )
            return;
        KillerHears(
            spawner,
            new Vector3(xPosNormal, yPosNormal, zPosNormal),
            decibel,
            useChillTargets,
            ifAIisInThisDistance
        );
    }

    public void maskManSpawnFunctions(int aiOrder, int functioncode) =>
        ToAll(KillerSpawnCall, _ => MaskManSpawnFunctions(aiOrder, functioncode), aiOrder, functioncode);

    [RemoteCall]
    void MaskManSpawnFunctions(int aiOrder, int functioncode)
    {
        if (SpawnerAt(aiOrder) is not { } spawner)
            return;
        if (functioncode == 0)
            spawner.onFirstSpawn_ForAllPlayers.Fire();
        else if (functioncode == 1)
            spawner.onFirstSpawnStartedCountingAfterSeconds_ForAllPlayers.Fire();
    }

    /// <summary>The killer spawner of that number in this client's registry; none for a number outside it.</summary>
    MaskmanSpawner? SpawnerAt(int order)
    {
        var registry = Hub.strongAIS is { IsAlive: true } own ? own : StrongAIS.instance;
        if (registry is null || order < 0 || order >= registry.maskmanSpawners.Count)
            return null;
        return registry.maskmanSpawners[order] is { IsAlive: true } spawner ? spawner : null;
    }

    /// <summary>The spawned killer loses health; the killer's side gives this its body.</summary>
    partial void HurtKiller(MaskmanSpawner spawner, float floored);

    /// <summary>The spawned killer hears a sound; the killer's side gives this its body.</summary>
    partial void KillerHears(
        MaskmanSpawner spawner,
        Vector3 at,
        float decibel,
        bool useChillTargets,
        float ifAIisInThisDistance
    );

    static bool AllFinite(params float[] values) => values.All(float.IsFinite);

    // ---- effects ----

    public void instanteVFXfrom(float x, float y, float z, string effect, float destroyafter) =>
        ToAll(
            EffectCall,
            _ => instanteVFXfromV(x, y, z, effect, destroyafter),
            x,
            y,
            z,
            effect ?? "",
            destroyafter
        );

    /// <summary>A local effect from the content's effects by name, destroyed after its time.</summary>
    [RemoteCall]
    void instanteVFXfromV(float x, float y, float z, string effect, float destroyafter)
    {
        if (!AllFinite(x, y, z, destroyafter) || !IsResourceName(effect))
            return;
        if (ContentScenes.Of(App)?.Template(App, EffectFolder + effect) is not { } template)
            return;
        var made = App.Instantiate(template, new Vector3(x, y, z), Quaternion.Identity);
        Destroy(made, Math.Max(0, destroyafter));
    }

    /// <summary>A name another client sends may only name a resource: no folders, no way out of its folder.</summary>
    internal static bool IsResourceName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= 64
        && name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.')
        && !name.Contains("..");

    // ---- task progress ----

    public void collectSomething(string taskname, int upvalue, bool doneit, string? itemname) =>
        ToAll(
            CollectCall,
            info => CollectSomething(taskname, upvalue, doneit, itemname, info),
            taskname ?? "",
            upvalue,
            doneit,
            itemname
        );

    /// <summary>The line names whoever really sent the call, escaped.</summary>
    [RemoteCall]
    void CollectSomething(string taskname, int upvalue, bool doneit, string? itemname, RpcInfo info)
    {
        if (taskname is null)
            return;
        Hub.taskManagerOnline?.controlTask(taskname, upvalue, doneit);
        if (itemname is null)
            return;
        string shown = Hub.ItemCatalogue?.DisplayNameOf(itemname) ?? "";
        HubFeed?.makecustommessageMetric(
            RichText.Escape(info.SenderNickname)
                + " "
                + globalLanguageGetQuick(CollectedText)
                + " "
                + RichText.Escape(shown),
            "",
            CollectColour,
            false
        );
    }

    IItemCatalogue? ItemCatalogue =>
        GameObject.GetComponentInChildren<IItemCatalogue>(true) ?? App.FindObjectOfType<IItemCatalogue>(true);

    /// <summary>The current value of the chosen set's task of that name (the last one counts); -1 for none.</summary>
    public int taskInfoGetterNumberic(string taskname)
    {
        int value = -1;
        if (Hub.taskManagerOnline?.selectedCombination is not { } set)
            return value;
        foreach (var row in set.GameObject.GetComponentsInChildren<TaskDataOnline>(includeInactive: true))
            if (row.taskName == taskname)
                value = row.current;
        return value;
    }

    // ---- texts ----

    /// <summary>Quick text <paramref name="order"/> in the player's language; empty for a number the table lacks.</summary>
    public string globalLanguageGetQuick(int order) =>
        App.GetInstance<GlobalLanguageTexts>() is { } table ? table.QuickText(order) : "";

    // ---- camera shake ----

    public void MakeOnlineShake(
        int shakeOrder,
        float distanceaffection,
        Transform? fromTransformTransform,
        float destroyAfter,
        bool forme
    )
    {
        bool from = fromTransformTransform is { IsAlive: true };
        var at = from ? fromTransformTransform!.Position : Vector3.Zero;
        float after = from ? destroyAfter : 0;
        if (forme)
        {
            GlobalShaker(shakeOrder, distanceaffection, from, at.X, at.Y, at.Z, after);
            return;
        }
        ToAll(
            ShakeCall,
            _ => GlobalShaker(shakeOrder, distanceaffection, from, at.X, at.Y, at.Z, after),
            shakeOrder,
            distanceaffection,
            from,
            at.X,
            at.Y,
            at.Z,
            after
        );
    }

    [RemoteCall]
    void GlobalShaker(
        int shakeOrder,
        float distanceaffection,
        bool fromTransform,
        float posx,
        float posy,
        float posz,
        float destroyAfter
    )
    {
        if (
            !AllFinite(distanceaffection, posx, posy, posz, destroyAfter)
            || shakeOrder < 0
            || shakeOrder >= shakePresets.Count
        )
            return;
        // Felt within the reach of a point that stays for a while; without a point, everywhere.
        var point = new GameObject(App, "Shake source");
        point.Transform.Position = fromTransform ? new Vector3(posx, posy, posz) : Vector3.Zero;
        var source = point.AddComponent<ImpulseSource>();
        source.preset = shakePresets[shakeOrder];
        source.reach = fromTransform ? distanceaffection : 0;
        source.GenerateImpulse();
        Destroy(point, Math.Max(0, destroyAfter));
    }

    // ---- computers ----

    public void AddMessageData(
        string message,
        string sendername,
        string contactname,
        bool rpctargetall,
        int exactSenderDisplayNameLanOrder,
        bool ifContactDoesntExistCannotSendable,
        bool donotPlayMessageSound,
        bool onlyByMaster
    )
    {
        if (onlyByMaster && !IsMasterClient)
            return;
        object?[] args =
        [
            message ?? "",
            sendername ?? "",
            contactname ?? "",
            exactSenderDisplayNameLanOrder,
            ifContactDoesntExistCannotSendable,
            donotPlayMessageSound,
        ];
        if (rpctargetall)
            ToAll(
                MessageDataCall,
                _ =>
                    addMessageData(
                        message ?? "",
                        sendername ?? "",
                        contactname ?? "",
                        exactSenderDisplayNameLanOrder,
                        ifContactDoesntExistCannotSendable,
                        donotPlayMessageSound
                    ),
                args
            );
        else if (Client.InRoom && PV is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(MessageDataCall, RpcTarget.Others, args);
    }

    [RemoteCall]
    void addMessageData(
        string message,
        string sendername,
        string contactname,
        int exactSenderDisplayNameLanOrder,
        bool ifContactDoesntExistCannotSendable,
        bool donotPlayMessageSound
    )
    {
        if (message is null || string.IsNullOrEmpty(contactname) || exactSenderDisplayNameLanOrder < -1)
            return;
        string shownSender =
            exactSenderDisplayNameLanOrder == -1
                ? sendername ?? ""
                : globalLanguageGetQuick(exactSenderDisplayNameLanOrder);
        FileChatMessage(
            message,
            shownSender,
            contactname,
            sendername == Client.NickName,
            exactSenderDisplayNameLanOrder,
            ifContactDoesntExistCannotSendable,
            donotPlayMessageSound
        );
    }

    /// <summary>Files a chat message into every computer's chat app; the computers give this its body.</summary>
    partial void FileChatMessage(
        string content,
        string sendername,
        string contactname,
        bool we,
        int displayLanOrder,
        bool cannotSendable,
        bool donotPlayMessageSound
    );

    public void sendJumpscareViaPcToThisPlayer(string ournick, string targetnick)
    {
        if (Client.InRoom && PV is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(JumpscareCall, RpcTarget.Others, ournick ?? "", targetnick ?? "");
    }

    [RemoteCall]
    void PUNsendJumpscareViaPcToThisPlayer(string ournick, string targetnick, RpcInfo info)
    {
        if (targetnick is null || OwnersNickname != targetnick)
            return;
        App.Log.Info("I just got a jumpscare from player!: " + info.SenderNickname);
        PlayComputerJumpscare();
    }

    /// <summary>The first computer whose camera program sees a camera plays a jumpscare; the computers give this its body.</summary>
    partial void PlayComputerJumpscare();
}
