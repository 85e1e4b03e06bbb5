using Platform;
using Platform.Services;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The in-app web view: a pop-up panel over which one page is shown, and whose page messages go to the presenter's
/// handler, which decides what to do (the view never closes on a message). Each presentation opens the page afresh
/// in a new web-view component, made when the pop-up has appeared and removed at dismissal. A page that cannot be
/// shown reports its error in the message dialog and the panel stays open; when no browser took the page, the panel
/// then gives its whole address, also copied to the clipboard, instead of saying the page is open.
/// </summary>
public sealed class WebView : ViewBehaviour<Uri, Action<PageMessage>?>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RectTransform iFrame;
    public required StringViewController messageView;
    /// <summary>Shows which site is open (optional).</summary>
    public Label? addressLabel;
    /// <summary>The panel's title and text (optional): what is happening to the page.</summary>
    public LocalizedLabel? titleLabel, bodyLabel;
    /// <summary>The panel's picture (optional), left out to make room for a whole address.</summary>
    public GameObject? icon;
    private InAppWebView? pageView;
    private Uri? page;
    private Action<PageMessage>? callback;
    private bool dismissed;

    private readonly ViewMotion motion = new();

    /// <summary>The web-view component of the current presentation, or null.</summary>
    public InAppWebView? PageView => pageView;

    public override async Task Present(Uri T0Value, Action<PageMessage>? T1Value)
    {
        callback = T1Value;
        page = T0Value;
        ShowState(ShellTerms.BrowserOpening, ShellTerms.Browser, address: null);
        await motion.PopIn(content, canvasGroup);
        if (dismissed || !Alive(this)) return;

        pageView = GameObject.AddComponent<InAppWebView>();
        pageView.Frame = iFrame;
        pageView.OnMessageReceived += OnMessageReceived;
        pageView.OnShouldClose += OnShouldClose;
        pageView.OnPageErrorReceived += OnPageErrorReceived;
        var opened = true;
        pageView.OnPageErrorReceived += (_, _, _) => opened = false;
        pageView.Load(T0Value.AbsoluteUri);
        pageView.Show(fade: false, WebViewTransitionEdge.None, 0.4f);
        if (opened) ShowState(ShellTerms.BrowserTitle, ShellTerms.Browser, address: null);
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

    public void OnPageErrorReceived(InAppWebView component, int errorCode, string errorMessage)
    {
        messageView.Present(errorMessage, messageView.Dismiss);
        if (errorCode != InAppWebView.CannotOpenError) return;
        var address = component.Url ?? page?.AbsoluteUri ?? "";
        Clipboard.Text = address;
        ShowState(ShellTerms.BrowserManualTitle, ShellTerms.BrowserManual, address);
    }

    /// <summary>Sets the panel's title and text; with an address, the address line shows all of it instead of the site.</summary>
    private void ShowState(string title, string body, string? address)
    {
        if (titleLabel != null) titleLabel.Term = title;
        if (bodyLabel != null) bodyLabel.Term = body;
        icon?.SetActive(address == null);
        if (addressLabel == null) return;
        addressLabel.Text = address != null ? InLines(address) : page?.Host ?? "";
        addressLabel.WrapText = address != null;
        addressLabel.Overflow = address != null ? TextOverflow.Overflow : TextOverflow.Ellipsis;
        addressLabel.Color = address != null ? Theme.TextPrimary : Theme.TextDisabled;
    }

    /// <summary>The most characters of an address on one line of the panel.</summary>
    private const int AddressLineLength = 42;

    /// <summary>
    /// An address broken into lines that fit the panel (it has no blanks to wrap at): each line ends after its last
    /// "/", "?" or "&amp;" when that is near its end, otherwise at the line length.
    /// </summary>
    public static string InLines(string address)
    {
        var lines = new List<string>();
        var rest = address;
        while (rest.Length > AddressLineLength)
        {
            var cut = rest.LastIndexOfAny(['/', '?', '&'], AddressLineLength - 1) + 1;
            if (cut < AddressLineLength * 2 / 3) cut = AddressLineLength;
            lines.Add(rest[..cut]);
            rest = rest[cut..];
        }
        lines.Add(rest);
        return string.Join("\n", lines);
    }
}
