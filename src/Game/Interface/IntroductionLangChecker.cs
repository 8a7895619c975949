using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>On a first start the introduction shows the language choice instead of its own screen.</summary>
public sealed class IntroductionLangChecker : Component
{
    public GameObject? lanselect;
    public GameObject? canvas;

    // Decided on creation: the bootstrap stores a language at its start, and the choice must see the
    // preferences as they were before it.
    protected override void Awake()
    {
        bool firstStart = App.Prefs.GetString(StoredKeys.Language).Length == 0;
        lanselect?.SetActive(firstStart);
        canvas?.SetActive(!firstStart);
    }
}
