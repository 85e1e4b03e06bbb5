namespace Backend.Testing;

/// <summary>Faults queued per service for its next calls; each call takes at most one.</summary>
public sealed class FaultInjector(IReadOnlySet<string> serviceNames)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Queue<Fault>> queues = [];

    /// <summary>Plays the fault on the next <paramref name="times"/> calls of the named service ("Texture" for pictures).</summary>
    public void Inject(string service, Fault fault, int times = 1)
    {
        if (!serviceNames.Contains(service)) throw new ArgumentException($"No service named {service}", nameof(service));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        lock (gate)
        {
            if (!queues.TryGetValue(service, out var queue)) queues[service] = queue = new Queue<Fault>();
            for (var i = 0; i < times; i++) queue.Enqueue(fault);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            queues.Clear();
            Chooser = null;
        }
    }

    /// <summary>How many faults are still queued for the service.</summary>
    public int Pending(string service)
    {
        lock (gate) return queues.TryGetValue(service, out var queue) ? queue.Count : 0;
    }

    /// <summary>
    /// Chooses a fault (or none) for every call of a service that has no queued fault, by service name: a test's
    /// random share of failures over all calls. Called under the injector's lock, one call at a time.
    /// </summary>
    public Func<string, Fault?>? Chooser { get; set; }

    public Fault? Take(string service)
    {
        lock (gate)
            return queues.TryGetValue(service, out var queue) && queue.TryDequeue(out var fault) ? fault : Chooser?.Invoke(service);
    }
}
