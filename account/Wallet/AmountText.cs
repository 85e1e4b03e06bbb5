using System.Globalization;
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>
/// Cash amounts typed by the user, read in the number culture of the interface language: blanks around the number,
/// a leading or trailing sign, group separators and one decimal separator are allowed.
/// </summary>
public static class AmountText
{
    public const NumberStyles Style = NumberStyles.Number;

    public static bool TryParse(string? text, out double amount) =>
        double.TryParse(text, Style, LocalizationManager.CurrentCulture, out amount);

    /// <summary>The amount as a whole number ("0"), rounded, in the same culture.</summary>
    public static string Whole(double amount) => amount.ToString("0", LocalizationManager.CurrentCulture);
}
