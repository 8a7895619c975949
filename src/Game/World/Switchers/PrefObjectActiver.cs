using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>At the first frame shows one of two objects by a stored value: exactly 1 shows the first.</summary>
public sealed class PrefObjectActiver : Component
{
    public GameObject? TRUEOBJ;
    public GameObject? FALSEOBJ;
    public string pref = "UserHonested";

    protected override void Start()
    {
        bool yes = App.Prefs.GetFloat(pref, 0) == 1;
        TRUEOBJ?.SetActive(yes);
        FALSEOBJ?.SetActive(!yes);
    }
}
