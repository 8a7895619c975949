using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Spawns the red screen flash of a hit.</summary>
public sealed class UIEffectManager : Component
{
    /// <summary>The flash template, carrying a <see cref="UiEffect"/>.</summary>
    public GameObject? uieffectpopulation1;

    public void spawnuieffect1(Color mainColor)
    {
        if (uieffectpopulation1 is null)
            return;
        var copy = Instantiate(uieffectpopulation1, Transform);
        copy.GetComponent<UiEffect>()?.color = mainColor;
        copy.SetActive(true);
    }

    /// <summary>The flash of a hit, for event lists, which pass no colour.</summary>
    public void spawnHitFlash() => spawnuieffect1(new Color(1, 0, 0, 1));
}
