namespace Platform;

/// <summary>The engine's graphics quality levels; the desktop renderer draws the same at every level.</summary>
public static class QualitySettings
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public int Level = 2;
    }

    private static State S => World.Part<State>();

    public static readonly IReadOnlyList<string> Names = new[] { "Low", "Medium", "High" };

    /// <summary>The level in use (0 to the number of levels - 1).</summary>
    public static int Level { get => S.Level; private set => S.Level = value; }

    public static void SetQualityLevel(int level) => Level = Math.Clamp(level, 0, Names.Count - 1);
}
