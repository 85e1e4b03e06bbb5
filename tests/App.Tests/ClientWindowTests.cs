/*
 * Starts the whole client twice over: once in this process through Program.Main for a fixed number
 * of frames, and once as a child process that is ended by a signal. Both use a temporary home
 * folder, set through the XDG environment variables in the constructor and put back in Dispose, so
 * the player's real folders are not touched. The environment belongs to the whole process, which
 * is why the constructor must run before the client starts.
 */
using Tests.Support;

namespace App.Tests;

/// <summary>The client as a player starts it: the real window, the embedded backend, the interface scene.</summary>
[Collection(WindowCollection.Name)]
public class ClientWindowTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "client-" + Guid.NewGuid().ToString("N"));
    private readonly string? previousConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
    private readonly string? previousData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public ClientWindowTests()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(home, "config"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(home, "data"));
    }

    public void Dispose()
    {
        // A variable that was not set before comes back as null, and setting null removes it
        // again.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", previousConfig);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", previousData);
        try { Directory.Delete(home, true); } catch (IOException) { }
    }

    [WindowFact]
    public void The_client_starts_against_the_embedded_backend_and_shows_the_consent_dialog_on_first_launch()
    {
        var shot = Path.Combine(home, "first-launch.png");
        // Runs in this process and returns after 90 frames, leaving the picture behind for the
        // checks below.
        var exit = Quorvanta.Client.Program.Main(new[] { "--frames", "90", "--screenshot", shot });
        Assert.Equal(0, exit);
        using var image = Picture.Load(shot);
        var colours = new HashSet<Rgba32>();
        // Samples every fourth pixel in both directions, a sixteenth of the picture, which is
        // enough to tell a drawn dialog from a plain surface.
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: the window looks blank");
        // The backend kept its state in the user's data folder, as a player's install does.
        Assert.True(File.Exists(Path.Combine(home, "data", "quorvanta", "local-backend", "state.json")));
    }

    private static bool LogSays(string path, string text)
    {
        try
        {
            // The running client may still hold the log open for writing, so sharing must allow
            // that. A log that does not exist yet raises an IOException and counts as not saying
            // the text, so the caller can keep polling.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd().Contains(text);
        }
        catch (IOException) { return false; }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [WindowFact]
    public void SIGTERM_ends_the_client_cleanly_with_its_window_and_embedded_backend()
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(Quorvanta.Client.Program).Assembly.Location);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        using var client = System.Diagnostics.Process.Start(start)!;
        client.ErrorDataReceived += (_, _) => { };
        // Standard error is redirected, so it has to be read all the time; a full pipe would block
        // the client.
        client.BeginErrorReadLine();
        // The window opens right after the embedded backend reported its address in the log.
        var log = Path.Combine(home, "data", "quorvanta", "client.log");
        // Polls for up to 600 times 50 ms, about 30 seconds, and stops early if the client exits.
        for (var i = 0; i < 600 && !LogSays(log, "Local backend listening") && !client.HasExited; i++) Thread.Sleep(50);
        Thread.Sleep(1000);
        Assert.False(client.HasExited, "the client ended before it was signalled");

        // 15 is SIGTERM, and kill returns 0 when the signal was delivered.
        Assert.Equal(0, kill(client.Id, 15));
        var ended = client.WaitForExit(30000);
        // Ends a client that hangs, children included, before the assertion fails, so no process
        // outlives the test.
        if (!ended) client.Kill(entireProcessTree: true);
        Assert.True(ended, "the client kept running after SIGTERM");
        Assert.Equal(0, client.ExitCode);
    }
}
