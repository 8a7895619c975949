/*
 * Checks the layout groups, the grid and the size fitter by comparing the boxes they give their
 * children with numbers worked out by hand. Rect and Item create the elements, Step runs the
 * layout, and Box reads the result back in screen pixels. The y axis points up, so the first row
 * of a list has the highest y.
 */
using System.Numerics;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right, so these two give the whole box as
    /// long as the element is not rotated.
    /// </summary>
    static UiRect Box(RectTransform r)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        return UiRect.FromMinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// A size left at -1 counts as not given: an item with flexibleWidth -1 takes no share of
    /// leftover room.
    /// </summary>
    static RectTransform Item(
        UiFixture ui,
        RectTransform parent,
        string name,
        float prefW = -1,
        float prefH = -1,
        float flexW = -1
    )
    {
        var r = ui.Rect(name, parent);
        var e = r.GameObject.AddComponent<LayoutElement>();
        e.preferredWidth = prefW;
        e.preferredHeight = prefH;
        e.flexibleWidth = flexW;
        return r;
    }

    [Fact]
    public void A_vertical_group_stacks_from_the_top_with_padding_and_spacing_and_skips_inactive_children()
    {
        using var ui = new UiFixture();
        var list = ui.Rect("list", at: new UiRect(100, 100, 200, 300));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new UiPadding(10, 10, 20, 5);
        group.spacing = 4;
        // Without this the spare height would be shared among the children and they would not keep
        // 30 and 40.
        group.expandChildHeight = false;
        var a = Item(ui, list, "a", prefH: 30);
        var hidden = Item(ui, list, "hidden", prefH: 50);
        var b = Item(ui, list, "b", prefH: 40);
        hidden.GameObject.SetActive(false);
        ui.Step();
        // The list spans y 100 to 400. Less 20 of top padding, "a" starts at 380 and its bottom is
        // 350; "b" ends at 350 - 4 - 40 = 306. The inactive child takes neither height nor
        // spacing.
        Assert.Equal(new UiRect(110, 350, 180, 30), Box(a));
        Assert.Equal(new UiRect(110, 306, 180, 40), Box(b));
        Assert.Equal(20 + 30 + 4 + 40 + 5, group.PreferredHeight);

        // Switching a child on lays the group out again at once when forced, else by the next frame.
        hidden.GameObject.SetActive(true);
        ui.Ui.ForceLayout(list);
        // The new child sits between the two: 350 - 4 - 50 = 296, which pushes "b" down to 296 - 4
        // - 40 = 252.
        Assert.Equal(new UiRect(110, 296, 180, 50), Box(hidden));
        Assert.Equal(new UiRect(110, 252, 180, 40), Box(b));
    }

    /// <summary>
    /// The two items are 100 wide together in a row of 200 by 100. Centred, the run starts at (200
    /// - 100) / 2 = 50, while each item is centred on its own height: (100 - 30) / 2 = 35.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0, 70)]
    [InlineData(Alignment.MiddleCenter, 50, 35)]
    [InlineData(Alignment.LowerRight, 100, 0)]
    public void Child_alignment_places_what_does_not_fill_the_group(Alignment align, float x, float y)
    {
        using var ui = new UiFixture();
        var row = ui.Rect("row", at: new UiRect(0, 0, 200, 100));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.childAlignment = align;
        // Expansion would hand the spare room to the children and leave nothing to align.
        group.expandChildWidth = group.expandChildHeight = false;
        Item(ui, row, "a", 60, 30);
        Item(ui, row, "b", 40, 20);
        ui.Step();
        var a = Box((RectTransform)row.GetChild(0));
        Assert.Equal(new UiRect(x, y, 60, 30), a);
    }

    [Fact]
    public void Leftover_room_goes_to_flexible_children_and_a_short_row_squeezes_towards_minimums()
    {
        using var ui = new UiFixture();
        var row = ui.Rect("row", at: new UiRect(0, 0, 300, 50));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.expandChildWidth = false;
        var a = Item(ui, row, "a", 50);
        var b = Item(ui, row, "b", 50, flexW: 1);
        var c = Item(ui, row, "c", 50, flexW: 3);
        ui.Step();
        // 300 - 150 leaves 150, split 1 to 3: 50 + 37.5 and 50 + 112.5. The child without
        // flexibility stays at 50.
        Assert.Equal([50, 87.5f, 162.5f], new[] { a, b, c }.Select(r => Box(r).Width));
        foreach (var r in new[] { a, b, c })
            r.GetComponent<LayoutElement>()!.minWidth = 10;
        row.SizeDelta = new(90, 50);
        ui.Step();
        // 90 lies halfway between the minimum total of 30 and the preferred total of 150, so each
        // child gets 10 + 40 / 2 = 30.
        Assert.Equal([30, 30, 30], new[] { a, b, c }.Select(r => Box(r).Width));
    }

    [Fact]
    public void A_grid_fills_rows_from_the_upper_left_and_reports_its_height()
    {
        using var ui = new UiFixture();
        var grid = ui.Rect("grid", at: new UiRect(0, 0, 230, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new(100, 50);
        g.spacing = new(10, 5);
        g.padding = new UiPadding(10);
        var cells = Enumerable.Range(0, 5).Select(i => ui.Rect($"c{i}", grid)).ToArray();
        ui.Step();
        // The inner width is 230 - 20 = 210, exactly two cells and one gap, so there are two
        // columns. The first row's bottom is 400 - 10 - 50 = 340, and the fifth cell is two rows
        // further down: 340 - 2 * 55 = 230.
        Assert.Equal(new UiRect(10, 340, 100, 50), Box(cells[0]));
        Assert.Equal(new UiRect(120, 340, 100, 50), Box(cells[1]));
        Assert.Equal(new UiRect(10, 230, 100, 50), Box(cells[4]));
        Assert.Equal(10 + 3 * 50 + 2 * 5 + 10, g.PreferredHeight);
        g.constraint = GridConstraint.FixedColumnCount;
        g.constraintCount = 3;
        // A hidden cell gives up its place. The last cell becomes the fourth, so with three
        // columns it opens the second row at 340 - 55 = 285.
        cells[1].GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(new UiRect(10, 285, 100, 50), Box(cells[4]));
    }

    [Fact]
    public void A_fitter_sizes_a_label_to_its_text_and_a_list_to_its_rows()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("label", new UiRect(0, 0, 10, 10));
        text.text = "Hazır mısın?";
        var fit = text.GameObject.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = FitMode.PreferredSize;
        fit.verticalFit = FitMode.PreferredSize;
        ui.Step();
        // The label starts only 10 wide, so both axes must come from the text itself: one line at
        // its full width.
        Assert.Equal(text.PreferredWidth, text.Rect.Size.X, 3);
        Assert.Equal(text.Layout.LineHeight, text.Rect.Size.Y, 3);

        var list = ui.Rect("list", at: new UiRect(0, 0, 200, 10));
        list.GameObject.AddComponent<VerticalLayoutGroup>().spacing = 2;
        list.GameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
            Item(ui, list, $"row{i}", prefH: 20);
        ui.Step();
        // Three rows of 20 and two gaps of 2 make 64. The fitter reads this height from the group
        // on the same object.
        Assert.Equal(64, list.Size.Y);
    }
}
