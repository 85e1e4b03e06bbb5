using Platform.Tweening;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The panel that slides in from the right edge with the contact, FAQ and EULA pages and the privacy-consent dialog.
/// It slides by its own width; its alpha never changes.
/// </summary>
public sealed class SidebarView : ViewBehaviour
{
    public const float SlideSeconds = 0.1f;

    public RectTransform content = null!;
    public CanvasGroup canvasGroup = null!;
    public UriViewController webView = null!;
    /// <summary>Shows the privacy-consent dialog as dismissible, with no completion action.</summary>
    public Action? consentDialog;

    private readonly ViewMotion motion = new();

    public override Task Present() =>
        motion.Play(content.AnchorPosXTo(0f, SlideSeconds).OnComplete(() => canvasGroup.BlocksRaycasts = true));

    public override Task Dismiss() =>
        motion.Play(content.AnchorPosXTo(content.Width, SlideSeconds).OnComplete(() => canvasGroup.BlocksRaycasts = false));

    public void OpenContactUs() => webView.Present(Constants.QuorvantaApi.ContactUs);

    public void OpenFAQs() => webView.Present(Constants.QuorvantaApi.FAQs);

    public void OpenEula() => webView.Present(Constants.QuorvantaApi.Eula);

    public void OpenConsentDialog() => consentDialog?.Invoke();
}
