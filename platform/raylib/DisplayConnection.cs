using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Makes sure the X display answers before raylib opens a window on it, and keeps one connection to it for the rest
/// of the process. raylib carries on into OpenGL set-up after its windowing layer failed to reach the display, which
/// ends the process with a native fault; asking first turns an unreachable display into an error the caller can
/// report. The kept connection means the display always has a client while the process runs, so a virtual server
/// that resets when its last client leaves (Xvfb does, between one window closing and the next opening) never
/// resets under it.
/// </summary>
internal static partial class DisplayConnection
{
    private static IntPtr kept;
    private static string? keptName;

    /// <summary>Tries a few times over about <paramref name="patience"/>: a display under load can be slow to answer.</summary>
    public static bool EnsureReachable(TimeSpan patience, out string problem)
    {
        problem = "";
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)) return true; // Wayland alone: raylib checks
        if (kept != IntPtr.Zero && keptName == display) return true;
        var deadline = DateTime.UtcNow + patience;
        try
        {
            while (true)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero)
                {
                    if (kept != IntPtr.Zero) XCloseDisplay(kept);
                    (kept, keptName) = (connection, display);
                    return true;
                }
                if (DateTime.UtcNow >= deadline) break;
                Thread.Sleep(200);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no X library to ask with: leave it to raylib
        }
        problem = $"The display \"{display}\" could not be opened.";
        return false;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
