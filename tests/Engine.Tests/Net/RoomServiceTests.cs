/*
 * Runs several engine instances in one process and steps them together through a shared NetWorld
 * to exercise networked objects, remote calls, voice chat and microphone input. A room test acts
 * on one app inside Enter, runs the world long enough for messages to travel, and then inspects
 * the other app's copy of the same view. Room("a", "b") gives app a actor number 1, which is why
 * expected texts end in "from 1". Local effects are asserted before the world runs and remote
 * effects after it, so moving a Run call changes what a test proves.
 */
using System.Numerics;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Protocol;

namespace Mossline.Engine.Tests.Net;

public sealed class RoomServiceTests
{
    readonly NetWorld world = new();

    static RoomService Service(App app) => app.GetSystem<RoomService>();

    /// <summary>
    /// Throws where Find gives null, so a view that never arrived fails with its id and the app's
    /// name instead of a null reference further on. Tests that expect a view to be gone call Find
    /// directly.
    /// </summary>
    static NetworkView ViewOf(App app, int viewId) =>
        Service(app).Find(viewId) ?? throw new Xunit.Sdk.XunitException($"no view {viewId} in {app.Name}");

    /// <summary>
    /// Creates the player prefab as a networked object while the given app is entered. The
    /// one-element array travels with the creation and must come back as InstantiationData on the
    /// other side.
    /// </summary>
    GameObject Spawn(App app, Vector3 at)
    {
        using (app.Enter())
            return Service(app).Instantiate("PhotonPrefabs/ONEPLAYER", at, Quaternion.Identity, ["data"])!;
    }

    [Fact]
    public void A_network_create_appears_everywhere_with_its_owner_known_at_creation()
    {
        var (a, b) = Pair();
        var mine = Spawn(a, new Vector3(1, 0, 2));
        var view = mine.GetComponent<NetworkView>()!;
        Assert.True(view.IsMine);
        // Looks at what the pawn recorded while it was being created, since reading the owner now
        // would pass even if it had been set too late.
        Assert.True(mine.GetComponent<Pawn>()!.sawOwnerAtCreation);
        world.Run(0.3);
        var copy = ViewOf(b, view.ViewId);
        Assert.False(copy.IsMine);
        Assert.Equal(1, copy.OwnerActor);
        Assert.True(copy.GetComponent<Pawn>()!.sawOwnerAtCreation);
        Assert.Equal(["data"], copy.InstantiationData);
        Assert.Equal(new Vector3(1, 0, 2), copy.Transform.Position);
        Assert.Equal(0, a.Log.ErrorCount + b.Log.ErrorCount);
    }

    [Fact]
    public void Calls_reach_marked_methods_on_disabled_components_and_inactive_objects_only()
    {
        var (a, b) = Pair();
        var view = Spawn(a, Vector3.Zero).GetComponent<NetworkView>()!;
        world.Run(0.3);
        var copy = ViewOf(b, view.ViewId);
        using (b.Enter())
        {
            // Switches off both the component and its object, on b only, so the calls below must
            // get through both while a's pawn stays active.
            copy.GetComponent<Pawn>()!.Enabled = false;
            copy.GameObject.SetActive(false);
        }
        using (a.Enter())
        {
            view.Rpc("SetItemProperties", RpcTarget.AllBuffered, 3, null);
            // Passes the target as a number, so that form of the call is exercised along with the
            // enum.
            view.Rpc("NotMarked", (int)RpcTarget.Others);
            view.Rpc("Outer", RpcTarget.All);
        }
        // Checked before the world runs, so these entries come from a's immediate local execution:
        // Outer adds its own entry and then calls Inner. Nothing sent back by b can be among them
        // yet.
        Assert.Equal(["SetItemProperties 3 null from 1", "Outer", "Inner"], view.GetComponent<Pawn>()!.calls);
        world.Run(0.3);
        // Outer runs on b too, and b's own call to Inner runs there at once, before a's Inner arrives.
        Assert.Equal(
            ["SetItemProperties 3 null from 1", "Outer", "Inner", "Inner"],
            copy.GetComponent<Pawn>()!.calls
        );
        Assert.Equal(1, b.Log.WarningCount); // NotMarked has no remote method
    }

    [Fact]
    public void Calls_for_a_destroyed_view_are_dropped()
    {
        var (a, b) = Pair();
        var view = Spawn(a, Vector3.Zero).GetComponent<NetworkView>()!;
        world.Run(0.3);
        // Only b's copy goes; a still owns a live object and can go on sending calls for its id.
        using (b.Enter())
            b.Destroy(ViewOf(b, view.ViewId).GameObject);
        // Lets b finish the destruction first, so the call reaches an app that no longer has the
        // view.
        world.Run(0.1);
        using (a.Enter())
            view.Rpc("Inner", RpcTarget.Others);
        world.Run(0.3);
        Assert.Null(Service(b).Find(view.ViewId));
        Assert.Equal(0, b.Log.ErrorCount);
    }

    [Fact]
    public void The_21_value_stream_and_the_transform_flow_from_the_owner_smoothly()
    {
        var (a, b) = Pair();
        var mine = Spawn(a, Vector3.Zero);
        var pawn = mine.GetComponent<Pawn>()!;
        (pawn.health, pawn.medkits, pawn.isdead) = (55, 2, true);
        world.Run(0.5);
        var copy = ViewOf(b, mine.GetComponent<NetworkView>()!.ViewId);
        var remote = copy.GetComponent<Pawn>()!;
        // Several reads are required because a single one could be just an initial state rather
        // than a continuing stream.
        Assert.True(remote.streamsRead > 2);
        Assert.Equal((55f, 2, true), (remote.health, remote.medkits, remote.isdead));

        var positions = new List<float>();
        // Moves the owner 0.05 per frame and samples the copy after each step. The last position
        // set is 99 × 0.05 = 4.95, which the copy must reach during the half second that follows.
        for (int i = 0; i < 100; i++)
        {
            mine.Transform.Position = new Vector3(i * 0.05f, 0, 0); // 2.5 m/s
            world.Step();
            positions.Add(copy.Transform.Position.X);
        }
        world.Run(0.5);
        Assert.Equal(4.95f, copy.Transform.Position.X, 2);
        // Pairs neighbouring samples, so 100 positions give 99 differences. The first 20 are
        // dropped because the copy lags while the first updates travel, which leaves 79 to judge.
        var steps = positions.Zip(positions.Skip(1), (p, q) => q - p).Skip(20).ToList();
        // The owner covers 0.05 per frame, so 0.12 allows a little over two frames of catching up,
        // while a 10-frame jump would show as 0.5.
        Assert.All(steps, s => Assert.InRange(s, -0.001f, 0.12f)); // never back, never a 10-frame jump
        Assert.True(steps.Count(s => s > 0) > steps.Count * 0.8, "the copy should move nearly every frame");
    }

    [Fact]
    public void Leaving_destroys_networked_objects_here_and_they_stay_with_the_others()
    {
        var (a, b) = Pair();
        int viewId = Spawn(b, Vector3.Zero).GetComponent<NetworkView>()!.ViewId;
        world.Run(0.3);
        Service(b).Client.LeaveRoom();
        world.Run(0.5);
        Assert.Null(Service(b).Find(viewId));
        // The object was b's, so a must have become its owner once b was gone.
        Assert.True(ViewOf(a, viewId).IsMine);
    }

    [Fact]
    public void Clients_follow_the_masters_scene_and_late_creates_wait_for_it()
    {
        var (a, b) = Pair();
        using (a.Enter())
        {
            // Sent for the Menu hub just before the scene changes. It must neither raise an error
            // on b nor turn up on the Map1 lamp, as the checks at the end show.
            ViewOf(a, 5).Rpc("SetItemProperties", RpcTarget.OthersBuffered, 2, "difficulty");
            Assert.True(Service(a).LoadScene("Map1"));
        }
        // b does not lead the room, so its own request to change scene is refused.
        Assert.False(Service(b).LoadScene("Menu"));
        world.Run(0.1);
        Assert.Equal("Map1", a.Scenes.Active.Name);
        // Creates the object and calls the lamp soon after a has switched, when b may not have
        // Map1 yet. Both must wait until b has loaded it.
        var mine = Spawn(a, Vector3.Zero).GetComponent<NetworkView>()!;
        using (a.Enter())
            ViewOf(a, 7).Rpc("SetItemProperties", RpcTarget.Others, 1, "lamp");
        world.Run(0.5);
        Assert.Equal("Map1", b.Scenes.Active.Name);
        Assert.NotNull(Service(b).Find(mine.ViewId));
        // View 7 exists on b only through b's own load of Map1, so this entry shows that the call
        // was kept until its target was there.
        Assert.Equal(["SetItemProperties 1 lamp from 1"], ViewOf(b, 7).GetComponent<Pawn>()!.calls);
        Assert.Equal(0, b.Log.ErrorCount);
    }

    [Fact]
    public void Scene_views_count_as_mine_outside_a_room_and_a_local_copy_has_no_identity()
    {
        var app = world.AddApp("solo");
        using (app.Enter())
        {
            app.Scenes.Load("Menu");
            // The step lets the scene load take effect before view 5 is looked up.
            app.Step(NetWorld.Frame);
            var hub = ViewOf(app, 5);
            Assert.True(hub.IsMine);
            // A plain local copy of a scene view must not take over id 5. It has no identity, so
            // Rpc returns false, and yet it counts as mine.
            var copy = app.Instantiate(hub.GameObject).GetComponent<NetworkView>()!;
            Assert.False(copy.HasIdentity);
            Assert.True(copy.IsMine);
            Assert.False(copy.Rpc("Inner", RpcTarget.All));
            Assert.Same(hub, Service(app).Find(5));
        }
    }

    [Fact]
    public void Offline_a_call_to_all_runs_here_and_creates_work()
    {
        var app = world.AddApp("solo");
        var client = Service(app).Client;
        // Offline mode is switched on before the room is created, so CreateRoom succeeds with no
        // other app present.
        Assert.True(client.SetOfflineMode(true));
        Assert.True(client.CreateRoom("15554"));
        var view = Spawn(app, Vector3.Zero).GetComponent<NetworkView>()!;
        using (app.Enter())
        {
            view.Rpc("Outer", RpcTarget.All);
            // There are no others offline, so this call must leave no entry in the list checked
            // below.
            view.Rpc("SetItemProperties", RpcTarget.Others, 1, "");
        }
        Assert.Equal(["Outer", "Inner"], view.GetComponent<Pawn>()!.calls);
        world.Run(0.2);
        Assert.Equal(0, app.Log.ErrorCount);
    }

    (App, App) Pair()
    {
        // Joins the room first and then loads Menu in both apps, so each side has its own hub as
        // view 5. The short run lets the loads settle, and a comes first in the pair because it
        // leads the room.
        var apps = world.Room("a", "b");
        foreach (var app in apps)
            using (app.Enter())
                app.Scenes.Load("Menu");
        world.Run(0.1);
        return (apps[0], apps[1]);
    }
}

public sealed class VoiceServiceTests
{
    [Fact]
    public void Each_remote_participant_gets_a_sounding_object_that_survives_scene_loads()
    {
        var world = new NetWorld();
        var apps = world.Room("a", "b");
        var voices = apps.Select(a => a.GetSystem<VoiceService>()).ToArray();
        var added = new List<string>();
        // Attached before anyone joins, so no participant is missed. The local participant has no
        // object, hence the fallback text "self b".
        voices[1].ParticipantAdded += (p, go) => added.Add(go?.Name ?? $"self {p.Nickname}");
        foreach (var v in voices)
            Assert.True(v.Join());
        world.Run(0.3);
        Assert.Equal(["PARTICIPANT a", "self b"], added);
        var output = voices[1].ObjectOf(1)!.GetComponent<VoiceOutput>()!;
        // Loads a scene after the output was fetched, so the later IsAlive check proves that this
        // same object outlived the change.
        using (apps[1].Enter())
            apps[1].Scenes.Load("Map1");
        var frame = new short[Rooms.Voice.VoiceFormat.FrameSamples];
        int heard = 0;
        for (int i = 0; i < 40; i++)
        {
            // Writes a 300 Hz tone at 16000 samples a second. Counting samples across frames keeps
            // the wave unbroken from one frame to the next, and the buffer must be refilled each
            // time because Pull below writes into it.
            for (int s = 0; s < frame.Length; s++)
                frame[s] = (short)(Math.Sin((i * frame.Length + s) * 2 * Math.PI * 300 / 16000) * 8000);
            voices[0].CaptureFrame(frame);
            world.Step();
            if (output.Pull(frame) && output.Energy > 0.05f)
                heard++;
        }
        Assert.True(output.IsAlive);
        // Up to 15 of the 40 frames may be silent, which leaves room for the sound to travel and
        // buffer at the start.
        Assert.InRange(heard, 25, 40);
        Assert.True(output.GetComponent<Mossline.Engine.Audio.AudioSource>()!.IsPlaying);
        Assert.Contains(
            apps[1].GetSystem<Mossline.Engine.Audio.AudioSystem>().Voices,
            v => ReferenceEquals(v.Stream, output)
        );
        // a leaves the room without leaving voice first, and that alone must remove its object on
        // b.
        apps[0].GetSystem<RoomService>().Client.LeaveRoom();
        world.Run(0.3);
        Assert.False(output.IsAlive);
    }
}

public sealed class VoiceInputTests
{
    [Fact]
    public void The_input_list_follows_the_system_and_a_vanished_choice_falls_back_to_the_first()
    {
        var microphones = new HeadlessMicrophones { Present = { "Built-in", "Headset" } };
        using var app = new App(
            new AppOptions { Platform = new PlatformServices { Microphones = microphones } }
        );
        var voice = app.GetSystem<VoiceService>();
        int changes = 0;
        voice.InputDevicesChanged += () => changes++;
        // The first step fills the list. It raises no change event, as the count is still 0
        // further down.
        app.Step(0.02f);
        Assert.Equal(["Built-in", "Headset"], voice.InputDevices);
        Assert.Equal("Built-in", voice.ActiveInputDevice);
        // An unknown name is refused.
        Assert.False(voice.SelectInputDevice("Webcam"));
        Assert.True(voice.SelectInputDevice("Headset"));
        Assert.Equal("Headset", voice.ActiveInputDevice);

        microphones.Present.Remove("Headset");
        app.Step(0.5f);
        Assert.Equal(0, changes); // looked at once a second, not every frame
        // Brings the time since the first step to 1.1 s, past the one-second interval, so the
        // missing headset is noticed now.
        app.Step(0.6f);
        Assert.Equal(1, changes);
        Assert.Equal("Built-in", voice.ActiveInputDevice);
        // Another look is due here, but the list is the same, so no event follows.
        app.Step(1.1f);
        Assert.Equal(1, changes);
        microphones.Present.Add("Headset");
        app.Step(1.1f);
        Assert.Equal(2, changes);
        Assert.Equal("Headset", voice.ActiveInputDevice); // the choice stands while the input is there
    }

    [Fact]
    public void The_active_input_is_heard_in_the_room_only_while_joined_and_not_muted()
    {
        var world = new NetWorld();
        var microphones = new HeadlessMicrophones { Present = { "Built-in", "Headset" } };
        // Registered under the app's name before Room is called, so that a starts out with this
        // microphone.
        world.Microphones["a"] = microphones;
        var apps = world.Room("a", "b");
        var voices = apps.Select(a => a.GetSystem<VoiceService>()).ToArray();
        // The device stays closed until voice is joined, and leaving must close it again, as the
        // last check shows.
        Assert.Null(microphones.OpenName);
        Assert.True(voices[0].SelectInputDevice("Headset"));
        foreach (var v in voices)
            Assert.True(v.Join());
        world.Run(0.3);
        Assert.Equal("Headset", microphones.OpenName);
        var output = voices[1].ObjectOf(1)!.GetComponent<VoiceOutput>()!;

        // Feeds one frame of tone per world step and returns in how many steps b heard something.
        // The same block can be repeated without a break in the wave, since 300 Hz over a 0.02 s
        // frame is six whole cycles. One second is about 50 steps, hence the upper bounds below.
        int Heard(double seconds)
        {
            var tone = new short[(int)(NetWorld.Frame * Rooms.Voice.VoiceFormat.SampleRate)];
            var pulled = new short[Rooms.Voice.VoiceFormat.FrameSamples];
            int heard = 0;
            for (double t = 0; t < seconds; t += NetWorld.Frame)
            {
                for (int s = 0; s < tone.Length; s++)
                    tone[s] = (short)(Math.Sin(s * 2 * Math.PI * 300 / 16000) * 8000);
                microphones.Feed(tone);
                world.Step();
                if (output.Pull(pulled) && output.Energy > 0.05f)
                    heard++;
            }
            return heard;
        }

        Assert.InRange(Heard(1), 30, 50);
        voices[0].InputDeviceMuted = true;
        Heard(0.5); // what was on its way drains
        Assert.Equal(0, Heard(0.5));
        voices[0].InputDeviceMuted = false;
        Assert.InRange(Heard(1), 25, 50);
        Assert.True(voices[0].Leave());
        world.Run(0.1);
        Assert.Null(microphones.OpenName);
    }
}

public sealed class RemoteCallGateTests
{
    /// <summary>Holds others' calls until told it is ready.</summary>
    public sealed class Gate : Component, IRemoteCallGate
    {
        /// <summary>
        /// Starts false, so calls are held from the moment the object exists.
        /// </summary>
        public bool ready;
        public bool HoldsRemoteCalls => !ready;
    }

    [Fact]
    public void Others_calls_wait_in_order_while_the_object_holds_but_a_call_to_all_runs_on_the_sender_at_once()
    {
        var world = new NetWorld();
        // Set before the room and the player are made, so both a's object and b's copy carry a
        // gate.
        world.DecoratePlayer = p => p.AddComponent<Gate>();
        var apps = world.Room("a", "b");
        GameObject mine;
        using (apps[0].Enter())
            mine = apps[0]
                .GetSystem<RoomService>()
                .Instantiate("PhotonPrefabs/ONEPLAYER", default, Quaternion.Identity)!;
        world.RunUntil(() => apps[1].GetSystem<RoomService>().Views.Any());
        // No scene is loaded here, so there are no scene views and the copy is the only view on b.
        var copy = apps[1].GetSystem<RoomService>().Views.Single().GameObject;
        var view = mine.GetComponent<NetworkView>()!;

        view.Rpc("Outer", RpcTarget.All);
        Assert.Equal(["Outer", "Inner"], mine.GetComponent<Pawn>()!.calls); // the sender's gate does not hold its own calls
        view.Rpc("SetItemProperties", RpcTarget.Others, 1, "a");
        view.Rpc("SetItemProperties", RpcTarget.Others, 2, "b");
        world.Run(0.5);
        Assert.Empty(copy.GetComponent<Pawn>()!.calls);
        // The four are Outer, the Inner that a sent while running Outer, and the two
        // SetItemProperties calls.
        Assert.Equal(4, copy.GetComponent<NetworkView>()!.HeldCalls);

        copy.GetComponent<Gate>()!.ready = true;
        // One step is enough to release the whole queue.
        world.Step();
        // Outer, then the Inner it sends from here at once, then a's Inner that waited behind it.
        Assert.Equal(
            ["Outer", "Inner", "Inner", "SetItemProperties 1 a from 1", "SetItemProperties 2 b from 1"],
            copy.GetComponent<Pawn>()!.calls
        );
        Assert.Equal(0, copy.GetComponent<NetworkView>()!.HeldCalls);
    }
}
