/*
 * Lines three rooms up along z, joins neighbours with doorways, and checks which room RoomCulling
 * assigns to points and boxes and what a camera in the first room may see of the others.
 */
using System.Numerics;
using Mossline.Desktop.Rendering;

namespace Mossline.Desktop.Tests;

/// <summary>What shows from one room of two joined by a doorway, and a third room beyond.</summary>
public sealed class RoomCullingTests
{
    [Fact]
    public void ANeighbouringRoomShowsOnlyThroughItsDoorwayAndAFartherOneNotAtAll()
    {
        var rooms = new RoomCulling();
        int office = rooms.AddRoom(new(-7, 0, 0), new(7, 3, 16));
        int hall = rooms.AddRoom(new(-7, 0, 16), new(7, 3, 27));
        int store = rooms.AddRoom(new(-7, 0, 27), new(7, 3, 35));
        // Each doorway box reaches 0.1 to both sides of the wall plane at z 16 or 27, so it
        // touches both rooms it joins.
        rooms.AddDoorway(office, hall, new(-0.9f, 0, 15.9f), new(0.9f, 2.2f, 16.1f));
        rooms.AddDoorway(hall, store, new(-0.9f, 0, 26.9f), new(0.9f, 2.2f, 27.1f));
        var eye = new Vector3(0, 1.6f, 4);
        var viewProjection = ViewProjection.Create(eye, Vector3.UnitZ, 1.1f, 16 / 9f, 0.1f, 60);
        Assert.Equal(office, rooms.RoomAt(eye));

        (Vector3 Low, Vector3 High) throughTheDoor = (new(-0.5f, 0, 20), new(0.5f, 1, 21));
        (Vector3 Low, Vector3 High) behindTheWall = (new(5, 0, 17), new(6, 1, 18));
        (Vector3 Low, Vector3 High) straddling = (new(-1, 0, 15), new(1, 1, 17));
        Assert.Equal(hall, rooms.RoomOf(throughTheDoor.Low, throughTheDoor.High));
        // The box spans z 15 to 17 across the wall at 16, so no single room holds it.
        Assert.Equal(-1, rooms.RoomOf(straddling.Low, straddling.High));

        Assert.True(rooms.MayShow(office, hall, throughTheDoor.Low, throughTheDoor.High, viewProjection));
        // A sight line from the eye to x 5, z 18 crosses the wall at x 5 * 12 / 14 = 4.3, far
        // outside the doorway's 0.9.
        Assert.False(rooms.MayShow(office, hall, behindTheWall.Low, behindTheWall.High, viewProjection));
        Assert.False(rooms.MayShow(office, store, new(-0.5f, 0, 30), new(0.5f, 1, 31), viewProjection));
        Assert.True(rooms.MayShow(office, -1, straddling.Low, straddling.High, viewProjection));
    }
}
