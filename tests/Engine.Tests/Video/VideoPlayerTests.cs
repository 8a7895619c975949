/*
 * Steps an app by hand and checks how a video player prepares, plays, loops, pauses, changes clips
 * and draws into a texture or an interface image. Player makes one from a template, and Run
 * advances time in steps of 0.05 s, which is half a frame of the shared clip. Preparing and
 * starting are carried out during a step, so their events are read after one, while removing the
 * clip takes effect at once.
 */
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Video;

namespace Mossline.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    readonly App app = new(new AppOptions());
    /// <summary>
    /// One second at ten frames a second gives frames 0 to 9. xUnit creates the class anew for each
    /// test, so a test may change the clip without affecting others.
    /// </summary>
    readonly VideoClip clip = new()
    {
        Name = "lobby loop",
        Length = 1,
        FrameRate = 10,
        Width = 8,
        Height = 4,
    };

    public void Dispose() => app.Dispose();

    VideoPlayer Player(bool playOnEnable, bool loop = true)
    {
        // The fields are set on the template, so the copy already has its clip and PlayOnEnable
        // when it is enabled.
        var template = GameObject.CreateTemplate(app, "screen");
        var p = template.AddComponent<VideoPlayer>();
        p.Clip = clip;
        p.PlayOnEnable = playOnEnable;
        p.Loop = loop;
        return app.Instantiate(template).GetComponent<VideoPlayer>()!;
    }

    void Run(float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a step.
        for (int i = 0; i < MathF.Round(seconds / 0.05f); i++)
            app.Step(0.05f);
    }

    [Fact]
    public void Preparing_then_playing_raises_prepared_started_and_loop_point_in_order()
    {
        var p = Player(playOnEnable: false, loop: false);
        var events = new List<string>();
        p.Prepared += _ => events.Add("prepared");
        p.Started += _ => events.Add("started");
        p.LoopPointReached += _ => events.Add("end");
        p.Prepare();
        Assert.False(p.IsPrepared);
        Assert.True(p.IsTransparent);
        app.Step(0.05f);
        Assert.True(p.IsPrepared);
        Assert.Equal(["prepared"], events);
        // Being prepared is not enough to be stepped; the active list holds the player only while
        // it plays.
        Assert.Empty(app.Video.Active);

        p.Play();
        Assert.True(p.IsPlaying);
        app.Step(0.05f);
        Assert.Equal(["prepared", "started"], events);
        Assert.Equal(0, p.Frame);
        Run(0.5f);
        Assert.Equal(5, p.Frame);
        // This passes the end of the clip. Without looping, the player stops and stays on its last
        // frame, 9.
        Run(0.6f);
        Assert.Equal(["prepared", "started", "end"], events);
        Assert.False(p.IsPlaying);
        Assert.Equal(9, p.Frame);
        Assert.Empty(app.Video.Active);
    }

    [Fact]
    public void Idle_players_are_not_stepped_and_playing_ones_draw_into_their_texture()
    {
        var idle = Player(playOnEnable: false);
        var texture = new RenderTexture(8, 4, "tv");
        var tv = Player(playOnEnable: true);
        tv.TargetTexture = texture;
        Assert.Equal([tv], app.Video.Active);
        Run(0.3f);
        // 0.3 s covers about three frames of the clip, and each one drawn raises the texture's
        // version.
        Assert.True(texture.Version >= 3);
        Assert.False(idle.IsPrepared);
        tv.Pause();
        Run(0.1f);
        Assert.Empty(app.Video.Active);
        tv.GameObject.SetActive(false);
        Assert.False(tv.IsPlaying);
    }

    [Fact]
    public void Looping_wraps_time_and_swapping_the_clip_starts_the_new_one_over()
    {
        var p = Player(playOnEnable: true);
        int loops = 0;
        p.LoopPointReached += _ => loops++;
        // One second is used up by the first pass. The range below leaves room for up to two steps
        // spent before time starts to run.
        Run(1.3f);
        Assert.Equal(1, loops);
        Assert.True(p.IsPlaying);
        Assert.InRange(p.Time, 0.2, 0.3);

        // The new clip starts from zero and stays transparent until it is prepared, but the player
        // goes on playing without another call. Four seconds at 25 frames a second give 100
        // frames.
        p.Clip = new VideoClip { Length = 4, FrameRate = 25 };
        Assert.Equal(0, p.Time);
        Assert.True(p.IsTransparent);
        Run(0.2f);
        Assert.True(p.IsPlaying && p.IsPrepared);
        Assert.Equal(100, p.FrameCount);

        p.Clip = null;
        Assert.False(p.IsPlaying);
        Assert.True(p.IsTransparent);
    }

    [Fact]
    public void An_interface_image_shows_the_picture_by_name_and_nothing_without_a_clip()
    {
        var p = Player(playOnEnable: false);
        var image = new GameObject(app, "screen image").AddComponent<Mossline.Engine.Ui.RawImage>();
        p.TargetImage = image;
        p.Play();
        app.Step(0.05f);
        app.Step(0.05f);
        Assert.NotNull(image.texture);
        // The image holds only the texture's name, so the picture is looked up through the
        // renderer.
        var texture = app.Render.FindTexture(image.texture)!;
        Assert.Same(p.Texture, texture);
        Assert.False(texture.IsBlank);
        Assert.Equal((8, 4), (texture.Width, texture.Height));

        p.Clip = null;
        Assert.Null(image.texture);
        Assert.True(texture.IsBlank);
    }

    [Fact]
    public void Track_volume_is_clamped_and_frames_are_generated_from_the_recipe()
    {
        var p = Player(playOnEnable: false);
        // Volume stays within 0 and 1: 2 becomes 1, and NaN becomes 0.
        p.SetTrackVolume(0, 2);
        Assert.Equal(1, p.GetTrackVolume(0));
        p.SetTrackVolume(0, float.NaN);
        Assert.Equal(0, p.GetTrackVolume(0));

        clip.Recipe = new VideoRecipe
        {
            Pattern = VideoPattern.Bars,
            Cells = 2,
            Speed = 0,
        };
        var pixels = new byte[8 * 4 * 4];
        clip.RenderFrame(0, pixels);
        // With four bytes to a pixel, these are the first bytes of the leftmost and rightmost
        // pixels of one row. They must lie in different bars.
        Assert.NotEqual(pixels[0], pixels[7 * 4]);
        var again = new byte[pixels.Length];
        clip.RenderFrame(0, again);
        Assert.Equal(pixels, again);
    }
}
