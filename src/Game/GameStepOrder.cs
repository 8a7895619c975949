using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Player;
using Mossline.Game.World;

namespace Mossline.Game;

/// <summary>
/// The order in which the game's components take their steps. Several write the same input fields, so
/// who goes first matters: the look writers first, then the interface hub (which zeroes the look while
/// a window or station holds the player), then the movement controller (with the camera root that follows
/// its body at once, so the view never trails a frame) and the vitals, which read the sprint of the
/// last frame before the input rewrites it, then the input itself, then the desktop
/// pulses, then the interactables and their wake components (which lower the wake flag after their
/// step, so the interaction ray, stepping later, raises it for the next frame), and only then everything
/// that reads them. All frame steps come before all late steps.
/// </summary>
public static class GameStepOrder
{
    public static StepOrder Create() =>
        new StepOrder().First(
            typeof(DesktopMouseLook),
            typeof(MobileCharacterLookManagerTouch),
            typeof(GameUIManager),
            typeof(ThirdPersonController),
            typeof(SetPosition2),
            typeof(CharacterManager),
            typeof(PlayerInputManager),
            typeof(DesktopKeyControls),
            typeof(AdvancedDoorController),
            typeof(AdvancedOptimizer)
        );
}
