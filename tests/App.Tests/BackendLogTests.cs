/*
 * Checks what a BackendLog logger writes into the client's log. Each test logs through the logger,
 * the handler on the static Log.LineWritten event collects the finished lines, and the assertions
 * pick out their own line by a marker text. The event is shared by the whole process and may be
 * raised from other threads, so the list is guarded by a lock and the handler is removed in
 * Dispose.
 */
using Microsoft.Extensions.Logging;
using Platform;
using Quorvanta.Client;

namespace App.Tests;

/// <summary>The embedded backend's lines in the client's log: levels kept, secrets and e-mail addresses masked.</summary>
public class BackendLogTests : IDisposable
{
    private readonly List<(Platform.LogLevel level, string line)> lines = new();
    private readonly ILogger backend;

    public BackendLogTests()
    {
        Log.LineWritten += OnLine;
        backend = new BackendLog().CreateLogger("Backend");
    }

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(Platform.LogLevel level, string line) { lock (lines) lines.Add((level, line)); }

    /// <summary>The one line of this test (other tests' backends may write meanwhile).</summary>
    private string Only(string marker)
    {
        lock (lines) return Assert.Single(lines, l => l.line.Contains(marker, StringComparison.Ordinal)).line;
    }

    [Fact]
    public void A_line_naming_an_e_mail_address_shows_it_masked_and_keeps_the_rest()
    {
        backend.LogInformation("Verification link for {Email}: {Link}", "ana.perez@example.com", "http://127.0.0.1:5/identity/v1/verify?code=c0de");
        Assert.Equal(BackendLog.Prefix + "Verification link for ***: http://127.0.0.1:5/identity/v1/verify?code=c0de", Only("code=c0de"));
    }

    [Fact]
    public void Values_of_secret_fields_are_masked_wherever_the_line_repeats_them_exception_included()
    {
        // The secret appears twice, as the token value and inside the exception's message, and
        // both must be masked. The device id is masked for its field name, uuid.
        backend.LogError(new InvalidOperationException("refused qv-secret-key"), "Call with {token} from {uuid} failed", "qv-secret-key", "device-7");
        var line = Only("from *** failed");
        Assert.StartsWith(BackendLog.Prefix + "Call with *** from *** failed", line);
        Assert.DoesNotContain("qv-secret-key", line);
        Assert.DoesNotContain("device-7", line);
        Assert.Contains("InvalidOperationException: refused ***", line);
    }

    /// <summary>
    /// Critical becomes Error on the client's side, which is the only case here where the level's
    /// name changes beyond Information to Info.
    /// </summary>
    [Theory]
    [InlineData(Microsoft.Extensions.Logging.LogLevel.Information, Platform.LogLevel.Info)]
    [InlineData(Microsoft.Extensions.Logging.LogLevel.Warning, Platform.LogLevel.Warning)]
    [InlineData(Microsoft.Extensions.Logging.LogLevel.Critical, Platform.LogLevel.Error)]
    public void Levels_map_onto_the_clients_and_its_threshold_holds(Microsoft.Extensions.Logging.LogLevel level, Platform.LogLevel expected)
    {
        backend.Log(level, "State file moved aside, level {Level}", level);
        // This line carries the same level marker as the one above, so if it got through, Single
        // would find two lines and fail too.
        backend.LogDebug("below the client's threshold, level {Level}", level);
        lock (lines)
        {
            Assert.Equal((expected, $"{BackendLog.Prefix}State file moved aside, level {level}"), Assert.Single(lines, l => l.line.Contains($"level {level}")));
            Assert.DoesNotContain(lines, l => l.line.Contains("below the client's threshold"));
        }
    }

    [Fact]
    public void A_line_from_a_server_thread_that_carries_no_client_state_reaches_the_clients_log()
    {
        // With the flow suppressed, the new thread starts without the test's execution context, so
        // AsyncLocal values set here are not visible on it.
        using (ExecutionContext.SuppressFlow())
        {
            var thread = new Thread(() => backend.LogWarning("Service {Path} failed on a bare thread", "/api/x"));
            thread.Start();
            // Waits for the thread, so the line has been logged before it is looked up.
            thread.Join();
        }
        Assert.Equal(BackendLog.Prefix + "Service /api/x failed on a bare thread", Only("bare thread"));
    }
}
