using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>
/// Money texts. Numbers use the caller's numeric format ("N0", "0.00", ...) in the localisation layer's culture.
/// Cash carries "$" before the number under the dollar exchange and "€" after it otherwise; tokens carry nothing.
/// </summary>
public static class CurrencyExtensions
{
    public static string ToCurrencyString(this CurrencyModel currency, string format) =>
        ToCurrencyString(currency.Amount, currency.Type, format);

    public static string ToCurrencyString(this double currency, CurrencyType type, string format) =>
        WithSymbol(currency.ToString(format, LocalizationManager.CurrentCulture), type);

    public static string ToCurrencyString(this float currency, CurrencyType type, string format) =>
        WithSymbol(currency.ToString(format, LocalizationManager.CurrentCulture), type);

    /// <summary>The number, a blank and the inline sprite of the currency.</summary>
    public static string ToCurrencySprite(this CurrencyModel currency, string format) =>
        ToCurrencySprite(currency.Amount, currency.Type, format);

    public static string ToCurrencySprite(this double currency, CurrencyType type, string format) =>
        currency.ToString(format, LocalizationManager.CurrentCulture) + " " + type.ToSpriteAsset();

    public static string ToCurrencySprite(this float currency, CurrencyType type, string format) =>
        currency.ToString(format, LocalizationManager.CurrentCulture) + " " + type.ToSpriteAsset();

    /// <summary>The inline sprite of a currency: the token sprite for tokens, the cash sprite otherwise.</summary>
    public static string ToSpriteAsset(this CurrencyType type) =>
        SpriteTag.Of(type == CurrencyType.tokens ? Constants.SpriteAssets.Token : Constants.SpriteAssets.Cash);

    private static string WithSymbol(string number, CurrencyType type)
    {
        if (type == CurrencyType.tokens) return number;
        return CurrencyModel.Exchange == ExchangeType.dollar ? "$" + number : number + "€";
    }
}
