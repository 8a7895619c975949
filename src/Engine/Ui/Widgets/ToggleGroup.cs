using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;

    [NotCopied]
    readonly List<Toggle> toggles = new();

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t))
            toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in toggles)
            if (other != t && other.isOn)
                return false;
        return true;
    }

    internal void SwitchOthersOff(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (t != on)
                t.SwitchOff();
    }
}
