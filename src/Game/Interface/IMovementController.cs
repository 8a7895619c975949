using System.Numerics;

namespace Mossline.Game.Interface;

/// <summary>The local player's movement controller, as the interface hub steers it.</summary>
public interface IMovementController
{
    bool LockCameraPosition { get; set; }

    /// <summary>A window holds the pointer its own way; the hub leaves it alone.</summary>
    bool holdmouseModes { get; set; }

    bool skipLockingMouse { get; }

    bool isdead { get; set; }

    Vector3 Position { get; set; }
}
