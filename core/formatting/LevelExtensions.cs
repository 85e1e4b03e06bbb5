namespace Quorvanta.Gui;

/// <summary>Player levels as inline sprites.</summary>
public static class LevelExtensions
{
    /// <summary>
    /// The level icon of a player's statistics: the level found by <see cref="LevelModel.FindLevel"/> for
    /// <see cref="StatisticsModel.Level"/>, shown by its number. Empty (no level shown) when the statistics are
    /// missing, no level is allowed, or the level's number has no icon.
    /// </summary>
    public static string ToLevelSprite(this StatisticsModel? statistics)
    {
        if (statistics == null) return "";
        return LevelModel.FindLevel(statistics.Level).ToSpriteAsset();
    }

    /// <summary>The icon of a level by its number; empty for no level or a number without an icon.</summary>
    public static string ToSpriteAsset(this LevelModel? level) =>
        level != null && Constants.SpriteAssets.TryGetLevel(level.Number, out var sprite) ? SpriteTag.Of(sprite) : "";
}
