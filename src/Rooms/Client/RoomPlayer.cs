namespace Mossline.Rooms.Client;

/// <summary>A player of the current room. The same object stands for the player for as long as it is in the room.</summary>
public sealed class RoomPlayer(int actorNumber, string nickName, bool isLocal)
{
    public int ActorNumber { get; } = actorNumber;
    public string NickName { get; internal set; } = nickName;
    public bool IsLocal { get; } = isLocal;

    public override string ToString() => $"#{ActorNumber} \"{NickName}\"";
}
