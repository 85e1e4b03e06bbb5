using System.Diagnostics;
using System.Reflection;

namespace Platform;

/// <summary>Application information and process-level operations.</summary>
public static class Application
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public string Identifier = "com.quorvanta.client";
        public bool IsQuitting;
        public Func<string, bool>? UrlOpener;
        public Action? QuitRequested;
        public string Version = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";
        public bool IsDebugBuild =
#if DEBUG
            true;
#else
            false;
#endif
    }

    private static State S => World.Part<State>();

    /// <summary>The application's version text (from the entry assembly unless set).</summary>
    public static string Version { get => S.Version; set => S.Version = value; }

    /// <summary>The application identifier (the bundle id sent to the backend).</summary>
    public static string Identifier { get => S.Identifier; set => S.Identifier = value; }

    /// <summary>True in debug builds. Settable so tests can check release-only behaviour.</summary>
    public static bool IsDebugBuild { get => S.IsDebugBuild; set => S.IsDebugBuild = value; }

    /// <summary>Raised when <see cref="Quit"/> is called; the host ends its loop.</summary>
    public static event Action? QuitRequested { add => S.QuitRequested += value; remove => S.QuitRequested -= value; }

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public static bool IsQuitting { get => S.IsQuitting; private set => S.IsQuitting = value; }

    /// <summary>Replaces the way URLs are opened (tests record them instead of starting a browser).</summary>
    public static Func<string, bool>? UrlOpener { get => S.UrlOpener; set => S.UrlOpener = value; }

    public static void Quit()
    {
        IsQuitting = true;
        S.QuitRequested?.Invoke();
    }

    /// <summary>
    /// Opens an address in the system browser. Only http, https and about:blank are accepted, and the browser is
    /// started directly with the address as one argument, never through a shell. Returns false when refused or when
    /// the opener cannot be started. An opener that starts but then ends in failure (xdg-open finding no browser)
    /// calls <paramref name="failedLater"/> on the main thread.
    /// </summary>
    public static bool OpenURL(string? url, Action? failedLater = null)
    {
        if (!IsOpenableUrl(url))
        {
            Log.Warning("Refused to open an address that is not http, https or about:blank.");
            return false;
        }
        if (UrlOpener != null) return UrlOpener(url!);
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { start.FileName = "explorer.exe"; }
            else if (OperatingSystem.IsMacOS()) { start.FileName = "open"; }
            else { start.FileName = "xdg-open"; }
            start.ArgumentList.Add(url!);
            // Only xdg-open's exit code tells whether a browser took the address (explorer.exe answers 1 either way).
            var watch = failedLater != null && start.FileName == "xdg-open" && MainThreadContext.Installed != null;
            var process = new Process { StartInfo = start, EnableRaisingEvents = watch };
            try
            {
                if (watch) WatchExit(process, MainThreadContext.Installed!, failedLater!);
                process.Start();
            }
            catch
            {
                process.Dispose();
                throw;
            }
            if (!watch) process.Dispose();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("Could not open the browser: " + e.Message);
            return false;
        }
    }

    /// <summary>Reports an opener that ended with a failure code to the main thread.</summary>
    private static void WatchExit(Process process, MainThreadContext main, Action failed) =>
        process.Exited += (_, _) =>
        {
            int code;
            try { code = process.ExitCode; }
            finally { process.Dispose(); }
            if (code == 0) return;
            main.Post(_ =>
            {
                Log.Warning($"The browser opener ended with code {code}: no browser took the address.");
                failed();
            }, null);
        };

    /// <summary>Whether an address may be handed to the system browser.</summary>
    public static bool IsOpenableUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (url == "about:blank") return true;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }
}
