/*
 * Tests the web view from both ends: a test opens a page through the presenter, then plays that
 * page by sending real HTTP requests to the callback address found in the opened URL. Handed-over
 * messages land in `messages`, and `threads` notes the thread each came on. Delivery is separate
 * from the HTTP answer, so the host is stepped before messages are checked.
 */
using System.Net;
using Platform;
using Platform.Services;
using Quorvanta.Gui;

namespace Shell.Tests;

public class WebViewTests : ShellTest
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly ShellViews views = new();
    private readonly List<PageMessage> messages = new();
    private readonly List<int> threads = new();

    /// <summary>Opens a payment page; returns the callback address the page was given.</summary>
    private Uri OpenPayment()
    {
        Await(views.Web.PresentAsync(new Uri("http://127.0.0.1:5080/pay/77"), m =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            messages.Add(m);
        }));
        // Exactly one URL may have been opened by now, so a test calls this once, before it opens
        // anything else.
        var opened = Assert.Single(OpenedUrls);
        Assert.StartsWith("http://127.0.0.1:5080/pay/77?callback=", opened);
        return CallbackOf(opened);
    }

    private static Uri CallbackOf(string opened) =>
        new(Uri.UnescapeDataString(opened[(opened.IndexOf("callback=", StringComparison.Ordinal) + "callback=".Length)..]));

    private HttpStatusCode Get(string url) => Host.Await(Http.GetAsync(url)).StatusCode;

    [Fact]
    public void A_page_report_to_the_callback_address_reaches_the_presenter_on_the_main_thread()
    {
        var callback = OpenPayment();
        Assert.Equal("127.0.0.1", callback.Host);
        Assert.True(callback.AbsolutePath.Length > 30, "the address carries a long secret path");

        // Plain concatenation works because the callback address ends in a slash; "deposit" then
        // arrives as the message's path and "status" among its arguments.
        Assert.Equal(HttpStatusCode.OK, Get(callback.AbsoluteUri + "deposit?status=ok"));
        Assert.True(Host.StepUntil(() => messages.Count == 1));

        var message = messages[0];
        Assert.Equal(("deposit", "ok"), (message.Path, message.Args["status"]));
        Assert.Equal(MainThreadContext.Installed!.ThreadId, Assert.Single(threads));
        Assert.True(views.Web.IsPresented);
    }

    /// <summary>
    /// One case has a wrong first segment, the other none at all; both go to the listening port, so
    /// only the path can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData("wrong-secret/deposit?status=ok")]
    [InlineData("deposit?status=ok")]
    public void A_request_outside_the_secret_path_is_refused_and_delivers_nothing(string path)
    {
        var callback = OpenPayment();
        var origin = $"http://127.0.0.1:{callback.Port}/";

        Assert.NotEqual(HttpStatusCode.OK, Get(origin + path));
        // Gives a wrongly accepted message ten steps to arrive; checking at once could pass too
        // early.
        Host.Step(10);

        Assert.Empty(messages);
    }

    [Fact]
    public void Dismissing_closes_the_listener_so_a_late_report_goes_nowhere()
    {
        var callback = OpenPayment();
        Await(views.Web.DismissAsync());
        Host.Step(2);

        // Stays null when the connection is refused, which also counts as not OK. A request that
        // times out throws another exception and fails the test.
        HttpStatusCode? status = null;
        try { status = Get(callback.AbsoluteUri + "deposit?status=ok"); }
        catch (HttpRequestException) { /* nobody listens any more */ }
        Host.Step(10);

        Assert.NotEqual(HttpStatusCode.OK, status);
        Assert.Empty(messages);
    }

    [Fact]
    public void A_page_opened_without_a_handler_ignores_its_messages()
    {
        views.Web.Present(Constants.QuorvantaApi.FAQs);
        // Present is not awaited here, so the host is stepped until the URL has been opened.
        Assert.True(Host.StepUntil(() => OpenedUrls.Count == 1));
        var callback = CallbackOf(OpenedUrls[0]);

        Assert.Equal(HttpStatusCode.OK, Get(callback.AbsoluteUri + "deposit?status=ok"));
        Host.Step(10);

        Assert.True(views.Web.IsPresented);
    }

    [Fact]
    public void A_page_that_cannot_be_opened_shows_the_error_and_the_panel_stays_until_closed()
    {
        Application.UrlOpener = _ => false;
        Await(views.Web.PresentAsync(new Uri("https://www.quorvanta.example/en/faqs/?webview=1"), messages.Add));
        Assert.True(Ui.WaitFor("Message View(Clone)"));
        Wait(0.3f);

        Assert.Equal("The page could not be opened in your web browser.", Ui.Text("Message"));
        Ui.Click("OK");
        Host.Step(2);
        Assert.False(views.Message.IsPresented);
        Assert.True(views.Web.IsPresented);
        // The label shows the address broken over lines, so the breaks are removed before
        // comparing.
        Assert.StartsWith("https://www.quorvanta.example/en/faqs/?webview=1&callback=", Ui.Text("Address").Replace("\n", ""));

        Ui.Click("Done");
        Host.Step(2);
        Assert.False(views.Web.IsPresented);
    }

    /// <summary>
    /// The three cases: no query yet (joined with "?"), an existing query (joined with "&amp;"),
    /// and a fragment, which must stay last.
    /// </summary>
    [Theory]
    [InlineData("http://a.example/pay/1", "http://a.example/pay/1?callback=")]
    [InlineData("http://a.example/faqs/?webview=1", "http://a.example/faqs/?webview=1&callback=")]
    [InlineData("http://a.example/p?x=1#top", "http://a.example/p?x=1&callback=")]
    public void The_callback_goes_into_the_query_of_any_address(string page, string start)
    {
        var callback = new Uri("http://127.0.0.1:4000/abc/");
        var url = InAppWebView.WithCallback(page, callback);

        Assert.StartsWith(start + Uri.EscapeDataString(callback.AbsoluteUri), url);
        Assert.Equal(page.Contains('#'), url.EndsWith("#top", StringComparison.Ordinal));
    }
}
