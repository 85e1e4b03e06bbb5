using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Platform;
using Quorvanta.Gui;

namespace Quorvanta;

/// <summary>One player's score in a submission, in the order the result lists them.</summary>
public sealed record PlayerScore(int Id, float Score);

/// <summary>
/// A score submission the backend has not answered yet: the send-score call it goes with, the account that played
/// it, and the fields it sends.
/// </summary>
public sealed record PendingScore(string Call, string? Owner, int Match, string? Name, ResultType ResultType,
    TournamentType? TournamentType, IReadOnlyList<PlayerScore> Scores);

/// <summary>
/// The scores sent but not yet answered, kept in a small file under the client's data folder so that a score
/// survives the client ending (window closed, power lost) during its resends: an entry is written before the first
/// send and removed once the backend has answered it. The file is replaced whole (written beside, then renamed
/// over) and readable by the user alone.
/// </summary>
public sealed class ScoreJournal
{
    public const string FileName = "pending-scores.json";

    private static readonly JsonSerializerSettings Json = new()
    {
        Converters = { new StringEnumConverter() },
        Formatting = Formatting.Indented,
    };

    private readonly List<PendingScore> entries;

    /// <param name="folder">The folder of the journal file; created (owner-only) at the first write.</param>
    public ScoreJournal(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        entries = Load();
    }

    /// <summary>The client's data folder: $XDG_DATA_HOME/quorvanta, or ~/.local/share/quorvanta.</summary>
    public static string DefaultFolder() => PrivateFiles.DataFolder();

    public string Folder { get; }

    public string FilePath => System.IO.Path.Combine(Folder, FileName);

    /// <summary>The unanswered scores, oldest first.</summary>
    public IReadOnlyList<PendingScore> Entries => entries.ToList();

    /// <summary>Keeps a score until it is answered; a score of the same call and match replaces the one kept.</summary>
    public void Keep(PendingScore score)
    {
        var at = entries.FindIndex(e => Same(e, score));
        if (at >= 0) entries[at] = score;
        else entries.Add(score);
        Save();
    }

    /// <summary>Forgets an answered score.</summary>
    public void Remove(PendingScore score)
    {
        if (entries.RemoveAll(e => Same(e, score)) > 0) Save();
    }

    private static bool Same(PendingScore a, PendingScore b) => a.Call == b.Call && a.Match == b.Match;

    private List<PendingScore> Load()
    {
        if (!File.Exists(FilePath)) return new List<PendingScore>();
        try
        {
            return JsonConvert.DeserializeObject<List<PendingScore>>(File.ReadAllText(FilePath), Json)?
                .Where(e => e is { Call: not null, Scores: not null }).ToList() ?? new List<PendingScore>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Kept aside rather than lost: the scores in it can still be looked at.
            Log.Error($"The score journal cannot be read ({e.GetType().Name}); it is set aside and a new one started.");
            PrivateFiles.MoveAside(FilePath, DateTime.UtcNow);
            return new List<PendingScore>();
        }
    }

    private void Save()
    {
        try
        {
            PrivateFiles.CreateFolder(Folder, tightenExisting: true);
            var temporary = FilePath + ".tmp";
            using (var stream = PrivateFiles.OpenWrite(temporary))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(JsonConvert.SerializeObject(entries, Json));
                writer.Flush();
                // On the disk before it replaces the last journal, so a power loss leaves one of the two whole.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The submission still goes on in memory; only its survival of a restart is lost.
            Log.Error($"The score journal could not be written ({e.GetType().Name}).");
        }
    }
}
