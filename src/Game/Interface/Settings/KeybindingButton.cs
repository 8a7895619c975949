using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>One row of the controls list: the action's name, its key and whether it can be changed.</summary>
public sealed class KeybindingButton : Component
{
    public Text? statusText;
    public Text? currentText;
    public GlobalLanguageGetter? controllerContentLanOrder;
}
