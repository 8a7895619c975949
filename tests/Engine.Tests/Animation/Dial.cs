using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Animation;

/// <summary>A component with members for clips to drive and methods for their events to call.</summary>
public sealed class Dial : Component
{
    public float Zaxis;
    public int level;
    public bool lit;
    public readonly List<string> calls = new();

    public float Brightness { get; set; }

    public void Tick() => calls.Add("Tick");

    public void Say(string word) => calls.Add("Say " + word);

    public void Count(int n) => calls.Add("Count " + n);

    public void Vanish() => Destroy(GameObject);

    public void Stop() => GetComponent<Mossline.Engine.Animation.Animator>()!.Enabled = false;
}
