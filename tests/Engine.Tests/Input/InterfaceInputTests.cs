/*
 * Feeds mouse, key and text events to an app's input system and checks what the interface and the
 * game each see of them. Three tests share one UiFixture: they queue events through Input, call
 * Step so that a frame handles them, and only then read the result. The driver test starts an app
 * of its own instead.
 */
using System.Numerics;
using Mossline.Engine.Input;
using Mossline.Engine.Tests.Ui;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Input;

/// <summary>The window feeds only the input system; the interface hears it through it.</summary>
public sealed class InterfaceInputTests : IDisposable
{
    readonly UiFixture ui = new();
    InputSystem Input => ui.App.Input;

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_shorter_than_a_frame_reaches_a_button()
    {
        var button = ui.Add<Image>("button", new UiRect(0, 0, 100, 40)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Move, press and release all fall before one Step, so polling the mouse at the end of the
        // frame would find it released and miss the click. (50, 20) is the middle of the 100 by 40
        // image.
        Input.MoveMouse(new Vector2(50, 20));
        Input.ButtonDown(MouseButton.Left);
        Input.ButtonUp(MouseButton.Left);
        ui.Step();
        Assert.Equal(1, clicks);
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
    }

    [Fact]
    public void Typing_into_a_focused_field_edits_it_and_game_keys_stay_quiet()
    {
        var field = ui.Add<Image>("field", new UiRect(0, 0, 200, 40)).GameObject.AddComponent<InputField>();
        field.ActivateInputField();
        ui.Step();
        Input.Type("Hi");
        // A key tap carries no text: the last letter comes from Type alone, so the field ends as
        // "Hie" and not "Hiee".
        Input.KeyTap(Key.E);
        Input.Type("e");
        ui.Step();
        Assert.Equal("Hie", field.text);
        Assert.False(Input.GetKeyDown(Key.E));
        Assert.False(Input.Defaults.FindAction("Generalinteraction")!.WasPressedThisFrame);

        Input.KeyTap(Key.Backspace);
        ui.Step();
        Assert.Equal("Hi", field.text);
        // After losing focus and one more frame, the same key reaches the game and leaves the text
        // alone.
        field.DeactivateInputField();
        ui.Step();
        Input.KeyTap(Key.E);
        ui.Step();
        Assert.True(Input.GetKeyDown(Key.E));
        Assert.Equal("Hi", field.text);
    }

    [Fact]
    public void The_test_driver_types_each_character_once()
    {
        using var apps = new Mossline.Testing.TestApps();
        var app = apps.Start(new Mossline.Engine.Scenes.AppOptions());
        var canvas = Mossline
            .Engine.Scenes.GameObject.Create(app, "Canvas", new RectTransform())
            .AddComponent<Canvas>();
        var rect = new RectTransform();
        Mossline
            .Engine.Scenes.GameObject.Create(app, "field", rect)
            .Transform.SetParent(canvas.Transform, false);
        var field = rect.GameObject.AddComponent<InputField>();
        apps.Step();
        field.ActivateInputField();
        apps.Step();
        Mossline.Testing.UiDriver.Type(apps, app, "code42");
        // Characters arriving by two routes would show up doubled, as in "ccooddee4422".
        Assert.Equal("code42", field.text);
    }

    [Fact]
    public void A_captured_pointer_or_one_outside_the_window_gives_the_interface_no_pointer()
    {
        Input.PointerLocked = true;
        ui.Step();
        Assert.True(ui.Ui.Input.Captured);
        Input.PointerLocked = false;
        Input.PointerInWindow = false;
        ui.Step();
        Assert.False(ui.Ui.Input.Captured);
        Assert.False(ui.Ui.Input.Present);
    }
}
