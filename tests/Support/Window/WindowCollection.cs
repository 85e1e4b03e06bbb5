using System.Runtime.CompilerServices;
using Platform.Raylib;

/// <summary>A test that opens a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!WindowHost.DisplayAvailable) Skip = WindowCollection.NoDisplay;
    }
}

/// <summary>A table of cases that each open a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (!WindowHost.DisplayAvailable) Skip = WindowCollection.NoDisplay;
    }
}

/// <summary>
/// The collection of test classes that open a real window. The window library keeps one window per process, so
/// these classes run one at a time, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
    internal const string NoDisplay = "No display: set DISPLAY or run the tests under xvfb-run (./test.sh does).";
}
