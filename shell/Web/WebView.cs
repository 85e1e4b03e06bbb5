using Platform;
using Platform.Services;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The in-app web view: a pop-up panel over which one page is shown, and whose page messages go to the presenter's
/// handler, which decides what to do (the view never closes on a message). Each presentation opens the page afresh
/// in a new web-view component, made when the pop-up has appeared and removed at dismissal. A page that cannot be
/// shown reports its error in the message dialog and the panel stays open.
/// </summary>
public sealed class WebView : ViewBehaviour<Uri, Action<PageMessage>?>
{
    public RectTransform content = null!;
    public CanvasGroup canvasGroup = null!;
    public RectTransform iFrame = null!;
    public required StringViewController messageView;
    /// <summary>Shows which site is open (optional).</summary>
    public Label? addressLabel;
    private InAppWebView? pageView;
    private Action<PageMessage>? callback;
    private bool dismissed;

    private readonly ViewMotion motion = new();

    /// <summary>The web-view component of the current presentation, or null.</summary>
    public InAppWebView? PageView => pageView;

    public override async Task Present(Uri T0Value, Action<PageMessage>? T1Value)
    {
        callback = T1Value;
        if (addressLabel != null) addressLabel.Text = T0Value.Host;
        await motion.PopIn(content, canvasGroup);
        if (dismissed || !Alive(this)) return;

        pageView = GameObject.AddComponent<InAppWebView>();
        pageView.Frame = iFrame;
        pageView.OnMessageReceived += OnMessageReceived;
        pageView.OnShouldClose += OnShouldClose;
        pageView.OnPageErrorReceived += OnPageErrorReceived;
        pageView.Load(T0Value.AbsoluteUri);
        pageView.Show(fade: false, WebViewTransitionEdge.None, 0.4f);
    }

    public override Task Dismiss()
    {
        dismissed = true;
        motion.HideAtOnce(canvasGroup);
        if (pageView != null)
        {
            pageView.CleanCache();
            pageView.Destroy();
            pageView = null;
        }
        return Task.CompletedTask;
    }

    public void OnMessageReceived(InAppWebView component, PageMessage message) => callback?.Invoke(message);

    /// <summary>Only dismissal closes the page.</summary>
    public bool OnShouldClose(InAppWebView component) => false;

    public void OnPageErrorReceived(InAppWebView component, int errorCode, string errorMessage) =>
        messageView.Present(errorMessage, messageView.Dismiss);
}
