using Mossline.Engine.Maths;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Rooms.Client;

namespace Mossline.Game.Interface;

/// <summary>
/// An indicator image that shows whether the game can play online; watching the room server, it also
/// keeps trying to reconnect while the connection is down.
/// </summary>
public sealed class NetworkAvailibityChecker : Component, IRoomCallbacks
{
    public const string TryLog = "TRY";
    public const string ConnectedLog = "Connected master";
    const float ReconnectSeconds = 2;

    [NotCopied]
    public Image? proceduralImage;
    public Color onCOLOR = Color.White;
    public Color offCOLOR = Color.White;
    public GameObject? OffObkect;

    /// <summary>Watch the room server instead of the network.</summary>
    public bool serverAvailibityChecker;

    RoomService Rooms => App.GetSystem<RoomService>();

    protected override void OnEnable() => Rooms.Client.AddListener(this);

    protected override void OnDisable() => Rooms.Client.RemoveListener(this);

    protected override void Start() => proceduralImage = GetComponent<Image>();

    protected override void Update()
    {
        bool on = serverAvailibityChecker
            ? Rooms.Client.IsConnected
            : App.Platform.Device.Reachability != Reachability.NotReachable;
        proceduralImage?.color = on ? onCOLOR : offCOLOR;
        OffObkect?.SetActive(!on);
        if (!serverAvailibityChecker)
            return;
        if (on)
            CancelInvoke(nameof(ServerConnector));
        else if (!IsInvoking(nameof(ServerConnector)))
            InvokeRepeating(nameof(ServerConnector), ReconnectSeconds, ReconnectSeconds);
    }

    public void ServerConnector()
    {
        Rooms.ConnectToServer();
        App.Log.Info(TryLog);
    }

    void IRoomCallbacks.OnConnectedToMaster() => App.Log.Info(ConnectedLog);
}
