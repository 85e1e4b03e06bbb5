using System.Numerics;

namespace Platform.UI;

/// <summary>How a scroll view treats its content's edges.</summary>
public enum MovementType
{
    /// <summary>The content can move anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past an edge and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}

/// <summary>The state reported by <see cref="ScrollView.OnValueChanged"/>.</summary>
/// <param name="NormalizedPosition">Horizontal 0 = left edge, 1 = right edge; vertical 1 = top, 0 = bottom.</param>
/// <param name="ContentOffset">How far the content is scrolled from its top-left, in reference units.</param>
/// <param name="ContentSize">The content's size in reference units.</param>
/// <param name="ViewportSize">The viewport's size in reference units.</param>
public readonly record struct ScrollEvent(Vector2 NormalizedPosition, Vector2 ContentOffset, Vector2 ContentSize, Vector2 ViewportSize);

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and with the wheel, with inertia after a release and
/// elastic or clamped edges. The viewport usually carries a <see cref="RectMask"/> that clips the content. Content is
/// expected to be anchored at the viewport's top (vertical lists) or left edge (horizontal ones); content smaller
/// than the viewport rests at the top-left. <see cref="OnValueChanged"/> is raised whenever the position or the
/// content size changes. Drags are in window pixels and converted to reference units.
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool dragging;
    private Vector2 pointerStart, contentStart;
    private Vector2 velocity;
    private Vector2 previousPosition;
    private ScrollEvent? lastReported;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Reference units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 48f;

    public SceneEvent<ScrollEvent> OnValueChanged { get; } = new();

    /// <summary>Raised when a wheel notch reaches the view, before it moves the content.</summary>
    public event Action? WheelTurned;

    /// <summary>Speed of the content in reference units per second (Y up).</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    public RectTransform ViewRect => Viewport ?? this.RectTransform();

    /// <summary>Content size in reference units.</summary>
    public Vector2 ContentSize => Content?.Size ?? Vector2.Zero;
    public Vector2 ViewportSize => ViewRect.Size;

    /// <summary>How far the content is scrolled from its top-left corner, in reference units (Y down).</summary>
    public Vector2 ContentOffset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var view = ViewRect.WorldRect;
            var content = Content.WorldRect;
            var scale = ScaleOfContent();
            return new Vector2((view.X - content.X) / scale.X, (view.Y - content.Y) / scale.Y);
        }
        set
        {
            if (Content == null) return;
            var delta = value - ContentOffset;
            Content.AnchoredPosition += new Vector2(-delta.X, delta.Y) * Content.LocalScale;
            velocity = Vector2.Zero;
            ReportIfChanged();
        }
    }

    /// <summary>The scrollable distance on each axis (content size minus viewport size, at least 0).</summary>
    public Vector2 ScrollableSize => Vector2.Max(Vector2.Zero, ContentSize * (Content?.LocalScale ?? Vector2.One) - ViewportSize);

    /// <summary>Horizontal 0 = left, 1 = right; vertical 1 = top, 0 = bottom. Reading or writing runs pending layout first.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            Canvas.ForceUpdate(GameObject);
            return Normalized();
        }
        set
        {
            Canvas.ForceUpdate(GameObject);
            var scrollable = ScrollableSize;
            var offset = ContentOffset;
            if (scrollable.X > 0) offset.X = Math.Clamp(value.X, 0f, 1f) * scrollable.X;
            if (scrollable.Y > 0) offset.Y = (1f - Math.Clamp(value.Y, 0f, 1f)) * scrollable.Y;
            ContentOffset = offset;
        }
    }

    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = NormalizedPosition with { X = value }; }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = NormalizedPosition with { Y = value }; }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    private Vector2 Normalized()
    {
        var scrollable = ScrollableSize;
        var offset = ContentOffset;
        var x = scrollable.X > 0 ? offset.X / scrollable.X : 0f;
        var y = scrollable.Y > 0 ? 1f - offset.Y / scrollable.Y : 1f;
        return new Vector2(x, y);
    }

    private Vector2 ScaleOfContent()
    {
        var s = Content?.WorldScale ?? Vector2.One;
        return new Vector2(MathF.Max(1e-4f, MathF.Abs(s.X)), MathF.Max(1e-4f, MathF.Abs(s.Y)));
    }

    /// <summary>How much the content must move (anchored units, Y up) to be inside its bounds.</summary>
    private Vector2 OutOfBounds(Vector2 extraMove)
    {
        if (Content == null || MovementType == MovementType.Unrestricted) return Vector2.Zero;
        var offset = ContentOffset + new Vector2(-extraMove.X, extraMove.Y);
        var scrollable = ScrollableSize;
        var result = Vector2.Zero;
        if (Horizontal)
        {
            if (offset.X < 0) result.X = offset.X;
            else if (offset.X > scrollable.X) result.X = offset.X - scrollable.X;
        }
        if (Vertical)
        {
            if (offset.Y < 0) result.Y = -offset.Y;
            else if (offset.Y > scrollable.Y) result.Y = scrollable.Y - offset.Y;
        }
        return result;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    private Vector2 ToLocal(Vector2 screenDelta)
    {
        var scale = ScaleOfContent();
        var d = new Vector2(screenDelta.X / scale.X, -screenDelta.Y / scale.Y) * (Content?.LocalScale ?? Vector2.One);
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        return d;
    }

    // ----- input -----

    /// <summary>A press on the view (or on what it holds) stops the glide, before any drag begins.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStart = e.Position;
        contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null) return;
        var target = contentStart + ToLocal(e.Position - pointerStart);
        var over = OutOfBounds(target - Content.AnchoredPosition);
        if (MovementType != MovementType.Unrestricted)
        {
            target += over;
            if (MovementType == MovementType.Elastic)
            {
                // Past an edge the content follows the pointer less and less (rubber band).
                var view = ViewportSize;
                if (over.X != 0) target.X -= RubberDelta(over.X, view.X);
                if (over.Y != 0) target.Y -= RubberDelta(over.Y, view.Y);
            }
        }
        SetContentPosition(target);
    }

    public virtual void OnEndDrag(PointerEventData e) => dragging = false;

    public virtual void OnScroll(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        var delta = e.ScrollDelta;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        WheelTurned?.Invoke();
        velocity = Vector2.Zero;
        var position = Content.AnchoredPosition + new Vector2(-delta.X, -delta.Y) * ScrollSensitivity;
        var outside = OutOfBounds(position - Content.AnchoredPosition);
        if (MovementType != MovementType.Unrestricted) position += outside;
        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        Content.AnchoredPosition = position;
        ReportIfChanged();
    }

    // ----- movement -----

    protected override void OnEnable()
    {
        if (Content != null) previousPosition = Content.AnchoredPosition;
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        var outside = OutOfBounds(Vector2.Zero);
        if (!dragging && dt > 0 && (outside != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var enabledAxis = axis == 0 ? Horizontal : Vertical;
                if (!enabledAxis) { SetAxis(ref velocity, axis, 0); continue; }
                var off = axis == 0 ? outside.X : outside.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    if (MathF.Abs(off) < 0.05f) { p += off; v = 0; }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                SetAxis(ref velocity, axis, v);
                SetAxis(ref position, axis, p);
            }
            if (MovementType == MovementType.Clamped)
            {
                Content.AnchoredPosition = position;
                position += OutOfBounds(Vector2.Zero);
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10));
        }
        previousPosition = Content.AnchoredPosition;
        ReportIfChanged();
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if ((target - current > 0) == (output > target)) { output = target; velocity = (output - target) / dt; }
        return output;
    }

    private void ReportIfChanged()
    {
        if (Content == null) return;
        var state = new ScrollEvent(Normalized(), ContentOffset, ContentSize, ViewportSize);
        if (lastReported is { } last && Near(last, state)) return;
        lastReported = state;
        OnValueChanged.Invoke(state);
    }

    private static bool Near(ScrollEvent a, ScrollEvent b) =>
        Vector2.DistanceSquared(a.ContentOffset, b.ContentOffset) < 1e-6f
        && Vector2.DistanceSquared(a.ContentSize, b.ContentSize) < 1e-6f
        && Vector2.DistanceSquared(a.ViewportSize, b.ViewportSize) < 1e-6f;
}
