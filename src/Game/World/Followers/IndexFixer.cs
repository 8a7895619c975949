using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>A moment after the first frame moves its object to a set place among its siblings.</summary>
public sealed class IndexFixer : Component
{
    public const float Delay = 0.01f;

    public int wantedindex;

    protected override void Start() => Run(Later());

    IEnumerable<Wait> Later()
    {
        yield return Wait.Seconds(Delay);
        Transform.SetSiblingIndex(wantedindex);
    }
}
