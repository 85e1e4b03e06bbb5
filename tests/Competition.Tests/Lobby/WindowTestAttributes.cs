using Platform.Raylib;

namespace Competition.Tests.Lobby;

/// <summary>A test that opens a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.DisplayAvailable)
            Skip = "No display: set DISPLAY or run the tests under xvfb-run (./test.sh does).";
    }
}
