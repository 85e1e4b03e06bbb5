using System.Diagnostics;
using Backend.Hosting;
using Platform;
using Platform.Web;

namespace Quorvanta.Bench;

/// <summary>
/// A backend call through the toolkit's web request against raw HttpClient awaited on the same host, both against
/// the same loopback backend, alternating. Frames are paced at 60 per second of real time, as in the window; the
/// figure is how many frames pass until the awaiting code has resumed.
/// </summary>
internal static class CallBench
{
    private const double FrameMs = 1000.0 / 60.0;

    public static void Run(BackendHost backend, string home, int calls)
    {
        var url = backend.BaseAddress.TrimEnd('/') + "/identity/v1/verify?code=bench";
        using var raw = new HttpClient();
        var toolkit = new List<double>(); var baseline = new List<double>();
        using var host = new HeadlessHost(450, 800, Path.Combine(home, "calls", "preferences.json"));
        // Warm both paths (connections, JIT) before counting.
        FramesUntil(host, Toolkit(url));
        FramesUntil(host, Raw(raw, url));
        for (var i = 0; i < calls; i++)
        {
            toolkit.Add(FramesUntil(host, Toolkit(url)));
            baseline.Add(FramesUntil(host, Raw(raw, url)));
        }
        Console.WriteLine("Backend call (frames until the awaiting code resumed, 60 fps pacing):");
        Stats.Row("web request, median", Stats.Median(toolkit), Stats.Median(baseline), "frm", "<= baseline + 1 frame");
    }

    private static async Task Toolkit(string url)
    {
        using var request = WebRequest.Get(url);
        await request.SendWebRequest();
    }

    private static async Task Raw(HttpClient client, string url)
    {
        using var response = await client.GetAsync(url);
    }

    private static double FramesUntil(HeadlessHost host, Task task)
    {
        var frames = 0;
        while (!task.IsCompleted && frames < 600)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            frames++;
            var rest = FrameMs - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (rest > 0) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
        }
        if (task.IsFaulted) Console.WriteLine("  (a call failed: " + task.Exception!.GetBaseException().Message + ")");
        return frames;
    }
}
