using Mossline.Engine.Scenes;

namespace Mossline.Dev;

/// <summary>What the engine bench puts on its objects besides the stepping components.</summary>
static class BenchScene
{
    public const int Colliders = 0;

    public static void Decorate(GameObject go, int index) { }
}
