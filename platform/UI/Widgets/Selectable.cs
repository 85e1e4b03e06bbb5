namespace Platform.UI;

/// <summary>The tints a selectable gives its target graphic in each state (multiplied into the graphic's colour).</summary>
public sealed record ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor,
    Color DisabledColor, float FadeDuration = Theme.TintFadeSeconds)
{
    public static ColorBlock Default { get; } = new(Theme.TintNormal, Theme.TintHighlighted, Theme.TintPressed,
        Theme.TintSelected, Theme.TintDisabled);
}

/// <summary>How a selectable shows its state.</summary>
public enum SelectionTransition { None, ColorTint }

/// <summary>The visual states of a selectable.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>
/// A control the user can point at, press and select: tracks hover, press and keyboard selection, and tints its
/// target graphic with the colour of its state. It ignores input while not interactable, which also holds when a
/// canvas group above it is not interactable. Derived controls override the handlers and call the base. It shows a
/// new state when told of it (its own handlers and settings, a canvas group above it, a move under another parent),
/// and costs nothing in a frame where nothing of it changed and no tint is fading.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    private bool pointerInside, pointerDown, hasSelection;
    private Color currentTint = Color.White;
    private Color fadeFrom = Color.White, fadeTo = Color.White;
    private float fadeElapsed;
    private int fadeFrame = -1;
    private bool tintInitialised;
    private bool? contentDimmed;
    private Graphic? targetGraphic;
    private ColorBlock colors = ColorBlock.Default;
    private SelectionTransition transition = SelectionTransition.ColorTint;
    private bool dimContentWhenDisabled = true;

    /// <summary>The graphic tinted by the state colours (usually the control's background).</summary>
    public Graphic? TargetGraphic { get => targetGraphic; set { targetGraphic = value; ApplyState(instant: false); } }
    public ColorBlock Colors { get => colors; set { colors = value; ApplyState(instant: false); } }
    public SelectionTransition Transition { get => transition; set { transition = value; ApplyState(instant: false); } }
    /// <summary>
    /// When set, the other graphics below the control (its caption, its icon) take the alpha of the disabled colour
    /// while the control is not interactable, so a disabled control reads as disabled as a whole.
    /// </summary>
    public bool DimContentWhenDisabled { get => dimContentWhenDisabled; set { dimContentWhenDisabled = value; ApplyState(instant: false); } }

    /// <summary>Whether the tint is still on its way to the colour of the state.</summary>
    internal bool IsFading { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyState(instant: false); }
    }

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    protected bool IsPointerInside => pointerInside;
    protected bool IsPointerDown => pointerDown;
    protected bool HasSelection => hasSelection;

    /// <summary>The current visual state.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown && pointerInside) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyState(instant: true);

    protected override void OnDisable()
    {
        pointerInside = pointerDown = false;
        hasSelection = false;
        if (TargetGraphic != null && Transition == SelectionTransition.ColorTint) TargetGraphic.StateTint = Color.White;
        if (contentDimmed == true) DimContent(false);
        contentDimmed = null;
        tintInitialised = false;
        IsFading = false;
    }

    /// <summary>Shows the current state (a canvas group above changed, or the control moved).</summary>
    internal void ShowState() => ApplyState(instant: false);

    /// <summary>Moves a fading tint on by this frame's time.</summary>
    internal void StepFade()
    {
        if (IsActiveAndEnabled) ApplyState(instant: false);
        else IsFading = false;
    }

    internal void StopFade() => IsFading = false;

    /// <summary>Moves the target's tint towards the colour of the current state.</summary>
    protected void ApplyState(bool instant)
    {
        if (TargetGraphic == null || Transition != SelectionTransition.ColorTint || !IsActiveAndEnabled)
        {
            // Nothing to tint any more: a fade under way ends here, so it is not stepped again.
            IsFading = false;
            return;
        }
        var wanted = CurrentState switch
        {
            SelectionState.Disabled => Colors.DisabledColor,
            SelectionState.Pressed => Colors.PressedColor,
            SelectionState.Selected => Colors.SelectedColor,
            SelectionState.Highlighted => Colors.HighlightedColor,
            _ => Colors.NormalColor,
        };
        if (instant || !tintInitialised || Colors.FadeDuration <= 0)
        {
            currentTint = fadeFrom = fadeTo = wanted;
            fadeElapsed = Colors.FadeDuration;
            tintInitialised = true;
            IsFading = false;
        }
        else
        {
            // A linear fade on real time from the colour shown when the state changed.
            if (wanted != fadeTo) { fadeFrom = currentTint; fadeTo = wanted; fadeElapsed = 0; }
            else if (fadeFrame != Time.FrameCount) fadeElapsed += Time.UnscaledDeltaTime;
            fadeFrame = Time.FrameCount;
            currentTint = Color.LerpUnclamped(fadeFrom, fadeTo, Math.Clamp(fadeElapsed / Colors.FadeDuration, 0f, 1f));
            var fading = fadeElapsed < Colors.FadeDuration;
            if (fading && !IsFading) SelectableStates.Fade(this);
            IsFading = fading;
        }
        TargetGraphic.StateTint = currentTint;
        DimContent(CurrentState == SelectionState.Disabled && DimContentWhenDisabled);
    }

    private void DimContent(bool dim)
    {
        if (contentDimmed == dim) return;
        contentDimmed = dim;
        var tint = dim ? Color.White.WithAlpha(Colors.DisabledColor.A) : Color.White;
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (g != TargetGraphic && g.GetComponentInParent<Selectable>() == this) g.StateTint = tint;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        ApplyState(instant: true);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        pointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        pointerInside = false;
        ApplyState(instant: false);
    }

    public virtual void OnSelect()
    {
        hasSelection = true;
        ApplyState(instant: false);
    }

    public virtual void OnDeselect()
    {
        hasSelection = false;
        ApplyState(instant: false);
    }

    /// <summary>Makes this control the keyboard target.</summary>
    public void Select()
    {
        if (IsActiveAndEnabled) EventSystem.SetSelected(GameObject);
    }
}
