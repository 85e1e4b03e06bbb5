using System.Numerics;

namespace Platform.UI;

/// <summary>What a graphic needs while its canvas draws it.</summary>
public readonly struct UiDrawContext
{
    internal UiDrawContext(IRenderer renderer, float alpha, Rect? clip)
    {
        Renderer = renderer; Alpha = alpha; Clip = clip;
    }

    public IRenderer Renderer { get; }
    /// <summary>The product of the canvas-group alphas above the graphic.</summary>
    public float Alpha { get; }
    /// <summary>The clip rectangle in window pixels, when a mask is active.</summary>
    public Rect? Clip { get; }
}

/// <summary>
/// Something a canvas draws inside its rectangle: an image, a picture, a label. Its colour is multiplied by the
/// tint of a selectable that targets it and by the alphas of the canvas groups above it. A graphic with
/// <see cref="RaycastTarget"/> set receives pointer input for its object.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private RectTransform? rect;

    public Color Color { get => color; set => color = value; }

    /// <summary>The colour's alpha alone.</summary>
    public float Alpha { get => color.A; set => color = color.WithAlpha(value); }

    /// <summary>Whether a pointer over the graphic hits its object.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour of a selectable (normal, highlighted, pressed...), multiplied into the colour.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => rect ??= GameObject.RectTransform();

    /// <summary>The colour to draw with: own colour, state tint and group alpha.</summary>
    public Color DrawColor(in UiDrawContext context)
    {
        var c = color * StateTint;
        return new Color(Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1), Math.Clamp(c.A * context.Alpha, 0, 1));
    }

    /// <summary>The root canvas's scale factor (window pixels per reference unit), 1 outside a canvas.</summary>
    public float CanvasScale => Canvas.ScaleOf(GameObject);

    internal void Render(in UiDrawContext context) => OnDraw(context, RectTransform.WorldRect);

    /// <summary>The window area the graphic paints in (its rectangle; a label's text may reach beyond it).</summary>
    internal virtual Rect PaintBounds => RectTransform.WorldRect;

    /// <summary>Draws the graphic into its rectangle (window pixels).</summary>
    protected abstract void OnDraw(in UiDrawContext context, Rect rect);

    /// <summary>Whether a window point hits the graphic; the rectangle by default.</summary>
    protected internal virtual bool IsRaycastHit(Vector2 screenPoint) => RectTransform.WorldRect.Contains(screenPoint);

    /// <summary>Rounds a rectangle to whole pixels so edges stay sharp.</summary>
    protected static Rect Snap(Rect r)
    {
        var x = MathF.Round(r.X); var y = MathF.Round(r.Y);
        return new Rect(x, y, MathF.Round(r.XMax) - x, MathF.Round(r.YMax) - y);
    }
}

/// <summary>
/// Alpha, interactability and input blocking for an object and everything below it. Alphas multiply down the
/// tree; a group with no input blocking lets pointer input pass to what lies behind; a group whose combined alpha is
/// 0 (hidden) takes no input either.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true, ignoreParentGroups, leaving;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>When false, the selectables below ignore input and show their disabled colour.</summary>
    public bool Interactable
    {
        get => interactable;
        set { if (interactable == value) return; interactable = value; SelectableStates.Refresh(GameObject); }
    }
    /// <summary>When false, the graphics below are not hit by the pointer (blocks raycasts).</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When set, the groups above do not affect this one.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set { if (ignoreParentGroups == value) return; ignoreParentGroups = value; SelectableStates.Refresh(GameObject); }
    }

    // The selectables below are told of every change that can turn their state, so they need not ask each frame.
    protected override void OnEnable() => SelectableStates.Refresh(GameObject);

    protected override void OnDisable()
    {
        // A group being destroyed is still in place while it is disabled: it counts as gone already.
        leaving = true;
        SelectableStates.Refresh(GameObject);
        leaving = false;
    }

    /// <summary>Whether the groups on an object and its ancestors let selectables react.</summary>
    public static bool AllowsInteraction(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var components = p.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.leaving) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}

/// <summary>Clips the drawing and the pointer hits of everything below its object to its rectangle.</summary>
public sealed class RectMask : Component
{
}
