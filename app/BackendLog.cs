using Microsoft.Extensions.Logging;
using Velquen.Toolkits.Http;
using ClientLevel = Platform.LogLevel;

namespace Quorvanta.Client;

/// <summary>
/// The embedded backend's log, written into the client's one log (stderr and the log file) as lines that start with
/// "backend: ". Lines are masked as the client masks its own: the values of sensitive fields the line is made from
/// (a "{Email}" or "{token}" placeholder) and every e-mail address in the text become "***".
/// </summary>
internal sealed class BackendLog : ILoggerProvider
{
    public const string Prefix = "backend: ";

    public ILogger CreateLogger(string categoryName) => new Writer();

    public void Dispose() { }

    private sealed class Writer : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && Level(logLevel) >= Platform.Log.MinimumLevel;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var line = formatter(state, exception);
            if (exception != null) line += Environment.NewLine + exception;
            if (state is IReadOnlyList<KeyValuePair<string, object?>> fields)
                foreach (var (name, value) in fields)
                    if (LogMask.IsSensitive(name) && value?.ToString() is { Length: > 0 } secret)
                        line = line.Replace(secret, LogMask.Mask, StringComparison.Ordinal);
            Platform.Log.Write(Level(logLevel), Prefix + LogMask.Text(line));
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
