/*
 * Asks for and fills a grid of equal cells. CalculateInput turns the child count into the group's
 * sizes, and SetChildren places the children in the rectangle the group ended up with. The row
 * count depends on Columns, which in flexible mode reads the current width, so the width must be
 * settled before either method runs for the vertical axis.
 */
using System.Numerics;

namespace Mossline.Engine.Ui;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays children out in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint;
    public int constraintCount = 2;

    internal override void CalculateInput(int axis)
    {
        int n = ChildCountForLayout();
        float pad = padding.Along(axis);
        float cell = cellSize[axis];
        float gap = spacing[axis];
        if (axis == 0)
        {
            int minColumns,
                columns;
            // The fixed row case divides rounding up: 7 children in 3 rows need (7 + 2) / 3 = 3
            // columns.
            if (constraint == GridConstraint.FixedColumnCount)
                minColumns = columns = Math.Max(1, constraintCount);
            else if (constraint == GridConstraint.FixedRowCount)
                minColumns = columns = Math.Max(1, (n + constraintCount - 1) / Math.Max(1, constraintCount));
            else
            {
                // Flexible grids can shrink to one column but prefer a near square: 10 children
                // ask for 4 columns.
                minColumns = 1;
                columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
            }
            min.X = pad + minColumns * cell + (minColumns - 1) * gap;
            preferred.X = pad + columns * cell + (columns - 1) * gap;
        }
        else
        {
            // Rounds up so that a part-filled row counts; without children the height is the
            // padding alone.
            int rows = Math.Max(1, (n + Columns(n) - 1) / Columns(n));
            if (n == 0)
                rows = 0;
            min.Y = preferred.Y = pad + rows * cell + Math.Max(0, rows - 1) * gap;
        }
        flexible[axis] = 0;
    }

    /// <summary>How many columns there are at the current width.</summary>
    public int Columns(int childCount)
    {
        if (constraint == GridConstraint.FixedColumnCount)
            return Math.Max(1, constraintCount);
        if (constraint == GridConstraint.FixedRowCount)
            return Math.Max(1, (childCount + constraintCount - 1) / Math.Max(1, constraintCount));
        float inner = Rect.Size.X - padding.Along(0);
        // One gap is added because the last column has none after it: an inner width of 320 with
        // cells of 100 and spacing 10 gives 330 / 110 = 3. The small term keeps rounding from
        // losing a column that just fits.
        return Math.Max(1, (int)MathF.Floor((inner + spacing.X + 1e-3f) / (cellSize.X + spacing.X)));
    }

    internal override void SetChildren(int axis)
    {
        // Both axes are placed once the width is known, with the heights.
        if (axis == 0)
            return;
        int n = ChildCountForLayout();
        // Capped at the child count so that alignment works on the columns in use, yet at least 1
        // for the divisions below.
        int columns = Math.Min(Columns(n), Math.Max(1, n));
        int rows = (n + columns - 1) / Math.Max(1, columns);
        var block = new Vector2(
            columns * cellSize.X + (columns - 1) * spacing.X,
            rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y
        );
        var size = Rect.Size;
        // A block larger than the room starts at the padding and spills right or down, whatever
        // the alignment.
        float startX = padding.left + Math.Max(0, size.X - padding.Along(0) - block.X) * AlignmentFactor(0);
        float startY = padding.top + Math.Max(0, size.Y - padding.Along(1) - block.Y) * AlignmentFactor(1);
        int k = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var t = Transform.GetChild(i);
            if (!TakesPart(t))
                continue;
            var child = (RectTransform)t;
            // k counts only children that take part, so skipped ones leave no empty cell; with 3
            // columns, k = 4 lands in column 1 of row 1.
            int column = k % columns;
            int row = k / columns;
            SetChildAlongAxis(child, 0, startX + column * (cellSize.X + spacing.X), cellSize.X);
            SetChildAlongAxis(child, 1, startY + row * (cellSize.Y + spacing.Y), cellSize.Y);
            k++;
        }
    }
}
