/*
 * Lays out the children of a group on a uniform grid in two phases per axis. The calculate methods
 * turn the child count, cell size and constraint into the sizes the group reports; the set methods
 * then place the children. The horizontal steps need to come first, because the row count of a
 * flexible grid and the final placement both read the group's settled width. Children are
 * positioned on both axes in the vertical set step, while the horizontal one only prepares their
 * anchors and size.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Which corner a grid starts filling from.</summary>
public enum GridCorner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

/// <summary>Whether a grid fills rows first or columns first.</summary>
public enum GridAxis { Horizontal = 0, Vertical = 1 }

/// <summary>How a grid chooses its number of columns or rows.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places the children in cells of one size, row by row (or column by column).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Kept at 1 or more by its setter, because the layout divides by it.
    /// </summary>
    private int constraintCount = 2;

    private Vector2 cellSize = new(100, 100);
    /// <summary>
    /// Setters here go through LayoutInvalidation, since a canvas skips its layout while the
    /// invalidation versions stand still; a bare field write would give it no sign to rebuild.
    /// </summary>
    public Vector2 CellSize { get => cellSize; set => LayoutInvalidation.Set(ref cellSize, value); }
    private Vector2 spacing;
    public Vector2 Spacing { get => spacing; set => LayoutInvalidation.Set(ref spacing, value); }
    private GridCorner startCorner;
    public GridCorner StartCorner { get => startCorner; set => LayoutInvalidation.Set(ref startCorner, value); }
    private GridAxis startAxis;
    public GridAxis StartAxis { get => startAxis; set => LayoutInvalidation.Set(ref startAxis, value); }
    private GridConstraint constraint;
    public GridConstraint Constraint { get => constraint; set => LayoutInvalidation.Set(ref constraint, value); }
    public int ConstraintCount { get => constraintCount; set => LayoutInvalidation.Set(ref constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        // With a fixed row count, 7 children in 3 rows need 3 columns; the 0.001 keeps an exact
        // quotient such as 6 / 3 from rounding up. A flexible grid can shrink to one column but
        // prefers a near-square: 10 children ask for 4.
        if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = constraintCount;
        else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count)); }
        // Each column brings one gap and the last gap is taken off: 3 columns of 100 with spacing
        // 10 and padding 20 make 340.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int minRows;
        if (Constraint == GridConstraint.FixedColumnCount) minRows = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
        else if (Constraint == GridConstraint.FixedRowCount) minRows = constraintCount;
        else
        {
            // Spacing is added to the width because the last cell needs no gap: (340 - 20 + 10) /
            // 110 gives 3 columns, and the 0.001 stops an exact fit from dropping to 2.
            var width = RectTransform.Width;
            var cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            minRows = (int)MathF.Ceiling(count / (float)cellCountX);
        }
        var minSpace = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var count = RectChildren.Count;
        if (axis == 0)
        {
            // No positions yet: they depend on the height too, so they wait for the vertical step.
            foreach (var child in RectChildren)
            {
                child.AnchorMin = new Vector2(0, 1);
                child.AnchorMax = new Vector2(0, 1);
                child.SizeDelta = CellSize;
            }
            return;
        }
        var width = RectTransform.Width;
        var height = RectTransform.Height;
        int cellCountX, cellCountY;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cellCountX = constraintCount;
            cellCountY = count > cellCountX ? count / cellCountX + (count % cellCountX > 0 ? 1 : 0) : 1;
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cellCountY = constraintCount;
            cellCountX = count > cellCountY ? count / cellCountY + (count % cellCountY > 0 ? 1 : 0) : 1;
        }
        else
        {
            // A step of zero or less cannot be divided by, so the count becomes unbounded and is
            // cut to the number of children below.
            cellCountX = CellSize.X + Spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellCountY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }
        // Relies on the numeric values of GridCorner: odd means right, 2 and above means lower.
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Only occupied cells count towards the aligned block, so 2 children in a 5-column
            // grid measure 2 wide. The inner Max keeps the clamp's range valid when there are no
            // children.
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int posX, posY;
            if (StartAxis == GridAxis.Horizontal) { posX = i % cellsPerMainAxis; posY = i / cellsPerMainAxis; }
            else { posX = i / cellsPerMainAxis; posY = i % cellsPerMainAxis; }
            // Mirrors the index for a right or lower corner: with 3 columns, child 3 falls in
            // column 0 of row 1 and moves to column 2.
            if (cornerX == 1) posX = actualX - 1 - posX;
            if (cornerY == 1) posY = actualY - 1 - posY;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * posX, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * posY, CellSize.Y);
        }
    }
}
