using Mossline.Rooms.Client;

namespace Mossline.Rooms.Tests.Harness;

/// <summary>Stands in for the engine's views: records object traffic, and can answer scene loads later or at once.</summary>
sealed class RecordingObjects(RoomClient client) : IRoomObjects
{
    public readonly List<RpcCall> Calls = new();
    public readonly List<CreatedObject> Created = new();
    public readonly List<int> Destroyed = new();
    public readonly List<(int ViewId, int Previous, int Owner)> OwnerChanges = new();
    public readonly List<(int Sender, int ViewId, object?[] Values)> Streams = new();
    public readonly List<string> Scenes = new();
    public readonly List<string> Log = new();

    /// <summary>When set, a scene load ends inside the callback.</summary>
    public bool LoadAtOnce { get; set; }

    /// <summary>Run inside a call, for re-entrancy tests.</summary>
    public Action<RpcCall>? OnCall { get; set; }

    public void OnRpc(RpcCall call)
    {
        Calls.Add(call);
        Log.Add($"rpc {call.Method} from {call.Sender}");
        OnCall?.Invoke(call);
    }

    public void OnCreate(CreatedObject created)
    {
        Created.Add(created);
        Log.Add($"create {created.ViewId} {created.Template} owner {created.Owner}");
    }

    public void OnDestroy(int viewId)
    {
        Destroyed.Add(viewId);
        Log.Add($"destroy {viewId}");
    }

    public void OnOwnerChanged(int viewId, int previousOwner, int newOwner) =>
        OwnerChanges.Add((viewId, previousOwner, newOwner));

    public void OnStream(int sender, int viewId, object?[] values) => Streams.Add((sender, viewId, values));

    public void OnLoadScene(string scene)
    {
        Scenes.Add(scene);
        Log.Add($"load {scene}");
        if (LoadAtOnce)
            client.EndSceneLoad();
    }

    public IEnumerable<string> CallNames => Calls.Select(c => c.Method);
}
