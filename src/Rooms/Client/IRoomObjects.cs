namespace Mossline.Rooms.Client;

/// <summary>
/// Where the room's object traffic goes: the engine's networked views. Calls arrive in order per
/// sender; while a scene loads (<see cref="OnLoadScene"/>) they wait in the client until
/// <see cref="RoomClient.EndSceneLoad"/>.
/// </summary>
public interface IRoomObjects
{
    /// <summary>Run a call; one whose view does not exist is dropped by the receiver.</summary>
    void OnRpc(RpcCall call);

    void OnCreate(CreatedObject created);

    void OnDestroy(int viewId);

    void OnOwnerChanged(int viewId, int previousOwner, int newOwner);

    void OnStream(int sender, int viewId, object?[] values);

    /// <summary>Load the scene; call <see cref="RoomClient.EndSceneLoad"/> once its views exist.</summary>
    void OnLoadScene(string scene);
}
