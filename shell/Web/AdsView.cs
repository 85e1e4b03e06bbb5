using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// The advertising panel: pops up, shows the advertisement picture of <see cref="Session"/> "ads" and opens its link in
/// the system browser when tapped. The close button becomes usable only once the picture has arrived or failed.
/// </summary>
public sealed class AdsView : ViewBehaviour
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RemoteImage remoteImage;
    public required Button closeButton;

    private readonly ViewMotion motion = new();

    public override async Task Present()
    {
        await motion.PopIn(content, canvasGroup);
        try
        {
            if (Session.Instance[Constants.Keywords.Ads] is AdsModel ads) await remoteImage.Download(ads.Image);
        }
        catch (Exception e)
        {
            // The fallback picture stays; the panel must still be closable.
            Log.Exception(e, "The advertisement picture could not be shown");
        }
        if (Alive(closeButton)) closeButton.Interactable = true;
    }

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);

    /// <summary>Opens the advertisement's link in the system browser ("about:blank" without one or with one that is not absolute).</summary>
    public void OpenAdLink()
    {
        if (Session.Instance[Constants.Keywords.Ads] is not AdsModel ads) return;
        Application.OpenURL(ads.Link is { IsAbsoluteUri: true } link ? link.AbsoluteUri : "about:blank");
    }
}
