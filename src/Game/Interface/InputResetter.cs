using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>Empties an input field, for a clear button.</summary>
public sealed class InputResetter : Component
{
    public InputField? IP;

    public void resetInputField() => IP?.Text = "";
}
