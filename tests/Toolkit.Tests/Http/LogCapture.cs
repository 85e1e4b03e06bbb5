namespace Toolkit.Tests.Http;

/// <summary>Collects the lines written to the platform log while it lives, in a debug build unless told otherwise.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();
    private readonly bool wasDebugBuild = Platform.Application.IsDebugBuild;

    public LogCapture(bool debugBuild = true)
    {
        Platform.Application.IsDebugBuild = debugBuild;
        Platform.Log.LineWritten += OnLine;
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToList(); }
    }

    public string Text => string.Join("\n", Lines);

    public void Dispose()
    {
        Platform.Log.LineWritten -= OnLine;
        Platform.Application.IsDebugBuild = wasDebugBuild;
    }

    private void OnLine(Platform.LogLevel level, string line)
    {
        lock (lines) lines.Add($"[{level}] {line}");
    }
}
