using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>The one rule of switching the interface language, shared by the settings screen and the language toggles.</summary>
public static class LanguageSwitch
{
    /// <summary>
    /// Makes a language current unless it already is or the localisation layer does not have it (looked up by name
    /// or code, a region may be dropped, disabled languages skipped). Returns whether the language changed.
    /// </summary>
    public static bool Select(string? language)
    {
        if (IsCurrent(language) || !LocalizationManager.HasLanguage(language)) return false;
        return LocalizationManager.SetLanguage(language);
    }

    public static bool IsCurrent(string? language) =>
        string.Equals(language, LocalizationManager.CurrentLanguage, StringComparison.Ordinal);
}
