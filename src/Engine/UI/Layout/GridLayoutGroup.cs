/*
 * Places children in equal cells over four passes: the two Calculate methods report the size the
 * grid needs per axis, then the two Set methods apply cell sizes and positions. Order matters,
 * because the flexible row count is worked out from the rectangle's current width, and horizontal
 * positions stay at a provisional 0 until SetLayoutVertical has counted both columns and rows. The
 * step between neighbouring cells is the cell size plus the spacing throughout.
 */
using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>
/// Children in a grid of equal cells, filled row by row (or column by column) from a start
/// corner. The column (or row) count is fixed by <see cref="constraint"/> or follows the width;
/// the occupied block is aligned inside the padding by <see cref="LayoutGroup.childAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// SetLayoutVertical decodes the numeric values: the remainder by 2 selects the right side and
    /// the quotient by 2 the lower side, so LowerLeft = 2 gives 0 and 1. Reordering the members
    /// would break placement.
    /// </summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }

    public enum Axis { Horizontal, Vertical }

    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    private Corner startCornerValue;
    private Axis startAxisValue;
    private Vector2 cellSizeValue = new(100, 100);
    private Vector2 spacingValue;
    private Constraint constraintValue;
    private int constraintCountValue = 2;

    public Corner startCorner { get => startCornerValue; set => SetProperty(ref startCornerValue, value); }
    public Axis startAxis { get => startAxisValue; set => SetProperty(ref startAxisValue, value); }
    public Vector2 cellSize { get => cellSizeValue; set => SetProperty(ref cellSizeValue, value); }
    public Vector2 spacing { get => spacingValue; set => SetProperty(ref spacingValue, value); }
    public Constraint constraint { get => constraintValue; set => SetProperty(ref constraintValue, value); }
    /// <summary>
    /// Kept at 1 or more because the child count is divided by it.
    /// </summary>
    public int constraintCount { get => constraintCountValue; set => SetProperty(ref constraintCountValue, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCountValue;
                break;
            case Constraint.FixedRowCount:
                // Seven children in 2 rows need ceil(3.499) = 4 columns; the 0.001 keeps float
                // error from adding a column to an exact division.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)constraintCountValue - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a near-square grid: 10 children ask for 4 columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        var pad = padding.horizontal;
        SetLayoutInputForAxis(
            pad + (cellSizeValue.X + spacingValue.X) * minColumns - spacingValue.X,
            pad + (cellSizeValue.X + spacingValue.X) * preferredColumns - spacingValue.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = rectChildren.Count;
        int minRows;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(n / (float)constraintCountValue - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = constraintCountValue;
                break;
            default:
                var width = rectTransform.rect.width;
                // One spacing is added because the last column has no gap after it: width 350
                // without padding, cells of 100 and spacing 10 give floor(360.001 / 110) = 3
                // columns.
                var columns = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacingValue.X + 0.001f) / (cellSizeValue.X + spacingValue.X)));
                minRows = (int)MathF.Ceiling(n / (float)columns);
                break;
        }
        // The gap after the last row is taken off: 3 rows of 100 with spacing 10 need 320 plus
        // padding, reported as both minimum and preferred.
        var space = padding.vertical + (cellSizeValue.Y + spacingValue.Y) * minRows - spacingValue.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    // Widths first (a child's height may depend on them), positions once both axes are known.
    public override void SetLayoutHorizontal()
    {
        var kids = rectChildren;
        for (var i = 0; i < kids.Count; i++) SetChildAlongAxis(kids[i], 0, 0, cellSizeValue.X);
    }

    public override void SetLayoutVertical()
    {
        var kids = rectChildren;
        var n = kids.Count;
        // Also keeps the upper bounds passed to Math.Clamp below at 1 or more; a bound of 0 would
        // make it throw.
        if (n == 0) return;
        var r = rectTransform.rect;
        int cellsX = 1, cellsY = 1;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                cellsX = constraintCountValue;
                if (n > cellsX) cellsY = n / cellsX + (n % cellsX > 0 ? 1 : 0);
                break;
            case Constraint.FixedRowCount:
                cellsY = constraintCountValue;
                if (n > cellsY) cellsX = n / cellsY + (n % cellsY > 0 ? 1 : 0);
                break;
            default:
                // A step of zero or less cannot be divided by, so the capacity counts as unlimited
                // and is clamped to what the children need further down.
                cellsX = cellSizeValue.X + spacingValue.X <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((r.width - padding.horizontal + spacingValue.X + 0.001f) / (cellSizeValue.X + spacingValue.X)));
                cellsY = cellSizeValue.Y + spacingValue.Y <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((r.height - padding.vertical + spacingValue.Y + 0.001f) / (cellSizeValue.Y + spacingValue.Y)));
                break;
        }

        var cornerX = (int)startCornerValue % 2;
        var cornerY = (int)startCornerValue / 2;
        int perLine, actualX, actualY;
        if (startAxisValue == Axis.Horizontal)
        {
            perLine = cellsX;
            // perLine decides where lines wrap, while the actual counts give the occupied block
            // used for alignment and mirroring. Seven children at 3 per line occupy 3 columns and
            // ceil(7 / 3) = 3 rows.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perLine));
        }
        else
        {
            perLine = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perLine));
        }

        var required = new Vector2(
            actualX * cellSizeValue.X + (actualX - 1) * spacingValue.X,
            actualY * cellSizeValue.Y + (actualY - 1) * spacingValue.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));

        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (startAxisValue == Axis.Horizontal) { x = i % perLine; y = i / perLine; }
            else { x = i / perLine; y = i % perLine; }
            // Mirrors within the occupied block, not the full capacity: with 3 columns and a right
            // corner, child 0 lands in column 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(kids[i], 0, start.X + (cellSizeValue.X + spacingValue.X) * x, cellSizeValue.X);
            SetChildAlongAxis(kids[i], 1, start.Y + (cellSizeValue.Y + spacingValue.Y) * y, cellSizeValue.Y);
        }
    }
}
