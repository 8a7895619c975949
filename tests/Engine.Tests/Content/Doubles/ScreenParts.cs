/*
 * Fader, Checkbox and PushButton pass a value or a click on through an event list, and
 * SettingsMenu receives such calls and records them in plain fields, so a test can see whether the
 * bindings of a loaded screen arrive.
 */
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Content.Doubles;

// Stand-ins for interface widgets, for the settings screen fixture.

public sealed class Card : Component
{
    public string title = "";
}

public sealed class Caption : Component
{
    public string text = "";
    public int size = 14;
    public Color color = Color.White;
}

public sealed class Fader : Component
{
    public float min;
    public float max = 1;
    public float value;
    public EventList<float> onChanged = new();

    /// <summary>
    /// Stores the value before firing, so a listener that reads the fader back sees the new number;
    /// v is kept as given, without regard to min and max.
    /// </summary>
    public void Set(float v)
    {
        value = v;
        onChanged.Fire(v);
    }
}

public sealed class Checkbox : Component
{
    public bool on;
    public EventList<bool> onChanged = new();

    public void Set(bool v)
    {
        on = v;
        onChanged.Fire(v);
    }
}

public sealed class PushButton : Component
{
    public EventList onClick = new();

    public void Click() => onClick.Fire();
}

public sealed class SettingsMenu : Component
{
    public required List<Fader> faders;
    public Checkbox? fullscreen;
    public float music;
    public bool isFullscreen;
    public int closes;

    public void SetMusic(float v) => music = v;

    public void SetFullscreen(bool v) => isFullscreen = v;

    public void Closed() => closes++;
}
