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
    public const string WarningCall = "DoAnWarningOnline";
    public const string ShakeCall = "GlobalShaker";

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
    int? IDoorHub.LocalPlayerFloor() => null;

    /// <summary>The camera shakes that world events ask for by number.</summary>
    public List<ShakePreset> shakePresets = new();

    void IDoorHub.MakeOnlineShake(
        int shakeOrder,
        float distanceaffection,
        Transform? fromTransformTransform,
        float destroyAfter,
        bool forme
    )
    {
        bool hasPoint = fromTransformTransform is { IsAlive: true };
        var p = hasPoint ? fromTransformTransform!.Position : Vector3.Zero;
        if (
            !forme
            && PV is { IsAlive: true, HasIdentity: true } view
            && App.GetSystem<RoomService>().Client.InRoom
        )
            view.Rpc(
                ShakeCall,
                RpcTarget.All,
                shakeOrder,
                distanceaffection,
                hasPoint,
                p.X,
                p.Y,
                p.Z,
                destroyAfter
            );
        else
            GlobalShaker(shakeOrder, distanceaffection, hasPoint, p.X, p.Y, p.Z, destroyAfter);
    }

    /// <summary>
    /// Plays shake number <paramref name="shakeOrder"/> once on this client's cameras, felt within the
    /// reach of a point that stays there for <paramref name="destroyAfter"/> seconds.
    /// </summary>
    [RemoteCall]
    public void GlobalShaker(
        int shakeOrder,
        float distanceaffection,
        bool hasPoint,
        float x,
        float y,
        float z,
        float destroyAfter
    )
    {
        if (
            shakeOrder < 0
            || shakeOrder >= shakePresets.Count
            || !float.IsFinite(distanceaffection + x + y + z + destroyAfter)
        )
            return;
        var point = new GameObject(App, "Shake point");
        point.Transform.Position = hasPoint ? new Vector3(x, y, z) : Vector3.Zero;
        var source = point.AddComponent<ImpulseSource>();
        source.preset = shakePresets[shakeOrder];
        source.reach = hasPoint ? distanceaffection : 0;
        source.GenerateImpulse();
        Destroy(point, Math.Max(destroyAfter, 0));
    }

    void IDoorHub.DoAnWarningOnline(
        int contentOrder,
        float seconds,
        int contentcode,
        bool important,
        string additionalLeft,
        string additionalRight
    )
    {
        if (PV is { IsAlive: true, HasIdentity: true } view && App.GetSystem<RoomService>().Client.InRoom)
            view.Rpc(
                WarningCall,
                RpcTarget.All,
                contentOrder,
                seconds,
                contentcode,
                important,
                additionalLeft,
                additionalRight
            );
        else
            DoAnWarningOnline(contentOrder, seconds, contentcode, important, additionalLeft, additionalRight);
    }

    /// <summary>Shows a numbered warning on this client's interface.</summary>
    [RemoteCall]
    public void DoAnWarningOnline(
        int contentOrder,
        float seconds,
        int contentcode,
        bool important,
        string additionalLeft,
        string additionalRight
    )
    {
        if (!float.IsFinite(seconds))
            return;
        warningNotificationManager?.makeawarningNotifi(
            contentOrder,
            seconds,
            contentcode,
            important,
            additionalLeft,
            additionalRight
        );
    }
}
