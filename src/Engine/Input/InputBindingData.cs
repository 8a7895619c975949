namespace Mossline.Engine.Input;

/// <summary>
/// One binding of an action as content writes it: either a single control path ("Keyboard/E",
/// "Mouse/Left", "Mouse/Position", "Mouse/Delta", "Mouse/Scroll", "Touch/Position", "Touch/Press") or,
/// for a 2D action, four key paths that make up a direction.
/// </summary>
public sealed class InputBindingData
{
    public string Path = "";
    public string Up = "";
    public string Down = "";
    public string Left = "";
    public string Right = "";

    public bool IsComposite => Up.Length + Down.Length + Left.Length + Right.Length > 0;

    public static InputBindingData Of(string path) => new() { Path = path };

    public static InputBindingData Direction(string up, string down, string left, string right) =>
        new()
        {
            Up = up,
            Down = down,
            Left = left,
            Right = right,
        };
}
