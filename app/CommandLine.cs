using System.Globalization;
using Platform.Raylib;

namespace Quorvanta.Client;

/// <summary>
/// The executable's arguments: every option needs a value, and a value that cannot be read refuses the whole
/// command line (before any window opens) with one line of usage.
/// </summary>
internal sealed class CommandLine
{
    public const string Usage =
        "usage: Quorvanta.App [--help] [--size WIDTHxHEIGHT] [--frames N] [--backend http(s)://host:port] [--screenshot FILE.png] [--screenshot-frame N]";

    /// <summary>The smallest and largest window side in pixels.</summary>
    public const int MinSide = 100, MaxSide = 8192;

    public WindowHostOptions Window { get; } = new();

    /// <summary>The backend to talk to; null starts the embedded one.</summary>
    public Uri? Backend { get; private set; }

    /// <summary>--help or -h was given: print the usage and start nothing.</summary>
    public bool Help { get; private set; }

    /// <summary>
    /// The parsed arguments, or null with the reason in <paramref name="error"/>. Without --backend the address
    /// configured in the environment (QUORVANTA_BACKEND) is used, and refused in the same way when it is not one.
    /// </summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, string? environmentBackend, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            if (option is "--help" or "-h")
            {
                result.Help = true;
                continue;
            }
            if (option is not ("--size" or "--frames" or "--backend" or "--screenshot" or "--screenshot-frame"))
            {
                error = $"unknown argument {Quote(option)}";
                return null;
            }
            if (i + 1 >= args.Count)
            {
                error = option + " needs a value";
                return null;
            }
            var value = args[++i];
            error = option switch
            {
                "--size" => result.ReadSize(value),
                "--frames" => ReadCount(option, value, n => result.Window.MaxFrames = n),
                "--screenshot-frame" => ReadCount(option, value, n => result.Window.ScreenshotFrame = n),
                "--screenshot" => result.ReadScreenshot(value),
                _ => result.ReadBackend(value),
            };
            if (error != null) return null;
        }
        // Help starts nothing, so the environment's address is not looked at.
        if (result.Help) return result;
        if (result.Backend == null && !string.IsNullOrEmpty(environmentBackend))
        {
            result.Backend = BackendAddress(environmentBackend);
            if (result.Backend == null)
            {
                error = $"QUORVANTA_BACKEND needs an absolute http or https address, not {Quote(environmentBackend)}";
                return null;
            }
        }
        var window = result.Window;
        if (window.ScreenshotPath != null && window.ScreenshotFrame < 0)
            window.ScreenshotFrame = Math.Max(0, (window.MaxFrames > 0 ? window.MaxFrames : 30) - 1);
        return result;
    }

    /// <summary>An absolute http or https address, or null.</summary>
    public static Uri? BackendAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" && address.Host.Length > 0
            ? address
            : null;

    private string? ReadSize(string value)
    {
        var parts = value.Split('x');
        if (parts.Length != 2 || !TryInt(parts[0], out var width) || !TryInt(parts[1], out var height))
            return $"--size needs WIDTHxHEIGHT, not {Quote(value)}";
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
            return $"--size needs sides of {MinSide} to {MaxSide} pixels, not {Quote(value)}";
        Window.Width = width;
        Window.Height = height;
        return null;
    }

    private static string? ReadCount(string option, string value, Action<int> store)
    {
        if (!TryInt(value, out var n) || n < 0) return $"{option} needs a whole number of 0 or more, not {Quote(value)}";
        store(n);
        return null;
    }

    private string? ReadScreenshot(string value)
    {
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)) return "--screenshot needs a file name";
        Window.ScreenshotPath = value;
        return null;
    }

    private string? ReadBackend(string value)
    {
        Backend = BackendAddress(value);
        return Backend == null ? $"--backend needs an absolute http or https address, not {Quote(value)}" : null;
    }

    /// <summary>A value quoted on one line: control characters shown as "?", long values shortened.</summary>
    private static string Quote(string value)
    {
        var shown = new string(value.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return "\"" + (shown.Length > 60 ? shown[..60] + "..." : shown) + "\"";
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
