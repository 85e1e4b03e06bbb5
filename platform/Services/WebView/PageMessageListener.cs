using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Platform.Services;

/// <summary>
/// Receives the messages of a page opened in the system browser: a loopback HTTP listener on a free port that
/// answers only under a random secret path, so no other page or program can guess where to report. A GET request
/// to <c>http://127.0.0.1:PORT/SECRET/&lt;path&gt;?&lt;args&gt;</c> becomes a <see cref="PageMessage"/> with that path
/// and those arguments, delivered on the synchronisation context that was current when the listener started
/// (the main thread). Everything else is refused and delivers nothing. The secret is never logged.
/// </summary>
public sealed class PageMessageListener : IDisposable
{
    /// <summary>The scheme of the messages this listener builds.</summary>
    public const string MessageScheme = "quorvanta";

    private const int PortAttempts = 5;
    private const string ReceivedPage =
        "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Quorvanta</title></head>" +
        "<body style=\"font-family:sans-serif;background:#0F1420;color:#F2F5FA;text-align:center;padding-top:64px\">" +
        "<p>Done. You can close this page and return to the application.</p></body></html>";

    private readonly HttpListener listener;
    private readonly SynchronizationContext context;
    private readonly Action<PageMessage> deliver;
    private readonly string secret;
    private volatile bool disposed;
    // Requests being answered on pool threads, and whether the listener was closed. Closing waits for the answers
    // under way: the main thread may close the page (and this listener) on a message before the page has its answer.
    private int answering;
    private int closed;

    private PageMessageListener(HttpListener listener, int port, string secret, SynchronizationContext context, Action<PageMessage> deliver)
    {
        this.listener = listener;
        this.secret = secret;
        this.context = context;
        this.deliver = deliver;
        Port = port;
        Address = new Uri($"http://127.0.0.1:{port}/{secret}/");
    }

    /// <summary>The address a page reports to, ending with "/"; it holds the secret, so hand it only to the page.</summary>
    public Uri Address { get; }

    public int Port { get; }

    /// <summary>
    /// Starts listening on a free loopback port under a new secret. <paramref name="deliver"/> runs on the current
    /// synchronisation context, which must exist (the main thread's).
    /// </summary>
    /// <exception cref="InvalidOperationException">No synchronisation context, or no port could be opened.</exception>
    public static PageMessageListener Start(Action<PageMessage> deliver)
    {
        ArgumentNullException.ThrowIfNull(deliver);
        var context = SynchronizationContext.Current
                      ?? throw new InvalidOperationException("Page messages need the main thread's synchronisation context.");
        var secret = RandomNumberGenerator.GetHexString(32, lowercase: true);
        Exception? last = null;
        for (var attempt = 0; attempt < PortAttempts; attempt++)
        {
            var port = FreeLoopbackPort();
            var http = new HttpListener();
            http.Prefixes.Add($"http://127.0.0.1:{port}/{secret}/");
            try
            {
                http.Start();
            }
            catch (HttpListenerException e)
            {
                // Another program took the port between the probe and the start; try another one.
                last = e;
                http.Close();
                continue;
            }
            var started = new PageMessageListener(http, port, secret, context, deliver);
            started.Loop().Forget("Page message listener");
            Log.Info($"Listening for page messages on 127.0.0.1:{port}.");
            return started;
        }
        throw new InvalidOperationException("No loopback port could be opened for page messages.", last);
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        try { return ((IPEndPoint)probe.LocalEndpoint).Port; }
        finally { probe.Stop(); }
    }

    private async Task Loop()
    {
        while (!disposed)
        {
            HttpListenerContext request;
            try
            {
                request = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (disposed)
            {
                return;
            }
            catch (HttpListenerException e)
            {
                Log.Warning("The page message listener stopped: " + e.Message);
                return;
            }
            Interlocked.Increment(ref answering);
            Handle(request);
            if (Interlocked.Decrement(ref answering) == 0 && disposed) Close();
        }
    }

    /// <summary>Answers one request; runs on a pool thread, so it only hands a parsed message to the main thread.</summary>
    private void Handle(HttpListenerContext request)
    {
        var response = request.Response;
        try
        {
            var message = request.Request.HttpMethod == "GET" ? Read(request.Request.Url) : null;
            if (message == null)
            {
                response.StatusCode = request.Request.HttpMethod == "GET" ? 404 : 405;
                return;
            }
            // Handed over before the page is answered: once the page has its answer, the next frame delivers it.
            context.Post(_ =>
            {
                if (!disposed) deliver(message);
            }, null);
            Write(response, 200, ReceivedPage);
        }
        catch (Exception e)
        {
            Log.Warning("A page message could not be answered: " + e.Message);
        }
        finally
        {
            try { response.Close(); } catch (Exception) { /* the browser went away */ }
        }
    }

    /// <summary>The message of an address under the secret path; null for any other address.</summary>
    private PageMessage? Read(Uri? url)
    {
        if (url == null) return null;
        var prefix = "/" + secret + "/";
        var path = url.AbsolutePath;
        if (!path.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var relative = path[prefix.Length..];
        return PageMessage.Parse($"{MessageScheme}://{relative}{url.Query}");
    }

    private static void Write(HttpListenerResponse response, int status, string html)
    {
        var body = Encoding.UTF8.GetBytes(html);
        response.StatusCode = status;
        response.ContentType = "text/html; charset=utf-8";
        response.Headers["Cache-Control"] = "no-store";
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
    }

    /// <summary>
    /// Stops listening; messages already on their way to the main thread are dropped, and a page being answered
    /// gets its whole answer before the port closes.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref answering) == 0) Close();
    }

    private void Close()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0) return;
        try { listener.Close(); } catch (Exception) { /* already closed */ }
    }
}
