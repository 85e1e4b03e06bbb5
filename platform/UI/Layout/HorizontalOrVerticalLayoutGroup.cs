/*
 * Sizes and places children in a single line, with one shared algorithm for rows and columns.
 * CalcAlongAxis combines the children's sizes into the group's totals, and SetChildrenAlongAxis
 * later reads those totals to divide the actual size, so an axis must be calculated before it is
 * set. Both treat an axis in one of two ways: along the line, where children add up, or across it,
 * where each child is handled alone. The sealed classes only choose the direction and forward each
 * layout step.
 */
namespace Platform.UI;

/// <summary>
/// Places the children in one row or column with spacing. With size control, each child gets its minimum size,
/// grown towards its preferred size as space allows, plus a share of the remaining space by flexible size; with
/// force-expand, every child counts as flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Counts only between neighbours along the line; it plays no part across it.
    /// </summary>
    private float spacing;
    public float Spacing { get => spacing; set => LayoutInvalidation.Set(ref spacing, value); }
    /// <summary>
    /// On by default, so children with no flexible size of their own still take equal shares of
    /// spare width.
    /// </summary>
    private bool childForceExpandWidth = true;
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => LayoutInvalidation.Set(ref childForceExpandWidth, value); }
    private bool childForceExpandHeight = true;
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => LayoutInvalidation.Set(ref childForceExpandHeight, value); }
    private bool childControlWidth = true;
    public bool ChildControlWidth { get => childControlWidth; set => LayoutInvalidation.Set(ref childControlWidth, value); }
    private bool childControlHeight = true;
    public bool ChildControlHeight { get => childControlHeight; set => LayoutInvalidation.Set(ref childControlHeight, value); }

    /// <summary>
    /// Across the line the largest child decides: 50 and 80 with padding 20 give 100. Along it they
    /// add up: with spacing 10 the same children give 160. An empty group reports just its padding.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis runs across the line: the width of a column or the height of a row.
        var alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // Each child added one spacing, so the extra one is removed; an empty group added none.
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Keeps preferred from falling below minimum, as the placement interpolates from one to
        // the other.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? RectTransform.Width : RectTransform.Height;
        var controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            // With size 200 and padding 20, a child with minimum 50 and preferred 120 gets 120, or
            // the full 180 once it is flexible.
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in RectChildren)
            {
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var required = Math.Clamp(innerSize, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // The child keeps its own size and is aligned inside its slot: own size 100 in
                    // a slot of 180 at alignment 0.5 shifts by 40.
                    var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        // Space beyond the preferred total either moves the whole line by its alignment, when
        // nothing is flexible, or is shared by flexible size: a surplus of 100 over flexible sizes
        // 1 and 3 gives 25 and 75. The padding is subtracted because GetStartOffset is given the
        // size of the content alone.
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else if (GetTotalFlexibleSize(axis) > 0)
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Between the minimum and preferred totals all children grow by the same fraction: totals
        // 100 and 200 in a size of 150 give 0.5, so a child of 40 to 80 gets 60. Below the minimum
        // the fraction stays 0 and the line runs past the group. The test avoids dividing by zero
        // when the totals are equal.
        var minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var childSize = float.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, position, childSize);
            else
            {
                var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment);
            }
            // Advances by the slot rather than the child's own size, so a child whose size is not
            // controlled still leaves its whole slot free.
            position += childSize + Spacing;
        }
    }

    /// <summary>
    /// Used by both calculation and placement, so the two agree on each child. Without size control
    /// the current SizeDelta serves as minimum and preferred alike, which leaves nothing to
    /// interpolate. Force-expand raises a flexible size of 0 to 1 but leaves a 3 as it is.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}

/// <summary>Places the children in a column from the top.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// The base step goes before the totals, which read RectChildren; the vertical calculation
    /// makes no such call. Width is the cross axis of a column, so the widest child decides it.
    /// </summary>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, true);
    }
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, true);
}

/// <summary>Places the children in a row from the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// Width runs along a row, so here the children's widths and the gaps add up.
    /// </summary>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, false);
    }
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, false);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, false);
    /// <summary>
    /// Height is the cross axis of a row: each child is fitted and aligned by itself, without
    /// regard to its neighbours.
    /// </summary>
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, false);
}
