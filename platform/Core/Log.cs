namespace Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3 }

/// <summary>
/// The one process log. Lines go to stderr and to any extra sinks (the window app adds a file).
/// Callers must never pass secrets (application key, ID tokens, passwords, personal form data).
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> sinks = new();

    /// <summary>Lowest level written; lines below it are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing is written to stderr (sinks still receive lines).</summary>
    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>Raised for every line written, after the level filter; tests use it to inspect output.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void AddSink(Action<LogLevel, string> sink) { lock (sinks) sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (sinks) sinks.Remove(sink); }

    public static void Debug(object? message) => Write(LogLevel.Debug, message);
    public static void Info(object? message) => Write(LogLevel.Info, message);
    public static void Warning(object? message) => Write(LogLevel.Warning, message);
    public static void Error(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack at error level.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context == null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, object? message)
    {
        if (level < MinimumLevel) return;
        var text = message?.ToString() ?? "";
        if (WriteToStandardError)
        {
            // Log lines may be written from transfer threads (HTTP completions); Console.Error is synchronised.
            Console.Error.WriteLine($"[{level}] {text}");
        }
        Action<LogLevel, string>[] copy;
        lock (sinks) copy = sinks.ToArray();
        foreach (var sink in copy)
        {
            try { sink(level, text); } catch { /* a broken sink never breaks logging */ }
        }
        LineWritten?.Invoke(level, text);
    }
}
