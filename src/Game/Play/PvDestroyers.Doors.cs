using System.Numerics;
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Game.World;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

// What the doors, the door schedule and the random enablers ask of the match hub.
public sealed partial class PvDestroyers : IDoorHub
{
    bool doorFirstPlayer;

    bool IDoorHub.firstplayer => doorFirstPlayer;

    // First is whoever the room lists first; with no room, or no view, this client decides alone.
    void IDoorHub.updtFirstPlayer()
    {
        var client = App.GetSystem<RoomService>().Client;
        doorFirstPlayer =
            client is not { InRoom: true, Room: { } room }
            || PV is not { IsAlive: true, HasIdentity: true } view
            || room.Players.Count == 0
            || view.ControllerActor == room.Players[0].ActorNumber;
    }

    bool IDoorHub.resulted => resulted;

    TaskManagerOnline? IDoorHub.DoorTaskManager => App.FindObjectOfType<TaskManagerOnline>();

    // The map's floors are not laid out yet, so every sound counts as on the listener's floor.
    int? IDoorHub.LocalPlayerFloor() =>
        Hub is { levelManager: { IsAlive: true } level, terrainColliderForElevator: { IsAlive: true } feet }
            ? level.giveMeStairWithYPosition(feet.Transform.Position.Y, false)
            : null;

    // A door's refusal is an ordinary numbered warning, never a permanent one.
    void IDoorHub.DoAnWarningOnline(
        int contentOrder,
        float seconds,
        int contentcode,
        bool important,
        string additionalLeft,
        string additionalRight
    ) =>
        DoAnWarningOnline(
            contentOrder,
            seconds,
            contentcode,
            important,
            additionalLeft,
            additionalRight,
            false
        );
}
