/*
 * Checks boxes and points against one shared 60° square view that looks from the origin along +Z,
 * from 0.1 to 50, so world coordinates are also view coordinates.
 */
using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Tests.Maths;

public class FrustumTests
{
    static readonly Frustum View = new(
        Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3, 1, 0.1f, 50)
    );

    /// <summary>
    /// The rows fit only if (1, 1, 1) is half the box's size. At z = 10 the view is 5.77 wide to
    /// each side, and a box at x = 6.5 starts at 5.5. A box at z = 50.8 reaches back to 49.8, while
    /// one at 51 merely touches the far plane and counts as outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)] // behind
    [InlineData(30, 0, 10, false)] // off to the side
    [InlineData(6.5f, 0, 10, true)] // straddles the side plane
    [InlineData(0, 0, 51, false)] // past the far plane
    [InlineData(0, 0, 50.8f, true)] // reaching back over it
    public void Boxes_are_tested_against_the_view_volume(float x, float y, float z, bool inside)
    {
        var box = new Bounds(new Vector3(x, y, z), new Vector3(1, 1, 1));
        Assert.Equal(inside, View.Intersects(box));
    }

    [Fact]
    public void Points_are_inside_only_between_all_six_planes()
    {
        Assert.True(View.Contains(new Vector3(0, 0, 5)));
        // The first point lies before the near plane at 0.1, the second above a view only 2.89
        // high at z = 5.
        Assert.False(View.Contains(new Vector3(0, 0, 0.05f)));
        Assert.False(View.Contains(new Vector3(0, 10, 5)));
    }
}
