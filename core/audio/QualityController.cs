using Platform;

namespace Quorvanta.Gui;

/// <summary>The graphics quality level, stored under "quality" (2 when nothing is stored).</summary>
public sealed class QualityController
{
    public int QualitySelected => Preferences.GetInt(Constants.Keywords.Quality, 2);

    /// <summary>Applies the stored level; a stored value outside the table (a foreign write) applies the highest.</summary>
    public void Initialize() => QualitySettings.SetQualityLevel(LevelFor(QualitySelected));

    /// <summary>Applies a level of the table and stores it.</summary>
    public void SetQualityLevel(int value)
    {
        var level = LevelFor(value);
        QualitySettings.SetQualityLevel(level);
        Preferences.SetInt(Constants.Keywords.Quality, level);
    }

    private static int LevelFor(int index) =>
        Constants.Keywords.TryGetQualityLevel(index, out var level) ? level : Constants.Keywords.QualityLevels[^1];
}
