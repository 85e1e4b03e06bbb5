using System.Globalization;
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>The texts the room, gold-bag and tournament screens share: places, money labels and yes/no flags.</summary>
public static class RoomTexts
{
    public const string AmountParameter = "Amount";
    public const string TypeParameter = "Type";
    public const string SizeParameter = "Size";

    /// <summary>
    /// The places of a room: the number followed by the size sprite, or the infinite sprite and the size sprite when
    /// there is no limit (0 or less). Cards use the black sprites, the details popups the white ones.
    /// </summary>
    public static string Size(int size, bool white)
    {
        var sizeSprite = white ? Constants.SpriteAssets.Size_White : Constants.SpriteAssets.Size_Black;
        if (size > 0) return string.Format(CultureInfo.InvariantCulture, "{0}<sprite={1}>", size, sizeSprite);
        var infinite = white ? Constants.SpriteAssets.Infinite_White : Constants.SpriteAssets.Infinite_Black;
        return string.Format(CultureInfo.InvariantCulture, "<sprite={0}><sprite={1}>", infinite, sizeSprite);
    }

    /// <summary>A card's money label: the currency sprite, then the amount with two decimals.</summary>
    public static void SetCardMoney(LocalizedLabel label, CurrencyModel? money)
    {
        label.SetParameter(TypeParameter, money?.Type.ToSpriteAsset() ?? "");
        label.SetParameter(AmountParameter, money?.ToString("0.00") ?? "");
    }

    /// <summary>A details popup's money label: the amount in the general number format, then the currency sprite.</summary>
    public static void SetExactMoney(LocalizedLabel label, CurrencyModel? money)
    {
        label.SetParameter(AmountParameter, money == null ? "" : string.Format(LocalizationManager.CurrentCulture, "{0}", money.Amount));
        label.SetParameter(TypeParameter, money?.Type.ToSpriteAsset() ?? "");
    }

    /// <summary>"Yes" or "No" in the current language, a blank and a sprite.</summary>
    public static string YesNo(bool value, int sprite) => string.Format(CultureInfo.InvariantCulture, "{0} <sprite={1}>",
        value ? ScriptLocalizations.Common.Label.Yes : ScriptLocalizations.Common.Label.No, sprite);
}
