/*
 * Stands in for the backend by accepting real socket connections and parsing just enough HTTP to
 * record form posts. `AcceptLoop` hands each connection to `Handle`, which reads the request,
 * parses its form, picks an answer, records the exchange and then replies or cuts the connection.
 * Tests work from their own thread through `Enqueue`, `Respond` and `Exchanges`, while the
 * handlers run on pool threads. The queued answers and the recorded exchanges are therefore each
 * guarded by a lock on their own collection.
 */
using System.Globalization;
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
    /// <summary>
    /// Gives the first value when a key is repeated, and null when it is absent, because the
    /// default pair has a null value.
    /// </summary>
    public string? this[string key] => Fields.FirstOrDefault(f => f.Key == key).Value;

    /// <summary>The fields as "key=value" lines, in wire order.</summary>
    public IReadOnlyList<string> FieldLines => Fields.Select(f => f.Key + "=" + f.Value).ToList();
}

/// <summary>How the server answers one exchange: a status and a body, or no answer at all (the connection is cut).</summary>
public sealed record ServerAnswer(int Status, string Body, bool Drop = false)
{
    public static ServerAnswer Json(string body, int status = 200) => new(status, body);
    /// <summary>
    /// The zero status is never written to the wire, since `Handle` returns on `Drop` before it
    /// builds a status line.
    /// </summary>
    public static readonly ServerAnswer Dropped = new(0, "", true);
}

/// <summary>
/// A backend on 127.0.0.1 and a free port that reads every form (URL-encoded or multipart) in wire order, records
/// it and answers with <see cref="Respond"/>; answers queued with <see cref="Enqueue"/> for a path go first. Plain
/// HTTP/1.1 over a socket, one exchange per connection, so that a dropped answer really cuts the connection.
/// </summary>
public sealed class FormServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly List<FormExchange> exchanges = new();
    private readonly Dictionary<string, Queue<ServerAnswer>> queued = new();

    public FormServer()
    {
        // Port 0 lets the system choose a free port, so the real number can be read only after the
        // listener has started.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Domain => $"127.0.0.1:{Port}";

    /// <summary>The answer to every exchange without a queued one; "{}" with status 200 by default.</summary>
    public Func<FormExchange, ServerAnswer> Respond { get; set; } = _ => ServerAnswer.Json("{}");

    public IReadOnlyList<FormExchange> Exchanges
    {
        // Copies under the lock, so a caller can enumerate its list while handlers go on adding. A
        // list taken earlier does not grow.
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
        // Ends the accept loop. Handlers already running are not awaited; their errors end in the
        // catch of `Handle`.
        stopping.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket socket;
            // Cancellation and a stopped listener both surface here as exceptions, and any of them
            // ends the loop for good.
            try { socket = await listener.AcceptSocketAsync(stopping.Token); }
            catch (Exception) { return; }
            // Each connection gets its own task, so a slow `Respond` does not hold up the next
            // one.
            _ = Task.Run(() => Handle(socket));
        }
    }

    private async Task Handle(Socket socket)
    {
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: true);
            var (method, path, headers, body) = await ReadRequest(stream);
            var contentType = headers.GetValueOrDefault("content-type", "");
            var (fields, files) = ReadForm(contentType, body);
            var exchange = new FormExchange(method, path, contentType, fields, files);

            // A queued answer is used up by one exchange, and an empty or missing queue leaves
            // this null so that `Respond` decides. `Respond` runs outside the locks, so it may
            // itself read `Exchanges` or call `Enqueue`.
            ServerAnswer? answer = null;
            lock (queued)
                if (queued.TryGetValue(exchange.Path, out var queue)) queue.TryDequeue(out answer);
            answer ??= Respond(exchange);
            // Recorded before anything is sent, so a client that has its answer, or has seen the
            // cut, finds the exchange in the list.
            lock (exchanges) exchanges.Add(exchange);

            if (answer.Drop)
            {
                socket.LingerState = new LingerOption(true, 0); // reset, no answer at all
                return;
            }
            // The length header counts bytes, not characters: "é" is one character but two bytes
            // in UTF-8.
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            var head = $"HTTP/1.1 {answer.Status} {(answer.Status < 400 ? "OK" : "Error")}\r\n" +
                       "Content-Type: application/json; charset=utf-8\r\n" +
                       $"Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(bytes);
        }
        catch (Exception)
        {
            // The test has ended or the client went away.
        }
    }

    private static async Task<(string, string, Dictionary<string, string>, byte[])> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reads one byte at a time so that it stops exactly after the blank line and leaves the
        // body in the stream for the read below.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("The request ended early.");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var cut = line.IndexOf(':');
            headers[line[..cut].Trim()] = line[(cut + 1)..].Trim();
        }
        // Without a length header the body is taken as empty. `ReadExactlyAsync` throws if the
        // client closes before sending all the bytes.
        var body = new byte[int.Parse(headers.GetValueOrDefault("content-length", "0"), CultureInfo.InvariantCulture)];
        await stream.ReadExactlyAsync(body);
        // Keeps the path alone: "/api/x?y=1" becomes "/api/x", the form in which queued answers
        // are looked up.
        return (start[0], new Uri("http://host" + start[1]).AbsolutePath, headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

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
            // "a=b=c" gives key "a" and value "b=c", and a pair without "=" becomes a key with an
            // empty value.
            var cut = pair.IndexOf('=');
            var key = cut < 0 ? pair : pair[..cut];
            var value = cut < 0 ? "" : pair[(cut + 1)..];
            fields.Add(new(Decode(key), Decode(value)));
        }
        return (fields, files);
    }

    /// <summary>
    /// Plus signs are replaced before unescaping, so an encoded "%2B" still comes out as a plus.
    /// </summary>
    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    private static void ReadMultipart(MediaTypeHeaderValue type, byte[] body, List<KeyValuePair<string, string>> fields, List<FilePart> files)
    {
        var boundary = type.Parameters.First(p => p.Name.Equals("boundary", StringComparison.OrdinalIgnoreCase)).Value!.Trim('"');
        // Latin-1 keeps one character per byte, so file bytes survive the split.
        var text = Encoding.Latin1.GetString(body);
        foreach (var section in text.Split("--" + boundary))
        {
            // Skips the empty piece before the first boundary and the piece after the last, which
            // starts with the closing "--".
            if (section.StartsWith("--", StringComparison.Ordinal) || section.Trim().Length == 0) continue;
            var part = section.StartsWith("\r\n", StringComparison.Ordinal) ? section[2..] : section;
            var headerEnd = part.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            var headers = part[..headerEnd].Split("\r\n");
            var content = part[(headerEnd + 4)..];
            // Removes one line break only, the one that belongs to the next boundary. Line breaks
            // that end the content itself stay.
            if (content.EndsWith("\r\n", StringComparison.Ordinal)) content = content[..^2];
            var bytes = Encoding.Latin1.GetBytes(content);

            var disposition = ContentDispositionHeaderValue.Parse(Header(headers, "Content-Disposition")!);
            var name = disposition.Name!.Trim('"');
            // The presence of a file name, not the content type, makes a part a file. Field text
            // is decoded again as UTF-8 from its original bytes.
            if (disposition.FileName is { } fileName)
                files.Add(new FilePart(name, fileName.Trim('"'), Header(headers, "Content-Type") ?? "", bytes));
            else
                fields.Add(new(name, Encoding.UTF8.GetString(bytes)));
        }
    }

    /// <summary>
    /// Ignores case, takes the first match and returns null if there is none; the extra one skips
    /// the colon.
    /// </summary>
    private static string? Header(string[] headers, string name) =>
        headers.Where(h => h.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))
            .Select(h => h[(name.Length + 1)..].Trim()).FirstOrDefault();
}
