using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>An image that shows the picture numbered by a stored whole number.</summary>
public sealed class SpritePrefSetter : Component
{
    /// <summary>The pictures, by the names images draw them under.</summary>
    public List<string> sprites = new();
    public string pref = "";
    public Image? thissprite;

    protected override void Update()
    {
        thissprite ??= GetComponent<Image>();
        int index = App.Prefs.GetInt(pref);
        if (thissprite is not null && index >= 0 && index < sprites.Count)
            thissprite.sprite = sprites[index];
    }
}
