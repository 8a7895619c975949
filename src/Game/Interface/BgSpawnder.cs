using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// One piece of an endless scrolling background: it slides left, and when it passes the end it lays
/// the next piece at the start and goes itself once it is well out of sight.
/// </summary>
public sealed class BgSpawnder : Component
{
    const float RemoveAfter = 6;

    public float speed;
    public float startx;
    public float endx;
    public bool spawned;

    protected override void Update()
    {
        float x = Transform.LocalPosition.X - speed * App.Time.DeltaTime;
        Transform.LocalPosition = new Vector3(x, 0, 0);
        if (spawned || x > endx)
            return;
        spawned = true;
        var next = Instantiate(GameObject, Transform.Parent);
        next.Transform.LocalPosition = new Vector3(startx, 0, 0);
        next.GetComponent<BgSpawnder>()!.spawned = false;
        Destroy(GameObject, RemoveAfter);
    }
}
