using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>Picks the Spanish, English or French name of a reference entry by the current language code.</summary>
internal static class LocalizedNames
{
    public static string Pick(string? es, string? en, string? fr)
    {
        var code = LocalizationManager.CurrentLanguageCode;
        string? name = null;
        if (code.Equals("es", StringComparison.OrdinalIgnoreCase)) name = es;
        else if (code.Equals("en", StringComparison.OrdinalIgnoreCase)) name = en;
        else if (code.Equals("fr", StringComparison.OrdinalIgnoreCase)) name = fr;
        return name ?? "";
    }
}
