/*
 * Checks 2D trigger moments between flat shapes on a canvas scaled to a thousandth, where a
 * 40-unit rectangle is 0.04 wide in the world. FlatLog gathers the probe's enter, stay and exit
 * messages in order, and Take empties the list between phases.
 */
using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Physics.Scenery;

namespace Mossline.Engine.Tests.Physics;

/// <summary>Writes the flat trigger moments it receives as "moment:other".</summary>
sealed class FlatLog : Component
{
    public readonly List<string> seen = new();

    protected override void OnTriggerEnter2D(Collider2D other) => seen.Add("enter:" + other.Name);

    protected override void OnTriggerStay2D(Collider2D other) => seen.Add("stay:" + other.Name);

    protected override void OnTriggerExit2D(Collider2D other) => seen.Add("exit:" + other.Name);

    /// <summary>
    /// Copies before clearing, so each check sees only what came since the last one.
    /// </summary>
    public List<string> Take()
    {
        var copy = seen.ToList();
        seen.Clear();
        return copy;
    }
}

public class FlatTriggerTests
{
    [Fact]
    public void Flat_rectangles_of_a_tiny_world_canvas_meet_whatever_their_depth()
    {
        var app = NewApp();
        var canvas = new GameObject(app, "screen");
        canvas.Transform.LocalScale = new Vector3(0.001f, 0.001f, 0.001f);
        GameObject Rect(string name, Vector3 local, Vector2 size)
        {
            var go = new GameObject(app, name);
            go.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            go.Transform.LocalPosition = local;
            var box = go.AddComponent<BoxCollider2D>();
            box.size = size;
            box.isTrigger = true;
            return go;
        }
        var probe = Rect("probe", new Vector3(0, 0, 0), new Vector2(40, 40));
        // Starts apart from the probe: its left edge is at 80 and the probe ends at 20. The depth
        // of 500 must not matter.
        var tile = Rect("tile", new Vector3(100, 0, 500), new Vector2(40, 40));
        var apple = new GameObject(app, "apple");
        apple.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        apple.Transform.LocalPosition = new Vector3(0, 40, -300);
        // The circle spans y from 15 to 65 and the probe reaches 20, so they overlap from the
        // start.
        apple.AddComponent<CircleCollider2D>().radius = 25;
        var log = probe.AddComponent<FlatLog>();

        app.Step(Step);
        Assert.Equal(["enter:apple"], log.Take());

        // The tile now begins at x = 10, inside the probe. Its first step gives enter, and stay
        // follows from the next.
        tile.Transform.LocalPosition = new Vector3(30, 0, 500);
        Steps(app, 3);
        Assert.Equal(
            ["stay:apple", "enter:tile", "stay:apple", "stay:tile", "stay:apple", "stay:tile"],
            log.Take()
        );

        // The apple is switched off and the tile moved away in the same step, yet only the tile
        // yields an exit.
        apple.SetActive(false);
        tile.Transform.LocalPosition = new Vector3(100, 0, 500);
        app.Step(Step);
        Assert.Equal(["exit:tile"], log.Take());
    }
}
