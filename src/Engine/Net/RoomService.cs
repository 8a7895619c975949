using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Transport.Udp;

namespace Mossline.Engine.Net;

/// <summary>
/// The app's room connection: owns a <see cref="RoomClient"/>, services it at the start of every frame,
/// and links its traffic to the app's <see cref="NetworkView"/>s: calls, network creates and destroys,
/// ownership, streams and the scene loads the master starts.
/// </summary>
public sealed partial class RoomService : AppSystem, IRoomCallbacks, IDisposable
{
    readonly Dictionary<int, NetworkView> views = new();
    bool waitingForScene;

    public RoomService(App app)
        : base(app)
    {
        Client = new RoomClient(() => TransportFactory(), new EngineRoomLog(app.Log));
        Client.Objects = new ObjectTraffic(this);
        Client.AddListener(this);
        app.Scenes.Loaded += SceneLoaded;
        Hosting = new RoomHosting(app.Options.RoomHosting, app.Log);
    }

    public RoomClient Client { get; }

    /// <summary>Where <see cref="ConnectToServer"/> goes, and the server this app runs for others, if any.</summary>
    public RoomHosting Hosting { get; }

    /// <summary>
    /// Connects to the app's server: the one named by its options, or the one on this machine, started
    /// in this process when the port is free. The client's callbacks tell how it went.
    /// </summary>
    public bool ConnectToServer()
    {
        if (Client.OfflineMode || Client.State != ClientState.Disconnected)
        {
            App.Log.Warning(
                $"connecting refused: the room client is {(Client.OfflineMode ? "offline" : Client.State)}"
            );
            return false;
        }
        if (Hosting.Prepare(TransportFactory, Client.AppId) is not { } address)
            return false;
        return Client.Connect(address.Host, address.Port);
    }

    /// <summary>Says goodbye to the server and stops the one this app runs, telling its other players.</summary>
    public void Dispose()
    {
        if (Client.IsConnected && !Client.OfflineMode)
            Client.Disconnect();
        Client.Service();
        Hosting.Dispose();
    }

    /// <summary>How connections are made: UDP by default, the in-memory network in tests.</summary>
    public Func<IClientTransport> TransportFactory { get; set; } = () => new UdpClientTransport();

    /// <summary>Finds a template by path ("PhotonPrefabs/ONEPLAYER") for network creates; the content loader supplies it.</summary>
    public Func<string, GameObject?>? Templates { get; set; }

    protected internal override void FrameStart() => Client.Service();

    public NetworkView? Find(int viewId) => views.TryGetValue(viewId, out var view) ? view : null;

    public IEnumerable<NetworkView> Views => views.Values;

    internal bool Register(NetworkView view)
    {
        if (views.TryGetValue(view.viewId, out var existing) && existing != view && !existing.destroyed)
            return false;
        views[view.viewId] = view;
        return true;
    }

    internal void Unregister(NetworkView view)
    {
        if (views.TryGetValue(view.viewId, out var existing) && existing == view)
            views.Remove(view.viewId);
    }

    internal RpcInfo InfoOf(int actor) => new(actor, Client.Room?.Find(actor)?.NickName ?? "");

    /// <summary>
    /// Creates an object from a template by path here and on every client of the room (and for those who
    /// join later); it returns at once, with its view number and owner set before its creation moments.
    /// </summary>
    public GameObject? Instantiate(
        string path,
        Vector3 position,
        Quaternion rotation,
        object?[]? data = null,
        bool roomObject = false
    )
    {
        if (
            !Client.InRoom
            || Templates?.Invoke(path) is not { } template
            || template.GetComponent<NetworkView>() is null
        )
        {
            App.Log.Warning(
                $"network create of '{path}' refused: {(Client.InRoom ? "no such networked template" : "not in a room")}"
            );
            return null;
        }
        int viewId = Client.AllocateViewId(roomObject);
        if (viewId == 0)
        {
            App.Log.Warning(
                $"network create of '{path}' refused: no view number (room objects are the master's)"
            );
            return null;
        }
        var pose = new Pose(
            position.X,
            position.Y,
            position.Z,
            rotation.X,
            rotation.Y,
            rotation.Z,
            rotation.W
        );
        data ??= [];
        if (!Client.Instantiate(viewId, path, pose, data, roomObject))
            return null;
        return Create(template, viewId, Client.LocalPlayer!.ActorNumber, data, position, rotation);
    }

    /// <summary>Clones with the identity in place, so creation moments already see number and owner.</summary>
    GameObject Create(
        GameObject template,
        int viewId,
        int creator,
        object?[] data,
        Vector3 position,
        Quaternion rotation
    )
    {
        var view = template.GetComponent<NetworkView>()!;
        var (savedId, savedCreator, savedData, savedCreated) = (
            view.viewId,
            view.creator,
            view.instantiationData,
            view.networkCreated
        );
        (view.viewId, view.creator, view.instantiationData, view.networkCreated) = (
            viewId,
            creator,
            data,
            true
        );
        try
        {
            return App.Instantiate(template, position, rotation);
        }
        finally
        {
            (view.viewId, view.creator, view.instantiationData, view.networkCreated) = (
                savedId,
                savedCreator,
                savedData,
                savedCreated
            );
        }
    }

    /// <summary>Destroys a networked object for everyone when this client may, and here in any case.</summary>
    public void Destroy(GameObject target)
    {
        if (
            target.GetComponent<NetworkView>() is { HasIdentity: true, networkCreated: true } view
            && Client.InRoom
            && !Client.Room!.IsOffline
        )
            Client.Destroy(view.viewId);
        App.Destroy(target);
    }

    /// <summary>The master loads a scene for the room; every client follows, holding later traffic until its views exist.</summary>
    public bool LoadScene(string scene) => Client.LoadScene(scene);

    void SceneLoaded(Scene scene)
    {
        if (!waitingForScene)
            return;
        waitingForScene = false;
        Client.EndSceneLoad();
    }

    /// <summary>Leaving a room destroys its networked objects here; scene views stay.</summary>
    void IRoomCallbacks.OnLeftRoom()
    {
        foreach (var view in views.Values.ToList())
            if (view.networkCreated)
                App.Destroy(view.GameObject);
    }
}
