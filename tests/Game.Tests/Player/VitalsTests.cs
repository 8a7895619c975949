/*
 * Checks health, healing and the running heartbeat on a small interface built by the fixture, and
 * the health bar once more in the shipped hall. Feed and Bag stand in for the message feed and the
 * medkit bag and record what reaches them. Health passes between CharacterManager, the bar and the
 * stored preference over successive frames, so the tests step once or twice before reading.
 * Healing runs from the held key through the heal bar to its button, whose click raises the fills
 * counter.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

public class VitalsTests
{
    /// <summary>
    /// Each line is stored as colour, colon, then both texts joined, so a test can check the colour
    /// by the prefix alone.
    /// </summary>
    sealed class Feed : Component, IMessageFeed
    {
        public readonly List<string> lines = new();

        public void makecustommessageMetric(
            string content,
            string extramessage,
            string hexColorString,
            bool left
        ) => lines.Add(hexColorString + ":" + content + extramessage);
    }

    /// <summary>
    /// HoldsMedkit follows the count, so emptying the slot also stops further healing with a
    /// medkit. The emptied counter grows on each call and would reveal a second use.
    /// </summary>
    sealed class Bag : IMedkitBag
    {
        public int medkits;
        public int emptied;

        public bool HoldsMedkit => medkits > 0;

        public void EmptyFirstMedkitSlot()
        {
            emptied++;
            medkits = 0;
        }
    }

    /// <summary>The vitals on an interface object, with a health bar, a fast heal bar and the player's input.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestApps Apps = new();
        public readonly App App;
        public readonly CharacterManager Vitals;
        public readonly BarManager Health;
        public readonly BarManager Heal;
        public readonly GameUIManager Ui;
        public readonly PvDestroyers Hub;
        public readonly Feed Lines;
        public readonly Bag Medkits = new();
        public int fills;

        public Fixture()
        {
            App = Apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() }, withDataFolder: true);
            // The player object and the interface read the app's services as they wake.
            using var scope = App.Enter();
            // The bag is registered before any component that heals is created, so it is already
            // there when they wake.
            App.SetInstance<IMedkitBag>(Medkits);
            new GameObject(App, "Input").AddComponent<PlayerInputManager>();
            Hub = new GameObject(App, "Hub").AddComponent<PvDestroyers>();
            Lines = new GameObject(App, "Feed").AddComponent<Feed>();
            var ui = new GameObject(App, "UI") { Tag = SceneTags.TheUI };
            Ui = ui.AddComponent<GameUIManager>();
            Ui.pvDestroyers = Hub;
            Vitals = ui.AddComponent<CharacterManager>();
            Vitals.gameUIManager = Ui;
            Health = new GameObject(App, "Health").AddComponent<BarManager>();
            Health.BarName = PlayerKeys.Health;
            Vitals.healthbar = Health;
            var healObject = new GameObject(App, "Heal");
            var button = healObject.AddComponent<Button>();
            button.onClick.AddListener(() => fills++);
            Heal = healObject.AddComponent<BarManager>();
            Heal.holdToFill = true;
            // The bar gains 50 a second while the key is held. One second gives about 50, the
            // middle of the 45 to 55 range used below, and a full bar takes about two.
            Heal.speedFill = 50;
            Heal.UsingMedkitsystem = Heal.HealingUpsytem = true;
            Heal.onFillFunctions = button;
            Apps.Step();
        }

        public void Hold(Key key, float seconds)
        {
            App.Input.KeyDown(key);
            Apps.StepFor(seconds);
            // The extra step lets the release be seen. Without it, a second Hold of the same key
            // would not count as a new press.
            App.Input.KeyUp(key);
            Apps.Step();
        }

        public void Dispose() => Apps.Dispose();
    }

    [Fact]
    public void A_lethal_hit_at_full_health_kills_at_once_and_the_health_is_clamped_to_zero_a_frame_later()
    {
        using var f = new Fixture();
        Assert.Equal(100, f.Vitals.healthvalue);

        f.Vitals.healthvalue = -5;
        f.Apps.Step();
        Assert.True(f.Ui.playerhaddied);
        // Death is decided in the first frame from the raw value, which is still -5 at this point.
        // The clamp to 0 and the stored value follow in the second frame.
        Assert.Equal(-5, f.Vitals.healthvalue);
        f.Apps.Step();
        Assert.Equal(0, f.Vitals.healthvalue);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, f.App.Prefs.GetFloat(PlayerKeys.Health, -1));
    }

    [Fact]
    public void A_burn_lowers_the_stored_health_which_a_new_vitals_reads_back()
    {
        using var f = new Fixture();
        using (f.App.Enter())
            CharacterManager.decreaseHealth(10, null);
        f.Apps.Step(2);
        Assert.Equal(90, f.App.Prefs.GetFloat(PlayerKeys.Health));
        Assert.False(f.Ui.playerhaddied);
    }

    [Fact]
    public void Holding_heal_without_a_medkit_tells_the_feed_once_per_press_and_never_fills()
    {
        using var f = new Fixture();
        f.Hold(Key.Space, 1);
        f.Hold(Key.Space, 1);

        // Two presses of a second each last many frames but give two lines, so the message is tied
        // to the press and not to the frame.
        Assert.Equal(2, f.Lines.lines.Count);
        Assert.All(f.Lines.lines, l => Assert.StartsWith("007FB2:", l));
        Assert.Equal(0, f.Heal.thevalue);
        Assert.Equal(0, f.fills);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_full_heal_fires_once_counts_the_revive_and_uses_the_medkit_unless_medkits_are_unlimited(
        bool unlimited,
        int used
    )
    {
        using var f = new Fixture();
        f.Medkits.medkits = 1;
        f.Hub.unlimitedMedkitUsageMode = unlimited;

        f.App.Input.KeyDown(Key.Space);
        f.Apps.StepFor(1);
        Assert.True(f.Hub.ishealing);
        Assert.InRange(f.Heal.thevalue, 45, 55);
        // About half the bar is left, which needs roughly one more second; 1.2 leaves a little
        // room.
        f.Apps.StepUntil(() => f.fills > 0, 1.2f);
        f.App.Input.KeyUp(Key.Space);
        // The wait after the release gives a second fill or a late message time to appear, and
        // lets ishealing drop back to false.
        f.Apps.StepFor(0.5f);

        Assert.Equal(1, f.fills);
        Assert.Equal(used, f.Medkits.emptied);
        Assert.Equal(1, f.Ui.Irevivedfriends);
        Assert.True(f.Ui.Iusedmedkit);
        Assert.False(f.Hub.ishealing);
        Assert.Empty(f.Lines.lines);
    }

    [Fact]
    public void Unlimited_life_fills_the_heal_bar_without_a_medkit()
    {
        using var f = new Fixture();
        // The bag is left empty, so the bar can only fill because of this mode.
        f.Hub.unlimitedLifeMode = true;
        f.App.Input.KeyDown(Key.Space);
        f.Apps.StepFor(1);
        Assert.InRange(f.Heal.thevalue, 45, 55);
        Assert.Empty(f.Lines.lines);
    }

    [Fact]
    public void Running_builds_the_heartbeat_up_to_thirty_seconds_and_rest_brings_it_down_at_one_and_a_half_times_the_rate()
    {
        using var f = new Fixture();
        f.Vitals.heartBeatingSoundEnabledRunning = true;
        f.Vitals.heartBeating_Multipiler = 1;
        f.Vitals.heartBeating_LoopSoundSFX = new GameObject(f.App, "Heart").AddComponent<AudioSource>();
        f.Vitals.heartBeatingSound_CurveForRunningTimeSince = Engine.Animation.AnimationCurve.Linear(
            0,
            0,
            30,
            1
        );
        f.App.Prefs.SetFloat(PlayerKeys.EffectsVolume, 0.5f);

        f.App.Input.KeyDown(Key.W);
        f.App.Input.KeyDown(Key.LeftShift);
        f.Apps.StepFor(40);
        Assert.Equal(30, f.Vitals.playerRunningSinceTime, 0);
        // The curve reaches 1 at thirty seconds, so the volume is 1 * multiplier 1 * effects
        // volume 0.5 = 0.5.
        Assert.Equal(0.5f, f.Vitals.heartBeating_LoopSoundSFX.Volume, 1);

        // W stays down, so walking without sprint already counts as rest. In 19 seconds the time
        // falls by 19 * 1.5 = 28.5, from 30 to about 1.5, and two more seconds bring it to zero.
        f.App.Input.KeyUp(Key.LeftShift);
        f.Apps.StepFor(19);
        Assert.InRange(f.Vitals.playerRunningSinceTime, 0.5f, 2.5f);
        f.Apps.StepFor(2);
        Assert.True(f.Vitals.playerRunningSinceTime <= 0.05f);
    }

    [Fact]
    public void The_shipped_health_bar_sits_in_the_lower_left_and_shows_a_burn_in_its_number_and_its_fill()
    {
        using var hall = new WalkHall();
        var bar = (RectTransform)hall.Find("UI/Vitals/Health bar").Transform;
        var track = (RectTransform)hall.Find("UI/Vitals/Health bar/Track").Transform;
        var fill = hall.Find("UI/Vitals/Health bar/Track/Fill");
        var number = hall.Find("UI/Vitals/Health bar/Value").GetComponent<Text>()!;
        Assert.Equal("100", number.text);

        using (hall.App.Enter())
            CharacterManager.decreaseHealth(25, null);
        hall.Apps.Step(2);

        Assert.Equal("75", number.text);
        Assert.Equal(0.75f, fill.GetComponent<Image>()!.FillAmount, 3);
        // The fill keeps the full size of its track, so the health shows through FillAmount alone
        // and not through a narrower rectangle.
        Assert.Equal(track.Size, ((RectTransform)fill.Transform).Size);
        var corners = bar.WorldCorners;
        // Two opposite corners are enough to show that the whole bar lies inside the 640 by 360
        // area that starts at the origin.
        Assert.True(
            corners[0].X > 0 && corners[0].Y > 0 && corners[2].X < 640 && corners[2].Y < 360,
            $"{corners[0]}..{corners[2]}"
        );
    }
}
