using System.Diagnostics;
using Backend.Hosting;
using Platform;
using Quorvanta.Gui;

namespace Quorvanta.Bench;

/// <summary>
/// How long the scores an earlier run left unanswered hold the start-up: the bootstrap of a signed-in guest with a
/// journal of many scores for matches the backend does not know (each refused), against the same bootstrap with an
/// empty journal, alternating on the same host and backend.
/// </summary>
internal static class JournalBench
{
    public static void Run(BackendHost backend, string home, int rounds, int entries)
    {
        using var host = new HeadlessHost(450, 800, Path.Combine(home, "journal", "preferences.json"));
        var (assets, journey) = ClientHome.Compose(home, new Uri(backend.BaseAddress), wantRooms: false);
        host.Await(SceneManager.LoadSceneAsync(0));
        if (!host.StepUntil(() => journey.Current == GuestJourney.Stage.Lobby, 100000, 60000))
            throw new InvalidOperationException("The lobby did not open (stage " + journey.Current + ").");

        var folder = Path.Combine(home, "journal", "data");
        var journal = new ScoreJournal(folder);
        var lobby = new LobbyController(assets.Auth, journal: journal);
        var system = new SystemDataController(assets.Auth, assets.WaitingRoomView, assets.MatchmakingView, sendPendingScores: lobby.SendPendingScores);
        var withJournal = new List<double>(); var baseline = new List<double>();
        Bootstrap(host, system); // warm the path
        for (var round = 0; round < rounds; round++)
        {
            baseline.Add(Bootstrap(host, system));
            Fill(journal, entries, round);
            withJournal.Add(Bootstrap(host, system));
            host.Await(lobby.PendingScoresSent.ContinueWith(_ => 0));
            if (journal.Entries.Count > 0) Console.WriteLine($"  ({journal.Entries.Count} scores were left in the journal)");
        }
        Console.WriteLine($"Start-up bootstrap with {entries} scores left pending against an empty journal:");
        Stats.Row("bootstrap, median", Stats.Median(withJournal), Stats.Median(baseline), "ms", "about 2x (one round trip more)");
    }

    /// <summary>Writes the journal file as an earlier run would have left it; the journal reads it on its next change.</summary>
    private static void Fill(ScoreJournal journal, int entries, int round)
    {
        var scores = Enumerable.Range(0, entries).Select(i => new PendingScore("RoomSendScore", null, 5_000_000 + round * entries + i,
            "qv-unknown", ResultType.ok, null, new[] { new PlayerScore(1, 100f) })).ToList();
        var text = Newtonsoft.Json.JsonConvert.SerializeObject(scores, new Newtonsoft.Json.Converters.StringEnumConverter());
        PrivateFiles.CreateFolder(journal.Folder);
        PrivateFiles.WriteAllText(journal.FilePath, text);
        journal.RemoveAll(new[] { scores[0] with { Match = -1 } });
    }

    private static double Bootstrap(HeadlessHost host, SystemDataController system)
    {
        var start = Stopwatch.GetTimestamp();
        var response = host.Await(system.FetchGameData());
        if (response.Code != 200) Console.WriteLine($"  (the bootstrap answered {response.Code})");
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
