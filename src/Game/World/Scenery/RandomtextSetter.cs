using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.World;

/// <summary>Shows one of its texts, drawn at random, when switched on and on call.</summary>
public sealed class RandomtextSetter : Component
{
    public List<string> texts = new();
    public Text? thistext;

    protected override void OnEnable() => randomizeText();

    public void randomizeText()
    {
        if (thistext is not null && texts.Count > 0)
            thistext.text = texts[App.Random.Range(0, texts.Count)];
    }
}
