using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>
/// Picks one lamp group of a room and one of its variants: group <see cref="selectedLightState"/> is on
/// with variant <see cref="currentLightState"/>, the other groups off; -1 in either switches all groups
/// off. It is applied while the content is built.
/// </summary>
public sealed class OrvLightSource : Component, IContentBuilt
{
    public int selectedLightState;
    public int currentLightState;
    public GameObject? lightsParent;

    public void OnContentBuilt() => applyLightState();

    public void applyLightState()
    {
        if (lightsParent is null || lightsParent.Transform.ChildCount == 0)
            return;
        var groups = lightsParent.Transform;
        bool any = selectedLightState != -1 && currentLightState != -1;
        for (int i = 0; i < groups.ChildCount; i++)
        {
            var group = groups.GetChild(i);
            bool on = any && i == selectedLightState;
            group.GameObject.SetActive(on);
            if (!on)
                continue;
            for (int j = 0; j < group.ChildCount; j++)
                group.GetChild(j).GameObject.SetActive(j == currentLightState);
        }
    }
}
