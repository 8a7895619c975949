using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>A wall, floor or ceiling piece of a room module: it names its room, for probes that hit it.</summary>
public sealed class OrvRoomPieceType : Component, IContentBuilt
{
    public OrvRoomController? orvRoomController;
    public MeshCollider? colliderOwner;
    public MeshCollider? thisCollider;

    public void OnContentBuilt() => refreshCollider();

    protected override void OnEnable() => refreshCollider();

    public void refreshCollider()
    {
        if (colliderOwner is not null && thisCollider is not null)
            thisCollider.mesh = colliderOwner.mesh;
    }
}
