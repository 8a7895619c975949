using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Marks a step as done when its key goes down, and hides the hint that asked for it.</summary>
public sealed class KeyCodePrefCompleter : Component
{
    public Key keycode;
    public string pref = "";
    public GameObject? sdsad;

    protected override void Update()
    {
        if (!App.GetSystem<InputSystem>().GetKeyDown(keycode))
            return;
        App.Prefs.SetFloat(pref, 1);
        sdsad?.SetActive(false);
    }
}
