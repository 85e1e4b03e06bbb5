namespace Backend.Testing;

/// <summary>A failure the stand-in plays instead of (or around) its normal answer to a service.</summary>
public abstract record Fault
{
    /// <summary>Closes the connection without an answer; with afterHandling the call is served first, then its answer lost.</summary>
    public static Fault Drop(bool afterHandling = false) => new DropFault(afterHandling);

    /// <summary>Waits, then serves the call normally; with afterHandling the call is served first and its answer waits.</summary>
    public static Fault Delay(TimeSpan delay, bool afterHandling = false) => new DelayFault(delay, afterHandling);

    /// <summary>
    /// Answers this status and body (as JSON) without serving the call; with afterHandling the call is served first
    /// and this answer replaces its own (a gateway that fails after the backend acted).
    /// </summary>
    public static Fault Status(int status, string body = "", bool afterHandling = false) => new StatusFault(status, body, afterHandling);

    /// <summary>Answers 200 with a body that is not JSON, without serving the call.</summary>
    public static Fault MalformedJson() => new MalformedJsonFault();

    /// <summary>Serves the call, then answers its status with the body rewritten (the rewrite gets the JSON text it would send).</summary>
    public static Fault Rewrite(Func<string, string> body) => new RewriteFault(body);
}

public sealed record DropFault(bool AfterHandling) : Fault;

public sealed record DelayFault(TimeSpan Duration, bool AfterHandling = false) : Fault;

public sealed record StatusFault(int Code, string Body, bool AfterHandling = false) : Fault;

public sealed record MalformedJsonFault : Fault;

public sealed record RewriteFault(Func<string, string> Body) : Fault;
