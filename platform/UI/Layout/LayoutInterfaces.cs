namespace Platform.UI;

/// <summary>
/// A component that tells layout groups and size fitters how big its object wants to be. Values are reference
/// units; a negative value means "no opinion". When several components of one object answer, the highest
/// <see cref="LayoutPriority"/> wins for each value.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal values (children have already computed theirs).</summary>
    void CalculateLayoutInputHorizontal();
    /// <summary>Computes the vertical values, after the widths have been set.</summary>
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>A component that sets rectangles: the children's (layout groups) or its own (size fitters).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that sets its own object's rectangle; it runs before the object's layout group.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>A component that can take its object out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}

/// <summary>Where content sits inside a rectangle (child alignment of layout groups, text alignment of labels).</summary>
public enum TextAnchor
{
    UpperLeft = 0, UpperCenter = 1, UpperRight = 2,
    MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
    LowerLeft = 6, LowerCenter = 7, LowerRight = 8,
}

/// <summary>Padding of a layout group, in reference units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    /// <summary>The same padding on all four sides.</summary>
    public RectOffset(float all) : this(all, all, all, all) { }

    public float Left { get; set; }
    public float Right { get; set; }
    public float Top { get; set; }
    public float Bottom { get; set; }
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
