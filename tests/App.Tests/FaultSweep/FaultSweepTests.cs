using Platform;
using Platform.Localization;


namespace App.Tests.FaultSweep;

/// <summary>
/// Every catalogue service a screen calls, against every kind of bad answer: the composed client is driven to the
/// screen, the stand-in plays the fault on the call, and the client must log no exception, leave no loading view up
/// and show what its call handling prescribes. One client serves all fault kinds of a service.
/// </summary>
public sealed class FaultSweepTests(ITestOutputHelper output) : IDisposable
{
    private readonly SweepClient client = new();

    public void Dispose() => client.Dispose();

    private const string Texture = "Texture";

    public static TheoryData<string> Services => new(ScreenRoute.All.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Services))]
    public void No_bad_answer_of_a_service_leaves_a_dead_screen(string service)
    {
        var route = ScreenRoute.All.Single(r => r.Name == service);
        var failures = new List<string>();
        foreach (var kind in FaultKind.All)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                failures.AddRange(Run(route, kind).Select(f => $"{kind}: {f}"));
            }
            catch (Exception e)
            {
                failures.Add($"{kind}: the sweep could not run the case: {e.Message}");
            }
            output.WriteLine($"{kind}: {watch.ElapsedMilliseconds} ms");
        }
        Assert.True(failures.Count == 0, $"{service}:\n" + string.Join("\n", failures));
    }

    private IEnumerable<string> Run(ScreenRoute route, FaultKind kind)
    {
        var c = client;
        if (route.NewGuest) c.SignOut();
        c.EnterMainViewOrStart(route.Service == "FetchGameDetails");
        route.Reach(c);
        c.WaitForCallsUnderWay();
        c.Recorder.Clear();
        c.ClearLog();
        c.Faults.Inject(route.Service, kind.Make());
        route.Act(c);
        // Picture downloads are not form calls and are not recorded; the fault being taken shows the call was made.
        if (!c.Host.StepUntil(() => (route.Service == Texture || c.Recorder.Of(route.Service).Count > 0) && c.Faults.Pending(route.Service) == 0,
                20000, 10000))
        {
            yield return "the screen made no call";
            yield break;
        }
        Settle(route, kind);

        foreach (var line in c.Exceptions.Take(2)) yield return "exception logged: " + line.Split('\n')[0];
        // A loading view that is still up is dead only when nothing goes on behind it: a poll that goes on asking (a
        // broken "not yet" is still a "not yet") or the next call of the road (the matchmaking after an access) keeps
        // it up, as it should. Real answers take real time, so wait a little for one before judging.
        var asked = c.Recorder.Requests.Count;
        if (c.Assets.LoadingView.IsPresented && !LoadingMayStay(route, kind))
            c.Host.StepUntil(() => !c.Assets.LoadingView.IsPresented || c.Recorder.Requests.Count > asked, 600, 5000);
        var workGoesOn = c.Recorder.Requests.Count > asked
            || (route.Handling == Handling.Poll && c.Recorder.Of(route.Service).Count > 1);
        if (c.Assets.LoadingView.IsPresented && !workGoesOn && !LoadingMayStay(route, kind)) yield return "the loading view stayed up (open: " + string.Join(", ", c.OpenViews()) + "; last: "
            + string.Join(" | ", c.Lines.TakeLast(4).Select(l => l.Text.Split('\n')[0])) + ")";
        foreach (var problem in Outcome(route, kind)) yield return problem;
    }

    /// <summary>Runs frames until the outcome the fault calls for is on screen, then a little longer for stragglers.</summary>
    private void Settle(ScreenRoute route, FaultKind kind)
    {
        var c = client;
        var seen = c.Recorder.Of(route.Service).Count;
        // The client logs every answer it receives (debug builds), so a broken answer is known to have arrived.
        var answered = route.Service + " [Http Response]";
        Func<bool> done = kind.Expected switch
        {
            Expected.NetworkError when route.Handling is Handling.Poll => () => c.Recorder.Of(route.Service).Count > seen,
            Expected.NetworkError when route.Handling is not Handling.Silent => () => c.Assets.NetErrorView.IsPresented,
            Expected.Message or Expected.SignOut when route.Handling is not Handling.Silent => () => c.Assets.MessageView.IsPresented,
            _ => () => c.Lines.Any(l => l.Text.StartsWith(answered, StringComparison.Ordinal)),
        };
        c.Host.StepUntil(done, 100000, (FaultKind.TimeoutSeconds + 4) * 1000);
        // The frame clock moves on so that continuations after pauses and fades run too.
        for (var i = 0; i < 10; i++) c.Host.Advance(0.2f);
        // What the answer started may still be under way (a game that reloads the interface scene runs the bootstrap
        // behind the loading view): it is given the time of a call to end, unless a poll simply goes on asking.
        c.Host.StepUntil(() => !c.Assets.LoadingView.IsPresented || (route.Handling == Handling.Poll && c.Recorder.Of(route.Service).Count > 1),
            100000, (FaultKind.TimeoutSeconds + 4) * 1000);
    }

    /// <summary>
    /// The game details keep the loading view under their retry dialog and message; the polls that run behind the
    /// loading view keep it up while they resend after a lost answer.
    /// </summary>
    private static bool LoadingMayStay(ScreenRoute route, FaultKind kind) =>
        (route.Handling == Handling.GameDetails && kind.Expected is Expected.NetworkError or Expected.Message or Expected.SignOut)
        || (route.Handling == Handling.Poll && kind.Expected == Expected.NetworkError);

    private IEnumerable<string> Outcome(ScreenRoute route, FaultKind kind)
    {
        var a = client.Assets;
        if (route.Handling == Handling.Silent)
        {
            if (a.NetErrorView.IsPresented || a.MessageView.IsPresented) yield return "a dialog opened for a call whose failures are silent";
            yield break;
        }
        switch (kind.Expected)
        {
            case Expected.NetworkError when route.Handling == Handling.Poll:
                if (a.NetErrorView.IsPresented) yield return "a poll opened the retry dialog";
                break;
            case Expected.NetworkError:
                if (!a.NetErrorView.IsPresented) yield return "no retry dialog";
                break;
            case Expected.Message:
                var expected = kind.Name.StartsWith("500", StringComparison.Ordinal) ? LocalizationManager.GetTranslation("Error/Internal Server") : FaultKind.RefusalText;
                if (client.MessageText != expected) yield return $"the message shows \"{client.MessageText}\", not \"{expected}\"";
                break;
            case Expected.SignOut:
                if (client.MessageText != FaultKind.SignOutText) yield return $"the message shows \"{client.MessageText}\"";
                var signsOut = route.SignsOut && route.Handling != Handling.GameDetails;
                if (signsOut != a.LaunchScreenView.IsPresented) yield return signsOut ? "not signed out" : "signed out";
                break;
            case Expected.Survives:
                if (a.NetErrorView.IsPresented) yield return "a broken answer opened the retry dialog";
                break;
        }
    }
}
