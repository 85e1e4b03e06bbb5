/*
 * Runs as either the parent benchmark or a measuring child, depending on the first argument. The
 * parent runs the chosen benches in a fixed order around one temporary home. Its window benches
 * launch this same executable again with a mode word, which Main routes to the matching child
 * method; the parent then reads the child's RESULT lines from standard output.
 */
using System.Globalization;
using Backend.Hosting;
using Platform;

namespace Quorvanta.Bench;

/// <summary>
/// Prints the client's speed and memory figures, each beside a baseline measured in the same run.
/// Usage: Bench [--smoke] [--only frame,call,journal,list,match,window,rooms] [--published FILE]; the window figures need a display (xvfb-run).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // These mode words must match the ones passed to WindowBench.Child. They are handled
        // before the parent's home exists, since the client children create and delete their own.
        if (args.Length >= 2 && args[0] == "window-bare") return WindowBench.Bare(Seconds(args[1]));
        if (args.Length >= 2 && args[0] == "window-client") return WindowBench.Client(Seconds(args[1]));
        if (args.Length >= 3 && args[0] == "window-rooms") return RoomsWindowBench.Client(Seconds(args[1]), int.Parse(args[2], CultureInfo.InvariantCulture));

        var smoke = args.Contains("--smoke");
        // "--only frame,call" gives two exact names; without the option, or with nothing after it,
        // this is null and all parts run.
        var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault()?.Split(',');
        var published = args.SkipWhile(a => a != "--published").Skip(1).FirstOrDefault();
        bool Wanted(string part) => only == null || only.Contains(part);
        Log.MinimumLevel = LogLevel.Warning;
        Console.WriteLine(smoke ? "Smoke run (few samples; figures are not meaningful)." : "Benchmark run.");

        var home = ClientHome.Create();
        try
        {
            if (Wanted("frame") || Wanted("call") || Wanted("journal"))
            {
                var backend = BackendHost.StartAsync(new BackendOptions { DataFolder = Path.Combine(home, "backend") }).GetAwaiter().GetResult();
                // The backend's data lies inside home, so it is stopped here before the outer
                // finally deletes that folder.
                try
                {
                    if (Wanted("frame")) FrameBench.Run(backend, home, rounds: smoke ? 1 : 5, frames: smoke ? 30 : 400);
                    if (Wanted("call")) CallBench.Run(backend, home, calls: smoke ? 3 : 30);
                    if (Wanted("journal")) JournalBench.Run(backend, home, rounds: smoke ? 1 : 5, entries: smoke ? 50 : 2000);

                }
                finally { backend.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
            }
            if (Wanted("list")) ListBench.Run(rounds: smoke ? 1 : 3, frames: smoke ? 20 : 300);
            // A smoke run skips this part even when --only names it.
            if (Wanted("match") && !smoke) MatchBench.Run(home, matches: 20);
            if (Wanted("window")) WindowBench.Run(rounds: smoke ? 1 : 3, seconds: smoke ? 1 : 5, published);
            if (Wanted("rooms")) RoomsWindowBench.Run(rounds: smoke ? 1 : 3, seconds: smoke ? 1 : 5, many: smoke ? 100 : 1000);
        }
        finally { ClientHome.Delete(home); }
        // Goals only affect the printed verdicts, so a missed one still exits with 0.
        return 0;
    }

    /// <summary>
    /// Invariant parsing mirrors how Child writes the number, so "0.5" survives a decimal-comma
    /// locale.
    /// </summary>
    private static double Seconds(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
