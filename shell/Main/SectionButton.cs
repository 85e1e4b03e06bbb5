using Platform;
using Platform.Tweening;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// An entry of the shell's navigation that opens one section and shows whether it is open: not interactable while
/// its section is presented, its background cross-fading to the highlighted colour then and to the normal colour
/// otherwise. It follows the section's state whoever opened it. A click raises <see cref="onClick"/> with the section.
/// </summary>
public sealed class SectionButton : Selectable, IPointerClickHandler
{
    public const float FadeSeconds = 0.15f;

    public StandardViewController? view;
    public readonly ViewControllerEvent onClick = new();

    private Tween? fade;

    protected override void Awake()
    {
        base.Awake();
        // The section state, not the pointer, decides the colour.
        Transition = SelectionTransition.None;
        DimContentWhenDisabled = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (view == null) return;
        view.OnStateChanged += View_OnStateChanged;
        Apply(view.IsPresented, instant: true);
    }

    protected override void OnDisable()
    {
        if (view != null) view.OnStateChanged -= View_OnStateChanged;
        fade?.Kill();
        base.OnDisable();
    }

    public void View_OnStateChanged(object? sender, ViewStateEventArgs e) => Apply(e.State, instant: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || view == null) return;
        onClick.Invoke(view);
    }

    /// <summary>Applies a section state; the first one after enabling shows at once rather than fading from white.</summary>
    private void Apply(bool presented, bool instant)
    {
        Interactable = !presented;
        if (TargetGraphic is not { } graphic) return;
        var wanted = presented ? Colors.HighlightedColor : Colors.NormalColor;
        fade?.Kill();
        if (instant)
        {
            graphic.StateTint = wanted.WithAlpha(graphic.StateTint.A);
            return;
        }
        // Colour channels only: the alpha stays as it is.
        fade = Tween.To(() => graphic.StateTint, c => graphic.StateTint = c, wanted.WithAlpha(graphic.StateTint.A), FadeSeconds)
            .SetUpdate(unscaledTime: true).SetTarget(graphic);
    }
}
