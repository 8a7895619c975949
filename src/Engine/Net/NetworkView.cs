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

    /// <summary>The most calls that wait behind a gate; beyond it the oldest is dropped and logged.</summary>
    public const int MaxHeldCalls = 512;

    [NotCopied]
    readonly Queue<(string Method, object?[] Arguments, RpcInfo Info)> held = new();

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

    /// <summary>Calls waiting for this object to be ready (<see cref="IRemoteCallGate"/>).</summary>
    public int HeldCalls => held.Count;

    bool Holds()
    {
        foreach (var component in GameObject.Components)
            if (component is IRemoteCallGate { HoldsRemoteCalls: true })
                return true;
        return false;
    }

    /// <summary>A received call: held while the object is not ready for others' calls, else run at once.</summary>
    internal void Receive(string method, object?[] arguments, RpcInfo info)
    {
        bool fromHere = info.SenderActor == Service.Client.LocalPlayer?.ActorNumber;
        if (!fromHere && (held.Count > 0 || Holds()))
        {
            if (held.Count >= MaxHeldCalls)
            {
                var dropped = held.Dequeue();
                App.Log.Warning(
                    $"remote call {dropped.Method} on '{GameObject.Path}' dropped: too many calls wait"
                );
            }
            held.Enqueue((method, arguments, info));
            return;
        }
        Run(method, arguments, info);
    }

    /// <summary>Runs the held calls, in order, once nothing holds them.</summary>
    void ReleaseHeld()
    {
        while (held.Count > 0 && !Holds() && !destroyed)
        {
            var (method, arguments, info) = held.Dequeue();
            Run(method, arguments, info);
        }
    }

    /// <summary>Runs a call on every component of this object that has a fitting marked method, on or off.</summary>
    void Run(string method, object?[] arguments, RpcInfo info)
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
        if (held.Count > 0)
            ReleaseHeld();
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
