using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>The kinds of wall a room side can show; each wall object holds one child per kind, in this order.</summary>
public enum wallTypes
{
    Wall = 0,
    DoorWall = 1,
    HoleWall = 2,
}

/// <summary>What the last probe of a room found on each side, above and below; none where nothing was hit.</summary>
public sealed class roomStatusData
{
    public OrvRoomPieceType? isHadFloor;
    public OrvRoomPieceType? isHadTop;
    public OrvRoomPieceType? isWallZ;
    public OrvRoomPieceType? isWallX;
    public OrvRoomPieceType? isWallMinusZ;
    public OrvRoomPieceType? isWallMinusX;

    public void Clear()
    {
        isHadFloor = isHadTop = isWallZ = isWallX = isWallMinusZ = isWallMinusX = null;
    }
}

/// <summary>
/// One module of the building's grid: four walls, a floor and a ceiling. The content writes which walls
/// stand and of what kind; the room shows exactly that once it is built, so the storeys are laid out
/// while the content loads and nothing of it runs in play. Probing and joining are the layout tools that
/// open the walls between a room and a newly placed neighbour.
/// </summary>
public sealed partial class OrvRoomController : Component, IContentBuilt
{
    public bool Wallenabled_Z = true;
    public wallTypes Z_Type;
    public bool Wallenabled_X = true;
    public wallTypes X_Type;
    public bool Wallenabled_minusZ = true;
    public wallTypes mZ_Type;
    public bool Wallenabled_minusX = true;
    public wallTypes mX_Type;

    public GameObject? Wallmesh_Z;
    public GameObject? Wallmesh_X;
    public GameObject? Wallmesh_minusZ;
    public GameObject? Wallmesh_minusX;

    public GameObject? Top;
    public GameObject? Floor;

    public OrvStairManager? orvStairManager;
    public Transform? raycastMiddleRoomPosition;
    public roomStatusData ROOMSTATUSDATA = new();
    public int layerMaskInteract = Layers.DefaultRaycastLayers;
    public RaycastHit hit;

    /// <summary>Building the content is this room's edit: it takes its storey and shows the walls written for it.</summary>
    public void OnContentBuilt() => REFRESHROOM();

    public void refreshRoom()
    {
        Wallmesh_Z?.SetActive(Wallenabled_Z);
        Wallmesh_X?.SetActive(Wallenabled_X);
        Wallmesh_minusZ?.SetActive(Wallenabled_minusZ);
        Wallmesh_minusX?.SetActive(Wallenabled_minusX);
        orvStairManager ??= Transform.Parent?.GameObject.GetComponentInParent<OrvStairManager>(true);
    }

    public void refreshWallTypes()
    {
        ShowKind(Wallmesh_Z, Z_Type);
        ShowKind(Wallmesh_X, X_Type);
        ShowKind(Wallmesh_minusZ, mZ_Type);
        ShowKind(Wallmesh_minusX, mX_Type);
    }

    static void ShowKind(GameObject? wall, wallTypes kind)
    {
        if (wall is null)
            return;
        var t = wall.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.SetActive(i == (int)kind);
    }

    /// <summary>
    /// Casts six rays from the room's centre, or from the neighbouring cell that the flags pick (they add
    /// up, so two flags give the diagonal cell), and keeps the piece each ray found.
    /// </summary>
    public void checkRoomStatus(bool thisroom, bool z, bool x, bool minus_z, bool minus_x)
    {
        if (raycastMiddleRoomPosition is null)
            return;
        float step = orvStairManager?.perRoomDistance ?? OrvStairManager.DefaultDistance;
        var centre = raycastMiddleRoomPosition;
        var point = centre.Position;
        if (z)
            point += Vector3.UnitZ * step;
        if (x)
            point += Vector3.UnitX * step;
        if (minus_z)
            point -= Vector3.UnitZ * step;
        if (minus_x)
            point -= Vector3.UnitX * step;

        ROOMSTATUSDATA.Clear();
        float side = step / 1.9f;
        float height =
            Top is not null && Floor is not null
                ? Vector3.Distance(Top.Transform.Position, Floor.Transform.Position) / 1.25f
                : 0;
        ROOMSTATUSDATA.isWallZ = Probe(point, -centre.Up, side);
        ROOMSTATUSDATA.isWallX = Probe(point, centre.Right, side);
        ROOMSTATUSDATA.isWallMinusZ = Probe(point, centre.Up, side);
        ROOMSTATUSDATA.isWallMinusX = Probe(point, -centre.Right, side);
        ROOMSTATUSDATA.isHadFloor = Probe(point, -centre.Forward, height);
        ROOMSTATUSDATA.isHadTop = Probe(point, centre.Forward, height);
    }

    OrvRoomPieceType? Probe(Vector3 from, Vector3 direction, float reach)
    {
        if (!Physics.Raycast(from, direction, out var found, reach, layerMaskInteract))
            return null;
        hit = found;
        return found.GameObject.GetComponent<OrvRoomPieceType>();
    }

    /// <summary>
    /// Opens the walls between the probed neighbours and a newly placed room: each neighbour loses the
    /// wall that faces the probe and shows it at once; the new room loses its own wall on that side, to be
    /// shown at its next refresh.
    /// </summary>
    public void onRoomAdded(OrvRoomController newbornwall)
    {
        var found = ROOMSTATUSDATA;
        if (found.isWallZ?.orvRoomController is { } z)
        {
            z.Wallenabled_minusZ = false;
            z.refreshRoom();
            newbornwall.Wallenabled_Z = false;
        }
        if (found.isWallX?.orvRoomController is { } x)
        {
            x.Wallenabled_minusX = false;
            x.refreshRoom();
            newbornwall.Wallenabled_X = false;
        }
        if (found.isWallMinusZ?.orvRoomController is { } mz)
        {
            mz.Wallenabled_Z = false;
            mz.refreshRoom();
            newbornwall.Wallenabled_minusZ = false;
        }
        if (found.isWallMinusX?.orvRoomController is { } mx)
        {
            mx.Wallenabled_X = false;
            mx.refreshRoom();
            newbornwall.Wallenabled_minusX = false;
        }
    }

    public void RESETROOM()
    {
        Z_Type = X_Type = mZ_Type = mX_Type = wallTypes.Wall;
        Wallenabled_Z = Wallenabled_X = Wallenabled_minusZ = Wallenabled_minusX = true;
        refreshRoom();
    }

    public void REFRESHROOM()
    {
        refreshRoom();
        refreshWallTypes();
    }

    // Growing a room towards a side is done by placing another module in the content.
    public void EXTEND__Z() { }

    public void EXTEND__X() { }

    public void EXTEND__minusZ() { }

    public void EXTEND__minusX() { }
}
