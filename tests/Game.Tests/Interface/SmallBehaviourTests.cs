/*
 * Checks small interface components one at a time, mostly on objects built by hand in an empty
 * app. Tests set a component's fields, let time pass with Step or StepFor, and compare the result
 * with numbers that follow from the set-up. Where a component reads its fields on being enabled,
 * its object is kept inactive until they are set. Code that calls components directly does so
 * inside app.Enter, while stepping also works outside it.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class SmallBehaviourTests
{
    /// <summary>
    /// The width is fixed at 400, so only the height tells the boxes apart. The transform is handed
    /// to Create because the cast on the next line needs a RectTransform.
    /// </summary>
    static GameObject Rect(App app, string name, float height)
    {
        var go = GameObject.Create(app, name, new RectTransform());
        ((RectTransform)go.Transform).SizeDelta = new Vector2(400, height);
        return go;
    }

    /// <summary>
    /// The expected height starts from the 100 of "From", not from the 50 "To" has at first: 600
    /// characters with two blank lines give 100 - 12 = 88, and 299 with none give 110.
    /// </summary>
    [Theory]
    [InlineData(600, 2, -12)]
    [InlineData(299, 0, 10)]
    [InlineData(900, 0, 9)]
    public void A_box_grows_with_its_text_by_paragraphs_less_its_blank_lines(
        int length,
        int blankLines,
        float extra
    )
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var from = Rect(app, "From", 100);
        var to = Rect(app, "To", 50);
        var label = Rect(app, "Label", 20);
        // One break only ends the "x" line, so n blank lines take n + 1 breaks. For 600 and 2 that
        // is four characters here, and 596 of "y" fill up the length.
        string blanks = "x" + new string('\n', blankLines + 1);
        label.AddComponent<Text>().text = blanks + new string('y', length - blanks.Length);
        var fit = label.AddComponent<RecttransformHeightEqualer>();
        fit.from = (RectTransform)from.Transform;
        fit.to = (RectTransform)to.Transform;

        apps.Step(3);

        Assert.Equal(100 + extra, ((RectTransform)to.Transform).Size.Y, 3);
        Assert.Equal(new Vector2(400, 100 + extra), fit.rectVector);
    }

    /// <summary>
    /// The first text splits into "a", "" and "b", so one line is blank. The second gives "a", "",
    /// "b", " " and "": a line of spaces counts, and so does the empty one after the last break. An
    /// empty text is one blank line.
    /// </summary>
    [Theory]
    [InlineData("a\r\n\r\nb", 1)]
    [InlineData("a\r\rb\n \n", 3)]
    [InlineData("", 1)]
    public void Blank_lines_count_windows_old_mac_and_unix_breaks(string text, int blank) =>
        Assert.Equal(blank, RecttransformHeightEqualer.CountBlankLines(text));

    /// <summary>
    /// With three clips, index 2 must never be drawn; with one clip, leaving out the last would
    /// leave nothing, so index 0 is played.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(1, new[] { 0 })]
    public void An_animation_sound_is_drawn_from_every_clip_but_the_last_unless_there_is_only_one(
        int clips,
        int[] drawn
    )
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var go = new GameObject(app, "Animated");
        go.AddComponent<AudioSource>();
        var player = go.AddComponent<AnimationAudioPlayEvent>();
        for (int i = 0; i < clips; i++)
            player.audioClip.Add(AudioClip.FromRecipe("clip " + i, new SoundRecipe { Length = 5 }));

        // Sixty draws make it practically certain that both allowed clips turn up if the choice is
        // even. No frame runs in between, so the long clips are still among the voices when they
        // are counted.
        using (app.Enter())
            for (int i = 0; i < 60; i++)
                player.playSound();

        // Repeats are dropped and the indexes sorted, because the order of random draws must not
        // matter.
        var played = app.GetSystem<AudioSystem>()
            .Voices.Select(v => player.audioClip.IndexOf(v.Clip!))
            .Distinct()
            .Order();
        Assert.Equal(drawn, played);
    }

    [Fact]
    public void Quick_button_sounds_overlap_as_copies_that_each_go_after_their_clip_and_a_silenced_button_makes_none()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        var holder = app.FindWithTag(SceneTags.AudioManager)!.GetComponent<AudioManager>()!;
        var button = new GameObject(app, "Button").AddComponent<ButtonClick>();
        var quiet = new GameObject(app, "Quiet");
        quiet.AddComponent<ButtonClick>().nosound = true;
        apps.Step();

        using (app.Enter())
        {
            button.playClick();
            button.playHover();
            button.playClick();
            quiet.GetComponent<ButtonClick>()!.playClick();
        }
        var voices = app.GetSystem<AudioSystem>().Voices;
        // Two clicks and one hover make three voices; the silenced button adds none. The parent
        // and the "(Clone)" name keep other sounds in the scene out of the count.
        Assert.Equal(
            3,
            voices.Count(v =>
                v.Source.Transform.Parent == holder.Transform && v.Source.GameObject.Name.Contains("(Clone)")
            )
        );
        // Seven children are the holder's own four plus the three copies.
        Assert.Equal(7, holder.Transform.ChildCount);

        // Just after the click clip's length the count is back to four, so the hover copy must
        // have gone by then too.
        apps.StepFor(holder.click_sound_Effect!.Clip!.Length + 0.05f);
        Assert.Equal(4, holder.Transform.ChildCount);
    }

    [Fact]
    public void A_pause_waits_a_tenth_of_a_second_and_a_play_in_that_time_keeps_the_sound_running()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var go = new GameObject(app, "Button");
        var loop = go.AddComponent<AudioSource>();
        loop.Clip = AudioClip.FromRecipe("hum", new SoundRecipe { Length = 5 });
        loop.Loop = true;
        var sounds = go.AddComponent<ButtonSoundManager>();
        using var scope = app.Enter();

        // The pause asked for here would fall due at 0.1 s. The play at 0.05 s must cancel it,
        // since the sound is checked at 0.25 s, well past that time.
        sounds.playAudioProtectedMilSeconds(loop);
        sounds.pauseAudioProtectedMilSeconds(loop);
        apps.StepFor(0.05f);
        sounds.playAudioProtectedMilSeconds(loop);
        apps.StepFor(0.2f);
        Assert.True(loop.IsPlaying);

        // With no play to cancel it, this pause is still waiting after 0.05 s and has taken effect
        // by 0.15 s. The loop must end up paused, not merely silent.
        sounds.pauseAudioProtectedMilSeconds(loop);
        apps.StepFor(0.05f);
        Assert.True(loop.IsPlaying);
        apps.StepFor(0.1f);
        Assert.True(loop.IsPaused);
    }

    [Fact]
    public void A_password_field_starts_masked_with_a_fresh_number_and_the_eye_switch_flips_it_back_and_forth()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var go = GameObject.Create(app, "Password", new RectTransform());
        // The object stays inactive while it is put together, because the number is made on
        // enabling and needs the flag, the field and the copy target to be set by then.
        go.SetActive(false);
        var field = go.AddComponent<InputField>();
        var helper = go.AddComponent<InputController>();
        helper.randomNumberOnEnable = true;
        helper.onvisibleGameObject = new GameObject(app, "Eye open");
        var copy = new GameObject(app, "Copy").AddComponent<Text>();
        helper.fixtext = copy;
        using var scope = app.Enter();

        go.SetActive(true);
        // No step runs after the object is switched on, so the number must be there at once. Parse
        // fails the test if the text is not a whole number.
        Assert.InRange(int.Parse(field.text), 1_000_000, 99_999_998);
        Assert.Equal(field.text, copy.text);
        var first = (field.contentType, helper.onvisibleGameObject.ActiveSelf);
        Assert.Equal((ContentType.Password, false), first);

        // Both calls pass false, yet the first unmasks and the second masks again, so the flip
        // follows the field's present state and not the argument.
        helper.toggleVisibilty(false);
        Assert.Equal(
            (ContentType.Standard, true),
            (field.contentType, helper.onvisibleGameObject.ActiveSelf)
        );
        helper.toggleVisibilty(false);
        Assert.Equal(first, (field.contentType, helper.onvisibleGameObject.ActiveSelf));
        Assert.True(field.Enabled);
    }

    [Fact]
    public void A_background_piece_slides_lays_one_next_piece_at_the_start_and_leaves_later()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var strip = new GameObject(app, "Strip");
        var piece = new GameObject(app, "Piece");
        piece.Transform.SetParent(strip.Transform);
        var scroll = piece.AddComponent<BgSpawnder>();
        (scroll.speed, scroll.startx, scroll.endx) = (10, 100, -5);

        // The piece starts at x 0 and moves left at 10 a second. At 0.45 s it is at -4.5, short of
        // the end at -5; at 0.55 s it is at -5.5 and the next piece has been laid.
        apps.StepFor(0.45f);
        Assert.Equal(1, strip.Transform.ChildCount);
        apps.StepFor(0.1f);
        Assert.Equal(2, strip.Transform.ChildCount);
        var next = strip.Transform.Children[1];
        // The next piece was laid at 100 about 0.05 s ago and has itself moved by about 0.5.
        Assert.InRange(next.LocalPosition.X, 99, 100);
        // The old piece is still there at 6.45 s and gone by 6.65 s. The next one is then only
        // near 40, so it has not laid a third.
        apps.StepFor(5.9f);
        Assert.Equal(2, strip.Transform.ChildCount);
        apps.StepFor(0.2f);
        Assert.Same(next, Assert.Single(strip.Transform.Children));
    }

    [Fact]
    public void A_marker_without_a_world_canvas_or_target_says_so_and_switches_itself_off()
    {
        using var apps = new TestApps();
        // The error is announced before the step that logs it.
        apps.ExpectError("CameraWorldSpaceTracker");
        var app = apps.Start();
        var tracker = new GameObject(app, "Marker").AddComponent<CameraWorldSpaceTracker>();
        apps.Step();
        Assert.False(tracker.Enabled);
    }

    [Theory]
    [InlineData("tr", "GİRİŞ <color=#f2a93b>KIŞ</color>")]
    [InlineData("en", "GIRIŞ <color=#f2a93b>KıŞ</color>")]
    public void A_capitalised_label_follows_the_casing_of_the_stored_language(string lan, string shown)
    {
        using var apps = new TestApps();
        var app = apps.Start();
        app.Prefs.SetString(StoredKeys.Language, lan);
        var label = new GameObject(app, "Label").AddComponent<Text>();
        label.text = "giriş <color=#f2a93b>kış</color>";
        label.GameObject.AddComponent<uppercase>();
        apps.Step(2);
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void A_capitalised_label_takes_the_Turkish_capitals_when_the_language_changes_after_it_is_shown()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        app.Prefs.SetString(StoredKeys.Language, "en");
        var label = new GameObject(app, "Label").AddComponent<Text>();
        label.text = "kış";
        label.GameObject.AddComponent<uppercase>();
        apps.Step(2);
        Assert.Equal("KıŞ", label.text);
        // Only the preference changes; the label's text is not set again, so the component has to
        // notice the new language itself within one step.
        app.Prefs.SetString(StoredKeys.Language, "tr");
        apps.Step();
        Assert.Equal("KIŞ", label.text);
    }

    [Fact]
    public void A_marker_eases_onto_its_target_as_the_camera_sees_it_and_hides_while_the_target_is_behind()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var eye = new GameObject(app, "Eye") { Tag = Engine.Graphics.Camera.MainCameraTag };
        eye.AddComponent<Engine.Graphics.Camera>();
        eye.Transform.Position = new Vector3(0, 0, -10);
        var board = GameObject.Create(app, "Board", new RectTransform());
        board.Transform.LocalScale = new Vector3(0.01f);
        board.AddComponent<Canvas>().mode = CanvasMode.WorldSpace;
        ((RectTransform)board.Transform).SizeDelta = new Vector2(1000, 1000);
        var marker = GameObject.Create(app, "Marker", new RectTransform());
        marker.Transform.SetParent(board.Transform, keepWorldPose: false);
        var target = new GameObject(app, "Tree") { Tag = SceneTags.Tree };
        // Board and target both lie at z 0, so the board's 0.01 scale turns x 2 into 200. By the
        // same sum y -0.8 would be -80, but 100 is expected, so the marker rests 180 board units
        // above the target's own position.
        target.Transform.Position = new Vector3(2, -0.8f, 0);
        var holder = new GameObject(app, "Tracker");
        // The tracker gets its marker before it first becomes active.
        holder.SetActive(false);
        holder.AddComponent<CameraWorldSpaceTracker>().pointSquare = (RectTransform)marker.Transform;
        holder.SetActive(true);

        apps.Step(3);
        var early = marker.Transform.LocalPosition;
        apps.StepFor(3);

        // After three frames the marker must have set off but not arrived, which shows that it
        // eases and does not jump.
        Assert.InRange(early.X, 1, 199);
        Assert.Equal(200, marker.Transform.LocalPosition.X, 0.5f);
        Assert.Equal(100, marker.Transform.LocalPosition.Y, 0.5f);
        // The camera stands at z -10 and sees the old target at z 0, so z -20 is behind it. The
        // marker must hide in the very next step.
        target.Transform.Position = new Vector3(0, 0, -20);
        apps.Step();
        Assert.False(marker.ActiveSelf);
    }
}
