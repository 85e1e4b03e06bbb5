using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>The blocking overlay shown while a screen waits for the backend: fades in, then swallows every tap.</summary>
public sealed class LoadingView : ViewBehaviour
{
    public required CanvasGroup canvasGroup;

    private readonly ViewMotion motion = new();

    public override Task Present() => motion.FadeIn(canvasGroup);

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
