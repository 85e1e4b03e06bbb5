/*
 * Runs StandardCallHandling with real view controllers whose views only append a line to a shared
 * journal, so each test can compare the exact order of events. A step shows the loading view,
 * makes the call and takes the loading view away; the outcome then leads to the success
 * continuation, the retry dialog, the message dialog or the sign-out. No button is clicked: the
 * dialogs keep the action they were given and the test invokes it. Answers are queued before the
 * step starts, and the fixture's host is stepped to let continuations run.
 */
using Platform;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;

namespace Core.Tests.Controllers;

/// <summary>What a screen shows around a backend call: loading view, retry dialog, message, sign-out on 401.</summary>
public class StandardCallHandlingTests : IDisposable
{
    // One Screen per test, built in the constructor on the thread that runs the test, so that the host's
    // main-thread context is the one every awaited continuation of the test returns to.
    private readonly Screen s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Both methods return completed tasks, so no animation or delay can shift the entries: their
    /// order comes from the handling alone.
    /// </summary>
    private sealed class LoadingView(List<string> journal) : ViewBehaviour
    {
        public override Task Present() { journal.Add("loading shown"); return Task.CompletedTask; }
        public override Task Dismiss() { journal.Add("loading gone"); return Task.CompletedTask; }
    }

    /// <summary>
    /// Option is null until the dialog has been presented, then holds the action that retries.
    /// Dismiss writes no entry, which is why "retry dialog" is followed directly by "loading shown"
    /// in the journal of a retry.
    /// </summary>
    private sealed class RetryDialog(List<string> journal) : ViewBehaviour<Action>
    {
        public Action? Option { get; private set; }
        public override Task Present(Action T0Value) { Option = T0Value; journal.Add("retry dialog"); return Task.CompletedTask; }
        public override Task Dismiss() => Task.CompletedTask;
    }

    /// <summary>
    /// The first value is the text and goes into the journal; the second is the button's action and
    /// is kept for the test to invoke. Dismiss does write an entry, so a test has to compare the
    /// journal before it presses the button.
    /// </summary>
    private sealed class MessageDialog(List<string> journal) : ViewBehaviour<string, Action>
    {
        public Action? Button { get; private set; }
        public override Task Present(string T0Value, Action T1Value) { Button = T1Value; journal.Add("message: " + T0Value); return Task.CompletedTask; }
        public override Task Dismiss() { journal.Add("message gone"); return Task.CompletedTask; }
    }

    /// <summary>The clients, the three view controllers with instant views and a journal of what happened, in order.</summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Property initializers run before this body, so F and Journal already exist when the
        /// views and the handling capture them. The three controllers must be built before the
        /// handling that receives them.
        /// </summary>
        public Screen()
        {
            Loading = new StandardViewController("LoadingViewController") { _portraitViewPrefab = Make("Loading", () => new LoadingView(Journal)) };
            NetError = new Dialog1ViewController("NetErrorViewController") { _portraitViewPrefab = Make("NetError", () => new RetryDialog(Journal)) };
            Message = new StringViewController("MessageViewController") { _portraitViewPrefab = Make("Message", () => new MessageDialog(Journal)) };
            // Signing out only leaves an entry here; the token source is not touched by it.
            Handling = new StandardCallHandling(Loading, NetError, Message, () => Journal.Add("sign out"));
        }

        public ClientFixture F { get; } = new();
        public List<string> Journal { get; } = new();
        public StandardViewController Loading { get; }
        public Dialog1ViewController NetError { get; }
        public StringViewController Message { get; }
        public StandardCallHandling Handling { get; }

        /// <summary>Runs the room-access step; its continuation writes the status it got.</summary>
        public Task RunRoomAccess() => Handling.Run(() =>
        {
            // The entry is written inside the step's delegate, so a retry that runs the whole step
            // again shows up as a second "call".
            Journal.Add("call");
            return F.Lobby.RoomAccess(42);
        }, response => Journal.Add("success " + response.Code));

        /// <summary>
        /// Queues one answer for the next room-access send. With nothing queued the server answers
        /// 200, which is what a retry after a single dropped answer gets.
        /// </summary>
        public void Answer(ServerAnswer answer) => F.Server.Enqueue(ClientFixture.PathOf("RoomAccess"), answer);

        public void Dispose() => F.Dispose();

        /// <summary>
        /// The view is passed as a factory and created together with its GameObject inside the
        /// template's delegate, not when the template is built.
        /// </summary>
        private static Template<T> Make<T>(string name, Func<T> view) where T : Component => new(name, () =>
        {
            var o = new GameObject(name);
            o.AddComponent(view());
            return o;
        });
    }

    /// <summary>
    /// The continuation writes the code it received, so 205 must arrive as "success 205" and not be
    /// turned into a plain 200.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(201)]
    [InlineData(205)]
    public void A_success_of_any_status_goes_on_after_the_loading_view_is_gone(int status)
    {
        s.Answer(ServerAnswer.Json("{}", status));

        s.F.Host.Await(s.RunRoomAccess());

        Assert.Equal(["loading shown", "call", "loading gone", "success " + status], s.Journal);
    }

    [Fact]
    public void A_network_error_offers_a_retry_that_runs_the_whole_step_again_with_a_new_token()
    {
        s.Answer(ServerAnswer.Dropped);

        s.F.Host.Await(s.RunRoomAccess());
        // The step's task ends while the dialog is still up; it does not wait for the player's
        // choice.
        Assert.Equal(["loading shown", "call", "loading gone", "retry dialog"], s.Journal);

        ((RetryDialog)s.NetError.View!).Option!();
        // The retry is a plain Action with no task to await, so the host is stepped until the
        // second success appears.
        Assert.True(s.F.Host.StepUntil(() => s.Journal.Contains("success 200"), 100000));

        Assert.Equal(["loading shown", "call", "loading gone", "retry dialog", "loading shown", "call", "loading gone", "success 200"], s.Journal);
        Assert.Equal(2, s.F.Server.Exchanges.Count);
        // One token request for each attempt shows that the retry asks again instead of reusing
        // the first token.
        Assert.Equal(2, s.F.Tokens.Requests);
    }

    /// <summary>
    /// A body that is not the expected JSON, such as the HTML page sent with 404, gives the text
    /// "No data". The 409 row has a different code in its body (3), and its message is still the
    /// one shown.
    /// </summary>
    [Theory]
    [InlineData(401, "{\"code\":401,\"message\":\"Your session has expired.\"}", true, "Your session has expired.")]
    [InlineData(404, "<html>Not Found</html>", false, "No data")]
    [InlineData(409, "{\"code\":3,\"message\":\"The room is closed.\"}", false, "The room is closed.")]
    public void An_http_error_shows_the_answers_message_after_signing_out_on_401(int status, string body, bool signsOut, string message)
    {
        s.Answer(ServerAnswer.Json(body, status));

        s.F.Host.Await(s.RunRoomAccess());

        var expected = new List<string> { "loading shown", "call", "loading gone" };
        if (signsOut) expected.Add("sign out");
        expected.Add("message: " + message);
        Assert.Equal(expected, s.Journal);

        ((MessageDialog)s.Message.View!).Button!(); // its button closes the message itself
        // The button's action returns nothing to await, so the host needs steps for the dismissal
        // to finish.
        s.F.Host.Step(2);
        Assert.False(s.Message.IsPresented);
    }

    [Fact]
    public void Without_a_signed_in_user_nothing_is_sent_and_the_user_is_signed_out()
    {
        // A null token stands for nobody being signed in. The call still starts, so "call" is in
        // the journal, but it ends in the sign-out with no dialog and no message.
        s.F.Tokens.Token = null;

        s.F.Host.Await(s.RunRoomAccess());

        Assert.Equal(["loading shown", "call", "loading gone", "sign out"], s.Journal);
        Assert.Empty(s.F.Server.Exchanges);
    }

    [Fact]
    public void A_failed_token_request_offers_the_retry()
    {
        // A token request that throws is handled unlike one that returns null: the user may still
        // be signed in, so the retry is offered and nobody is signed out.
        s.F.Tokens.Failure = new TimeoutException("identity service unreachable");

        s.F.Host.Await(s.RunRoomAccess());

        Assert.Equal(["loading shown", "call", "loading gone", "retry dialog"], s.Journal);
        Assert.Empty(s.F.Server.Exchanges);
    }

    [Fact]
    public void A_configuration_fault_takes_the_loading_view_away_and_fails_the_step()
    {
        // The second argument returns null whatever it is asked, which makes RoomAccess fail with
        // an InvalidOperationException before anything is sent.
        var lobby = new LobbyController(s.F.Tokens, _ => null);
        var errors = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        // The event is static and outlives the test, so the handler is kept in a variable and the
        // same delegate is removed in the finally block.
        Log.LineWritten += sink;
        try
        {
            var step = s.Handling.Run(() => lobby.RoomAccess(42), _ => s.Journal.Add("success"));

            Assert.Throws<InvalidOperationException>(() => s.F.Host.Await(step));
            // "call" is missing only because this step's delegate does not write it. No dialog
            // entry may appear: the fault goes to whoever awaits the step.
            Assert.Equal(["loading shown", "loading gone"], s.Journal);
            Assert.Contains(errors, e => e.Contains("RoomAccess"));
        }
        finally
        {
            Log.LineWritten -= sink;
        }
    }
}
