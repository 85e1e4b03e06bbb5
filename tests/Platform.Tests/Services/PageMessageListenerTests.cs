/*
 * Checks that a PageMessageListener disposed from inside its own message handler still finishes
 * the HTTP answer and only then stops listening. A synchronization context that runs posts inline
 * makes the disposal happen while the request is being served, the tightest order of events. A
 * real HttpClient plays the browser.
 */
using System.Net;
using Platform.Services;

namespace Platform.Tests.Services;

public class PageMessageListenerTests
{
    /// <summary>Runs what is posted at once, as a main thread that takes the message in the same instant would.</summary>
    private sealed class AtOnce : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => d(state);
    }

    [Fact]
    public async Task A_page_closed_on_its_own_message_still_gets_its_whole_answer_and_the_port_closes_after()
    {
        var previous = SynchronizationContext.Current;
        // Installed only around Start and restored in the finally block, so the awaits below do
        // not run on it.
        SynchronizationContext.SetSynchronizationContext(new AtOnce());
        PageMessageListener? listener = null;
        var messages = new List<PageMessage>();
        try
        {
            listener = PageMessageListener.Start(message =>
            {
                messages.Add(message);
                // The variable is assigned by then, because the first request is sent after Start
                // has returned.
                listener!.Dispose();
            });
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        using var browser = new HttpClient();
        var answer = await browser.GetAsync(new Uri(listener.Address, "deposit?status=error"), TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Contains("return to the application", await answer.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
        Assert.Equal("deposit", Assert.Single(messages).Path);
        await Assert.ThrowsAsync<HttpRequestException>(() => browser.GetAsync(new Uri(listener.Address, "deposit"), TestContext.Current.CancellationToken));
    }
}
