using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>At the first frame switches on one sound object of its hierarchy, drawn at random.</summary>
public sealed class RandomObjectActiver : Component
{
    public AudioSource[] t = [];

    protected override void Start()
    {
        t = GetComponentsInChildren<AudioSource>(true).ToArray();
        if (t.Length > 0)
            t[App.Random.Range(0, t.Length)].GameObject.SetActive(true);
    }
}
