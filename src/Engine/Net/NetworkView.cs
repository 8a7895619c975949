using Mossline.Engine.Scenes;
using Mossline.Rooms.Protocol;

namespace Mossline.Engine.Net;

/// <summary>
/// An object's identity on the network: its view number, owner and controller, the remote calls that
/// reach the marked methods of the components beside it, and the periodic stream of its observers.
/// Scene views get their number from content (1 to 999); network-created ones from the service.
/// </summary>
public sealed class NetworkView : Component
{
    /// <summary>Set by content for scene views; by the service for created ones. 0: a local copy with no identity.</summary>
    public int viewId;

    /// <summary>Streams per second while this client controls the view.</summary>
    public float sendRate = 10;

    internal int creator;
    internal object?[] instantiationData = [];
    internal bool networkCreated;

    [NotCopied]
    RoomService? service;

    [NotCopied]
    readonly NetworkStream stream = new();

    float nextSend;

    public int ViewId => viewId;
    public bool HasIdentity => viewId != 0;
    public bool IsSceneView => ViewIds.IsScene(viewId);
    public int CreatorActor => creator;
    public object?[] InstantiationData => instantiationData;

    RoomService Service => service ??= App.GetSystem<RoomService>();

    /// <summary>The owner's actor number, or 0 for the room (then the master controls it).</summary>
    public int OwnerActor => HasIdentity ? Service.Client.OwnerOf(viewId) : 0;
    public int ControllerActor => HasIdentity ? Service.Client.ControllerOf(viewId) : 0;

    /// <summary>This client controls the view. Outside a room, and for a copy without identity, it does.</summary>
    public bool IsMine => !HasIdentity || Service.Client.IsMine(viewId);

    protected override void Awake()
    {
        if (HasIdentity && !Service.Register(this))
            viewId = 0; // a live copy cloned locally: no identity, so it neither sends nor steals the number
    }

    protected override void OnDestroy()
    {
        if (HasIdentity)
            Service.Unregister(this);
    }

    /// <summary>Calls a marked method by name on this object's copies; a call to all runs here first, inside this call.</summary>
    public bool Rpc(string method, RpcTarget target, params object?[] arguments) =>
        HasIdentity && Service.Client.Rpc(viewId, method, target, arguments);

    /// <summary>The same, with the target as the game passes it, an int.</summary>
    public bool Rpc(string method, int target, params object?[] arguments) =>
        Enum.IsDefined((RpcTarget)target) && Rpc(method, (RpcTarget)target, arguments);

    public bool RpcTo(string method, int actor, params object?[] arguments) =>
        HasIdentity && Service.Client.RpcTo(viewId, method, actor, arguments);

    public bool TransferOwnership(int actor) =>
        HasIdentity && Service.Client.TransferOwnership(viewId, actor);

    public bool RequestOwnership() =>
        Service.Client.LocalPlayer is { } local && TransferOwnership(local.ActorNumber);

    /// <summary>Runs a received call on every component of this object that has a fitting marked method, on or off.</summary>
    internal void Receive(string method, object?[] arguments, RpcInfo info)
    {
        bool found = false;
        foreach (var component in GameObject.Components.ToArray())
        {
            foreach (var candidate in RemoteMethods.Find(component.GetType(), method))
            {
                if (RemoteMethods.Bind(candidate, arguments, info) is not { } bound)
                    continue;
                found = true;
                try
                {
                    candidate.Invoke(component, bound);
                }
                catch (System.Reflection.TargetInvocationException e)
                {
                    App.Log.Exception(e.InnerException ?? e, $"remote call {method} on '{GameObject.Path}'");
                }
                break;
            }
        }
        if (!found)
            App.Log.Warning(
                $"no remote method {method}({arguments.Length} arguments) on '{GameObject.Path}'"
            );
    }

    internal void ReceiveStream(int sender, object?[] values)
    {
        stream.BeginRead(values);
        var info = Service.InfoOf(sender);
        foreach (var observer in GetComponents<IStreamObserver>())
        {
            try
            {
                observer.OnStream(stream, info);
            }
            catch (Exception e)
            {
                App.Log.Exception(e, $"reading the stream of '{GameObject.Path}'");
            }
        }
    }

    protected override void Update()
    {
        var client = Service.Client;
        if (!HasIdentity || !client.InRoom || client.Room!.IsOffline || !IsMine)
            return;
        float now = App.Time.UnscaledTime;
        if (now < nextSend)
            return;
        nextSend = now + 1 / Math.Max(sendRate, 0.1f);
        var observers = GetComponents<IStreamObserver>();
        if (observers.Count == 0)
            return;
        stream.BeginWrite();
        var info = Service.InfoOf(client.LocalPlayer!.ActorNumber);
        foreach (var observer in observers)
        {
            try
            {
                observer.OnStream(stream, info);
            }
            catch (Exception e)
            {
                App.Log.Exception(e, $"writing the stream of '{GameObject.Path}'");
            }
        }
        client.SendStream(viewId, stream.ToArray());
    }
}
