/*
 * Runs two networked games side by side and checks voice from Ada's microphone to Bo's speakers.
 * Open prepares the microphone, the preferences and the room; Match then spawns the players,
 * switches voice on and steps the network while feeding a tone and pulling Bo's output. Tests
 * judge the result by gain, pan and energy, as no real sound device is involved. The last test
 * looks at Ada's microphone panel instead, and at the order in which it becomes usable.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Rooms.Voice;

namespace Mossline.Game.Tests.Play;

/// <summary>Two games in a match, one speaking a tone into its microphone, the other listening.</summary>
public sealed class VoiceChatTests
{
    sealed class Match(MatchNet net, App a, App b, HeadlessMicrophones mic) : IDisposable
    {
        public readonly MatchNet Net = net;
        public readonly App A = a;
        public readonly App B = b;
        public PvDestroyers HubA = null!;
        public PvDestroyers HubB = null!;

        public void Dispose() => Net.Dispose();

        /// <summary>Creates both players and switches their voice on, as the waiting screen does online.</summary>
        public void Start(bool voice = true)
        {
            // The hubs are replaced on each call, so a test can call this again after destroying
            // the players.
            HubA = MatchNet.Spawn(A);
            HubB = MatchNet.Spawn(B);
            // Voice waits until each game holds a copy of both players.
            Net.RunUntil(
                () => MatchNet.Copies(A).Count == 2 && MatchNet.Copies(B).Count == 2,
                what: "copies"
            );
            if (voice)
                StartVoice();
        }

        public void StartVoice(bool untilHeard = true)
        {
            foreach (var (app, hub) in new[] { (A, HubA), (B, HubB) })
            {
                var voice = (JoinEchoChannel)hub.uIManager!.voiceChatManager!;
                voice.pvDestroyers = hub;
                // Both games use the room's name as channel and so meet in the same one. Channel,
                // player and hub are set before the object is activated, because activation starts
                // the voice chat.
                voice.channelNameTest = MatchNet.Service(app).Client.Room!.Name;
                voice.playerID = MatchNet.Service(app).Client.NickName;
                using (app.Enter())
                    voice.GameObject.SetActive(true);
            }
            // Ada must have a live voice in Bo's game and Bo's interface must count a recent one;
            // tests that watch the start-up itself skip this wait.
            if (untilHeard)
                Net.RunUntil(
                    () => Heard() is not null && HubB.uIManager!.recentCount > 0,
                    what: "Ada's voice on Bo"
                );
        }

        /// <summary>What Bo hears of Ada: the voice's placed gain and pan, and the loudest frame pulled.</summary>
        public (float Gain, float Pan, float Energy) Listen(double seconds, bool speak = true)
        {
            // One simulated frame's worth of samples is fed per step, so the microphone keeps pace
            // with simulated time.
            var tone = new short[(int)(MatchNet.Frame * VoiceFormat.SampleRate)];
            var pulled = new short[VoiceFormat.FrameSamples];
            float loudest = 0;
            for (double t = 0; t < seconds; t += MatchNet.Frame)
            {
                if (speak)
                {
                    // A 300 Hz sine with a peak of 8000, about a quarter of the 16-bit range, well
                    // above the 0.05 the tests ask for.
                    for (int s = 0; s < tone.Length; s++)
                        tone[s] = (short)(Math.Sin(s * 2 * Math.PI * 300 / VoiceFormat.SampleRate) * 8000);
                    mic.Feed(tone);
                }
                Net.Step();
                // Bo's speakers would pull one frame of each voice every 20 ms.
                var output = Heard()!.Stream as VoiceOutput;
                if (output!.Pull(pulled))
                    loudest = Math.Max(loudest, output.Energy);
            }
            // Gain and pan are those at the end of the span, while the energy is the loudest
            // within it, so a single sounding frame makes it non-zero.
            var v = Heard()!;
            return (v.Gain, v.Pan, loudest);
        }

        /// <summary>
        /// Null when Ada has no voice in Bo's game or when its source has been destroyed, as after
        /// a restart.
        /// </summary>
        public Voice? Heard() =>
            B.GetSystem<AudioSystem>()
                .Voices.FirstOrDefault(v =>
                    v.Stream is VoiceOutput { Participant.Nickname: "Ada" } && v.Source.IsAlive
                );

        public void PlaceAda(Vector3 at)
        {
            // Only Ada's game moves the body; Bo's hears the new position once it has come over
            // the network.
            var body = HubA.thirdPerson!.Transform;
            using (A.Enter())
                body.Position = at;
        }
    }

    /// <summary>
    /// For Ada, 0 means an open microphone and 1 push-to-talk; Bo's is always open. Input and
    /// preferences are in place before the players exist, so the voice chat finds them when it
    /// starts.
    /// </summary>
    static Match Open(int micType, bool start = true)
    {
        var net = new MatchNet();
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo", 2);
        var mic = (HeadlessMicrophones)a.Platform.Microphones;
        mic.Present.Add("Test tone");
        a.Prefs.SetInt(GameUIManager.MicTypeKey, micType);
        b.Prefs.SetInt(GameUIManager.MicTypeKey, 0);
        net.Room(a, b);
        var match = new Match(net, a, b, mic);
        if (start)
            match.Start();
        return match;
    }

    [Fact]
    public void An_open_microphone_is_heard_from_the_speakers_side_and_fainter_further_away()
    {
        using var match = Open(micType: 0);
        var bo = match.HubB.thirdPerson!.Transform.Position;
        var right = match.B.Render.MainCamera!.Transform.Right;
        // Positions are taken along the right axis of Bo's camera: two units against it puts Ada
        // on his left, which must give a negative pan.
        match.PlaceAda(bo - right * 2);
        var near = match.Listen(1.5);
        Assert.InRange(near.Energy, 0.05f, 1);
        Assert.True(near.Pan < -0.5f, $"Ada stands to Bo's left, yet the pan is {near.Pan}");
        match.PlaceAda(bo + right * 12);
        var far = match.Listen(1.5);
        Assert.True(far.Pan > 0.5f, $"Ada stands to Bo's right, yet the pan is {far.Pan}");
        // Compares the two gains rather than fixed values: from 2 to 12 units away, the gain must
        // drop below 60 percent.
        Assert.True(far.Gain < near.Gain * 0.6f, $"gain {far.Gain} at 12 m against {near.Gain} at 2 m");
        Assert.InRange(far.Energy, 0.05f, 1);
    }

    [Fact]
    public void Push_to_talk_is_heard_only_while_held_and_voice_comes_back_after_a_restart()
    {
        using var match = Open(micType: 1);
        var input = match.A.GetInstance<PlayerInputManager>()!;
        // This result is thrown away: because the loudest frame counts, sound still under way
        // would spoil the check for silence that follows. The same is done after the button is
        // released.
        match.Listen(0.5);
        Assert.Equal(0, match.Listen(1).Energy);
        input.voiceChatButtonPressed = true;
        Assert.InRange(match.Listen(1.5).Energy, 0.05f, 1);
        Assert.True(match.HubA.istalkingplayer);
        input.voiceChatButtonPressed = false;
        match.Listen(0.5);
        Assert.Equal(0, match.Listen(1).Energy);

        // A restart ends the players' objects with their scene; the new ones join the channel again.
        foreach (var (app, hub) in new[] { (match.A, match.HubA), (match.B, match.HubB) })
            using (app.Enter())
                app.Destroy(hub.GameObject);
        match.Net.Run(1);
        Assert.Null(match.Heard());
        match.Start();
        // The input manager is looked up again because the players were destroyed and spawned
        // anew.
        input = match.A.GetInstance<PlayerInputManager>()!;
        input.voiceChatButtonPressed = true;
        Assert.InRange(match.Listen(1.5).Energy, 0.05f, 1);
    }

    [Fact]
    public void The_microphone_panel_waits_for_the_voice_chat_then_lists_the_inputs_with_the_active_one_chosen()
    {
        using var match = Open(micType: 0, start: false);
        var mic = (HeadlessMicrophones)match.A.Platform.Microphones;
        // Put first, before the voice chat starts, so the list has two entries and the default
        // choice is not the test tone.
        mic.Present.Insert(0, "Built-in");
        match.Start(voice: false);
        var ui = match.HubA.uIManager!;
        var panel = ui.GetComponentInChildren<MicrophoneTest>(includeInactive: true)!;
        // Switches on the panel and its parents up to the interface root, since one inactive
        // parent would keep the panel from running.
        using (match.A.Enter())
            for (var t = panel.Transform; t != ui.Transform; t = t.Parent!)
                t.GameObject.SetActive(true);
        match.Net.Run(1);
        Assert.True(panel.waitingPanel!.ActiveSelf);
        Assert.Empty(panel.MicrophoneDropdown!.options);

        // Waiting until Ada is heard could run past the short delay measured below.
        match.StartVoice(untilHeard: false);
        var chat = (JoinEchoChannel)ui.voiceChatManager!;
        match.Net.RunUntil(() => chat.Participant is not null, what: "Ada's own participant");
        Assert.True(panel.waitingPanel.ActiveSelf);
        // Checks at 0.3 and 0.6 seconds after the participant appears enclose the half-second
        // delay: still waiting at the first, ready at the second.
        match.Net.Run(0.3);
        Assert.True(panel.waitingPanel.ActiveSelf, "half a second more, for the inputs to settle");
        match.Net.Run(0.3);
        Assert.False(panel.waitingPanel.ActiveSelf);
        match.Net.RunUntil(() => match.Heard() is not null, what: "Ada's voice on Bo");
        Assert.Equal(["Built-in", "Test tone"], panel.MicrophoneDropdown.options);
        Assert.Equal(0, panel.MicrophoneDropdown.value);
        // Choosing entry 1 has to reach the voice service as the device named there, not just
        // change the list.
        using (match.A.Enter())
            panel.MicrophoneDropdown.Value = 1;
        Assert.Equal("Test tone", match.A.GetSystem<VoiceService>().ActiveInputDevice);
        match.Listen(0.5);
        // With the tone fed in, the level bar must rise for the newly chosen input.
        Assert.True(panel.EnergySlider!.value > 0.05f, $"the level shows {panel.EnergySlider.value}");
    }
}
