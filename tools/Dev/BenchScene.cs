using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Dev;

/// <summary>
/// What the engine bench puts on its objects besides the stepping components: static walls and props
/// with colliders, and a few triggers at rest, which report every physics step.
/// </summary>
static class BenchScene
{
    public const int Colliders = 3_000;
    const int Triggers = 30;

    public static void Decorate(GameObject go, int index)
    {
        if (index >= Colliders)
            return;
        if (index % 3 == 0)
            go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1f, 0.6f);
        else if (index % 3 == 1)
            go.AddComponent<SphereCollider>().radius = 0.3f;
        else
            go.AddComponent<CapsuleCollider>();
        if (index < Triggers)
            go.GetComponent<Collider>()!.isTrigger = true;
    }
}
