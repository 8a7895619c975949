/*
 * Covers the table-driven setter, the object switcher and two random sound players, one shared
 * between clients and one local. SetterHub stands in for the match hub: a test sets First, the
 * code under test asks for it through updtFirstPlayer, and task updates are collected in a list.
 * The helpers Setter, Ambience and Local build each component with known rows or clips. Ambience
 * and Local fill an inactive object first, because enabling it can start the playing. Most timing
 * sums rest on clips being one second long.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

/// <summary>A hub that says who is first as the test sets it and counts the task updates it sends.</summary>
sealed class SetterHub : ITaskHub
{
    /// <summary>
    /// Changing this has no effect on firstplayer until updtFirstPlayer copies it over, so a setter
    /// that does not ask first would act on the old answer.
    /// </summary>
    public bool First = true;
    public readonly List<(string Task, int Value, bool Done)> Updates = new();

    public ITaskHub LocalHub => this;
    public bool firstplayer { get; private set; }

    public void updtFirstPlayer() => firstplayer = First;

    /// <summary>
    /// True whatever First says, so a test can make the client not first while it remains the
    /// master.
    /// </summary>
    public bool IsMasterClient => true;

    public void taskUpdater(string taskname, int upvalue, bool doneit) =>
        Updates.Add((taskname, upvalue, doneit));

    public void sendTaskInfosByMaster() { }

    public IMessageFeed? Feed => null;
}

public class SetterTests
{
    /// <summary>
    /// The default length of one second is what the waits and repeat times in the tests below are
    /// worked out from.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 1) =>
        AudioClip.FromRecipe(name, new SoundRecipe { Length = seconds });

    static Animator Switch(App app)
    {
        var animator = new GameObject(app, "Lamp").AddComponent<Animator>();
        // The controller declares just the Bool "on", which the row built in Setter writes by that
        // name.
        animator.Controller = new AnimatorController
        {
            parameters = [new AnimatorParameter { name = "on", type = ParameterType.Bool }],
        };
        return animator;
    }

    static (SettersOnline, SetterHub, AnimatorBooleanData, GameObject) Setter(DoorFixture f)
    {
        var hub = new SetterHub();
        var go = new GameObject(f.App, "Setter");
        var setter = go.AddComponent<SettersOnline>();
        setter.pvDestroyers = hub;
        var sign = new GameObject(f.App, "Sign");
        // Starts off, because the row switches its extra object on; a sign that is still off means
        // the row was not applied.
        sign.SetActive(false);
        var row = new AnimatorBooleanData
        {
            booleanname = "on",
            boolean = true,
            animator = Switch(f.App),
            extraObject = sign,
            extraObjectDisabledEnabled = true,
            StrictWhenDone = true,
            taskName = "Fuses",
            taskUpValue = 2,
            taskDoOne = true,
        };
        // Two blank rows push the real one to place 2, the place ABD_2 addresses, and leave place
        // 0 as a row without a task.
        setter.animatorBooleanDatas.AddRange([new AnimatorBooleanData(), new AnimatorBooleanData(), row]);
        f.Apps.Step();
        return (setter, hub, row, sign);
    }

    [Fact]
    public void A_once_only_row_applies_and_advances_its_task_on_the_first_call_alone()
    {
        using var f = new DoorFixture();
        var (setter, hub, row, sign) = Setter(f);

        setter.ABD_2();
        // Undoes by hand what the first call did, so that a second application would show in the
        // animator and the sign.
        row.animator!.SetBool("on", false);
        sign.SetActive(false);
        setter.ABD_2();
        // The same row by number: the once-only rule belongs to the row and not to the method used
        // to reach it.
        setter.animatorBooleanSetter(2);

        Assert.True(row.Strichted);
        Assert.False(row.animator.GetBool("on"));
        Assert.False(sign.ActiveSelf);
        Assert.Equal([("Fuses", 2, true)], hub.Updates);
    }

    [Fact]
    public void A_client_that_is_not_first_sends_nothing_and_a_row_number_outside_the_table_is_ignored()
    {
        using var f = new DoorFixture();
        var (setter, hub, row, sign) = Setter(f);
        // Set after the row is built; the setter has to ask the hub again when called in order to
        // see it.
        hub.First = false;

        setter.ABD_2();
        // The table has places 0 to 2, so both numbers fall outside it and must pass without an
        // exception.
        setter.animatorBooleanSetter(7);
        setter.animatorBooleanSetter(-1);

        Assert.False(row.Strichted);
        Assert.False(sign.ActiveSelf);
        Assert.Empty(hub.Updates);
    }

    [Fact]
    public void A_row_that_switches_the_setter_off_does_so_after_its_task_but_only_with_a_task()
    {
        using var f = new DoorFixture();
        var (setter, hub, row, _) = Setter(f);
        row.disableThis = true;
        // Row 0 carries the same flag but names no task, so ABD_0 must leave the setter on; ABD_2,
        // whose row has a task, switches it off.
        setter.animatorBooleanDatas[0].disableThis = true;

        setter.ABD_0();
        Assert.True(setter.GameObject.ActiveSelf);
        setter.ABD_2();

        Assert.False(setter.GameObject.ActiveSelf);
        // The update went out even though the same call switched the setter's own object off.
        Assert.Single(hub.Updates);
    }

    [Fact]
    public void The_object_switcher_ignores_indexes_outside_its_tables_and_plays_clips_at_the_effects_volume()
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Switcher");
        var switcher = go.AddComponent<ObjectActiverCloser>();
        var shelf = new GameObject(f.App, "Shelf");
        switcher.gameObjects = [shelf];
        switcher.audioClip = [Clip("creak")];
        f.App.Prefs.SetFloat("sfx_sound", 0.4f);
        f.Apps.Step();

        switcher.disableObjectOnline(0);
        switcher.disableObjectOnline(3);
        // Place 1 is past the single clip and must add no voice; the next call plays "creak",
        // which leaves exactly one voice to find.
        switcher.playClip(1);
        switcher.playClip(0);
        f.Apps.Step();

        Assert.False(shelf.ActiveSelf);
        var voice = Assert.Single(f.App.Audio.Voices);
        Assert.Equal("creak", voice.Clip?.Name);
        Assert.Equal(0.4f, voice.Source.Volume, 3);
    }

    /// <summary>An ambience player alone in a scene (so it is the master) that notes each clip as it ends.</summary>
    static (RandomAudioPlayerOnline, List<string>) Ambience(DoorFixture f, string[] clips, int repeats)
    {
        var go = new GameObject(f.App, "Ambience");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        // Keeps the source quiet on enable, so that what is heard was started by the player.
        source.PlayOnEnable = false;
        var player = go.AddComponent<RandomAudioPlayerOnline>();
        player.referenceAudioSource = source;
        player.clips.AddRange(clips.Select(c => Clip(c)));
        player.minPlayAfter = 0.5f;
        player.maxPlayAfter = 1;
        // The pause before another clip is drawn from 1 to 2 s, while the first clip waits 0.5 to
        // 1 s.
        player.repeatOnFinishAudioMin = 1;
        player.repeatOnFinishAudioMax = 2;
        player.leftRepeatRights = repeats;
        var heard = new List<string>();
        // Reads the name from the source at the moment the event fires, so the source must still
        // hold the clip that has just ended.
        player.onEndedAudio.AddListener(() => heard.Add(source.Clip?.Name ?? ""));
        go.SetActive(true);
        return (player, heard);
    }

    [Fact]
    public void The_ambience_plays_every_clip_once_before_any_repeats_and_goes_on_without_a_limit()
    {
        using var f = new DoorFixture();
        var (_, heard) = Ambience(f, ["A", "B", "C"], -1);

        f.Apps.StepFor(60, 0.05f);

        Assert.True(heard.Count >= 12, $"only {heard.Count} clips in a minute");
        // Takes the clips in groups of three and sorts each, so the order within a group is free
        // but each group must hold A, B and C once. An unfinished last group is skipped: of 13
        // clips, the 13th is not checked.
        for (int cycle = 0; cycle + 3 <= heard.Count; cycle += 3)
            Assert.Equal(["A", "B", "C"], heard.Skip(cycle).Take(3).Order());
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    public void The_ambience_falls_silent_when_its_repeats_run_out(int repeats, int clips)
    {
        using var f = new DoorFixture();
        var (player, heard) = Ambience(f, ["A", "B"], repeats);

        f.Apps.StepFor(60, 0.05f);

        // The first play does not use up a repeat: with 2 repeats three clips are heard, with 0
        // just one. The counter ends at 0 in both cases.
        Assert.Equal(clips, heard.Count);
        Assert.Equal(0, player.leftRepeatRights);
    }

    [Fact]
    public void A_clip_listed_twice_is_sent_by_its_last_place_and_an_empty_list_or_unknown_number_plays_nothing()
    {
        using var f = new DoorFixture();
        var (player, _) = Ambience(f, ["A", "B"], 0);
        player.GameObject.SetActive(false);
        var a = player.clips[0];
        // The list is now A, B, A, and B is marked as recently played, so A is the clip left to
        // pick. Its last place is 2.
        player.clips.Add(a);
        player.recentlyplayed.Clear();
        player.recentlyplayed.Add(player.clips[1]);
        // Switching the object on again makes the player pick afresh from the lists just arranged.
        player.GameObject.SetActive(true);
        // The pick is made at once; what is sent is a place in the list, read when the clip starts.
        player.clips[2] = Clip("C");
        var source = player.referenceAudioSource!;

        // Longer than the longest first wait of 1 s. Hearing "C" proves that place 2 was sent and
        // not place 0, which still holds A.
        f.Apps.StepFor(1.1f);
        Assert.Equal("C", source.Clip?.Name);
        // The three clips have places 0 to 2; a number on either side must leave the source's clip
        // as it is.
        player.PlayTheAudio(5);
        player.PlayTheAudio(-1);
        Assert.Equal("C", source.Clip?.Name);

        var (silent, none) = Ambience(f, [], -1);
        f.Apps.StepFor(5, 0.05f);
        Assert.Empty(none);
        Assert.False(silent.referenceAudioSource!.IsPlaying);
    }

    [Fact]
    public void The_ambience_volume_follows_the_stored_effects_volume_and_the_filter_its_cutoff()
    {
        using var f = new DoorFixture();
        var (player, _) = Ambience(f, ["A"], 0);
        player.lowPassFilter = player.GameObject.AddComponent<AudioLowPassFilter>();
        player.lowPassFilterFerquency = 900;

        // No effects volume has been stored yet, which gives silence and not full volume.
        player.updateTheSourceFeatures();
        Assert.Equal(0, player.referenceAudioSource!.Volume);
        f.App.Prefs.SetFloat("sfx_sound", 0.5f);
        player.updateTheSourceFeatures();

        // The player keeps 95 percent of the stored volume: 0.5 gives 0.475.
        Assert.Equal(0.5f * 0.95f, player.referenceAudioSource.Volume, 4);
        Assert.Equal(900, player.lowPassFilter.CutoffFrequency);
    }

    static (RandomAudioPlayer, AudioSource[]) Local(DoorFixture f, int sources, params string[] clips)
    {
        // The object is returned inactive, so that a caller can set its play flags before
        // switching it on; those flags take effect at enable or on the first frame.
        var go = new GameObject(f.App, "Effects");
        go.SetActive(false);
        var player = go.AddComponent<RandomAudioPlayer>();
        // ToArray creates the sources once. Left as a lazy query, each pass over it would make new
        // objects, and the returned sources would not be those the player uses.
        var list = Enumerable
            .Range(0, sources)
            .Select(i =>
            {
                var s = new GameObject(f.App, "Source " + i).AddComponent<AudioSource>();
                s.PlayOnEnable = false;
                return s;
            })
            .ToArray();
        player.referenceAudioSources.AddRange(list);
        player.clips.AddRange(clips.Select(c => Clip(c)));
        return (player, list);
    }

    [Fact]
    public void In_order_the_local_player_plays_each_clip_in_turn_through_its_sources_in_turn()
    {
        using var f = new DoorFixture();
        var (player, sources) = Local(f, 2, "A", "B", "C");
        player.doitbyorder = true;
        player.GameObject.SetActive(true);

        var played = new List<(string, AudioSource?)>();
        // Four plays over three clips and two sources wrap each list on its own: clips A, B, C, A
        // and sources 0, 1, 0, 1. The spawnedaudio field holds the source used last.
        for (int i = 0; i < 4; i++)
        {
            player.playRandomAudio();
            played.Add((player.spawnedaudio!.Clip!.Name, player.spawnedaudio));
        }

        Assert.Equal(["A", "B", "C", "A"], played.Select(p => p.Item1));
        Assert.Equal([sources[0], sources[1], sources[0], sources[1]], played.Select(p => p.Item2));

        // A stored place past the end of a list that has since shrunk starts the order over.
        player.clips.RemoveAt(2);
        player.currentorder = 2;
        player.playRandomAudio();
        Assert.Equal("A", player.spawnedaudio!.Clip!.Name);
    }

    [Fact]
    public void Played_at_the_first_frame_and_on_enable_it_plays_twice_and_a_repeat_chain_keeps_playing()
    {
        using var f = new DoorFixture();
        var (player, sources) = Local(f, 3, "A");
        player.doitatstart = true;
        player.doitatenable = true;
        player.GameObject.SetActive(true);
        f.Apps.Step();
        // One play from each flag moves the place in the source list from 0 to 2; with three
        // sources it has not wrapped yet.
        Assert.Equal(2, player.currentReferenceOrder);

        // Equal bounds fix the pause at 0.5 s, which makes the number of plays exact.
        player.repeatOnFinishAudioMin = 0.5f;
        player.repeatOnFinishAudioMax = 0.5f;
        // The place goes from 2 round to 0 with this play, then to 1 and 2 with the two repeats,
        // so the last check expects 2 again. The extra 0.2 s lets the play due at 3 s happen.
        player.playRandomAudio();
        f.Apps.StepFor(3.2f, 0.05f);

        // One play, then one every 1.5 s (the clip and the pause): 0, 1.5 and 3 s.
        Assert.Equal(2, player.currentReferenceOrder);
        Assert.All(sources, s => Assert.Equal("A", s.Clip?.Name));
    }

    [Fact]
    public void The_local_player_delays_its_play_on_enable_and_plays_nothing_without_clips()
    {
        using var f = new DoorFixture();
        var (player, sources) = Local(f, 1, "A");
        player.doitatenable = true;
        player.playAfter = 2;
        int fired = 0;
        player.onPlayedAfter.AddListener(() => fired++);
        player.GameObject.SetActive(true);

        // The wait of 2 s is bracketed: silent at 1.9 s, playing at 2.1 s. The one-second clip is
        // then still running, so IsPlaying can be read.
        f.Apps.StepFor(1.9f);
        Assert.False(sources[0].IsPlaying);
        f.Apps.StepFor(0.2f);
        Assert.True(sources[0].IsPlaying);
        Assert.Equal(1, fired);

        // A player with a source but no clips; the direct call must return without playing or
        // throwing.
        var (empty, quiet) = Local(f, 1);
        empty.GameObject.SetActive(true);
        empty.playRandomAudio();
        Assert.False(quiet[0].IsPlaying);
    }
}
