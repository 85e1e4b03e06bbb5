namespace Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3 }

/// <summary>
/// The log. Lines go to stderr and to the sinks and listeners of the current world (the window app adds a file), so
/// a test that listens hears its own client only. A line written where no world is current goes to stderr alone.
/// Callers must never pass secrets (application key, ID tokens, passwords, personal form data).
/// </summary>
public static class Log
{
    // The log's part of each world: its level, its stderr switch, its sinks and listeners.
    private sealed class State
    {
        public LogLevel MinimumLevel = LogLevel.Info;
        public bool WriteToStandardError = true;
        public Action<LogLevel, string>? LineWritten;
        public readonly List<Action<LogLevel, string>> sinks = new();
    }

    private static State S => World.Part<State>();
    private static readonly State Defaults = new();


    /// <summary>Lowest level written; lines below it are dropped.</summary>
    public static LogLevel MinimumLevel { get => S.MinimumLevel; set => S.MinimumLevel = value; }

    /// <summary>When false nothing is written to stderr (sinks still receive lines).</summary>
    public static bool WriteToStandardError { get => S.WriteToStandardError; set => S.WriteToStandardError = value; }

    /// <summary>Raised for every line written, after the level filter; tests use it to inspect output.</summary>
    public static event Action<LogLevel, string>? LineWritten { add => S.LineWritten += value; remove => S.LineWritten -= value; }

    public static void AddSink(Action<LogLevel, string> sink) { lock (S.sinks) S.sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (S.sinks) S.sinks.Remove(sink); }

    public static void Debug(object? message) => Write(LogLevel.Debug, message);
    public static void Info(object? message) => Write(LogLevel.Info, message);
    public static void Warning(object? message) => Write(LogLevel.Warning, message);
    public static void Error(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack at error level.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context == null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, object? message)
    {
        // Lines come from transfer threads too (HTTP completions); they flow with their world, and a thread with no
        // world gets none made for it.
        var s = World.CurrentOrNull?.Get<State>() ?? Defaults;
        if (level < s.MinimumLevel) return;
        var text = message?.ToString() ?? "";
        if (s.WriteToStandardError)
        {
            // Log lines may be written from transfer threads (HTTP completions); Console.Error is synchronised.
            Console.Error.WriteLine($"[{level}] {text}");
        }
        Action<LogLevel, string>[] copy;
        lock (s.sinks) copy = s.sinks.ToArray();
        foreach (var sink in copy)
        {
            try { sink(level, text); } catch { /* a broken sink never breaks logging */ }
        }
        s.LineWritten?.Invoke(level, text);
    }
}
