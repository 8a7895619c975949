using System.Collections.Immutable;
using System.Numerics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Rooms.Client;

namespace Mossline.Game.Play;

/// <summary>
/// Kept across scene loads: whenever a scene that players play in has loaded, it creates this client's
/// networked player manager there.
/// </summary>
public sealed class RoomManager : Component, IRoomCallbacks
{
    const int LowestViewId = 20;
    const string ManagerPath = "PhotonPrefabs/PlayerManager";
    const string WarningColour = "FFFFFF";
    const float ListCheckDelay = 0.2f;
    const float KeepDelay = 0.5f;
    const int MostManagers = 2;
    static readonly ImmutableArray<string> SceneWithoutPlayers = ["Introduction", "OnlineMenuNew"];

    /// <summary>The hub, when the view check failed and there was one to tell.</summary>
    public PvDestroyers? pvDestroyers;

    /// <summary>The room manager's own networked view; its number must be 20 or more.</summary>
    public NetworkView? photonView;

    /// <summary>A copy of <see cref="roomManagers"/>, taken once the manager has started.</summary>
    public List<RoomManager> roomManagersR = new();

    /// <summary>Every room manager of this client, in the order they started.</summary>
    public static List<RoomManager> roomManagers => Registry.Current.managers;

    RoomClient Client => App.GetSystem<RoomService>().Client;

    protected override void Awake()
    {
        CheckView(findHub: true);
        App.Scenes.KeepAcrossLoads(GameObject);
    }

    protected override void Start()
    {
        CheckView(findHub: false);
        App.Scenes.KeepAcrossLoads(GameObject);
        Run(sss());
        roomManagers.Add(this);
    }

    protected override void OnEnable()
    {
        CheckView(findHub: false);
        Client.AddListener(this);
        App.Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        Client.RemoveListener(this);
        App.Scenes.Loaded -= OnSceneLoaded;
    }

    protected override void OnDestroy() => roomManagers.Remove(this);

    void CheckView(bool findHub)
    {
        if (photonView is not null && photonView.ViewId >= LowestViewId)
            return;
        try
        {
            if (findHub)
                pvDestroyers = App.FindObjectOfType<PvDestroyers>(includeInactive: true);
            string text =
                nameof(photonView).ToUpperInvariant()
                + " VIEW ID UNDER 20! THIS MAY CAUSE SOME CHARACTERS NOT APPEARED, CONTACT DEV.";
            App.Log.Error(text);
            App.FindObjectOfType<IMessageFeed>(includeInactive: true)
                ?.makecustommessageMetric(text, "", WarningColour, false);
        }
        catch (Exception) { }
    }

    IEnumerable<Wait> sss()
    {
        yield return Wait.Seconds(ListCheckDelay);
        roomManagersR = new List<RoomManager>(roomManagers);
        if (roomManagersR.Count > MostManagers)
        {
            var third = roomManagersR[MostManagers];
            roomManagersR.RemoveAt(MostManagers);
            roomManagers.Remove(third);
            Destroy(third.GameObject);
        }
        yield return Wait.Seconds(KeepDelay);
        App.Scenes.KeepAcrossLoads(GameObject);
    }

    /// <summary>
    /// Creates the player manager in a scene that players play in. Two room managers can live at once
    /// (one kept, one from a reloaded scene); only the first acts, so each client has one manager.
    /// </summary>
    public void OnSceneLoaded(Scene scene)
    {
        if (SceneWithoutPlayers.Contains(scene.Name) || FirstAlive() != this)
            return;
        App.GetSystem<RoomService>().Instantiate(ManagerPath, Vector3.Zero, Quaternion.Identity);
    }

    RoomManager? FirstAlive()
    {
        foreach (var manager in roomManagers)
            if (manager.IsAlive && manager.Enabled)
                return manager;
        return this;
    }

    sealed class Registry
    {
        public readonly List<RoomManager> managers = new();

        public static Registry Current
        {
            get
            {
                var app = App.Current;
                if (app.GetInstance<Registry>() is { } registry)
                    return registry;
                registry = new Registry();
                app.SetInstance(registry);
                return registry;
            }
        }
    }
}
