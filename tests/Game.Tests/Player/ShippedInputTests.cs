/*
 * Instantiates the "player/input" template from the shipped scenes and checks that a forward move
 * reaches PlayerInputManager from the W key or, in touch mode, from the Move action. The touch
 * flag is set before the template is created, and one step runs before the thumb controls are
 * checked.
 */
using System.Numerics;
using Mossline.Engine.Content;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.Player;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

public class ShippedInputTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_input_template_moves_by_keys_or_by_the_touch_move_action_and_shows_the_thumb_controls_only_for_touch(
        bool touch
    )
    {
        using var apps = new TestApps();
        var app = apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() }
        );
        app.Input.MouseActsAsTouch = touch;
        GameObject input;
        using (app.Enter())
            input = app.Instantiate(ContentScenes.Of(app)!.Template(app, "player/input")!);
        apps.Step();
        // The child is looked up by name and must be found even while inactive, since the key case
        // reads ActiveSelf as false from it.
        var controls = input.Transform.Find("Touch controls")!.GameObject;
        Assert.Equal(touch, controls.ActiveSelf);

        if (touch)
            app.Input.WriteValue("Move", new Vector2(0, 1));
        else
            app.Input.KeyDown(Key.W);
        apps.Step();
        Assert.Equal(new Vector2(0, 1), input.GetComponent<PlayerInputManager>()!.move);
    }
}
