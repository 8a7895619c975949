/*
 * Measures voice delay with a room server and two clients in one process. Run brings both clients
 * into one room, waits until the listener has a playback for the speaker, then captures, services
 * and pulls in a single loop. Both ends read the same stopwatch, so their times can be subtracted
 * directly. The clients advance only when serviced, so each wait and the main loop must keep
 * servicing both.
 */
using System.Diagnostics;
using Mossline.Rooms.Client;
using Mossline.Rooms.Server;
using Mossline.Rooms.Transport.Udp;
using Mossline.Rooms.Voice;

namespace Mossline.Dev;

/// <summary>
/// Mouth to speaker through the voice pipeline over UDP on loopback: one player speaks in bursts, paced
/// like a microphone (a 20 ms frame every 20 ms); the other's audio pulls a frame every 20 ms, out of
/// phase with it. The delay of a burst runs from its first sample's capture to the pull of the first
/// frame that sounds it.
/// </summary>
static class VoiceBench
{
    /// <summary>
    /// A cycle is 50 frames of 20 ms, one second, so nine bursts begin in this time.
    /// </summary>
    const double Seconds = 9;
    const int BurstFrames = 20;
    /// <summary>
    /// The pause, 600 ms, must outlast the delay, or the tail of one burst would be taken for the
    /// start of the next.
    /// </summary>
    const int PauseFrames = 30;
    const float HeardEnergy = 0.01f;

    public static void Run(Action<string, double, string> print)
    {
        var settings = new RoomServerSettings
        {
            Region = "bench",
            Applications = [new ApplicationSettings("bench")],
        };
        using var host = RoomServerHost.StartUdp(settings, 0, "127.0.0.1");
        var (speaker, speakerChat) = Join(host.Port, "speaker");
        var (listener, listenerChat) = Join(host.Port, "listener");
        var watch = Stopwatch.StartNew();
        Until(
            watch,
            () =>
                speaker.State == ClientState.ConnectedToMaster
                && listener.State == ClientState.ConnectedToMaster,
            speaker,
            listener
        );
        speaker.CreateRoom("voice");
        Until(watch, () => speaker.InRoom, speaker, listener);
        // The room must exist before the listener can join it, hence the wait for the speaker
        // first.
        listener.JoinRoom("voice");
        Until(watch, () => listener.InRoom, speaker, listener);
        speakerChat.Join();
        listenerChat.Join();
        // Waiting for the playback here is what lets the next statement dereference it without a
        // check.
        Until(
            watch,
            () => listenerChat.Find(speaker.LocalPlayer!.ActorNumber)?.Playback is not null,
            speaker,
            listener
        );
        var playback = listenerChat.Find(speaker.LocalPlayer!.ActorNumber)!.Playback!;

        var frame = new short[VoiceFormat.FrameSamples];
        var output = new short[VoiceFormat.FrameSamples];
        double frameMs = 1000.0 * VoiceFormat.FrameSamples / VoiceFormat.SampleRate;
        double start = watch.Elapsed.TotalMilliseconds;
        double nextCapture = start + frameMs;
        // Half a frame out of phase: captures fall due at 20, 40, 60 ms and pulls at 30, 50, 70
        // ms.
        double nextPull = start + frameMs * 1.5;
        int captured = 0;
        double? onset = null;
        var delays = new List<double>();
        while (watch.Elapsed.TotalMilliseconds - start < Seconds * 1000)
        {
            double now = watch.Elapsed.TotalMilliseconds;
            if (now >= nextCapture)
            {
                // Frames 0 to 19 of a cycle sound and 20 to 49 are silent; frame 53 is number 3 of
                // the second cycle, so it sounds.
                int inCycle = captured % (BurstFrames + PauseFrames);
                bool talking = inCycle < BurstFrames;
                // The sample index runs on across frames, so the 220 Hz sine has no jump at frame
                // borders.
                for (int s = 0; s < frame.Length; s++)
                    frame[s] = talking
                        ? (short)(
                            Math.Sin(
                                (captured * frame.Length + s) * 2 * Math.PI * 220 / VoiceFormat.SampleRate
                            ) * 9000
                        )
                        : (short)0;
                if (inCycle == 0)
                    onset = nextCapture - frameMs; // when the frame's first sample was heard
                speakerChat.CaptureFrame(frame);
                captured++;
                // Advances from the due time, not from now, so a late turn is caught up and the
                // pace does not drift.
                nextCapture += frameMs;
            }
            speaker.Service();
            listener.Service();
            if (now >= nextPull)
            {
                playback.Pull(output);
                // Clearing the onset after the first frame heard gives at most one delay per
                // burst.
                if (onset is { } o && playback.Energy > HeardEnergy)
                {
                    delays.Add(now - o);
                    onset = null;
                }
                nextPull += frameMs;
            }
            Thread.Sleep(1);
        }
        speaker.Disconnect();
        listener.Disconnect();
        if (delays.Count == 0)
        {
            Console.Error.WriteLine("bench voice: no burst was heard");
            return;
        }
        delays.Sort();
        // Middle of the sorted delays: index 4 of nine, and the upper of the two middle ones for
        // an even count.
        print("voice_delay_ms", delays[delays.Count / 2], "ms");
        print("voice_delay_max_ms", delays[^1], "ms");
        print("voice_bursts", delays.Count, "count");
    }

    static (RoomClient, VoiceChat) Join(int port, string name)
    {
        var client = new RoomClient(() => new UdpClientTransport()) { AppId = "bench", NickName = name };
        var chat = new VoiceChat(client);
        client.Connect("127.0.0.1", port);
        return (client, chat);
    }

    /// <summary>
    /// Services the clients until the condition holds, with ten seconds for each call, counted from
    /// its own start on the shared watch. A condition that already holds returns without servicing.
    /// </summary>
    static void Until(Stopwatch watch, Func<bool> condition, params RoomClient[] clients)
    {
        double end = watch.Elapsed.TotalSeconds + 10;
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > end)
                throw new TimeoutException("the voice bench could not set up its room");
            foreach (var c in clients)
                c.Service();
            Thread.Sleep(1);
        }
    }
}
