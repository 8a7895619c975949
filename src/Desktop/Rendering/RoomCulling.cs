using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Rooms as boxes joined by doorways. From inside one room, a chunk that lies wholly in a neighbouring
/// room is drawn only where it shows through the doorway between them, and one in a room that is not
/// a neighbour not at all. Chunks that straddle rooms are left to the frustum test.
/// </summary>
sealed class RoomCulling
{
    const float Tolerance = 0.3f;

    readonly List<(Vector3 Low, Vector3 High)> rooms = new();
    readonly List<(int A, int B, Vector3 Low, Vector3 High)> doorways = new();

    public int AddRoom(Vector3 low, Vector3 high)
    {
        rooms.Add((low, high));
        return rooms.Count - 1;
    }

    public void AddDoorway(int a, int b, Vector3 low, Vector3 high) => doorways.Add((a, b, low, high));

    /// <summary>The room that wholly holds a box, or -1.</summary>
    public int RoomOf(Vector3 low, Vector3 high)
    {
        for (int i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            var slack = new Vector3(Tolerance);
            if (
                Vector3.Min(low, room.Low - slack) == room.Low - slack
                && Vector3.Max(high, room.High + slack) == room.High + slack
            )
                return i;
        }
        return -1;
    }

    public int RoomAt(Vector3 point)
    {
        for (int i = 0; i < rooms.Count; i++)
            if (Vector3.Clamp(point, rooms[i].Low, rooms[i].High) == point)
                return i;
        return -1;
    }

    /// <summary>Whether a chunk of a room may show to an eye in another, given the camera's view-projection.</summary>
    public bool MayShow(int eyeRoom, int chunkRoom, Vector3 low, Vector3 high, Matrix4x4 viewProjection)
    {
        if (eyeRoom < 0 || chunkRoom < 0 || eyeRoom == chunkRoom)
            return true;
        foreach (var doorway in doorways)
        {
            if (
                !(
                    doorway.A == eyeRoom && doorway.B == chunkRoom
                    || doorway.B == eyeRoom && doorway.A == chunkRoom
                )
            )
                continue;
            var door = ScreenBounds(doorway.Low, doorway.High, viewProjection);
            if (door is null)
                continue;
            var chunk = ScreenBounds(low, high, viewProjection);
            if (chunk is null)
                continue;
            var (doorLow, doorHigh) = door.Value;
            var (chunkLow, chunkHigh) = chunk.Value;
            if (
                chunkLow.X <= doorHigh.X
                && chunkHigh.X >= doorLow.X
                && chunkLow.Y <= doorHigh.Y
                && chunkHigh.Y >= doorLow.Y
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// The screen rectangle a box covers in normalised device coordinates; the whole screen when part of
    /// it is behind the eye, and null when all of it is.
    /// </summary>
    static (Vector2 Low, Vector2 High)? ScreenBounds(Vector3 low, Vector3 high, Matrix4x4 viewProjection)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int behind = 0;
        for (int corner = 0; corner < 8; corner++)
        {
            var clip = ViewProjection.ClipCorner(low, high, corner, viewProjection);
            if (clip.W <= 0.01f)
            {
                behind++;
                continue;
            }
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        if (behind == 8)
            return null;
        if (behind > 0)
            return (new Vector2(-1), new Vector2(1));
        return (min, max);
    }
}
