using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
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
/// send and removed once the backend has answered it.
/// <para>
/// Each entry is read on its own: one that cannot be used (a value of a newer version, a null, a wrong type) is
/// dropped with a warning and the others stay. A file past <see cref="MaxBytes"/> is set aside unread. Several
/// clients may share the data folder: every change takes the lock file, reads the journal as it is on the disk,
/// changes that and replaces the file (written beside, flushed, then renamed over), so no client loses another's
/// entries. The files are readable by the user alone.
/// </para>
/// </summary>
public sealed class ScoreJournal
{
    public const string FileName = "pending-scores.json";

    /// <summary>A sane journal holds a few scores; this is room for many thousands. A larger file is not read.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>How long a change waits for another client to release the lock before it writes all the same.</summary>
    private const int LockWaitMilliseconds = 2000;

    private static readonly JsonSerializerSettings Json = new() { Formatting = Formatting.Indented };

    private List<PendingScore> entries;

    /// <param name="folder">The folder of the journal file; created (owner-only) at the first write.</param>
    public ScoreJournal(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        entries = Read(out _);
    }

    /// <summary>The client's data folder: $XDG_DATA_HOME/quorvanta, or ~/.local/share/quorvanta.</summary>
    public static string DefaultFolder() => PrivateFiles.DataFolder();

    public string Folder { get; }

    public string FilePath => System.IO.Path.Combine(Folder, FileName);

    private string LockPath => FilePath + ".lock";

    /// <summary>The unanswered scores, oldest first, as the last read or change of the file left them.</summary>
    public IReadOnlyList<PendingScore> Entries => entries.ToList();

    /// <summary>Keeps a score until it is answered; a score of the same call and match replaces the one kept.</summary>
    public void Keep(PendingScore score) => Change(list =>
    {
        var at = list.FindIndex(e => e.Call == score.Call && e.Match == score.Match);
        if (at >= 0) list[at] = score;
        else list.Add(score);
        return true;
    });

    /// <summary>Forgets an answered score.</summary>
    public void Remove(PendingScore score) => RemoveAll(new[] { score });

    /// <summary>Forgets answered scores, in one write.</summary>
    public void RemoveAll(IReadOnlyCollection<PendingScore> scores)
    {
        if (scores.Count == 0) return;
        var answered = scores.Select(s => (s.Call, s.Match)).ToHashSet();
        Change(list => list.RemoveAll(e => answered.Contains((e.Call, e.Match))) > 0);
    }

    /// <summary>Applies a change to the journal on the disk under the lock; the file is written when it changed.</summary>
    private void Change(Func<List<PendingScore>, bool> change)
    {
        using var held = Lock();
        var current = Read(out var readable);
        // A journal that exists but cannot be read now is not replaced: its scores would be lost with it.
        if (change(current) && readable) Write(current);
        entries = current;
    }

    /// <summary>
    /// The entries of the file; a file that cannot be read at all is set aside and reads as empty. Not
    /// <paramref name="readable"/> when the file is there but could not be opened (it stays as it is).
    /// </summary>
    private List<PendingScore> Read(out bool readable)
    {
        readable = true;
        var found = new List<PendingScore>();
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists) return found;
            if (file.Length > MaxBytes)
            {
                SetAside($"it is {file.Length} bytes, over the {MaxBytes} a journal may have");
                return found;
            }
            JToken document;
            using (var reader = new JsonTextReader(new StreamReader(FilePath)) { DateParseHandling = DateParseHandling.None })
                document = JToken.ReadFrom(reader);
            if (document is not JArray list)
            {
                SetAside("it holds no list of scores");
                return found;
            }
            for (var i = 0; i < list.Count; i++)
            {
                if (Decode(list[i]) is { } entry) found.Add(entry);
                else Log.Warning($"Entry {i.ToString(CultureInfo.InvariantCulture)} of the score journal cannot be used; it is dropped.");
            }
        }
        catch (JsonException e)
        {
            SetAside($"it is not JSON ({e.GetType().Name})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            readable = false;
            Log.Error($"The score journal cannot be read ({e.GetType().Name}); its scores wait for the next start.");
        }
        return found;
    }

    // Kept aside rather than lost: the scores in it can still be looked at.
    private void SetAside(string why)
    {
        Log.Warning($"The score journal cannot be read: {why}; it is set aside and a new one started.");
        PrivateFiles.MoveAside(FilePath, DateTime.UtcNow);
    }

    /// <summary>One entry, checked member by member; null when any member is missing, null where it may not be, or of another type.</summary>
    private static PendingScore? Decode(JToken token)
    {
        if (token is not JObject o) return null;
        if (Text(o, "Call") is not { } call) return null;
        if (!OptionalText(o, "Owner", out var owner) || !OptionalText(o, "Name", out var name)) return null;
        if (Integer(o["Match"]) is not { } match) return null;
        if (Label<ResultType>(o["ResultType"]) is not { } resultType) return null;
        TournamentType? tournamentType = null;
        if (o["TournamentType"] is { Type: not JTokenType.Null } t && (tournamentType = Label<TournamentType>(t)) == null) return null;
        if (o["Scores"] is not JArray list) return null;
        var scores = new List<PlayerScore>(list.Count);
        foreach (var item in list)
        {
            if (item is not JObject pair || Integer(pair["Id"]) is not { } id || Number(pair["Score"]) is not { } score) return null;
            scores.Add(new PlayerScore(id, score));
        }
        return new PendingScore(call, owner, match, name, resultType, tournamentType, scores);
    }

    private static string? Text(JObject o, string key) => o[key] is { Type: JTokenType.String } t ? (string?)t : null;

    private static bool OptionalText(JObject o, string key, out string? value)
    {
        value = Text(o, key);
        return value != null || o[key] is null or { Type: JTokenType.Null };
    }

    private static int? Integer(JToken? t) =>
        t is { Type: JTokenType.Integer } && (long)t is var n && n is >= int.MinValue and <= int.MaxValue ? (int)n : null;

    private static float? Number(JToken? t) =>
        t is { Type: JTokenType.Integer or JTokenType.Float } && (double)t is var d && double.IsFinite(d) ? (float)d : null;

    /// <summary>An enumeration member by its name; null for another type or a name this version does not know.</summary>
    private static T? Label<T>(JToken? t) where T : struct, Enum =>
        t is { Type: JTokenType.String } && (string?)t is { } name && Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<T>(name) : null;

    private void Write(List<PendingScore> list)
    {
        try
        {
            PrivateFiles.CreateFolder(Folder, tightenExisting: true);
            var temporary = FilePath + ".tmp";
            using (var stream = PrivateFiles.OpenWrite(temporary))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(JsonConvert.SerializeObject(list.Select(Encode), Json));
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

    private static JObject Encode(PendingScore s) => new()
    {
        ["Call"] = s.Call,
        ["Owner"] = s.Owner,
        ["Match"] = s.Match,
        ["Name"] = s.Name,
        ["ResultType"] = s.ResultType.ToString(),
        ["TournamentType"] = s.TournamentType?.ToString(),
        ["Scores"] = new JArray(s.Scores.Select(p => new JObject { ["Id"] = p.Id, ["Score"] = p.Score })),
    };

    /// <summary>
    /// The lock of the journal among the clients on this data folder: the lock file held open for exclusive use.
    /// Null when the folder cannot be made or the lock was not released in time; the change goes on without it.
    /// </summary>
    private FileStream? Lock()
    {
        try
        {
            PrivateFiles.CreateFolder(Folder, tightenExisting: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var options = new FileStreamOptions
        {
            Mode = System.IO.FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFiles.FileMode;
        var waited = 0;
        while (true)
        {
            try
            {
                return new FileStream(LockPath, options);
            }
            catch (IOException) when (waited < LockWaitMilliseconds)
            {
                // Another client changes the journal now; its change takes a few milliseconds.
                Thread.Sleep(5);
                waited += 5;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The score journal's lock could not be had ({e.GetType().Name}); it is changed without it.");
                return null;
            }
        }
    }
}
