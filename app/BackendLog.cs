using Microsoft.Extensions.Logging;
using Velquen.Toolkits.Http;
using ClientLevel = Platform.LogLevel;

namespace Quorvanta.Client;

/// <summary>
/// The embedded backend's log, written into the client's one log (stderr and the log file) as lines that start with
/// "backend: ". Lines are masked as the client masks its own: the values of sensitive fields the line is made from
/// (a "{Email}" or "{token}" placeholder) and every e-mail address in the text become "***".
/// Lines go to the log of the client that made this provider, whichever thread the server writes them from (its
/// request threads do not carry the client's world along).
/// </summary>
internal sealed class BackendLog : ILoggerProvider
{
    public const string Prefix = "backend: ";

    private readonly Platform.World client = Platform.World.Current;

    public ILogger CreateLogger(string categoryName) => new Writer(client);

    public void Dispose() { }

    private sealed class Writer(Platform.World client) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel)
        {
            if (logLevel == LogLevel.None) return false;
            var before = Platform.World.CurrentOrNull;
            Platform.World.Enter(client);
            try { return Level(logLevel) >= Platform.Log.MinimumLevel; }
            finally { Platform.World.Enter(before); }
        }

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var line = formatter(state, exception);
            if (exception != null) line += Environment.NewLine + exception;
            if (state is IReadOnlyList<KeyValuePair<string, object?>> fields)
                foreach (var (name, value) in fields)
                    if (LogMask.IsSensitive(name) && value?.ToString() is { Length: > 0 } secret)
                        line = line.Replace(secret, LogMask.Mask, StringComparison.Ordinal);
            var before = Platform.World.CurrentOrNull;
            Platform.World.Enter(client);
            try { Platform.Log.Write(Level(logLevel), Prefix + LogMask.Text(line)); }
            finally { Platform.World.Enter(before); }
        }

        private static ClientLevel Level(LogLevel level) => level switch
        {
            LogLevel.Trace or LogLevel.Debug => ClientLevel.Debug,
            LogLevel.Information => ClientLevel.Info,
            LogLevel.Warning => ClientLevel.Warning,
            _ => ClientLevel.Error,
        };
    }
}
