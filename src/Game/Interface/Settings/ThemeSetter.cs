/*
 * Moves the picture number stored under the picker's key, which SpritePrefSetter reads on each
 * update, so the image follows without a direct call.
 */
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Steps through a picture choice with the arrow keys; Return confirms and moves on.</summary>
public sealed class ThemeSetter : Component
{
    public SpritePrefSetter? spritePref;

    protected override void Update()
    {
        if (spritePref is not { } picker)
            return;
        var input = App.GetSystem<InputSystem>();
        // Both arrows work from this one reading and stop at the ends; if both go down together
        // from 2, the later write leaves 1.
        int index = App.Prefs.GetInt(picker.pref);
        if (input.GetKeyDown(Key.UpArrow) && index < picker.sprites.Count - 1)
            App.Prefs.SetInt(picker.pref, index + 1);
        if (input.GetKeyDown(Key.DownArrow) && index > 0)
            App.Prefs.SetInt(picker.pref, index - 1);
        if (input.GetKeyDown(Key.Enter) && Transform.Parent is { ChildCount: > 0 } parent)
        {
            parent.GetChild(0).GameObject.SetActive(true);
            GameObject.SetActive(false);
        }
    }
}
