using System.Numerics;
using Mossline.Game.Interface;

namespace Mossline.Game.Player;

// How the interface hub steers the movement controller: the camera lock, the pointer modes, death and
// the player's place.
public sealed partial class ThirdPersonController : IMovementController
{
    bool IMovementController.LockCameraPosition
    {
        get => LockCameraPosition;
        set => LockCameraPosition = value;
    }

    bool IMovementController.holdmouseModes
    {
        get => holdmouseModes;
        set => holdmouseModes = value;
    }

    bool IMovementController.skipLockingMouse => skipLockingMouse;

    bool IMovementController.isdead
    {
        get => isdead;
        set => isdead = value;
    }

    Vector3 IMovementController.Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
