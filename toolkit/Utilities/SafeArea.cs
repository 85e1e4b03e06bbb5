/*
 * Turns the gaps between the screen edges and the safe area into anchor offsets, as fractions of
 * the screen size. Start applies them once and Update again when the area differs from the last
 * one applied, so a constraint changed at run time waits for the next application. Each
 * application starts from the recorded design anchors, which keeps offsets from adding up.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Velquen.Utilities;

public enum Constraint { NONE = 0, SNAP = 1, PUSH = 2, ENLARGE = 3 }
public enum HorizontalConstraint { LEFT = 0, RIGHT = 1, LEFT_AND_RIGHT = 2 }
public enum VerticalConstraint { UP = 0, DOWN = 1, UP_AND_DOWN = 2 }

/// <summary>
/// Keeps a panel clear of the screen's unsafe margins by adjusting its anchors from the design each time the safe
/// area changes. The safe area is taken in pixels with its origin at the lower-left corner.
/// </summary>
public sealed class SafeArea : Component
{
    /// <summary>
    /// Marks design anchors not yet captured; values set beforehand are kept. Only the minimum is
    /// tested, so both must be set together.
    /// </summary>
    private static readonly Vector2 NotRecorded = new(-99, -99);

    public Constraint m_HorizontalConstraintType = Constraint.NONE;
    public HorizontalConstraint m_HorizontalConstraint = HorizontalConstraint.LEFT_AND_RIGHT;
    public Constraint m_VerticalConstraintType = Constraint.NONE;
    public VerticalConstraint m_VerticalConstraint = VerticalConstraint.UP_AND_DOWN;
    public RectTransform? m_Panel;
    public Rect m_LastSafeArea;
    public Vector2 m_DefaultAnchorMin = NotRecorded;
    public Vector2 m_DefaultAnchorMax = NotRecorded;

    /// <summary>The screen's safe area with a lower-left origin.</summary>
    public static Rect CurrentSafeArea
    {
        get
        {
            var s = Screen.SafeArea;
            // Flips y from a top to a bottom origin: with height 1000 and YMax 980, the area
            // starts 20 above the bottom.
            return new Rect(s.X, Screen.Height - s.YMax, s.Width, s.Height);
        }
    }

    protected override void Start() => ApplySafeArea(CurrentSafeArea);

    protected override void Update()
    {
        var area = CurrentSafeArea;
        if (area != m_LastSafeArea) ApplySafeArea(area);
    }

    public void ApplySafeArea(Rect rect)
    {
        m_Panel ??= GameObject.RectTransform();
        if (m_DefaultAnchorMin == NotRecorded)
        {
            m_DefaultAnchorMin = m_Panel.AnchorMin;
            m_DefaultAnchorMax = m_Panel.AnchorMax;
        }
        m_LastSafeArea = rect;
        var min = m_DefaultAnchorMin;
        var max = m_DefaultAnchorMax;
        float w = Screen.Width, h = Screen.Height;
        var left = rect.X;
        var right = w - rect.Width - rect.X;
        var bottom = rect.Y;
        var top = h - rect.Height - rect.Y;

        if (m_HorizontalConstraint is HorizontalConstraint.LEFT or HorizontalConstraint.LEFT_AND_RIGHT)
        {
            // For a design of 0 to 0.2 and a left margin of 50 in 1000, SNAP gives 0.05 to 0.2,
            // PUSH 0.05 to 0.25 and ENLARGE 0 to 0.25.
            switch (m_HorizontalConstraintType)
            {
                case Constraint.SNAP: min.X = left / w; break;
                case Constraint.PUSH: min.X += left / w; max.X += left / w; break;
                case Constraint.ENLARGE: max.X += left / w; break;
            }
        }
        // With LEFT_AND_RIGHT both blocks run, so PUSH shifts by the difference: margins 50 and 30
        // in 1000 move the panel right by 0.02.
        if (m_HorizontalConstraint is HorizontalConstraint.RIGHT or HorizontalConstraint.LEFT_AND_RIGHT)
        {
            switch (m_HorizontalConstraintType)
            {
                case Constraint.SNAP: max.X = (rect.X + rect.Width) / w; break;
                case Constraint.PUSH: min.X -= right / w; max.X -= right / w; break;
                case Constraint.ENLARGE: min.X -= right / w; break;
            }
        }
        if (m_VerticalConstraint is VerticalConstraint.DOWN or VerticalConstraint.UP_AND_DOWN)
        {
            switch (m_VerticalConstraintType)
            {
                case Constraint.SNAP: min.Y = bottom / h; break;
                case Constraint.PUSH: min.Y += bottom / h; max.Y += bottom / h; break;
                case Constraint.ENLARGE: max.Y += bottom / h; break;
            }
        }
        if (m_VerticalConstraint is VerticalConstraint.UP or VerticalConstraint.UP_AND_DOWN)
        {
            // Anchor y grows upwards, so a top margin of 100 in 2000 makes SNAP end at 0.95, PUSH
            // lower both anchors by 0.05 and ENLARGE lower just the minimum.
            switch (m_VerticalConstraintType)
            {
                case Constraint.SNAP: max.Y = (rect.Y + rect.Height) / h; break;
                case Constraint.PUSH: min.Y -= top / h; max.Y -= top / h; break;
                case Constraint.ENLARGE: min.Y -= top / h; break;
            }
        }
        m_Panel.AnchorMin = min;
        m_Panel.AnchorMax = max;
    }
}
