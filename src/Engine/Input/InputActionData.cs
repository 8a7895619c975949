namespace Mossline.Engine.Input;

/// <summary>A named action and its bindings, as content writes it.</summary>
public sealed class InputActionData
{
    public string Name = "";
    public InputActionKind Kind = InputActionKind.Button;
    public List<InputBindingData> Bindings = new();
}
