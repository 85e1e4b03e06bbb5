using Backend.Calls;

namespace Backend.Testing;

/// <summary>A call as it arrived: method, path, service, form fields in wire order and file parts.</summary>
public sealed record RecordedRequest(
    string Method, string Path, string Service, IReadOnlyList<KeyValuePair<string, string>> Fields, IReadOnlyList<FilePart> Files)
{
    public string? this[string key] => Fields.FirstOrDefault(f => f.Key == key).Value;
}

/// <summary>Keeps the service calls it sees, when the host was started with request recording on.</summary>
public sealed class RequestRecorder(bool enabled)
{
    private readonly Lock gate = new();
    private readonly List<RecordedRequest> requests = [];

    public bool Enabled { get; } = enabled;

    public IReadOnlyList<RecordedRequest> Requests
    {
        get
        {
            lock (gate) return requests.ToList();
        }
    }

    public IReadOnlyList<RecordedRequest> Of(string service) => Requests.Where(r => r.Service == service).ToList();

    public void Clear()
    {
        lock (gate) requests.Clear();
    }

    internal void Record(RecordedRequest request)
    {
        if (!Enabled) return;
        lock (gate) requests.Add(request);
    }
}
