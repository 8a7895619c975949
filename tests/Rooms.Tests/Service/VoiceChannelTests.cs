/*
 * Checks that voice stays within one room. Two rooms run on one server, each client gets its own
 * recorder, and the test compares what each recorder was told after joining, speaking and leaving.
 */
using Mossline.Rooms.Client;
using Mossline.Rooms.Tests.Harness;

namespace Mossline.Rooms.Tests.Service;

public sealed class VoiceChannelTests
{
    /// <summary>
    /// Writes each voice event as a line of text, so that order and content can be compared
    /// together.
    /// </summary>
    sealed class Ears : IVoiceEvents
    {
        public readonly List<string> Events = new();

        public void OnVoiceJoined(int actor, string nickname) => Events.Add($"joined {actor} {nickname}");

        public void OnVoiceLeft(int actor) => Events.Add($"left {actor}");

        public void OnVoiceFrame(int actor, int sequence, byte[] frame) =>
            Events.Add($"frame {actor} {sequence}");
    }

    [Fact]
    public void Nobody_hears_a_room_they_are_not_in()
    {
        var world = new RoomWorld();
        var one = world.Room("one", "a", "b");
        var two = world.Room("two", "c");
        // ToArray runs the lazy query once, which assigns the recorders. They follow the order of
        // the clients: a, b, then c.
        var ears = world.Clients.Select(c => c.Client.Voice = new Ears()).Cast<Ears>().ToArray();
        foreach (var c in world.Clients)
            Assert.True(c.Client.JoinVoice());
        world.Run(0.3);
        // Joining reports those already in voice and also the client itself.
        Assert.Equal(["joined 1 a", "joined 2 b"], ears[1].Events);
        Assert.Equal(["joined 1 c"], ears[2].Events);
        // Both speakers are actor 1 in their own room and use sequence 1, so a frame that crossed
        // over would look like a proper one. The lists below would show it as an extra entry.
        one[0].Client.SendVoice(1, [1, 2, 3]);
        two[0].Client.SendVoice(1, [4, 5, 6]);
        world.Run(0.3);
        Assert.Equal("frame 1 1", ears[1].Events[^1]);
        Assert.DoesNotContain("frame", string.Join(",", ears[0].Events));
        Assert.Equal(["joined 1 c"], ears[2].Events);
        // Leaving the room also ends voice, with no separate call for it.
        one[1].Client.LeaveRoom();
        world.Run(0.3);
        Assert.Equal("left 2", ears[0].Events[^1]);
    }
}
