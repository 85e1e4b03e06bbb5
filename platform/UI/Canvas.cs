using System.Numerics;

namespace Platform.UI;

/// <summary>How a canvas turns its reference resolution into a scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>The largest scale at which the whole reference area fits the window.</summary>
    Expand,
    /// <summary>The smallest scale at which the reference area covers the window.</summary>
    Shrink,
    /// <summary>A logarithmic blend between matching the width (0) and matching the height (1).</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a user-interface tree. A root canvas covers the window; its rectangle is the window size divided by
/// its scale factor, so layouts are made in reference units and scale with the window in portrait and landscape.
/// It draws its tree (depth first, in sibling order, each object's graphics in component order) and answers
/// pointer hits in the same order, so what is drawn on top is hit first. Canvases are ordered by
/// <see cref="SortingOrder"/>, then by the order in which they were enabled. Layout runs before each draw and at the
/// end of every frame. A canvas below another canvas is part of that canvas's tree. Layout runs only when something its
/// tree reads changed (see <see cref="LayoutInvalidation"/>).
/// </summary>
public sealed class Canvas : Component, IRenderPass, IRaycaster
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public readonly List<Canvas> enabled = new();
        public Vector2? buildingReference;
    }

    private static State S => World.Part<State>();

    private int sortingOrder;
    private Vector2? reference;
    private CanvasScaleMode scaleMode = CanvasScaleMode.Expand;
    private float match = 0.5f;
    private int laidOutVersion = -1;
    private int laidOutTreeVersion = -1;
    private GameObject? laidOutTop;

    /// <summary>Root canvases in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => S.enabled;

    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>
    /// The layout's reference size. Unless set (or fixed when the canvas was made, see <see cref="LayoutFor"/>), it
    /// follows the window's orientation (<see cref="Theme.ReferencePortrait"/> or <see cref="Theme.ReferenceLandscape"/>).
    /// </summary>
    public Vector2 ReferenceResolution
    {
        get => reference ?? (Screen.IsLandscape ? Theme.ReferenceLandscape : Theme.ReferencePortrait);
        set { reference = value; RectTransform.Invalidate(); }
    }

    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; RectTransform.Invalidate(); } }

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => match; set { match = Math.Clamp(value, 0f, 1f); RectTransform.Invalidate(); } }

    /// <summary>Window pixels per reference unit.</summary>
    public float ScaleFactor => ScaleFor(ReferenceResolution, scaleMode, match);

    /// <summary>The scale factor a root canvas of this reference size and mode has in the window now.</summary>
    public static float ScaleFor(Vector2 reference, CanvasScaleMode mode = CanvasScaleMode.Expand, float matchWidthOrHeight = 0.5f)
    {
        var sx = Screen.Width / MathF.Max(1f, reference.X);
        var sy = Screen.Height / MathF.Max(1f, reference.Y);
        return mode switch
        {
            CanvasScaleMode.Shrink => MathF.Max(sx, sy),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), matchWidthOrHeight)),
            _ => MathF.Min(sx, sy),
        };
    }

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas => GameObject.Parent?.GetComponentInParent<Canvas>() == null;

    public RectTransform RectTransform => GameObject.RectTransform();

    int IRenderPass.RenderOrder => sortingOrder;

    /// <summary>The scale factor of the root canvas above an object (1 when there is none).</summary>
    public static float ScaleOf(GameObject o)
    {
        Canvas? root = null;
        for (var p = o; p != null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null) root = c;
        }
        return root?.ScaleFactor ?? 1f;
    }

    /// <summary>Runs the layout of every root canvas now (after building or changing content).</summary>
    public static void ForceUpdateCanvases()
    {
        for (var i = 0; i < S.enabled.Count; i++) S.enabled[i].RebuildLayout(force: true);
    }

    /// <summary>Runs the layout of the root canvas above an object now.</summary>
    public static void ForceUpdate(GameObject o)
    {
        Canvas? root = null;
        for (var p = o; p != null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null) root = c;
        }
        root?.RebuildLayout(force: true);
    }

    protected override void Awake()
    {
        GameObject.RectTransform();
        reference ??= S.buildingReference;
    }

    /// <summary>
    /// Canvases made while the returned scope is open keep the reference size of the given orientation whatever shape
    /// the window takes later: a layout made for one orientation then keeps its designed size along its short side and
    /// stretches along the other, so nothing of it is cut when the window turns under it. A canvas that sets its own
    /// reference keeps that one.
    /// </summary>
    public static IDisposable LayoutFor(bool landscape)
    {
        var state = S;
        var outer = state.buildingReference;
        state.buildingReference = landscape ? Theme.ReferenceLandscape : Theme.ReferencePortrait;
        return new Scope(() => state.buildingReference = outer);
    }

    private sealed class Scope(Action end) : IDisposable
    {
        private Action? end = end;

        public void Dispose()
        {
            end?.Invoke();
            end = null;
        }
    }

    protected override void OnEnable()
    {
        S.enabled.RemoveAll(c => c.IsDestroyed);
        if (!S.enabled.Contains(this)) S.enabled.Add(this);
        Engine.AddRenderPass(this);
        EventSystem.AddRaycaster(this);
        Engine.FrameEnded += RebuildChangedLayout;
        RectTransform.Invalidate();
    }

    protected override void OnDisable()
    {
        S.enabled.Remove(this);
        Engine.RemoveRenderPass(this);
        EventSystem.RemoveRaycaster(this);
        Engine.FrameEnded -= RebuildChangedLayout;
        RectTransform.Invalidate();
    }

    private void RebuildChangedLayout() => RebuildLayout(force: false);

    /// <summary>
    /// Lays the tree out when something it reads changed since the last pass (or always, when forced). A pass that
    /// itself moved something is followed by another at the next chance, until the layout settles.
    /// </summary>
    private void RebuildLayout(bool force)
    {
        if (!IsActiveAndEnabled || !IsRootCanvas) return;
        var before = LayoutInvalidation.Version;
        var top = GameObject.Root;
        var treeBefore = LayoutInvalidation.TreeVersion(top);
        if (!force && before == laidOutVersion && treeBefore == laidOutTreeVersion && top == laidOutTop) return;
        LayoutRebuilder.Rebuild(RectTransform);
        laidOutVersion = before;
        laidOutTreeVersion = treeBefore;
        laidOutTop = top;
    }

    // ----- drawing -----

    public void Render(IRenderer renderer)
    {
        if (!IsActiveAndEnabled || !IsRootCanvas) return;
        RebuildLayout(force: false);
        Draw(GameObject, new UiDrawContext(renderer, 1f, null));
    }

    private static void Draw(GameObject o, UiDrawContext context)
    {
        if (!o.ActiveSelf || o.IsDestroyRequested || o.IsDestroyed) return;
        var alpha = GroupAlpha(o, context.Alpha);
        if (alpha <= 0.001f) return;
        var clip = context.Clip;
        var masked = false;
        var mask = o.GetComponent<RectMask>();
        if (mask is { Enabled: true })
        {
            var r = o.RectTransform().WorldRect;
            clip = clip is { } outer ? outer.Intersect(r) : r;
            if (clip.Value.Width <= 0 || clip.Value.Height <= 0) return;
            context.Renderer.PushClip(clip.Value);
            masked = true;
        }
        var inner = new UiDrawContext(context.Renderer, alpha, clip);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            if (clip is { } c && !c.Overlaps(g.PaintBounds)) continue;
            try { g.Render(inner); }
            catch (Exception e) { Log.Exception(e, $"Drawing {g.GetType().Name} on \"{o.Path}\" failed"); }
        }
        var children = o.Children;
        var rows = clip != null ? RowsOf(o) : null;
        var (first, last, rowClip) = rows?.Range(clip!.Value) ?? (0, children.Count - 1, default);
        for (var i = first; i <= last; i++)
        {
            if (rows != null && rows.Outside(i, rowClip)) continue;
            Draw(children[i], inner);
        }
        if (masked) context.Renderer.PopClip();
    }

    /// <summary>
    /// Where the rows lie when an object's children are rows placed by its layout group (which hold what they show):
    /// a row wholly outside the mask's area, even grown by its own size on each side, can neither show nor be hit.
    /// </summary>
    private static RowBounds? RowsOf(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { Enabled: true } group) return group.Rows;
        return null;
    }

    private static float GroupAlpha(GameObject o, float alpha)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { Enabled: true } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        return alpha;
    }

    // ----- pointer hits -----

    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (!IsActiveAndEnabled || !IsRootCanvas) return;
        var depth = 0;
        GameObject? best = null;
        var bestDepth = -1;
        Hit(GameObject, screenPoint, 1f, true, null, ref depth, ref best, ref bestDepth);
        if (best == null) return;
        var rank = 0;
        foreach (var c in S.enabled)
        {
            if (c == this) break;
            if (c.sortingOrder == sortingOrder) rank++;
        }
        results.Add(new RaycastResult(best, sortingOrder, rank * 1_000_000 + bestDepth));
    }

    // Depths only order the graphics of one canvas (later is on top), so rows skipped outside a mask change none
    // of the order of those that can be hit.
    private static void Hit(GameObject o, Vector2 p, float alpha, bool blocks, Rect? clip, ref int depth, ref GameObject? best, ref int bestDepth)
    {
        if (!o.ActiveSelf || o.IsDestroyRequested || o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { Enabled: true } g) continue;
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        if (alpha <= 0.001f) return;
        var mask = o.GetComponent<RectMask>();
        if (mask is { Enabled: true })
        {
            var r = o.RectTransform().WorldRect;
            if (!r.Contains(p)) return;
            clip = clip is { } outer ? outer.Intersect(r) : r;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            depth++;
            if (blocks && g.RaycastTarget && g.IsRaycastHit(p)) { best = o; bestDepth = depth; }
        }
        var children = o.Children;
        var rows = clip != null ? RowsOf(o) : null;
        var (first, last, rowClip) = rows?.Range(clip!.Value) ?? (0, children.Count - 1, default);
        for (var i = first; i <= last; i++)
        {
            if (rows != null && rows.Outside(i, rowClip)) continue;
            Hit(children[i], p, alpha, blocks, clip, ref depth, ref best, ref bestDepth);
        }
    }
}
