namespace Backend.Hosting;

/// <summary>Settings of the stand-in; the defaults are the development values shared with the client's settings.</summary>
public sealed class BackendOptions
{
    /// <summary>Folder that keeps the state, the signing key and uploads; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder holding Api/*.json and Services/*.json (the app's Resources, copied beside the program).</summary>
    public string ResourcesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The application key every call must carry as "token".</summary>
    public string AppKey { get; init; } = "qv-dev-application-key";

    /// <summary>The application identifier every call (but the account deletion) carries as "bundle_id".</summary>
    public string BundleId { get; init; } = "com.quorvanta.client";

    /// <summary>Minimum application version sent with the game details.</summary>
    public string MinAppVersion { get; init; } = "1.0.0";

    /// <summary>
    /// A bound, listening socket to serve on instead of <see cref="Urls"/>; the host closes it when it is disposed. Its
    /// address is known before the host has started, and calls made meanwhile wait in its backlog.
    /// </summary>
    public System.Net.Sockets.Socket? Listener { get; init; }

    /// <summary>Addresses to listen on; StartAsync uses a free loopback port when none is given.</summary>
    public IReadOnlyList<string> Urls { get; init; } = [];

    /// <summary>
    /// Where the backend's log goes, alone; null keeps the web host's own (the console). The client's embedded backend
    /// writes into the client's log through it.
    /// </summary>
    public Microsoft.Extensions.Logging.ILoggerProvider? LogTo { get; init; }

    /// <summary>Source of the current time (tests move it on).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Whether the request recorder of the test hooks keeps the calls it sees.</summary>
    public bool RecordRequests { get; init; }

    /// <summary>
    /// Rooms listed after the seeded ones, copies of the quick score room (the benchmarks measure the lobby with many
    /// rooms); none unless set.
    /// </summary>
    public int ExtraRooms { get; init; }

    /// <summary>How many matchmaking polls answer "not yet" before the game comes.</summary>
    public int MatchmakingPolls { get; init; } = 2;

    /// <summary>How long after an inscription or a won match the next tournament match starts.</summary>
    public TimeSpan TournamentMatchLead { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>Where the verification links are written, one marked line each; null is the standard output.</summary>
    public TextWriter? VerificationConsole { get; init; }

    /// <summary>How long a tournament match window stays open.</summary>
    public TimeSpan TournamentMatchWindow { get; init; } = TimeSpan.FromMinutes(10);
}
