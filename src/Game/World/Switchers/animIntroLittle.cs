using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Lets an intro's animation events switch a light or any object.</summary>
public sealed class animIntroLittle : Component
{
    public GameObject? lightOrAnyObject;

    public void activeOBJ() => lightOrAnyObject?.SetActive(true);

    public void disableOBJ() => lightOrAnyObject?.SetActive(false);
}
