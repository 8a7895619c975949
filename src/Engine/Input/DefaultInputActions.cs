namespace Mossline.Engine.Input;

/// <summary>
/// The desktop controls of the map "Player", used when content names no input asset. Crouch is left
/// unbound on purpose: the crouch key toggles the pose through the desktop controls, and a held binding
/// would drift from it. Back and Continue come from on-screen buttons.
/// </summary>
public static class DefaultInputActions
{
    public const string PlayerMap = "Player";

    public static InputActions Create() =>
        new()
        {
            Maps =
            [
                new InputActionMapData
                {
                    Name = PlayerMap,
                    Actions =
                    [
                        Vector(
                            "Move",
                            InputBindingData.Direction("Keyboard/W", "Keyboard/S", "Keyboard/A", "Keyboard/D")
                        ),
                        Vector("Look", InputBindingData.Of("Mouse/Delta")),
                        Vector("LookMobile"),
                        Vector("MouseScroll", InputBindingData.Of("Mouse/Scroll")),
                        Button("Jump", "Keyboard/Space"),
                        Button("Chat", "Keyboard/Enter", "Keyboard/KeypadEnter"),
                        Button("Pause", "Keyboard/Escape"),
                        Button("Generalinteraction", "Keyboard/E"),
                        Button("Sprint", "Keyboard/LeftShift", "Keyboard/RightShift"),
                        Button("Crouch"),
                        Button("VoiceChatPressed", "Keyboard/T"),
                        // Escape is the desktop's back key as well: it closes what is open before it pauses.
                        Button("BackPressed", "Keyboard/Escape"),
                        Button("ContinuePressed"),
                        Button("Mouseinteraction", "Mouse/Left"),
                        Vector("Mouseposition", InputBindingData.Of("Mouse/Position")),
                        Button("Previouscamera", "Keyboard/A", "Keyboard/LeftArrow"),
                        Button("Nextcamera", "Keyboard/D", "Keyboard/RightArrow"),
                    ],
                },
            ],
        };

    static InputActionData Button(string name, params string[] paths) =>
        new()
        {
            Name = name,
            Kind = InputActionKind.Button,
            Bindings = [.. paths.Select(InputBindingData.Of)],
        };

    static InputActionData Vector(string name, params InputBindingData[] bindings) =>
        new()
        {
            Name = name,
            Kind = InputActionKind.Vector2,
            Bindings = [.. bindings],
        };
}
