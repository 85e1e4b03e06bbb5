using System.Net;
using Platform.Media;

namespace Platform.Web;

/// <summary>
/// One HTTP exchange over the process's single shared connection pool. Configure it, await
/// <see cref="SendWebRequest"/> (the awaiting code resumes on the caller's synchronisation context, the main
/// thread in the app), then read the outcome. A request is sent once; make a new one for another exchange.
/// Redirects are followed and <see cref="Url"/> then names the final address.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string MethodGet = "GET";
    public const string MethodPost = "POST";
    public const string MethodPut = "PUT";
    public const string MethodPatch = "PATCH";
    public const string MethodDelete = "DELETE";
    public const string MethodHead = "HEAD";

    private const string AbortedError = "Request aborted";
    private const string TimeoutError = "Request timeout";

    internal static readonly HttpClient SharedClient = new(new SocketsHttpHandler { AllowAutoRedirect = true })
    {
        // Each request has its own time-out (see Timeout); the shared client never cuts an exchange itself.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private Uri address;
    private CancellationTokenSource? transfer;
    private bool sent;
    private bool aborted;
    private bool disposed;

    /// <summary>A request for an absolute http or https address with the given method and handlers.</summary>
    /// <exception cref="UriFormatException">The address is not an absolute http or https address.</exception>
    public WebRequest(string url, string method, DownloadHandler? downloadHandler = null, UploadHandler? uploadHandler = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentException.ThrowIfNullOrEmpty(method);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
            throw new UriFormatException($"\"{url}\" is not an absolute http or https address.");
        address = parsed;
        Method = method;
        DownloadHandler = downloadHandler;
        UploadHandler = uploadHandler;
    }

    /// <summary>The address of the request; once an answer arrived, the final address after redirects.</summary>
    public string Url => address.AbsoluteUri;

    public string Method { get; set; }

    /// <summary>Time-out of the whole exchange in seconds, body included; 0 means none.</summary>
    public int Timeout { get; set; }

    /// <summary>Whether a request with a body asks for "Expect: 100-continue" before sending it.</summary>
    public bool UseHttpContinue { get; set; } = true;

    public UploadHandler? UploadHandler { get; set; }

    public DownloadHandler? DownloadHandler { get; set; }

    /// <summary>The HTTP status of the answer; 0 when no complete answer arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>What went wrong, or null on success.</summary>
    public string? Error { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    public bool IsDone { get; private set; }

    public static WebRequest Get(string url) => new(url, MethodGet, new DownloadHandlerBuffer());

    /// <summary>A POST of a form (URL-encoded, or multipart when it holds a file part).</summary>
    public static WebRequest Post(string url, WebForm form) =>
        new(url, MethodPost, new DownloadHandlerBuffer(), new UploadHandlerForm(form));

    /// <summary>A PUT that uploads the text as UTF-8 bytes, with no content type of its own.</summary>
    public static WebRequest Put(string url, string bodyData) =>
        new(url, MethodPut, new DownloadHandlerBuffer(), new UploadHandlerRaw(System.Text.Encoding.UTF8.GetBytes(bodyData)));

    /// <summary>A DELETE; give it a download handler to keep the answer's body.</summary>
    public static WebRequest Delete(string url) => new(url, MethodDelete);

    public static WebRequest Head(string url) => new(url, MethodHead);

    public static WebRequest GetTexture(string url) => new(url, MethodGet, new DownloadHandlerTexture());

    public static WebRequest GetAudioClip(string url) => new(url, MethodGet, new DownloadHandlerAudioClip());

    public static WebRequest GetAssetBundle(string url) => new(url, MethodGet, new DownloadHandlerAssetBundle());

    /// <summary>
    /// Sets a request header; a later value of the same name (any case) replaces an earlier one. Body headers
    /// such as Content-Type go with the body, and are not sent by a request without one.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not a header name or the value holds a line break.</exception>
    public void SetRequestHeader(string name, string? value)
    {
        value ??= "";
        RequestHeaderRules.Check(name, value);
        requestHeaders.Remove(name);
        requestHeaders[name] = value;
    }

    public string? GetRequestHeader(string name) => requestHeaders.GetValueOrDefault(name);

    /// <summary>The headers of the answer (body headers included), several values of one name joined by ", ".</summary>
    public IReadOnlyDictionary<string, string> GetResponseHeaders() => responseHeaders;

    public string? GetResponseHeader(string name) => responseHeaders.GetValueOrDefault(name);

    /// <summary>Runs the exchange. Completes when it ended in any way; the outcome is in the properties.</summary>
    /// <exception cref="InvalidOperationException">The request was already sent.</exception>
    public async Task SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (sent) throw new InvalidOperationException("A web request is sent only once.");
        sent = true;

        using var message = CreateMessage();
        using var cancel = new CancellationTokenSource();
        IDisposable? exchanging = null;
        transfer = cancel;
        if (Timeout > 0) cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
        try
        {
            // The exchange runs off the main thread; the caller resumes on its context once, when it has ended.
            exchanging = Exchanging();
            var (response, body) = await Exchange(message, cancel.Token);
            using (response) Complete(response, body);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            FailConnection(aborted ? AbortedError : TimeoutError);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            FailConnection(e.Message);
        }
        finally
        {
            exchanging?.Dispose();
            transfer = null;
            IsDone = true;
        }
    }

    /// <summary>Exchanges of a world still waiting for their answer (a headless host waits for them between frames).</summary>
    internal static int InFlight(World world) => Volatile.Read(ref world.Get<Transfers>().InFlight);

    /// <summary>Counts an exchange of the current world as waiting for its answer until the result is disposed.</summary>
    internal static IDisposable Exchanging()
    {
        var transfers = World.Part<Transfers>();
        Interlocked.Increment(ref transfers.InFlight);
        return transfers;
    }

    private sealed class Transfers : IDisposable
    {
        public int InFlight;
        public void Dispose() => Interlocked.Decrement(ref InFlight);
    }

    private static async Task<(HttpResponseMessage response, byte[] body)> Exchange(HttpRequestMessage message, CancellationToken cancel)
    {
        var response = await SharedClient.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        try
        {
            var body = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
            return (response, body);
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    /// <summary>Stops the exchange in flight; it then ends as a connection error "Request aborted". Otherwise nothing.</summary>
    public void Abort()
    {
        if (transfer == null) return;
        aborted = true;
        transfer.Cancel();
    }

    /// <summary>Aborts an exchange in flight and releases the request.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Abort();
        disposed = true;
    }

    private HttpRequestMessage CreateMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), address);
        try
        {
            message.Content = UploadHandler?.CreateContent();
            message.Headers.ExpectContinue = UseHttpContinue && message.Content != null;
            foreach (var (name, value) in requestHeaders) AddHeader(message, name, value);
            return message;
        }
        catch
        {
            message.Dispose();
            throw;
        }
    }

    private static void AddHeader(HttpRequestMessage message, string name, string value)
    {
        if (RequestHeaderRules.IsComputed(name)) return;
        if (RequestHeaderRules.IsContentHeader(name))
        {
            if (message.Content == null) return;
            message.Content.Headers.Remove(name);
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                throw new ArgumentException($"The header \"{name}\" is not accepted.");
            return;
        }
        message.Headers.Remove(name);
        if (!message.Headers.TryAddWithoutValidation(name, value))
            throw new ArgumentException($"The header \"{name}\" is not accepted.");
    }

    private void Complete(HttpResponseMessage response, byte[] body)
    {
        address = response.RequestMessage?.RequestUri ?? address;
        ResponseCode = (long)response.StatusCode;
        responseHeaders = CollectHeaders(response);
        DownloadHandler?.Receive(body, response.Content.Headers.ContentType?.CharSet);

        if (ResponseCode >= 400)
        {
            Error = $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}".TrimEnd();
            Result = WebRequestResult.ProtocolError;
            return;
        }
        try
        {
            DownloadHandler?.Decode(body, address);
            Result = WebRequestResult.Success;
        }
        catch (FormatException e)
        {
            Error = e.Message;
            Result = WebRequestResult.DataProcessingError;
        }
    }

    /// <summary>No complete answer: the status reads 0 whatever part of an answer had arrived.</summary>
    private void FailConnection(string error)
    {
        ResponseCode = 0;
        Error = error;
        Result = WebRequestResult.ConnectionError;
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            headers[name] = string.Join(", ", values);
        return headers;
    }
}
