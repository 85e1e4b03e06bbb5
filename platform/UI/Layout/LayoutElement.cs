namespace Platform.UI;

/// <summary>
/// Overrides an object's layout values (negative: not set) or takes it out of its parent's layout group.
/// It outranks what images and labels report.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool ignoreLayout;
    public bool IgnoreLayout { get => ignoreLayout; set => LayoutInvalidation.Set(ref ignoreLayout, value); }
    private float minWidth = -1;
    public float MinWidth { get => minWidth; set => LayoutInvalidation.Set(ref minWidth, value); }
    private float minHeight = -1;
    public float MinHeight { get => minHeight; set => LayoutInvalidation.Set(ref minHeight, value); }
    private float preferredWidth = -1;
    public float PreferredWidth { get => preferredWidth; set => LayoutInvalidation.Set(ref preferredWidth, value); }
    private float preferredHeight = -1;
    public float PreferredHeight { get => preferredHeight; set => LayoutInvalidation.Set(ref preferredHeight, value); }
    private float flexibleWidth = -1;
    public float FlexibleWidth { get => flexibleWidth; set => LayoutInvalidation.Set(ref flexibleWidth, value); }
    private float flexibleHeight = -1;
    public float FlexibleHeight { get => flexibleHeight; set => LayoutInvalidation.Set(ref flexibleHeight, value); }
    private int layoutPriority = 1;
    public int LayoutPriority { get => layoutPriority; set => LayoutInvalidation.Set(ref layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sets its own rectangle's size to its minimum or preferred layout size (a list's content, a text chip).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode horizontalFit;
    public FitMode HorizontalFit { get => horizontalFit; set => LayoutInvalidation.Set(ref horizontalFit, value); }
    private FitMode verticalFit;
    public FitMode VerticalFit { get => verticalFit; set => LayoutInvalidation.Set(ref verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = this.RectTransform();
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((Axis)axis, size);
    }
}
