using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;

namespace Mossline.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>
    /// The master loads a scene for the room: the others follow. Here, as on every client, room traffic
    /// waits from now until <see cref="EndSceneLoad"/>; calls sent before this one run before the load.
    /// </summary>
    public bool LoadScene(string scene)
    {
        if (
            State != ClientState.InRoom
            || !IsMasterClient
            || !Names.IsValid(scene, Wire.WireLimits.MaxPathLength)
        )
            return Refuse($"load scene \"{scene}\" for the room");
        Send(new LoadScene(scene));
        BeginSceneLoad(scene);
        return true;
    }

    void BeginSceneLoad(string scene)
    {
        IsMessageQueueRunning = false;
        ToObjects(o => o.OnLoadScene(scene));
    }

    /// <summary>The scene's views exist: the calls and creates that waited run now, in order.</summary>
    public void EndSceneLoad()
    {
        if (IsMessageQueueRunning)
            return;
        IsMessageQueueRunning = true;
        Dispatch();
    }

    /// <summary>Holds room traffic during a load the engine does on its own.</summary>
    public void PauseMessages() => IsMessageQueueRunning = false;

    void HandleObjectTraffic(ServerMessage message)
    {
        switch (message)
        {
            case RpcCalled call:
                ToObjects(o => o.OnRpc(new RpcCall(call.Sender, call.ViewId, call.Method, call.Arguments)));
                break;
            case ObjectCreated created:
                owners[created.ViewId] = created.Owner;
                ToObjects(o =>
                    o.OnCreate(
                        new CreatedObject(
                            created.Creator,
                            created.Owner,
                            created.ViewId,
                            created.Template,
                            created.Pose,
                            created.Data
                        )
                    )
                );
                break;
            case ObjectDestroyed destroyed:
                owners.Remove(destroyed.ViewId);
                ToObjects(o => o.OnDestroy(destroyed.ViewId));
                break;
            case OwnerChanged changed:
                SetOwner(changed.ViewId, changed.Owner);
                break;
            case StreamReceived stream:
                ToObjects(o => o.OnStream(stream.Sender, stream.ViewId, stream.Values));
                break;
            case SceneLoading loading:
                BeginSceneLoad(loading.Scene);
                break;
            case VoiceJoined joined:
                Voice?.OnVoiceJoined(joined.Actor, joined.Nickname);
                break;
            case VoiceLeft left:
                Voice?.OnVoiceLeft(left.Actor);
                break;
        }
    }
}
