namespace Mossline.Rooms.Protocol;

/// <summary>
/// View numbers: 1 to 999 belong to views placed in scenes (the same number on every client), 1,000 to
/// 99,999 to room-owned objects that the master creates, and each actor owns the block
/// actor x 100,000 + 1 to + 99,999 for what it creates. Clients pick numbers; the server checks the block.
/// </summary>
public static class ViewIds
{
    public const int PerActor = 100_000;
    public const int FirstRoomObject = 1_000;

    /// <summary>The highest actor number a room hands out, so every block fits in 32 bits.</summary>
    public const int MaxActor = int.MaxValue / PerActor - 1;

    public static bool IsScene(int viewId) => viewId is > 0 and < FirstRoomObject;

    public static bool IsRoomObject(int viewId) => viewId is >= FirstRoomObject and < PerActor;

    public static bool BelongsTo(int viewId, int actor) =>
        actor > 0 && viewId > 0 && viewId / PerActor == actor && viewId % PerActor != 0;
}
