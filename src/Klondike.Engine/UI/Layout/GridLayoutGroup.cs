/*
 * Computes how much room a grid of equal cells needs and then places the children in it. The base
 * class collects the children in the width pass, CalculateAlongAxis reports a size for each axis,
 * and SetLayout does all the placing in its vertical pass. With a flexible constraint the row
 * count is derived from the current width of the rectangle, so the width must be settled before
 * the height is calculated.
 */
using System.Numerics;

namespace Klondike.Engine.UI;

/// <summary>Which corner a grid fills from, and along which axis it fills first.</summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>
/// Horizontal fills a row before starting the next; Vertical fills a column first.
/// </summary>
public enum GridAxis { Horizontal, Vertical }

/// <summary>Limits a grid to a number of columns or rows, or lets the width decide.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells of one size, row by row (or column by column), from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public GridCorner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }
    public GridAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }
    /// <summary>
    /// Kept at 1 or more because the count is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    protected override void CalculateAlongAxis(int axis)
    {
        var count = RectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            if (_constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = _constraintCount;
            else if (_constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
            else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count)); }
            // One spacing is taken off because n cells have n - 1 gaps: 3 cells of 100 with
            // spacing 10 need 330 - 10 = 320. The -1 means no opinion on flexible size.
            SetLayoutInputForAxis(
                Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
                Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X, -1, 0);
            return;
        }
        int minRows;
        if (_constraint == GridConstraint.FixedColumnCount) minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
        else if (_constraint == GridConstraint.FixedRowCount) minRows = _constraintCount;
        else
        {
            var width = RectTransform.Rect.Width;
            // Adding one spacing makes up for the last cell having no gap after it: a width of 320
            // without padding gives (320 + 10) / 110 = 3 cells. The 0.001 keeps an exact fit from
            // rounding down to 2.
            var perRow = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            minRows = (int)MathF.Ceiling(count / (float)perRow);
        }
        var space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayout(int axis)
    {
        // Cells are placed once both axes of the grid's own rectangle are known.
        if (axis == 0) return;
        var children = RectChildren;
        var count = children.Count;
        if (count == 0) return;
        var size = RectTransform.Rect.Size;
        int cellsX = 1, cellsY = 1;
        if (_constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // Rounds up in whole numbers: 7 children in 3 columns give 2 full rows and 1 more for
            // the remainder.
            if (count > cellsX) cellsY = count / cellsX + (count % cellsX > 0 ? 1 : 0);
        }
        else if (_constraint == GridConstraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            if (count > cellsY) cellsX = count / cellsY + (count % cellsY > 0 ? 1 : 0);
        }
        else
        {
            // When a cell plus its spacing takes no room, any number fits; this also avoids
            // dividing by zero.
            cellsX = _cellSize.X + _spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellsY = _cellSize.Y + _spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }
        // Relies on the order of GridCorner: odd values are right corners, values from 2 up are
        // lower ones. LowerLeft is 2, giving 0 and 1.
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == GridAxis.Horizontal)
        {
            perMainAxis = cellsX;
            // Counts only the cells in use, so alignment works on the visible block: with room for
            // 5 columns and 3 children, actualX is 3 and actualY is 1.
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        var requiredX = actualX * _cellSize.X + (actualX - 1) * _spacing.X;
        var requiredY = actualY * _cellSize.Y + (actualY - 1) * _spacing.Y;
        var startX = GetStartOffset(0, requiredX);
        var startY = GetStartOffset(1, requiredY);
        for (var i = 0; i < count; i++)
        {
            int x, y;
            // With 3 cells per row, child 4 lands at x = 1, y = 1.
            if (_startAxis == GridAxis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors the index for a right or lower corner: with 3 columns in use, column 0
            // becomes 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
