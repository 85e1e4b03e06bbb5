using System.Collections.Concurrent;
using Velquen.Toolkits.Http;
using HttpClient = Velquen.Toolkits.Http.HttpClient;

namespace Toolkit.Tests.Http;

/// <summary>The code that awaits a request resumes on the synchronisation context it awaited on.</summary>
public class MainThreadTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task AwaitedRequestsResumeOnTheCallersContext()
    {
        // The log is the test's world's; the context's thread starts after it, so it runs in that world too.
        using var capture = new LogCapture();
        using var main = new SingleThreadContext();
        var resumedOn = new List<(SynchronizationContext? Context, int Thread)>();
        var responseLoggedOn = new List<int>();
        void OnLine(Platform.LogLevel level, string line)
        {
            if (line.Contains("[Http Response]")) lock (responseLoggedOn) responseLoggedOn.Add(Environment.CurrentManagedThreadId);
        }

        Platform.Log.LineWritten += OnLine;
        try
        {
            await main.Run(async () =>
            {
                var post = Services.Make<PostService>(Services.Api(server));
                await HttpClient.Post(post).AddBody("id", "1", false).SendRequest();
                resumedOn.Add((SynchronizationContext.Current, Environment.CurrentManagedThreadId));
                var refused = Services.Make<GetService>(new ApiConfig(Protocol.http, $"127.0.0.1:{LoopbackServer.FreePort()}", 5));
                await HttpClient.Get(refused).SendRequest();
                resumedOn.Add((SynchronizationContext.Current, Environment.CurrentManagedThreadId));
            });
        }
        finally
        {
            Platform.Log.LineWritten -= OnLine;
        }

        Assert.Equal(2, resumedOn.Count);
        Assert.All(resumedOn, point => Assert.Equal((main, main.ThreadId), (point.Context, point.Thread)));
        // The toolkit's own work after the transfer (reading the outcome, logging) runs there too.
        Assert.Equal([main.ThreadId, main.ThreadId], responseLoggedOn);
    }

    /// <summary>A context whose posted work runs, in order, on one thread of its own.</summary>
    private sealed class SingleThreadContext : SynchronizationContext, IDisposable
    {
        private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> queue = new();
        private readonly Thread thread;

        public SingleThreadContext()
        {
            thread = new Thread(Pump) { IsBackground = true };
            thread.Start();
        }

        public int ThreadId => thread.ManagedThreadId;

        public override void Post(SendOrPostCallback d, object? state) => queue.Add((d, state));

        /// <summary>Starts the routine on the context's thread; the task ends when it has (or after 30 s, failing).</summary>
        public Task Run(Func<Task> routine)
        {
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            Post(async _ =>
            {
                try { await routine(); done.SetResult(); }
                catch (Exception e) { done.SetException(e); }
            }, null);
            return done.Task.WaitAsync(TimeSpan.FromSeconds(30));
        }

        public void Dispose() => queue.CompleteAdding();

        private void Pump()
        {
            SetSynchronizationContext(this);
            foreach (var (callback, state) in queue.GetConsumingEnumerable()) callback(state);
        }
    }
}
