/*
 * Checks that anchors, pivot, offsets, rotation, scaling and canvas modes put an element's corners
 * where they belong. Corner reads one corner in world space, which for an overlay canvas means
 * screen pixels with the origin at the lower left. Most expectations are relative to the fixture's
 * default screen of 800 by 600. Changes made on a RectTransform are read back at once, while
 * scaler and canvas mode changes are given a frame first.
 */
using System.Numerics;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// Index 0 is the lower left and 2 the upper right in the element's own axes, so after a
    /// rotation corner 0 may lie elsewhere on the screen.
    /// </summary>
    static Vector3 Corner(RectTransform r, int i)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        return c[i];
    }

    /// <summary>
    /// The size is the anchor span times the parent plus the size delta. In the fourth row the
    /// anchors span everything, so a delta of (-20, -40) gives 780 by 560 around the centre, from
    /// (10, 20) to (790, 580).
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> lower-left and upper-right in pixels
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 350, 275, 450, 325)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 110, 70)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 690, 530, 790, 580)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 10, 20, 790, 580)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 40, 0, 560, 800, 600)]
    [InlineData(0, 0, 0, 1, 0, 0.5f, 5, 0, 30, 0, 5, 0, 35, 600)]
    public void Anchors_pivot_and_size_place_the_corners(
        float aMinX,
        float aMinY,
        float aMaxX,
        float aMaxY,
        float pX,
        float pY,
        float posX,
        float posY,
        float sizeX,
        float sizeY,
        float x0,
        float y0,
        float x1,
        float y1
    )
    {
        using var ui = new UiFixture();
        var r = ui.Rect("r");
        r.AnchorMin = new(aMinX, aMinY);
        r.AnchorMax = new(aMaxX, aMaxY);
        r.Pivot = new(pX, pY);
        r.AnchoredPosition = new(posX, posY);
        r.SizeDelta = new(sizeX, sizeY);
        Assert.Equal(new Vector3(x0, y0, 0), Corner(r, 0));
        Assert.Equal(new Vector3(x1, y1, 0), Corner(r, 2));
    }

    [Fact]
    public void Offsets_are_edge_insets_and_stretched_children_follow_their_parent()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("panel", at: new UiRect(100, 100, 200, 100));
        var inner = ui.Rect("inner", panel);
        inner.AnchorMin = Vector2.Zero;
        inner.AnchorMax = Vector2.One;
        // Both offsets are measured from the anchor corners, so the upper right one must be
        // negative to move inwards. The size follows: 200 - 20 = 180 and 100 - 10 = 90.
        inner.OffsetMin = new(10, 5);
        inner.OffsetMax = new(-10, -5);
        Assert.Equal(new Vector2(180, 90), inner.Size);
        Assert.Equal(new Vector2(10, 5), inner.OffsetMin);
        Assert.Equal(new Vector2(-10, -5), inner.OffsetMax);
        panel.SizeDelta = new(400, 100);
        Assert.Equal(new Vector3(110, 105, 0), Corner(inner, 0));
        // The panel grows to the right, from 100 to 500, and the inset of 10 puts the child's edge
        // at 490.
        Assert.Equal(new Vector3(490, 195, 0), Corner(inner, 2));
    }

    [Fact]
    public void Rotation_turns_the_corners_about_the_pivot_and_depth_is_kept()
    {
        using var ui = new UiFixture();
        var r = ui.Rect("r");
        r.SizeDelta = new(100, 20);
        r.AnchoredPosition3D = new(0, 0, 5);
        r.RotationZ = 90;
        var c = Corner(r, 0);
        // The lower left corner is (-50, -10) from the pivot. A quarter turn counterclockwise
        // makes that (10, -50), and from the screen centre (400, 300) it lands on (410, 250).
        Assert.Equal(410, c.X, 3);
        Assert.Equal(250, c.Y, 3);
        Assert.Equal(5, r.LocalPosition.Z);
    }

    /// <summary>
    /// Match 0 fits the width and 1 the height of a 1920 by 1080 reference. At 2560 by 1080 the two
    /// differ: 2560 / 1920 by width, 1080 / 1080 = 1 by height.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0, 800f / 1920)]
    [InlineData(3840, 2160, 1, 2)]
    [InlineData(2560, 1080, 1, 1)]
    [InlineData(2560, 1080, 0, 2560f / 1920)]
    public void Scaler_fits_the_reference_resolution(float w, float h, float match, float factor)
    {
        using var ui = new UiFixture(w, h);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        ui.Step();
        Assert.Equal(factor, ui.Canvas.ScaleFactor, 4);
        // The canvas is measured in scaled units, so 800 pixels at a factor of 800 / 1920 make it
        // 1920 wide.
        Assert.Equal(w / factor, ui.Canvas.Rect.Size.X, 2);
        // A full-screen child still covers the screen in pixels.
        var full = ui.Rect("full");
        full.Stretch();
        Assert.Equal(w, Corner(full, 2).X, 2);
        Assert.Equal(h, Corner(full, 2).Y, 2);
    }

    [Fact]
    public void A_world_canvas_keeps_its_place_and_an_overlay_one_covers_the_screen_wherever_it_hangs()
    {
        using var ui = new UiFixture();
        var holder = new Mossline.Engine.Scenes.GameObject(ui.App, "holder");
        holder.Transform.LocalPosition = new Vector3(3, 1, 7);
        var rect = new RectTransform();
        var go = Mossline.Engine.Scenes.GameObject.Create(ui.App, "world", rect);
        rect.SetParent(holder.Transform, false);
        rect.LocalScale = new Vector3(0.01f);
        var canvas = go.AddComponent<Canvas>();
        canvas.mode = CanvasMode.WorldSpace;
        rect.SizeDelta = new(200, 100);
        ui.Step();
        Assert.Equal(new Vector3(3, 1, 7), rect.Position);
        // 200 by 100 units at scale 0.01 are 2 by 1 metres around (3, 1), so the lower left corner
        // is at (2, 0.5).
        Assert.Equal(new Vector3(2, 0.5f, 7), Corner(rect, 0), new Vec3Near());
        canvas.mode = CanvasMode.ScreenOverlay;
        ui.Step();
        // In overlay mode the holder's offset and the element's own scale must no longer show.
        Assert.Equal(new Vector3(0, 0, 0), Corner(rect, 0), new Vec3Near());
        Assert.Equal(new Vector3(800, 600, 0), Corner(rect, 2), new Vec3Near());
    }
}
