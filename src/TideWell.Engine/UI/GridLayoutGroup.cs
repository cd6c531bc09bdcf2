/*
 * Lays out equal cells in two steps per axis: CalculateAlongAxis reports the space the grid needs,
 * and SetAlongAxis sizes and places the children. The width pass has to come before the height
 * pass, because a flexible grid derives its row count from the rectangle's current width. Children
 * get their size in the width pass and their final place, on both axes, in the height pass.
 * CellCounts supplies the grid's capacity, which SetAlongAxis then trims to the cells in use.
 */
using System.Numerics;

namespace TideWell.Engine.UI;

/// <summary>
/// Children in cells of one size, filled from <see cref="startCorner"/> along <see cref="startAxis"/>
/// first. The constraint fixes the number of columns or rows; flexible fits as many as the width
/// (or height) allows. The block of cells sits in the padded rectangle by <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order of the values matters: SetAlongAxis reads the remainder by 2 as right and the
    /// quotient by 2 as lower, so LowerRight (3) gives 1 and 1.
    /// </summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    /// <summary>
    /// The setter keeps it at 1 or more, since child counts are divided by it.
    /// </summary>
    private int _constraintCount = 2;

    public Corner startCorner { get; set; }

    public Axis startAxis { get; set; }

    public Vector2 cellSize { get; set; } = new(100, 100);

    public Vector2 spacing { get; set; }

    public Constraint constraint { get; set; }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int constraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    protected override void CalculateAlongAxis(int axis)
    {
        var count = rectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case Constraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case Constraint.FixedRowCount:
                    // Rounds up to whole columns: 7 children in 3 rows need 3. The small
                    // subtraction keeps a float error just above a whole number from adding a
                    // column.
                    minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    // Prefers a roughly square grid: 10 children give a root of 3.16, so 4
                    // columns.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                    break;
            }
            // Each column brings one spacing, and the last has none after it, so one is taken off:
            // 3 columns of 100 with spacing 10 need 330 - 10 = 320 plus padding.
            SetLayoutInputForAxis(
                padding.horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
                padding.horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
                -1, 0);
            return;
        }

        int minRows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                // One spacing is added to the width because the last column needs no gap: 320 free
                // units with cells of 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001
                // keeps rounding from losing an exact fit, and a width below one cell still gives
                // one column.
                var columns = Math.Max(1, (int)MathF.Floor((rectTransform.rect.width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }
        var minSpace = padding.vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        // Minimum and preferred height are the same, as the row count is already settled here.
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    protected override void SetAlongAxis(int axis)
    {
        // Sizes first, with the width pass; places once both sizes are known, with the height pass.
        if (axis == 0)
        {
            // The zero offsets are temporary; the height pass overwrites them.
            foreach (var child in rectChildren)
            {
                SetChildAlongAxis(child, 0, 0, cellSize.X);
                SetChildAlongAxis(child, 1, 0, cellSize.Y);
            }
            return;
        }

        var count = rectChildren.Count;
        var (cellCountX, cellCountY) = CellCounts(count);
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int cellsPerMainAxis, actualCellCountX, actualCellCountY;
        if (startAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Trims the capacity to the cells in use, so that alignment acts on the visible block:
            // 2 children where 5 columns fit make a block 2 columns wide. The inner Max keeps the
            // upper bound at 1 when there are no children.
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, count));
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualCellCountY = Math.Clamp(cellCountY, 1, Math.Max(1, count));
            actualCellCountX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        var required = new Vector2(
            actualCellCountX * cellSize.X + (actualCellCountX - 1) * spacing.X,
            actualCellCountY * cellSize.Y + (actualCellCountY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (startAxis == Axis.Horizontal)
            {
                // With 3 cells per line, child 3 lands at column 0, row 1 here, and at column 1,
                // row 0 when filling vertically.
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }
            // Mirrors within the used columns, not the capacity: of 3 columns, 0 becomes 2. An
            // incomplete last row therefore leaves its gap on the left.
            if (cornerX == 1) x = actualCellCountX - 1 - x;
            if (cornerY == 1) y = actualCellCountY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    /// <summary>
    /// Returns how many cells fit or are prescribed, which can be more than there are children.
    /// </summary>
    private (int X, int Y) CellCounts(int count)
    {
        var size = rectTransform.rect.size;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                return (_constraintCount, count > _constraintCount ? (count + _constraintCount - 1) / _constraintCount : 1);
            case Constraint.FixedRowCount:
                return (count > _constraintCount ? (count + _constraintCount - 1) / _constraintCount : 1, _constraintCount);
            default:
                // A step of zero or less would break the division, so the count is unbounded here
                // and SetAlongAxis clamps it to the children.
                var x = cellSize.X + spacing.X <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                var y = cellSize.Y + spacing.Y <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                return (x, y);
        }
    }
}
