using Platform.UI;

namespace Platform.Services;

/// <summary>The side a web view slides in from when it is shown with a transition.</summary>
public enum WebViewTransitionEdge { None, Top, Left, Bottom, Right }

/// <summary>
/// The desktop stand-in of the in-app web view. A page cannot be drawn inside the window, so <see cref="Load"/> opens
/// it in the system browser, with the address of a <see cref="PageMessageListener"/> appended as "callback"; the
/// page's reports to that address arrive as <see cref="OnMessageReceived"/>. The rectangle it covers
/// (<see cref="Frame"/>) stays with the view, which shows there what the user should do. Failing to open the page, at
/// once or when the browser opener gives up a moment later, is reported through <see cref="OnPageErrorReceived"/>. The back key asks <see cref="OnShouldClose"/> whether the page
/// may close. The listener lives until the component is destroyed.
/// </summary>
public sealed class InAppWebView : Component
{
    /// <summary>The code of the page error raised when the browser could not be started or the listener not opened.</summary>
    public const int CannotOpenError = -1;

    private PageMessageListener? listener;

    /// <summary>The rectangle of the view the page covers.</summary>
    public RectTransform? Frame { get; set; }

    /// <summary>The page's messages, on the main thread.</summary>
    public event Action<InAppWebView, PageMessage>? OnMessageReceived;

    /// <summary>Asked when the page or the platform wants to close it; closing happens only on true.</summary>
    public event Func<InAppWebView, bool>? OnShouldClose;

    /// <summary>A page that could not be shown: the code and a text for the user.</summary>
    public event Action<InAppWebView, int, string>? OnPageErrorReceived;

    /// <summary>The address last opened (with the callback), or null.</summary>
    public string? Url { get; private set; }

    /// <summary>Whether the component counts as shown.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Where the page reports to while the listener runs (the secret included), or null.</summary>
    public Uri? CallbackAddress => listener?.Address;

    /// <summary>Opens a page by its absolute address text, as given, plus the "callback" argument.</summary>
    public void Load(string url)
    {
        try
        {
            listener ??= PageMessageListener.Start(Deliver);
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("The page's messages cannot be received: " + e.Message);
            RaiseError("The page could not be opened: this computer does not allow the application to receive its answer.");
            return;
        }
        Url = WithCallback(url, listener.Address);
        if (!Application.OpenURL(Url, failedLater: () => { if (Alive(this)) RaiseError(NotOpened); }))
            RaiseError(NotOpened);
    }

    private const string NotOpened = "The page could not be opened in your web browser.";

    /// <summary>Appends "callback=&lt;address&gt;" to the query of an address (before a fragment).</summary>
    public static string WithCallback(string url, Uri callback)
    {
        var hash = url.IndexOf('#');
        var fragment = hash >= 0 ? url[hash..] : "";
        var main = hash >= 0 ? url[..hash] : url;
        var separator = main.Contains('?') ? (main.EndsWith('?') || main.EndsWith('&') ? "" : "&") : "?";
        return main + separator + "callback=" + Uri.EscapeDataString(callback.AbsoluteUri) + fragment;
    }

    /// <summary>Marks the page shown; the browser shows it already, so nothing moves.</summary>
    public void Show(bool fade = false, WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f)
    {
        IsShown = true;
    }

    public void Hide(bool fade = false, WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f)
    {
        IsShown = false;
    }

    /// <summary>The browser keeps its own cache; there is nothing of the page in the application.</summary>
    public void CleanCache() { }

    protected override void OnEnable() => EventSystem.UnhandledKey += OnKey;

    protected override void OnDisable() => EventSystem.UnhandledKey -= OnKey;

    protected override void OnDestroy()
    {
        listener?.Dispose();
        listener = null;
    }

    private void OnKey(Key key)
    {
        if (key != Key.Escape || !IsShown) return;
        var handler = OnShouldClose;
        if (handler == null || handler(this)) Hide();
    }

    private void Deliver(PageMessage message)
    {
        if (!Alive(this)) return;
        OnMessageReceived?.Invoke(this, message);
    }

    private void RaiseError(string text) => OnPageErrorReceived?.Invoke(this, CannotOpenError, text);
}
