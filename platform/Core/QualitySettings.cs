namespace Platform;

/// <summary>The engine's graphics quality levels; the desktop renderer draws the same at every level.</summary>
public static class QualitySettings
{
    public static readonly IReadOnlyList<string> Names = new[] { "Low", "Medium", "High" };

    /// <summary>The level in use (0 to the number of levels - 1).</summary>
    public static int Level { get; private set; } = 2;

    public static void SetQualityLevel(int level) => Level = Math.Clamp(level, 0, Names.Count - 1);
}
