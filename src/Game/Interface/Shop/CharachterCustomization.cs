using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Switches a body between its looks: only the objects of look <see cref="selected"/> are shown.</summary>
public sealed class CharachterCustomization : Component
{
    public List<CombineData> combineDatas = new();
    public int selected;

    public void apply()
    {
        foreach (var look in combineDatas)
        foreach (var part in look.combines)
            part?.SetActive(false);
        if (selected < 0 || selected >= combineDatas.Count)
            return;
        foreach (var part in combineDatas[selected].combines)
            part?.SetActive(true);
    }

    /// <summary>The first object of look <paramref name="look"/> is showing; false for a look the body lacks.</summary>
    internal bool Shows(int look) =>
        look >= 0
        && look < combineDatas.Count
        && combineDatas[look].combines is [{ } first, ..]
        && first.ActiveSelf;
}

/// <summary>One look: the objects that make it up, and the hand skin that goes with it.</summary>
public sealed class CombineData : ICopiedRecord
{
    public List<GameObject?> combines = new();
    public int handCombineOrder;
}

/// <summary>A set of objects and whether it is picked.</summary>
public sealed class CharachterCustomizationData
{
    public List<GameObject?> ons = new();
    public bool selected;
}
