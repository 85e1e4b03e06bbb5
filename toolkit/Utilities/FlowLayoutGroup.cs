/*
 * Breaks the children into rows that fit the group's inner width and stacks them by the child
 * alignment. One walk, SetLayout, serves three passes: one measures the total height, the others
 * write x or y through LayoutRow. Vertical measuring must come before vertical placement, because
 * middle alignment centres the block by the height stored then. Rows depend on the current width,
 * so a new width needs a new measurement.
 */
using Platform.UI;

namespace Velquen.Utilities;

/// <summary>Lays children out in rows that wrap at the group's width.</summary>
public sealed class FlowLayoutGroup : LayoutGroup
{
    public float SpacingX;
    public float SpacingY;
    public bool ChildForceExpandWidth;
    public bool ChildForceExpandHeight;
    /// <summary>
    /// Written by CalculateLayoutInputVertical, both paddings included. An older value does no harm
    /// in the horizontal pass, which writes no y.
    /// </summary>
    private float _LayoutHeight;
    /// <summary>
    /// Scratch list of the row being filled; SetLayout empties it at the end, so passes don't mix.
    /// </summary>
    private readonly List<RectTransform> _RowList = new();

    private bool IsCenterAlign => ChildAlignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter;
    private bool IsRightAlign => ChildAlignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight;
    private bool IsMiddleAlign => ChildAlignment is TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight;
    private bool IsLowerAlign => ChildAlignment is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        // Max throws on an empty sequence of floats, hence the zero for a group with no children.
        var minWidth = RectChildren.Count == 0 ? 0 : RectChildren.Max(c => LayoutUtility.GetMinWidth(c));
        SetLayoutInputForAxis(minWidth + Padding.Left + Padding.Right, -1, -1, 0);
    }

    public override void CalculateLayoutInputVertical() => _LayoutHeight = SetLayout(RectTransform.Width, 1, true);
    public override void SetLayoutHorizontal() => SetLayout(RectTransform.Width, 0, false);
    public override void SetLayoutVertical() => SetLayout(RectTransform.Width, 1, false);

    /// <summary>Measures (<paramref name="layoutInput"/>) or places the children on an axis; returns the total height.</summary>
    public float SetLayout(float width, int axis, bool layoutInput)
    {
        var groupHeight = RectTransform.Height;
        var workingWidth = RectTransform.Width - Padding.Left - Padding.Right;
        var yOffset = IsLowerAlign ? Padding.Bottom : Padding.Top;
        float currentRowWidth = 0, currentRowHeight = 0;

        // Lower alignment fills rows from the last child, bottom row first, so a partly filled row
        // ends up on top; LayoutRow restores child order within each row.
        var children = IsLowerAlign ? Enumerable.Reverse(RectChildren).ToList() : RectChildren.ToList();
        foreach (var child in children)
        {
            // The cap keeps the first child of a row from wrapping, so a wrap has a filled row to
            // place and a spacing to take back.
            var childWidth = MathF.Min(LayoutUtility.GetPreferredSize(child, 0), workingWidth);
            var childHeight = LayoutUtility.GetPreferredSize(child, 1);
            if (_RowList.Count > 0) currentRowWidth += SpacingX;
            // With width 100, spacing 10 and children 40, 40 and 30, the third would reach 130, so
            // the row closes at 90 and the 30 starts the next.
            if (currentRowWidth + childWidth > workingWidth)
            {
                currentRowWidth -= SpacingX;
                if (!layoutInput)
                {
                    var rowOffset = CalculateRowVerticalOffset(groupHeight, yOffset, currentRowHeight);
                    LayoutRow(_RowList, currentRowWidth, currentRowHeight, workingWidth, Padding.Left, rowOffset, axis);
                }
                _RowList.Clear();
                yOffset += currentRowHeight + SpacingY;
                currentRowHeight = 0;
                currentRowWidth = 0;
            }
            currentRowWidth += childWidth;
            _RowList.Add(child);
            if (childHeight > currentRowHeight) currentRowHeight = childHeight;
        }
        if (!layoutInput)
        {
            var rowOffset = CalculateRowVerticalOffset(groupHeight, yOffset, currentRowHeight);
            LayoutRow(_RowList, currentRowWidth, currentRowHeight, workingWidth, Padding.Left, rowOffset, axis);
        }
        _RowList.Clear();

        var total = yOffset + currentRowHeight + (IsLowerAlign ? Padding.Top : Padding.Bottom);
        if (layoutInput && axis == 1) SetLayoutInputForAxis(total, total, -1, axis);
        return total;
    }

    private float CalculateRowVerticalOffset(float groupHeight, float yOffset, float currentRowHeight)
    {
        // Here yOffset counts from the bottom: group height 100, offset 10 and a row of 20 give 70
        // from the top.
        if (IsLowerAlign) return groupHeight - yOffset - currentRowHeight;
        // yOffset already holds the top padding: group 200, measured height 120 and offset 10 put
        // the row at 50.
        if (IsMiddleAlign) return groupHeight * 0.5f - _LayoutHeight * 0.5f + yOffset;
        return yOffset;
    }

    private void LayoutRow(IList<RectTransform> contents, float rowWidth, float rowHeight, float maxWidth, float xOffset, float yOffset, int axis)
    {
        var xPos = xOffset;
        var extraWidth = 0f;
        if (!ChildForceExpandWidth)
        {
            if (IsCenterAlign) xPos += (maxWidth - rowWidth) * 0.5f;
            else if (IsRightAlign) xPos += maxWidth - rowWidth;
        }
        else
        {
            // Leftover width is split equally, whatever the flexible values: 60 between two
            // children gives 30 each. With no flexible child the row stays at the left padding.
            var flexible = contents.Count(c => LayoutUtility.GetFlexibleWidth(c) > 0);
            if (flexible > 0) extraWidth = (maxWidth - rowWidth) / flexible;
        }

        var ordered = IsLowerAlign ? contents.Reverse().ToList() : contents.ToList();
        foreach (var child in ordered)
        {
            var share = LayoutUtility.GetFlexibleWidth(child) > 0 ? extraWidth : 0;
            var width = MathF.Min(LayoutUtility.GetPreferredSize(child, 0) + share, maxWidth);
            var height = ChildForceExpandHeight ? rowHeight : LayoutUtility.GetPreferredSize(child, 1);
            var yPos = yOffset;
            if (IsLowerAlign) yPos += rowHeight - height;
            else if (IsMiddleAlign) yPos += (rowHeight - height) * 0.5f;
            if (axis == 0) SetChildAlongAxis(child, 0, xPos, width);
            else SetChildAlongAxis(child, 1, yPos, height);
            xPos += width + SpacingX;
        }
    }
}
