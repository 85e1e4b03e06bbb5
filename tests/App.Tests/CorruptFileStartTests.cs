/*
 * Starts the whole client headlessly on damaged or loosely protected files in a throwaway home
 * folder, then checks the disk and the log. The constructor points the process-wide user folders
 * at that home and starts collecting log lines before it creates the host. A test then writes its
 * files, drives the screens to the launch screen, and only afterwards asserts on what was moved,
 * logged or restricted. Most tests go through Run, which ends with the check for logged
 * exceptions; the asynchronous one makes that check itself.
 */
using Platform;
using Platform.UI;
using Quorvanta.Client;
using Quorvanta.Gui;

namespace App.Tests;

/// <summary>
/// The composed client starting over a corrupt file of its own: the file is moved aside with a warning and the client
/// starts as on a first launch, with no exception in the log.
/// </summary>
public class CorruptFileStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives every case its own
    /// folder and no case sees another's moved-aside files.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "corrupt-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel level, string line)> log = new();
    private string ConfigFolder => Path.Combine(home, "config", "quorvanta");
    private string PreferencesFile => Path.Combine(ConfigFolder, "preferences.json");
    private string SessionFile => Path.Combine(ConfigFolder, "identity-session.json");
    private readonly HeadlessHost host;

    public CorruptFileStartTests()
    {
        UserFolders.ConfigHome = Path.Combine(home, "config");
        UserFolders.DataHome = Path.Combine(home, "data");
        Directory.CreateDirectory(ConfigFolder);
        // Subscribed before the host exists, so lines written while it is being created are
        // collected too.
        Log.LineWritten += OnLine;
        host = new HeadlessHost(preferencesPath: PreferencesFile);
    }

    public void Dispose()
    {
        // The event is static: a handler left attached would keep this instance alive and feed it
        // the lines of later tests.
        Log.LineWritten -= OnLine;
        host.Dispose();
        // A file still held open leaves the temporary folder behind instead of failing the test.
        try { Directory.Delete(home, true); } catch (IOException) { }
    }

    private void OnLine(LogLevel level, string line) { lock (log) log.Add((level, line)); }

    /// <summary>
    /// Each case is well-formed JSON, so parsing alone succeeds and the failure comes from the
    /// shape, such as an object where the token is a string, or an array at the root.
    /// </summary>
    [Theory]
    [InlineData("{\"refreshToken\": {\"nested\": true}, \"user\": {\"uid\": \"u1\"}}")]
    [InlineData("{\"refreshToken\": \"r1\", \"user\": {\"uid\": \"u1\", \"providers\": [{}]}}")]
    [InlineData("{\"refreshToken\": \"r1\", \"user\": {\"uid\": \"u1\", \"emailVerified\": \"yes\"}}")]
    [InlineData("{\"refreshToken\": \"r1\", \"user\": \"u1\"}")]
    [InlineData("{\"refreshToken\": 5, \"user\": {\"uid\": [1]}}")]
    [InlineData("[\"refreshToken\"]")]
    public void A_session_file_of_the_wrong_shape_is_moved_aside_and_the_launch_screen_opens(string content)
    {
        // With this flag stored the client skips the consent dialog, which the steps below would
        // not dismiss.
        File.WriteAllText(PreferencesFile, "{\"first_launch\": 1}");
        File.WriteAllText(SessionFile, content);
        Run((host, ui, assets) =>
        {
            Assert.True(host.StepUntil(() => assets.LaunchScreenView.IsPresented, 100000), "no launch screen");
            Assert.False(assets.LoadingView.IsPresented);
        });
        Assert.False(File.Exists(SessionFile));
        // Assert.Single fails on no copy and on two, and the equality shows that the moved file
        // kept its text.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(ConfigFolder, "identity-session.json.corrupt-*"))));
        Assert.Contains(log, l => l.level == LogLevel.Warning && l.line.Contains("identity session"));
    }

    /// <summary>
    /// The values miss their limits in different ways: 99999999999 is above the 32-bit maximum of
    /// 2147483647, -3000000000 is below the minimum, 1e300 exceeds single precision (about 3.4e38),
    /// NaN is no JSON number, and the last has 30 digits, too many for 64 bits.
    /// </summary>
    [Theory]
    [InlineData("{\"first_launch\": 99999999999}")]
    [InlineData("{\"first_launch\": 1, \"quality\": -3000000000}")]
    [InlineData("{\"first_launch\": 1, \"ivMusic\": 1e300}")]
    [InlineData("{\"first_launch\": 1, \"gvSFXs\": NaN}")]
    [InlineData("{\"first_launch\": 1, \"services.consent.notifications\": 123456789012345678901234567890}")]
    public void A_preference_out_of_range_moves_the_file_aside_and_the_client_starts_as_on_a_first_launch(string content)
    {
        File.WriteAllText(PreferencesFile, content);
        Run((host, ui, assets) =>
        {
            // A first launch: the consent dialog, then the launch screen.
            Assert.True(host.StepUntil(() => ui.Find(DataPrivacyConsent.buttonOkId) != null, 100000), "no consent dialog");
            Assert.True(ui.Click(DataPrivacyConsent.buttonOkId));
            Assert.True(host.StepUntil(() => assets.LaunchScreenView.IsPresented, 100000), "no launch screen");
        });
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(ConfigFolder, "preferences.json.corrupt-*"))));
        Assert.Contains(log, l => l.level == LogLevel.Warning && l.line.Contains("Preferences file"));
    }

    [Fact]
    public void The_client_keeps_its_folders_and_files_to_its_user()
    {
        // .NET does not support Unix file modes on Windows, so the test passes there without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        // In octal these are 0700 and 0600. The folder and the preferences file are first widened
        // to 0755 and 0644, so the client has to narrow what already exists as well as create new
        // files privately.
        const UnixFileMode folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode file = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.WriteAllText(PreferencesFile, "{\"first_launch\": 1}");
        File.SetUnixFileMode(ConfigFolder, folder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(PreferencesFile, file | UnixFileMode.GroupRead | UnixFileMode.OtherRead); // as an older version left them
        AppLog.Start();
        Run((host, ui, assets) =>
        {
            Assert.True(host.StepUntil(() => assets.LaunchScreenView.IsPresented, 100000), "no launch screen");
            host.Advance(0.5f);
            Assert.True(ui.Click("Guest"));
            // The guest sign-in writes this file; reading its mode before it exists would throw.
            Assert.True(host.StepUntil(() => File.Exists(SessionFile), 100000), "no identity session");
        });
        var data = Path.Combine(home, "data", "quorvanta");
        Assert.Equal(folder, File.GetUnixFileMode(ConfigFolder));
        Assert.Equal(folder, File.GetUnixFileMode(data));
        Assert.Equal(folder, File.GetUnixFileMode(Path.Combine(data, "local-backend")));
        Assert.Equal(file, File.GetUnixFileMode(PreferencesFile));
        Assert.Equal(file, File.GetUnixFileMode(SessionFile));
        Assert.Equal(file, File.GetUnixFileMode(Path.Combine(data, AppLog.FileName)));
        Assert.Equal(file, File.GetUnixFileMode(Path.Combine(data, "local-backend", "state.json")));
    }

    [Fact]
    public Task The_embedded_backend_writes_into_the_clients_log_beside_the_client() => host.Run(async () =>
    {
        var backendData = Path.Combine(home, "data", "quorvanta", "local-backend");
        Directory.CreateDirectory(backendData);
        // Unlike the session file below, this text does not parse at all, so the backend and the
        // client each have a file to complain about.
        File.WriteAllText(Path.Combine(backendData, "state.json"), "{ not json");
        File.WriteAllText(PreferencesFile, "{\"first_launch\": 1}");
        File.WriteAllText(SessionFile, "[\"refreshToken\"]");
        AppLog.Start();
        await ComposedClient.RunAsync(host, SessionFile,
            async (ui, assets) => Assert.True(await Frames.Until(() => assets.LaunchScreenView.IsPresented, 100000), "no launch screen"));
        NoException();

        // Held across both searches, because a line added during the enumeration would make it
        // throw.
        lock (log)
        {
            Assert.Contains(log, l => l.level == LogLevel.Warning && l.line.Contains("identity session"));
            // The prefix at the start of the line tells the backend's warning from one of the
            // client's own.
            Assert.Contains(log, l => l.level == LogLevel.Warning && l.line.StartsWith(BackendLog.Prefix + "State file", StringComparison.Ordinal));
        }
        var file = File.ReadAllText(Path.Combine(home, "data", "quorvanta", AppLog.FileName));
        Assert.Contains("identity session", file);
        Assert.Contains(BackendLog.Prefix + "State file", file);
    });

    private void Run(Action<HeadlessHost, UiDriver, ClientAssets> steps)
    {
        ComposedClient.Run(host, SessionFile, steps);
        NoException();
    }

    // Start-up writes its own error lines ("FB Initialized", the quick sign-in's kind); no exception is among them.
    private void NoException()
    {
        // Matches the text at any level, so a mere warning that quotes an exception's type name
        // also fails the test.
        lock (log) Assert.DoesNotContain(log, l => l.line.Contains("Exception"));
    }
}
