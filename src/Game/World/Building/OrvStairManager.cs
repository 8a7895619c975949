using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>One storey of room modules: the module its rooms are copies of and the grid step between them.</summary>
public sealed class OrvStairManager : Component
{
    public const float DefaultDistance = 2;

    public GameObject? RoomPrefab;
    public float perRoomDistance = DefaultDistance;

    // A storey is written room by room in the content; there is nothing to generate.
    public void GENERATE_FROM_ZERO() { }
}
