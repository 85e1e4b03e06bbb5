namespace Platform.UI;

/// <summary>
/// Overrides an object's layout values (negative: not set) or takes it out of its parent's layout group.
/// It outranks what images and labels report.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    public bool IgnoreLayout { get => _ignoreLayout; set => LayoutInvalidation.Set(ref _ignoreLayout, value, this); }
    private float _minWidth = -1;
    public float MinWidth { get => _minWidth; set => LayoutInvalidation.Set(ref _minWidth, value, this); }
    private float _minHeight = -1;
    public float MinHeight { get => _minHeight; set => LayoutInvalidation.Set(ref _minHeight, value, this); }
    private float _preferredWidth = -1;
    public float PreferredWidth { get => _preferredWidth; set => LayoutInvalidation.Set(ref _preferredWidth, value, this); }
    private float _preferredHeight = -1;
    public float PreferredHeight { get => _preferredHeight; set => LayoutInvalidation.Set(ref _preferredHeight, value, this); }
    private float _flexibleWidth = -1;
    public float FlexibleWidth { get => _flexibleWidth; set => LayoutInvalidation.Set(ref _flexibleWidth, value, this); }
    private float _flexibleHeight = -1;
    public float FlexibleHeight { get => _flexibleHeight; set => LayoutInvalidation.Set(ref _flexibleHeight, value, this); }
    private int _layoutPriority = 1;
    public int LayoutPriority { get => _layoutPriority; set => LayoutInvalidation.Set(ref _layoutPriority, value, this); }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sets its own rectangle's size to its minimum or preferred layout size (a list's content, a text chip).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit;
    public FitMode HorizontalFit { get => _horizontalFit; set => LayoutInvalidation.Set(ref _horizontalFit, value, this); }
    private FitMode _verticalFit;
    public FitMode VerticalFit { get => _verticalFit; set => LayoutInvalidation.Set(ref _verticalFit, value, this); }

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
