/*
 * Covers the timed and triggered media components: countdown, impact sound, random clip player,
 * pager, video player and resolution picker. Tests either step the app and watch voices and text
 * as they change, or toggle an object to run its enable logic. Sounds are recognised by clip name
 * among the audio voices, so each test names its own clips. Short sounds can end between checks,
 * which is why voices are sampled on every step and not once at the end.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Physics;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Engine.Video;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class PlaybackTests
{
    static AudioClip Clip(string name, float seconds = 0.2f) =>
        AudioClip.FromRecipe(name, new SoundRecipe { Length = seconds });

    /// <summary>
    /// The counter is not handed the Text, so it has to find the one on its own object; the tests
    /// read the count from there.
    /// </summary>
    static (CountDowner, Text) Countdown(DoorFixture f, float from)
    {
        var go = new GameObject(f.App, "Countdown");
        var text = go.AddComponent<Text>();
        var counter = go.AddComponent<CountDowner>();
        counter.countFor = from;
        counter.playPerMinus = Clip("tick");
        counter.count = true;
        return (counter, text);
    }

    static List<string> Shown(DoorFixture f, Text text, float seconds)
    {
        var shown = new List<string>();
        for (float t = 0; t < seconds; t += 0.05f)
        {
            f.Apps.Step(1, 0.05f);
            // Only changes are kept, so 5, 5, 4 becomes 5, 4. The count is tested first because
            // indexing the last item of an empty list throws.
            if (shown.Count == 0 || shown[^1] != text.text)
                shown.Add(text.text);
        }
        return shown;
    }

    /// <summary>
    /// A step is taken only while at least one remains: 3 goes down to 0 in three steps, while 2.5
    /// stops at 0.5 after two. Each step gives one tick, and the starting value gives none.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { "3", "2", "1", "0" }, 3)]
    [InlineData(2.5f, new[] { "2.5", "1.5", "0.5" }, 2)]
    public void The_countdown_steps_a_second_apart_with_a_tick_and_stops_below_one(
        float from,
        string[] shown,
        int ticks
    )
    {
        using var f = new DoorFixture();
        var (_, text) = Countdown(f, from);
        int heard = 0;
        var seen = new HashSet<int>();

        var values = new List<string>();
        // Six seconds outlast the longest countdown here, so a step too many would still be caught
        // in the values.
        for (float t = 0; t < 6; t += 0.05f)
        {
            f.Apps.Step(1, 0.05f);
            // A 0.2 s tick is alive over several 0.05 s steps, so voices are counted by id and
            // each is heard once.
            foreach (var v in f.App.Audio.Voices.Where(v => v.Clip?.Name == "tick"))
                if (seen.Add(v.Id))
                    heard++;
            if (values.Count == 0 || values[^1] != text.text)
                values.Add(text.text);
        }

        Assert.Equal(shown, values);
        Assert.Equal(ticks, heard);
    }

    [Fact]
    public void A_countdown_switched_off_mid_step_counts_on_when_switched_on_again()
    {
        using var f = new DoorFixture();
        var (counter, text) = Countdown(f, 5);
        f.Apps.StepFor(0.5f);
        counter.GameObject.SetActive(false);
        counter.GameObject.SetActive(true);

        // The wait starts over on enable: 4 appears after about 1 s and 3 after about 2 s. Had the
        // half second already spent been counted, 2 would show near 2.5 s and fail the check.
        var shown = Shown(f, text, 2.6f);

        Assert.Equal(["5", "4", "3"], shown);
    }

    [Theory]
    [InlineData("Terrain", true)]
    [InlineData("Terrain3", true)]
    [InlineData("Untagged", false)]
    [InlineData("Player", false)]
    public void A_falling_prop_knocks_only_on_ground_it_knows(string tag, bool knocks)
    {
        using var f = new DoorFixture();
        var floor = new GameObject(f.App, "Floor") { Tag = tag };
        // The box is 1 high and centred at -0.5, which puts its top at 0; the can starts with its
        // centre at 1 and has to fall 0.9 to touch it.
        floor.Transform.Position = new(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new(10, 1, 10);
        var can = new GameObject(f.App, "Can");
        can.Transform.Position = new(0, 1, 0);
        can.AddComponent<SphereCollider>().radius = 0.1f;
        can.AddComponent<Rigidbody>();
        can.AddComponent<ImpactSoundCreator>().impactSounds = [Clip("knock")];
        bool heard = false;

        for (int i = 0; i < 90; i++)
        {
            f.Apps.Step();
            heard |= f.App.Audio.Voices.Any(v => v.Clip?.Name == "knock");
        }

        Assert.Equal(knocks, heard);
    }

    [Fact]
    public void The_one_clip_player_plays_a_fresh_clip_on_every_enable_and_nothing_from_an_empty_list()
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Hit");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        // With the source's own start turned off, only the player component can make it play on
        // enable.
        source.PlayOnEnable = false;
        var player = go.AddComponent<customaudioplayer>();
        player.onenaeble = true;
        player.clips = [Clip("a"), Clip("b"), Clip("c")];
        var draws = new HashSet<int>();
        // Thirty draws make it very unlikely that an even pick among three clips leaves one out.
        for (int i = 0; i < 30; i++)
        {
            go.SetActive(true);
            Assert.True(source.IsPlaying);
            draws.Add(player.randomnum);
            go.SetActive(false);
        }
        Assert.Equal(3, draws.Count);

        player.clips = [];
        // Silences the clip left from the loop, which could otherwise pass for one started by the
        // empty list.
        source.Stop();
        go.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Paging_shows_the_next_sibling_and_on_the_last_page_fires_its_event_and_stays()
    {
        using var f = new DoorFixture();
        var pages = new GameObject(f.App, "Pages");
        var page = Enumerable
            .Range(0, 2)
            .Select(i =>
            {
                var p = new GameObject(f.App, "Page " + i);
                p.Transform.SetParent(pages.Transform, false);
                return p;
            })
            .ToArray();
        page[1].SetActive(false);
        var button = new GameObject(f.App, "Next");
        button.Transform.SetParent(page[0].Transform, false);
        var pager = button.AddComponent<PlaySomeAudio>();
        int last = 0;
        pager.OnLastPageReachedNextPageContainament.AddListener(() => last++);

        pager.nextPageContainament();
        Assert.False(page[0].ActiveSelf);
        Assert.True(page[1].ActiveSelf);

        // Without this the pager turns the page it sits in, page 0; now it works on page 1, which
        // has no next sibling.
        pager.customParent = page[1];
        pager.nextPageContainament();
        Assert.True(page[1].ActiveSelf);
        Assert.Equal(1, last);
    }

    [Fact]
    public void A_second_video_takes_over_the_end_and_the_hidden_objects_return_only_when_it_ends()
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Screen");
        var advanced = go.AddComponent<VideoPlayerAdvanced>();
        advanced.player = go.AddComponent<VideoPlayer>();
        advanced.raw = go.AddComponent<RawImage>();
        var menu = new GameObject(f.App, "Menu");
        var intro = new GameObject(f.App, "Intro");
        advanced.closeWhilePlaying.Add(menu);
        advanced.closeOnEnd.Add(intro);
        advanced.videos.AddRange([
            new VideoClip { Name = "a", Length = 2 },
            new VideoClip { Name = "b", Length = 3 },
        ]);
        // The components were added to an active object before the fields were filled, so going
        // off and on runs the enable step with everything in place.
        go.SetActive(false);
        go.SetActive(true);
        Assert.False(advanced.raw.Enabled);

        advanced.playVideo(0);
        f.Apps.StepFor(1);
        advanced.playVideo(1);
        // Only indices 0 and 1 exist, so this call must leave video b running.
        advanced.playVideo(9);
        // This reaches 3.5 s. Video a would have ended at 2 s, but b started at 1 s and lasts 3,
        // so the end is due at 4 s and the next 0.6 s passes it.
        f.Apps.StepFor(2.5f);
        Assert.False(menu.ActiveSelf);
        Assert.True(intro.ActiveSelf);
        Assert.True(advanced.raw.Enabled);
        f.Apps.StepFor(0.6f);

        Assert.True(menu.ActiveSelf);
        Assert.False(intro.ActiveSelf);
        Assert.False(advanced.raw.Enabled);
    }

    /// <summary>
    /// Both sides must match: 1920 by 1200 shares its width with the first texture and still
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "hd")]
    [InlineData(1280, 720, "720")]
    [InlineData(1920, 1200, "before")]
    public void The_picture_takes_the_texture_of_the_exact_resolution_and_keeps_its_own_at_any_other(
        int width,
        int height,
        string expected
    )
    {
        using var f = new DoorFixture();
        ((HeadlessDevice)f.App.Platform.Device).CurrentScreen = new ScreenSize(width, height);
        var go = new GameObject(f.App, "Feed");
        go.SetActive(false);
        var raw = go.AddComponent<RawImage>();
        raw.texture = "before";
        var player = go.AddComponent<VideoPlayer>();
        var picker = go.AddComponent<ResolutionControllerAcordingCur>();
        // The picker is given neither the image nor the player; this flag makes it take both from
        // its own object, and it is cleared once that is done.
        picker.getDefaultsFromThis = true;
        picker._1920_1080 = new RenderTexture(1920, 1080, "hd");
        picker._1280_720 = new RenderTexture(1280, 720, "720");

        go.SetActive(true);

        Assert.Equal(expected, raw.texture);
        Assert.Equal(expected == "before" ? null : expected, player.TargetTexture?.Name);
        Assert.False(picker.getDefaultsFromThis);
    }
}
