/*
 * Runs a small HTTP server inside the test process, so that tests can see exactly what a client
 * sent and choose what it gets back. The constructor picks a port, starts listening and leaves
 * AcceptLoop running in the background; each accepted exchange goes to its own Handle task. Handle
 * records the request, asks Respond for a Reply and writes it out. The request list is shared
 * between those tasks and the test, so it is used only under its lock. Dispose ends the loop and
 * any delayed replies.
 */
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Toolkit.Tests.Http;

/// <summary>What the server saw of one exchange.</summary>
public sealed record RecordedRequest(string Method, string RawUrl, NameValueCollection Query, NameValueCollection Headers, byte[] Body)
{
    /// <summary>
    /// Decodes as UTF-8 whatever charset the request declares, so binary file parts do not survive
    /// here; use Body for those.
    /// </summary>
    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>
    /// Null when the request had no such header; repeated headers come back joined by commas.
    /// </summary>
    public string? Header(string name) => Headers[name];
}

/// <summary>How the server answers one exchange.</summary>
public sealed record Reply(int Status = 200, byte[]? Body = null, string? ContentType = null,
    IReadOnlyDictionary<string, string>? Headers = null, TimeSpan Delay = default)
{
    public static Reply Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body), "text/plain; charset=utf-8");
}

/// <summary>An HTTP server on 127.0.0.1 and a free port that records every exchange and answers with <see cref="Respond"/>.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly List<RecordedRequest> requests = new();

    public LoopbackServer()
    {
        // The listener's prefix needs a definite port number, so one is found before the prefix is
        // added.
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Domain => $"127.0.0.1:{Port}";

    /// <summary>
    /// Called on a background task for each request, possibly for several at once. Set it before
    /// sending the request it should answer.
    /// </summary>
    public Func<RecordedRequest, Reply> Respond { get; set; } = _ => Reply.Text("ok");

    public IReadOnlyList<RecordedRequest> Requests
    {
        // Returns a copy taken under the lock, so a test can go through it while other requests
        // are still being added.
        get { lock (requests) return requests.ToList(); }
    }

    /// <summary>
    /// Fails the test unless exactly one request has arrived.
    /// </summary>
    public RecordedRequest Single() => Assert.Single(Requests);

    /// <summary>A loopback port nothing listens on (at the time of asking).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, which can be read once the probe has started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first, so that when Close breaks the pending accept the loop already
        // sees that it is stopping and returns quietly.
        stopping.Cancel();
        listener.Close();
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) when (stopping.IsCancellationRequested) { return; }
            catch (HttpListenerException) { return; }
            catch (ObjectDisposedException) { return; }
            // Not awaited, so a reply with a Delay does not hold up the next connection.
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var recorded = new RecordedRequest(context.Request.HttpMethod, context.Request.RawUrl ?? "",
                new NameValueCollection(context.Request.QueryString), new NameValueCollection(context.Request.Headers),
                body.ToArray());
            // Recorded before the reply is made, so a client that has its answer can count on
            // finding its request in the list.
            lock (requests) requests.Add(recorded);

            var reply = Respond(recorded);
            // The token cuts a long delay short when the server is disposed.
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, stopping.Token);
            var response = context.Response;
            response.StatusCode = reply.Status;
            if (reply.ContentType != null) response.ContentType = reply.ContentType;
            foreach (var (name, value) in reply.Headers ?? new Dictionary<string, string>()) response.Headers[name] = value;
            var bytes = reply.Body ?? Array.Empty<byte>();
            // The length has to be set before the first write, because the headers go out with it.
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes);
            response.Close();
        }
        catch (Exception)
        {
            // The test has ended or the client went away; nothing to answer.
        }
    }
}
