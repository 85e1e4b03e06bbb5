using Platform.Raylib;

namespace Platform.Tests;

/// <summary>A test that opens a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.DisplayAvailable)
            Skip = "No display: set DISPLAY or run the tests under xvfb-run (./test.sh does).";
    }
}

/// <summary>A table of cases that each open a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.DisplayAvailable)
            Skip = "No display: set DISPLAY or run the tests under xvfb-run (./test.sh does).";
    }
}
