using System.Globalization;
using Platform.Localization;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>The texts of the history rows.</summary>
public static class RegistryTexts
{
    /// <summary>Fills the labels every history row has: id, description, creation date, outcome and its currency.</summary>
    public static void Show(IRegistryModel data, Label id, Label description, Label creationDate, Label outcome, Label currency)
    {
        id.Text = Id(data.Id);
        description.Text = data.Description ?? "";
        creationDate.Text = CreationDate(data.CreationDate);
        outcome.Text = Money(data.Outcome);
        currency.Text = CurrencySprite(data.Outcome);
    }

    /// <summary>Empties labels of a row that was hidden.</summary>
    public static void Clear(params Label[] labels)
    {
        foreach (var label in labels) label.Text = "";
    }

    /// <summary>"ID: {0}" with the registry's identifier.</summary>
    public static string Id(int id) => string.Format(CultureInfo.InvariantCulture, "ID: {0}", id);

    /// <summary>
    /// A creation date with the current language's short date pattern, a blank and its short time pattern. Dates the
    /// backend sends in UTC are shown in the device's time zone.
    /// </summary>
    public static string CreationDate(DateTime? date)
    {
        if (date is not { } value) return "";
        if (value.Kind == DateTimeKind.Utc) value = value.ToLocalTime();
        var culture = LocalizationManager.CurrentCulture;
        var format = culture.DateTimeFormat;
        return value.ToString(format.ShortDatePattern + " " + format.ShortTimePattern, culture);
    }

    /// <summary>An amount with two decimals in the current language's culture; empty without an amount.</summary>
    public static string Money(CurrencyModel? money) => money?.ToString("0.00") ?? "";

    /// <summary>The inline sprite of an amount's currency; empty without an amount.</summary>
    public static string CurrencySprite(CurrencyModel? money) => money?.Type.ToSpriteAsset() ?? "";
}
