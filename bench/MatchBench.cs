/*
 * Run starts the backend on a port from FreePort, holds in WaitUntilAnswering until it replies,
 * then walks a composed client to the lobby, where a MatchRunner plays while Run steps the host.
 * Client and backend talk over loopback. The host is disposed before the finally block ends the
 * backend, so the client does not outlive the server it calls.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Platform;

namespace Quorvanta.Bench;

/// <summary>
/// Matches in a row on the headless host: the client's managed heap after the last match against after the fifth.
/// The backend runs in a process of its own here, so its growing records do not count as the client's memory.
/// </summary>
internal static class MatchBench
{
    public static void Run(string home, int matches)
    {
        var port = FreePort();
        var address = new Uri($"http://127.0.0.1:{port}");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Backend.Server.dll"));
        foreach (var a in new[] { "--urls", address.ToString().TrimEnd('/'), "--data", Path.Combine(home, "match-backend") }) start.ArgumentList.Add(a);
        using var backend = Process.Start(start)!;
        // Both redirected streams must be read: once a pipe fills up, the backend would block on
        // its next write. The lines themselves are dropped.
        backend.OutputDataReceived += (_, _) => { };
        backend.ErrorDataReceived += (_, _) => { };
        backend.BeginOutputReadLine();
        backend.BeginErrorReadLine();
        try
        {
            WaitUntilAnswering(address);
            using var host = new HeadlessHost(450, 800, Path.Combine(home, "matches", "preferences.json"));
            var (assets, journey) = ClientHome.Compose(home, address, wantRooms: false);
            host.Await(SceneManager.LoadSceneAsync(0));
            if (!host.StepUntil(() => journey.Current == GuestJourney.Stage.Lobby, 100000, 60000))
                throw new InvalidOperationException("The lobby did not open (stage " + journey.Current + ").");
            var runner = MatchRunner.Attach(journey.GameObject, assets, matches);
            // Frames as fast as they go (the manual clock runs the matches); network answers arrive meanwhile.
            var clock = Stopwatch.StartNew();
            while (!runner.Done && clock.Elapsed < TimeSpan.FromMinutes(10)) host.Step();
            Console.WriteLine($"Matches in a row on the headless host ({runner.Played} played{(runner.Failure != null ? ", " + runner.Failure : "")}):");
            // The baseline is index 4, the heap after the fifth match, so with fewer than six
            // readings there is no later match to compare. The finally block still runs on this
            // return.
            if (runner.HeapAfterMatch.Count < 6) return;
            Stats.Row($"client heap after match {runner.HeapAfterMatch.Count}", runner.HeapAfterMatch[^1], runner.HeapAfterMatch[4], "MB",
                "<= 1.05x (baseline: after the 5th)");
        }
        finally
        {
            if (!backend.HasExited) backend.Kill();
            backend.WaitForExit(10000);
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port. The listener has to stop before the backend
        // can bind the same one.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static void WaitUntilAnswering(Uri address)
    {
        using var client = new System.Net.Http.HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var i = 0; i < 200; i++)
        {
            // An answer with an error status ends the wait too, since GetAsync throws for failed
            // connections and timeouts but not for status codes. GetResult rethrows the bare
            // exception and not an AggregateException, which the filter below relies on.
            try { client.GetAsync(new Uri(address, "/identity/v1/verify?code=bench")).GetAwaiter().GetResult().Dispose(); return; }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { Thread.Sleep(100); }
        }
        throw new InvalidOperationException("The stand-in backend did not start.");
    }
}
