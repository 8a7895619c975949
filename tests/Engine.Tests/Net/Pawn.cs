/*
 * Records what the networking layer does to it, so that tests can read the result from its fields.
 * Remote calls add a line to calls in the order they run, and OnStream sends or receives its state
 * depending on the stream's direction.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Net;

/// <summary>A networked test component: marked and unmarked methods, and a 21-value stream like the player's.</summary>
public sealed class Pawn : Component, IStreamObserver
{
    public List<string> calls = new();
    public float health = 100;
    public int medkits;
    public bool isdead;
    public int streamsRead;
    public bool sawOwnerAtCreation;

    /// <summary>
    /// Needs a NetworkView added before this component, and notes whether the owner is already
    /// known when Awake runs.
    /// </summary>
    protected override void Awake() => sawOwnerAtCreation = GetComponent<NetworkView>()!.OwnerActor != 0;

    /// <summary>
    /// Private, unlike the other marked methods, and takes a null name, which is logged as "null".
    /// </summary>
    [RemoteCall]
    void SetItemProperties(int count, string? name, RpcInfo info) =>
        calls.Add($"SetItemProperties {count} {name ?? "null"} from {info.SenderActor}");

    [RemoteCall]
    public void Outer()
    {
        calls.Add("Outer");
        // Sends a second call while the first is still being handled.
        GetComponent<NetworkView>()!.Rpc("Inner", Rooms.Protocol.RpcTarget.All);
    }

    [RemoteCall]
    public void Inner() => calls.Add("Inner");

    /// <summary>
    /// Has no RemoteCall mark, so an entry from it shows that an unmarked method was run.
    /// </summary>
    public void NotMarked() => calls.Add("NotMarked");

    public void OnStream(NetworkStream stream, RpcInfo info)
    {
        if (stream.IsWriting)
        {
            // Writes 1 + 12 + 1 + 6 + 1 = 21 values, isdead being the first of the six flags. The
            // reading half below must take them in the same order and number.
            stream.SendNext(health);
            for (int i = 0; i < 12; i++)
                stream.SendNext(0f);
            stream.SendNext(medkits);
            for (int i = 0; i < 6; i++)
                stream.SendNext(i == 0 && isdead);
            stream.SendNext(false);
            return;
        }
        health = (float)stream.ReceiveNext()!;
        for (int i = 0; i < 12; i++)
            stream.ReceiveNext();
        medkits = (int)stream.ReceiveNext()!;
        isdead = (bool)stream.ReceiveNext()!;
        // Skips the five flags left after isdead and the closing false. The count goes up only
        // when a stream has been read to its end without an exception.
        for (int i = 0; i < 6; i++)
            stream.ReceiveNext();
        streamsRead++;
    }
}
