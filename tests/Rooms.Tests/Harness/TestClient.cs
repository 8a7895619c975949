/*
 * Bundles a client with its two recorders and wires them up before any connection is made, so no
 * callback is missed.
 */
using Mossline.Rooms.Client;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Rooms.Tests.Harness;

/// <summary>A room client on the in-memory network with its callbacks and object traffic recorded.</summary>
sealed class TestClient
{
    public readonly RoomClient Client;
    public readonly RecordingListener Listener = new();
    public readonly RecordingObjects Objects;
    public InMemoryClientTransport? Transport;
    public bool Paused;

    public TestClient(InMemoryNetwork network, string appId, string nickname)
    {
        // The factory also keeps each transport it makes, so a test can cut the link; Transport
        // stays null until the client asks for one.
        Client = new RoomClient(() => Transport = network.CreateClient())
        {
            AppId = appId,
            AppVersion = "test",
        };
        Client.NickName = nickname;
        Client.AddListener(Listener);
        Objects = new RecordingObjects(Client);
        Client.Objects = Objects;
    }

    public List<string> Events => Listener.Events;

    /// <summary>
    /// Gives 0 while there is no local player.
    /// </summary>
    public int Actor => Client.LocalPlayer?.ActorNumber ?? 0;

    public IEnumerable<int> PlayerActors => Client.Room?.Players.Select(p => p.ActorNumber) ?? [];
}
