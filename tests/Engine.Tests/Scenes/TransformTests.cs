/*
 * Checks rotation maths and the transform hierarchy. The theories fix the angle convention and the
 * round trip from Euler angles to a rotation and back; the facts cover reparenting, local
 * position, sibling order and lookup by path or tag. Results of rotation and scaling are compared
 * by distance through Near, while a stored local position must come back exactly.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Scenes;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)] // yaw turns forward clockwise seen from above, to +x
    [InlineData(90, 0, 0, 0, -1, 0)] // a positive pitch looks down
    [InlineData(0, 0, 90, 0, 0, 1)] // roll leaves forward alone
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void Euler_angles_turn_forward_the_left_handed_way(
        float x,
        float y,
        float z,
        float fx,
        float fy,
        float fz
    ) => Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, MathX.Euler(x, y, z)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-90, 40, 0)]
    [InlineData(90, 15, 25)]
    [InlineData(350, 181, 359)]
    [InlineData(0, -45, 0)]
    public void Read_back_angles_lie_in_0_to_360_and_rebuild_the_same_rotation(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        var e = MathX.ToEuler(q);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f - 1e-6f));
        // Compares rotations, not angles, because several angle triples describe one rotation: -45
        // may come back as 315, and at a pitch of 90 yaw and roll are not unique.
        Assert.True(MathX.Angle(q, MathX.Euler(e)) < 0.05f, $"{e} does not rebuild ({x}, {y}, {z})");
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_zero_scale_is_legal()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var parent = new GameObject(app, "parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject(app, "child");
        child.Transform.Position = new Vector3(1, 2, 3);

        // Without keepWorldPose: false the child's local values are recomputed, so its world
        // position stays at (1, 2, 3) under the moved, turned and scaled parent.
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), child.Transform.Position);
        // Points take the parent's scale, so 0.5 becomes 1. The direction below takes only the
        // rotation and keeps its unit length.
        Near(
            new Vector3(0, 1, 0),
            parent.Transform.TransformPoint(new Vector3(0, 0.5f, 0)) - parent.Transform.Position
        );
        Near(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));

        // With a scale of zero every child offset collapses onto the parent's position, (10, 0,
        // 0). The inverse has no unique answer then, so the last call is only required not to
        // throw.
        parent.Transform.LocalScale = Vector3.Zero;
        Near(new Vector3(10, 0, 0), child.Transform.Position);
        _ = parent.Transform.InverseTransformPoint(Vector3.One);
    }

    [Fact]
    public void Local_position_reads_back_exactly()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var t = new GameObject(app, "a").Transform;
        // These values are not exact in binary, so a position recovered through the rotation set
        // below could drift. Exact equality holds only if the local value is kept as given.
        var p = new Vector3(0.1f, 1f / 3f, -123.456f);
        t.LocalEulerAngles = new Vector3(12, 34, 56);
        t.LocalPosition = p;
        Assert.Equal(p, t.LocalPosition);
    }

    [Fact]
    public void Sibling_order_counts_inactive_children_and_find_walks_names()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var root = new GameObject(app, "root");
        var a = new GameObject(app, "a");
        var b = new GameObject(app, "b");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        // The switched-off child still occupies index 0, so its sibling stays at 1. Find also sees
        // it, whereas FindWithTag skips it until it is active again.
        a.SetActive(false);
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Same(a.Transform, root.Transform.Find("a"));
        Assert.Null(root.Transform.Find("a/missing"));
        Assert.Null(app.FindWithTag("x"));
        a.Tag = "x";
        Assert.Null(app.FindWithTag("x"));
        a.SetActive(true);
        Assert.Same(a, app.FindWithTag("x"));
    }
}
