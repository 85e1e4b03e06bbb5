using System.Numerics;

namespace Platform.UI;

/// <summary>Axis of a rectangle: 0 horizontal, 1 vertical.</summary>
public enum Axis { Horizontal = 0, Vertical = 1 }

/// <summary>
/// The rectangle of a user-interface object, placed inside its parent's rectangle.
/// <para>Local layout values follow the usual user-interface convention: anchors and pivot are fractions of the
/// parent (0 = left or bottom edge, 1 = right or top edge), and positions and offsets grow to the right and
/// upwards, in canvas reference units. <see cref="WorldRect"/> and <see cref="Position"/> are window pixels with
/// Y growing downwards, like pointer positions and <see cref="Platform.Rect"/>.</para>
/// A root canvas drives its own rectangle from the window size (see <see cref="Canvas"/>).
/// </summary>
public sealed class RectTransform : Component
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public int stamp;
        public int seenScreenWidth;
        public int seenScreenHeight;
    }

    private static State S => Platform.World.Part<State>();

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 localScale = Vector2.One;

    // Cached world frame, valid while the world's layout stamp is unchanged.
    private int cacheStamp = -1;
    private Frame cached;


    /// <summary>Changes whenever any rectangle, parent or the window size changes (caches compare it).</summary>
    internal static int Stamp { get { CheckScreen(); return S.stamp; } }

    /// <summary>Records a change every rectangle reads (the window size, a canvas's scaling).</summary>
    internal static void Invalidate() { S.stamp++; LayoutInvalidation.Mark(); }

    /// <summary>Records a change of this rectangle: every cached world frame, and the layout of its own tree.</summary>
    private void Changed() { S.stamp++; LayoutInvalidation.Mark(GameObjectOrNull); }

    /// <summary>
    /// Records a move: every cached world frame changes, but layout reads no position, so the layout is marked only
    /// when a parent's layout group places this object (and puts it back where it belongs).
    /// </summary>
    private void Moved()
    {
        S.stamp++;
        if (PlacedByLayoutGroup()) LayoutInvalidation.Mark(GameObjectOrNull);
    }

    private bool PlacedByLayoutGroup()
    {
        var parent = GameObjectOrNull?.Parent;
        if (parent == null) return false;
        var components = parent.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController and not ILayoutSelfController && components[i].Enabled) return true;
        return false;
    }

    private static void CheckScreen()
    {
        if (Screen.Width == S.seenScreenWidth && Screen.Height == S.seenScreenHeight) return;
        S.seenScreenWidth = Screen.Width; S.seenScreenHeight = Screen.Height;
        Invalidate();
    }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            Moved();
        }
    }
    /// <summary>Size added to the distance between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }
    public Vector2 LocalScale { get => localScale; set => Set(ref localScale, value); }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    /// <summary>The rectangle's size in reference units (after anchoring).</summary>
    public Vector2 Size => World.Size;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The product of the local scales from the canvas down (including the canvas's own scale factor).</summary>
    public Vector2 WorldScale => World.Scale;

    /// <summary>The rectangle in window pixels (Y down), scale included.</summary>
    public Rect WorldRect
    {
        get
        {
            var f = World;
            var w = f.Size.X * f.Scale.X;
            var h = f.Size.Y * f.Scale.Y;
            var left = f.PivotWorld.X - pivot.X * w;
            var bottom = f.PivotWorld.Y - pivot.Y * h;
            var x = MathF.Min(left, left + w);
            var yUp = MathF.Max(bottom, bottom + h);
            return new Rect(x, Screen.Height - yUp, MathF.Abs(w), MathF.Abs(h));
        }
    }

    /// <summary>The pivot's position in window pixels (Y down). Setting it moves the anchored position.</summary>
    public Vector2 Position
    {
        get
        {
            var p = World.PivotWorld;
            return new Vector2(p.X, Screen.Height - p.Y);
        }
        set
        {
            var current = Position;
            var parentScale = ParentFrame().Scale;
            var dx = (value.X - current.X) / NonZero(parentScale.X);
            var dy = -(value.Y - current.Y) / NonZero(parentScale.Y);
            AnchoredPosition = anchoredPosition + new Vector2(dx, dy);
        }
    }

    /// <summary>The parent's rectangle, or null at the top of the tree.</summary>
    public RectTransform? Parent => GameObject.Parent?.GetComponent<RectTransform>();

    /// <summary>True when the window point lies inside <see cref="WorldRect"/>.</summary>
    public bool Contains(Vector2 screenPoint) => WorldRect.Contains(screenPoint);

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One;
        var offsetMin = new Vector2(left, bottom);
        var offsetMax = new Vector2(-right, -top);
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + sizeDelta * pivot;
        Changed();
        return this;
    }

    /// <summary>Sets both anchors, the pivot, the anchored position and the size in one call.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivotValue, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotValue;
        anchoredPosition = position;
        sizeDelta = size;
        Changed();
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (stretching anchors keep their distance).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentFrame().Size;
        var anchorSpan = (i == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        var d = sizeDelta;
        if (i == 0) d.X = size - anchorSpan; else d.Y = size - anchorSpan;
        SizeDelta = d;
    }

    /// <summary>The four corners in window pixels, clockwise from the top-left.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = WorldRect;
        return new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax) };
    }

    protected override void OnParentChanged() => Changed();
    protected override void OnEnable() => Changed();
    protected override void OnDisable() => Changed();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;

    // ----- world frame -----

    /// <summary>Pivot position in window pixels with Y up, accumulated scale, and size in reference units.</summary>
    internal readonly record struct Frame(Vector2 PivotWorld, Vector2 Scale, Vector2 Size, Vector2 Pivot);

    internal Frame World
    {
        get
        {
            var s = Stamp;
            if (cacheStamp == s) return cached;
            cached = Compute();
            cacheStamp = s;
            return cached;
        }
    }

    private Frame ScreenFrame() =>
        new(new Vector2(Screen.Width / 2f, Screen.Height / 2f), Vector2.One, new Vector2(Screen.Width, Screen.Height), new Vector2(0.5f, 0.5f));

    private Frame ParentFrame()
    {
        var parent = GameObjectOrNullParentRect();
        return parent != null ? parent.World : ScreenFrame();
    }

    private RectTransform? GameObjectOrNullParentRect()
    {
        var p = GameObject.Parent;
        return p?.GetComponent<RectTransform>();
    }

    private Frame Compute()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas)
        {
            var scale = canvas.ScaleFactor;
            var size = new Vector2(Screen.Width / scale, Screen.Height / scale);
            return new Frame(new Vector2(Screen.Width / 2f, Screen.Height / 2f), new Vector2(scale, scale), size, new Vector2(0.5f, 0.5f));
        }
        var parent = ParentFrame();
        var parentMin = -parent.Pivot * parent.Size;
        var aMin = parentMin + anchorMin * parent.Size;
        var aMax = parentMin + anchorMax * parent.Size;
        var sizeValue = aMax - aMin + sizeDelta;
        var reference = aMin + (aMax - aMin) * pivot;
        var local = reference + anchoredPosition;
        var world = parent.PivotWorld + local * parent.Scale;
        return new Frame(world, parent.Scale * localScale, sizeValue, pivot);
    }
}

/// <summary>Shortcuts for building user-interface objects.</summary>
public static class UiObject
{
    /// <summary>A new object with a rectangle, under a parent when given.</summary>
    public static GameObject Create(string name, GameObject? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>The object's rectangle, added when missing.</summary>
    public static RectTransform RectTransform(this GameObject go) =>
        go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>The rectangle of a component's object.</summary>
    public static RectTransform RectTransform(this Component c) => c.GameObject.RectTransform();
}
