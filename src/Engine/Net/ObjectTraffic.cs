/*
 * Applies what the room client reports to this app's objects. Calls and streams are routed by view
 * number to a NetworkView, while creations, removals and scene loads go through the service and
 * the app. Being nested in RoomService, the class works on the service's own view lookup and
 * scene-wait flag and keeps no state itself. A message that finds no target here is dropped, not
 * thrown.
 */
using System.Numerics;
using Mossline.Rooms.Client;

namespace Mossline.Engine.Net;

public sealed partial class RoomService
{
    /// <summary>What the room client hands to the engine: it lands on the app's views.</summary>
    sealed class ObjectTraffic(RoomService service) : IRoomObjects
    {
        /// <summary>Calls reach disabled components and inactive objects; a call for a missing or destroyed view is dropped.</summary>
        public void OnRpc(RpcCall call)
        {
            if (service.Find(call.ViewId) is not { } view || view.destroyed)
            {
                service.App.Log.Info(
                    $"remote call {call.Method} for view {call.ViewId} dropped: no such view here"
                );
                return;
            }
            view.Receive(call.Method, call.Arguments, service.InfoOf(call.Sender));
        }

        public void OnCreate(CreatedObject created)
        {
            // A missing template lookup, an unknown name and a template without a NetworkView all
            // end here: without a view the copy could not carry the number that later messages
            // address.
            if (
                service.Templates?.Invoke(created.Template) is not { } template
                || template.GetComponent<NetworkView>() is null
            )
            {
                service.App.Log.Warning(
                    $"network create of '{created.Template}' dropped: no such networked template here"
                );
                return;
            }
            var p = created.Pose;
            service.Create(
                template,
                created.ViewId,
                created.Creator,
                created.Data,
                new Vector3(p.X, p.Y, p.Z),
                new Quaternion(p.Qx, p.Qy, p.Qz, p.Qw)
            );
        }

        public void OnDestroy(int viewId)
        {
            if (service.Find(viewId) is { } view)
                service.App.Destroy(view.GameObject);
        }

        /// <summary>
        /// Nothing to update: views ask the client for their owner and controller whenever these
        /// are read.
        /// </summary>
        public void OnOwnerChanged(int viewId, int previousOwner, int newOwner) { }

        public void OnStream(int sender, int viewId, object?[] values)
        {
            // Control is checked on arrival, so a stream that comes in after this client took over
            // the view cannot overwrite the state it now drives.
            if (service.Find(viewId) is { destroyed: false } view && !view.IsMine)
                view.ReceiveStream(sender, values);
        }

        /// <summary>The scene loads at the end of this frame; traffic waits until its objects exist.</summary>
        public void OnLoadScene(string scene)
        {
            // With no scene to wait for, the client's load is ended at once and the wait flag is
            // left alone.
            if (!service.App.Scenes.BuildList.Contains(scene))
            {
                service.App.Log.Warning($"the room loads scene '{scene}', which this build lacks");
                service.Client.EndSceneLoad();
                return;
            }
            service.waitingForScene = true;
            service.App.Scenes.Load(scene);
        }
    }
}
