using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>Copies one label's text into another when enabled, then removes itself.</summary>
public sealed class contentEqualer : Component
{
    public Text? exactText;
    public Text? equaledText;

    protected override void OnEnable()
    {
        if (exactText is not null && equaledText is not null)
            equaledText.text = exactText.text;
        Destroy(this);
    }
}
