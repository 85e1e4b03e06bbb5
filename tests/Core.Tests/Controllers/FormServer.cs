using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Core.Tests.Controllers;

/// <summary>A file part of a multipart form.</summary>
public sealed record FilePart(string Field, string FileName, string ContentType, byte[] Bytes);

/// <summary>One form POST as it arrived: path, content type, text fields in wire order, file parts.</summary>
public sealed record FormExchange(string Method, string Path, string ContentType,
    IReadOnlyList<KeyValuePair<string, string>> Fields, IReadOnlyList<FilePart> Files)
{
    public string? this[string key] => Fields.FirstOrDefault(f => f.Key == key).Value;

    /// <summary>The fields as "key=value" lines, in wire order.</summary>
    public IReadOnlyList<string> FieldLines => Fields.Select(f => f.Key + "=" + f.Value).ToList();
}

/// <summary>How the server answers one exchange: a status and a body, or no answer at all (the connection is cut).</summary>
public sealed record ServerAnswer(int Status, string Body, bool Drop = false)
{
    public static ServerAnswer Json(string body, int status = 200) => new(status, body);
    public static readonly ServerAnswer Dropped = new(0, "", true);
}

/// <summary>
/// A backend on 127.0.0.1 and a free port that reads every form (URL-encoded or multipart) in wire order, records
/// it and answers with <see cref="Respond"/>; answers queued with <see cref="Enqueue"/> for a path go first.
/// </summary>
public sealed class FormServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly List<FormExchange> exchanges = new();
    private readonly Dictionary<string, Queue<ServerAnswer>> queued = new();

    public FormServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Domain => $"127.0.0.1:{Port}";

    /// <summary>The answer to every exchange without a queued one; "{}" with status 200 by default.</summary>
    public Func<FormExchange, ServerAnswer> Respond { get; set; } = _ => ServerAnswer.Json("{}");

    public IReadOnlyList<FormExchange> Exchanges
    {
        get { lock (exchanges) return exchanges.ToList(); }
    }

    /// <summary>Answers the next <paramref name="times"/> exchanges on the path this way.</summary>
    public void Enqueue(string path, ServerAnswer answer, int times = 1)
    {
        lock (queued)
        {
            if (!queued.TryGetValue(path, out var queue)) queued[path] = queue = new Queue<ServerAnswer>();
            for (var i = 0; i < times; i++) queue.Enqueue(answer);
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var contentType = context.Request.ContentType ?? "";
            var (fields, files) = ReadForm(contentType, body.ToArray());
            var exchange = new FormExchange(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, contentType, fields, files);
            lock (exchanges) exchanges.Add(exchange);

            ServerAnswer? answer = null;
            lock (queued)
                if (queued.TryGetValue(exchange.Path, out var queue)) queue.TryDequeue(out answer);
            answer ??= Respond(exchange);

            if (answer.Drop)
            {
                context.Response.Abort();
                return;
            }
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The test has ended or the client went away.
        }
    }

    private static (List<KeyValuePair<string, string>>, List<FilePart>) ReadForm(string contentType, byte[] body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        var files = new List<FilePart>();
        if (contentType.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase))
        {
            ReadMultipart(MediaTypeHeaderValue.Parse(contentType), body, fields, files);
            return (fields, files);
        }
        var text = Encoding.UTF8.GetString(body);
        foreach (var pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var cut = pair.IndexOf('=');
            var key = cut < 0 ? pair : pair[..cut];
            var value = cut < 0 ? "" : pair[(cut + 1)..];
            fields.Add(new(Decode(key), Decode(value)));
        }
        return (fields, files);
    }

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    private static void ReadMultipart(MediaTypeHeaderValue type, byte[] body, List<KeyValuePair<string, string>> fields, List<FilePart> files)
    {
        var boundary = type.Parameters.First(p => p.Name.Equals("boundary", StringComparison.OrdinalIgnoreCase)).Value!.Trim('"');
        // Latin-1 keeps one character per byte, so file bytes survive the split.
        var text = Encoding.Latin1.GetString(body);
        foreach (var section in text.Split("--" + boundary))
        {
            if (section.StartsWith("--", StringComparison.Ordinal) || section.Trim().Length == 0) continue;
            var part = section.StartsWith("\r\n", StringComparison.Ordinal) ? section[2..] : section;
            var headerEnd = part.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            var headers = part[..headerEnd].Split("\r\n");
            var content = part[(headerEnd + 4)..];
            if (content.EndsWith("\r\n", StringComparison.Ordinal)) content = content[..^2];
            var bytes = Encoding.Latin1.GetBytes(content);

            var disposition = ContentDispositionHeaderValue.Parse(Header(headers, "Content-Disposition")!);
            var name = disposition.Name!.Trim('"');
            if (disposition.FileName is { } fileName)
                files.Add(new FilePart(name, fileName.Trim('"'), Header(headers, "Content-Type") ?? "", bytes));
            else
                fields.Add(new(name, Encoding.UTF8.GetString(bytes)));
        }
    }

    private static string? Header(string[] headers, string name) =>
        headers.Where(h => h.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))
            .Select(h => h[(name.Length + 1)..].Trim()).FirstOrDefault();
}
