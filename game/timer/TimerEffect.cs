/*
 * Slides a panel in and out by turns and grows the light while it slides in, shrinks it while it
 * slides out; the end of each slide reverses both.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>The light beside the match clock: its panel slides in and out without end while the light breathes.</summary>
public sealed class TimerEffect : Component
{
    public EasingSlide? easingComponent;
    public Image? TimerLight;
    /// <summary>
    /// True while the panel slides in, matching the first slide begun in Start.
    /// </summary>
    public bool direccionUp = true;
    public Vector2 TLSizeDelta;
    public float deltaY;
    public float TLStartHeight;

    protected override void Start()
    {
        easingComponent?.SlideIn();
        if (TimerLight == null) return;
        TLSizeDelta = TimerLight.RectTransform().SizeDelta;
        TLStartHeight = TLSizeDelta.Y;
    }

    protected override void Update()
    {
        if (easingComponent != null && !easingComponent.IsMoving)
        {
            if (direccionUp) easingComponent.SlideOut(); else easingComponent.SlideIn();
            direccionUp = !direccionUp;
        }
        // Counted per frame: a 0.6 s slide at 60 frames a second adds up to about 7 units.
        deltaY += direccionUp ? 0.2f : -0.2f;
        // Starts from the stored height because deltaY is already the running total.
        if (TimerLight != null) TimerLight.RectTransform().SizeDelta = TLSizeDelta with { Y = TLStartHeight + deltaY };
    }
}
