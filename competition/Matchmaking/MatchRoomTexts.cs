using System.Globalization;
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>The texts of a room's size, fee and prize as the match screens show them, with their inline sprites.</summary>
public static class MatchRoomTexts
{
    /// <summary>The player count followed by the white size sprite; the white infinite sprite when there is no limit.</summary>
    public static string Size(int size) => size > 0
        ? size.ToString(CultureInfo.InvariantCulture) + Sprite(Constants.SpriteAssets.Size_White)
        : Sprite(Constants.SpriteAssets.Infinite_White) + Sprite(Constants.SpriteAssets.Size_White);

    /// <summary>The cash or token sprite.</summary>
    public static string CurrencySprite(CurrencyType type) => type.ToSpriteAsset();

    /// <summary>An amount in the default number format of the current language.</summary>
    public static string Amount(double amount) => amount.ToString(LocalizationManager.CurrentCulture);

    private static string Sprite(int index) => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", index);
}
