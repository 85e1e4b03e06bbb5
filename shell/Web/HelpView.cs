using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>The help panel; its content is fixed in its template.</summary>
public sealed class HelpView : ViewBehaviour
{
    public required CanvasGroup canvasGroup;

    private readonly ViewMotion motion = new();

    public override Task Present() => motion.FadeIn(canvasGroup);

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);
}
