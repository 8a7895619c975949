namespace Mossline.Engine.Input;

/// <summary>A named group of actions that is switched on and off together ("Player").</summary>
public sealed class InputActionMapData
{
    public string Name = "";
    public List<InputActionData> Actions = new();
}
