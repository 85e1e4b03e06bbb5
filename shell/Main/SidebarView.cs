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

    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required UriViewController webView;

    private readonly ViewMotion motion = new();

    public override Task Present() =>
        motion.Play(content.AnchorPosXTo(0f, SlideSeconds).OnComplete(() => canvasGroup.BlocksRaycasts = true));

    public override Task Dismiss() =>
        motion.Play(content.AnchorPosXTo(content.Width, SlideSeconds).OnComplete(() => canvasGroup.BlocksRaycasts = false));

    public void OpenContactUs() => webView.Present(Constants.QuorvantaApi.ContactUs);

    public void OpenFAQs() => webView.Present(Constants.QuorvantaApi.FAQs);

    public void OpenEula() => webView.Present(Constants.QuorvantaApi.Eula);

    /// <summary>Shows the privacy-consent dialog again, dismissible and with no completion action.</summary>
    public void OpenConsentDialog() => DataPrivacyConsent.Instance?.Show(null, isDismissible: true);
}
