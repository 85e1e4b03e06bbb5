using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Base of the components that place their children: padding, child alignment, the list of laid-out children and
/// the helpers that set a child's rectangle. A group reports the size its children need as its own layout values.
/// Derived groups compute the values in the two calculate steps and place the children in the two set steps.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private Vector2 totalMin, totalPreferred, totalFlexible;
    private readonly List<RectTransform> rectChildren = new();

    private RectOffset padding = new();
    public RectOffset Padding { get => padding; set => LayoutInvalidation.Set(ref padding, value, this); }
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    public TextAnchor ChildAlignment { get => childAlignment; set => LayoutInvalidation.Set(ref childAlignment, value, this); }

    public RectTransform RectTransform => this.RectTransform();

    /// <summary>Where the rows lie, for skipping those outside a mask.</summary>
    internal RowBounds Rows => rows ??= new RowBounds(this);
    private RowBounds? rows;

    /// <summary>The active children that take part in the layout, in sibling order.</summary>
    protected List<RectTransform> RectChildren => rectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyRequested || child.IsDestroyed) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null || LayoutUtility.IgnoresLayout(child)) continue;
            rectChildren.Add(rect);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected void SetLayoutInputForAxis(float totalMinValue, float totalPreferredValue, float totalFlexibleValue, int axis)
    {
        if (axis == 0) { totalMin.X = totalMinValue; totalPreferred.X = totalPreferredValue; totalFlexible.X = totalFlexibleValue; }
        else { totalMin.Y = totalMinValue; totalPreferred.Y = totalPreferredValue; totalFlexible.Y = totalFlexibleValue; }
    }

    /// <summary>Alignment on an axis: 0 (left or top), 0.5 (centre) or 1 (right or bottom).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size (without padding) starts on an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? RectTransform.Width : RectTransform.Height;
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child on an axis at a distance from the left or top edge, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float position)
    {
        var size = axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y;
        SetChildAlongAxis(rect, axis, position, size);
    }

    /// <summary>Places a child on an axis at a distance from the left or top edge with a size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float position, float size)
    {
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        var sizeDelta = rect.SizeDelta;
        var anchored = rect.AnchoredPosition;
        if (axis == 0)
        {
            sizeDelta.X = size;
            anchored.X = position + size * rect.Pivot.X;
        }
        else
        {
            sizeDelta.Y = size;
            anchored.Y = -position - size * (1f - rect.Pivot.Y);
        }
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;
    }
}
