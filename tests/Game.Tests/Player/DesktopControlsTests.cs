/*
 * Feeds simulated keys, mouse moves and preferences to a player object and checks what the input
 * manager's fields hold frame by frame. Player() puts PlayerInputManager, DesktopKeyControls and
 * DesktopMouseLook on one object and a Reader on another, all run in the game's step order. Input
 * must be queued on app.Input before the apps.Step() that is to see it. The tests then compare the
 * Reader's records, or the fields themselves, with the expected frame.
 */
using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.Player;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

public class DesktopControlsTests
{
    /// <summary>Notes, each frame, what a reader stepping after the desktop pulses sees, in both steps.</summary>
    sealed class Reader : Component
    {
        public readonly List<string> frame = new();
        public readonly List<string> late = new();
        public Vector2 lookSeen;

        protected override void Update()
        {
            var i = PlayerInputManager.instance!;
            lookSeen = i.look;
            frame.Add(Pulses(i));
        }

        protected override void LateUpdate() => late.Add(Pulses(PlayerInputManager.instance!));

        /// <summary>
        /// The letters come in the fixed order F, R, B, G whatever order the keys went down in, so
        /// tapping G and then Tab reads as "BG".
        /// </summary>
        static string Pulses(PlayerInputManager i) =>
            (i.shotfiregun ? "F" : "")
            + (i.reloadgun ? "R" : "")
            + (i.inventory ? "B" : "")
            + (i.dropholdeditem ? "G" : "");
    }

    static (TestApps, App, PlayerInputManager, DesktopMouseLook, Reader) Player()
    {
        var apps = new TestApps();
        var app = apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() });
        app.Prefs.SetString("UIMODE", "Game");
        var player = new GameObject(app, "Player");
        var input = player.AddComponent<PlayerInputManager>();
        player.AddComponent<DesktopKeyControls>();
        var look = player.AddComponent<DesktopMouseLook>();
        var reader = new GameObject(app, "Reader").AddComponent<Reader>();
        apps.Step();
        // The set-up step has already made the Reader write an entry in both lists. Clearing them
        // makes index 0 the first frame the test itself drives.
        reader.frame.Clear();
        reader.late.Clear();
        return (apps, app, input, look, reader);
    }

    [Fact]
    public void Each_press_is_a_pulse_of_exactly_one_frame_for_every_reader()
    {
        var (apps, app, input, _, reader) = Player();
        using var _ = apps;
        app.Input.KeyTap(Key.G);
        app.Input.KeyTap(Key.Tab);
        apps.Step();
        app.Input.KeyTap(Key.R);
        app.Input.ButtonDown(MouseButton.Left);
        apps.Step();
        // The left button is still down in this frame and goes up before the next one. Both must
        // record an empty string, so neither holding nor releasing counts as a shot.
        apps.Step();
        app.Input.ButtonUp(MouseButton.Left);
        apps.Step();

        Assert.Equal(["BG", "FR", "", ""], reader.frame);
        Assert.Equal(reader.frame, reader.late);
    }

    [Fact]
    public void Fire_and_drop_stay_off_while_the_player_is_held_and_the_open_chat_takes_the_letters()
    {
        var (apps, app, input, _, reader) = Player();
        using var _ = apps;
        input.isCharacterMovementDisabled = true;
        app.Input.KeyTap(Key.G);
        app.Input.ButtonDown(MouseButton.Left);
        apps.Step();
        Assert.Equal("", reader.frame[^1]);
        Assert.False(input.shotfiregunHoldDown);
        app.Input.ButtonUp(MouseButton.Left);

        input.isCharacterMovementDisabled = false;
        input.chatBoxEnabled = true;
        apps.Step();
        app.Input.KeyTap(Key.G);
        app.Input.KeyDown(Key.W);
        apps.Step();
        Assert.Equal(("", Vector2.Zero), (reader.frame[^1], input.move));
    }

    [Fact]
    public void The_captured_mouse_writes_the_look_every_frame_and_a_free_pointer_gives_none()
    {
        var (apps, app, input, look, reader) = Player();
        using var _ = apps;
        // The movement controller's start value must not survive into any reader's frame.
        input.look = new Vector2(1, 1);
        apps.Step();
        Assert.Equal(Vector2.Zero, reader.lookSeen);
        Assert.True(app.Input.PointerLocked);

        app.Input.MoveMouseBy(new Vector2(40, -8));
        apps.Step();
        // The look comes to 0.025 per pixel with the signs kept: 40 * 0.025 = 1 and -8 * 0.025 =
        // -0.2.
        Assert.Equal(new Vector2(1, -0.2f), reader.lookSeen);

        input.chillMouseMode = true;
        app.Input.MoveMouseBy(new Vector2(40, 0));
        apps.Step();
        Assert.Equal((Vector2.Zero, false), (reader.lookSeen, app.Input.PointerLocked));

        input.chillMouseMode = false;
        look.HoldPointerFree(this, true);
        apps.Step();
        Assert.False(look.Captured);
        // The hold is given back by the same owner that took it, so in the next frame the Menu
        // value alone is what keeps the pointer uncaptured.
        look.HoldPointerFree(this, false);
        app.Prefs.SetString("UIMODE", "Menu");
        apps.Step();
        Assert.False(look.Captured);
    }
}
