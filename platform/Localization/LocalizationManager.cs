using System.Globalization;
using System.Text;

namespace Platform.Localization;

/// <summary>
/// The current interface language and the translation of term keys. Terms come from the registered
/// <see cref="LanguageSource"/>s (the first source that has a term wins). The language set last is kept in the
/// preferences (<see cref="LanguagePreference"/>) and is the language of the next start; until one has been set,
/// the first read picks the device's UI language when a source has it, otherwise the first enabled language.
/// A term that no source has translates to its own key and is logged once per language.
/// Translations may hold named parameters written "{[Name]}".
/// </summary>
public static class LocalizationManager
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Action? OnLocalizeEvent;
        public readonly List<LanguageSource> sources = new();
        public readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
        public LanguageInfo? current;
    }

    private static State S => World.Part<State>();

    /// <summary>The preference that keeps the code of the language set last.</summary>
    public const string LanguagePreference = "localization_language";

    /// <summary>Raised after the current language has changed; localised texts refresh themselves on it.</summary>
    public static event Action? OnLocalizeEvent { add => S.OnLocalizeEvent += value; remove => S.OnLocalizeEvent -= value; }

    public static IReadOnlyList<LanguageSource> Sources => S.sources;

    public static void AddSource(LanguageSource source)
    {
        if (!S.sources.Contains(source)) S.sources.Add(source);
    }

    public static void RemoveSource(LanguageSource source) => S.sources.Remove(source);

    /// <summary>Forgets sources, the current language, the missing-term reports and event handlers (tests).</summary>
    public static void Reset()
    {
        S.sources.Clear();
        S.reportedMissing.Clear();
        S.current = null;
        S.OnLocalizeEvent = null;
    }

    /// <summary>Name of the current language ("Spanish"), or empty when no source has a language.
    /// Setting a name (or code) that no source offers is ignored.</summary>
    public static string CurrentLanguage
    {
        get => EnsureLanguage()?.Name ?? "";
        set => SetLanguage(value);
    }

    /// <summary>Code of the current language ("es"), or empty. Setting a code works as <see cref="SetLanguage"/>.</summary>
    public static string CurrentLanguageCode
    {
        get => EnsureLanguage()?.Code ?? "";
        set => SetLanguage(value);
    }

    /// <summary>Culture for numbers and dates of the current language; the invariant culture without a language.</summary>
    public static CultureInfo CurrentCulture => CultureOf(EnsureLanguage());

    /// <summary>
    /// Makes the language with this name or code current (a region such as "fr-FR" or "French (France)" may be
    /// dropped to find it) and keeps its code in the preferences. Raises <see cref="OnLocalizeEvent"/> when the language changed. Returns false when no
    /// source offers the language; the current language then stays.
    /// </summary>
    public static bool SetLanguage(string? language)
    {
        var found = Find(language, skipDisabled: true);
        if (found == null)
        {
            Log.Warning($"Language \"{language}\" is not available.");
            return false;
        }
        var previous = EnsureLanguage();
        S.current = found;
        Preferences.SetString(LanguagePreference, found.Code);
        if (!Equals(previous, found)) S.OnLocalizeEvent?.Invoke();
        return true;
    }

    /// <summary>Whether a source offers the language, by name or code, optionally allowing its region to be dropped.</summary>
    public static bool HasLanguage(string? language, bool allowDiscardingRegion = true, bool skipDisabled = true) =>
        Find(language, skipDisabled, allowDiscardingRegion) != null;

    /// <summary>Names of the languages the sources offer, without repeats, in source order.</summary>
    public static IReadOnlyList<string> GetAllLanguages(bool skipDisabled = true) =>
        AllLanguages(skipDisabled).Select(l => l.Name).ToList();

    /// <summary>Codes of the languages the sources offer, without repeats, in source order.</summary>
    public static IReadOnlyList<string> GetAllLanguagesCode(bool skipDisabled = true) =>
        AllLanguages(skipDisabled).Select(l => l.Code).ToList();

    /// <summary>Finds the translation of a term in the current language (or <paramref name="overrideLanguage"/>, a name
    /// or code). False, with an empty text, when no source has it.</summary>
    public static bool TryGetTranslation(string term, out string translation, string? overrideLanguage = null)
    {
        var language = overrideLanguage == null ? EnsureLanguage() : Find(overrideLanguage, skipDisabled: false);
        foreach (var source in S.sources)
        {
            if (source.TryGetTranslation(term, language?.Code, out translation)) return true;
        }
        translation = "";
        return false;
    }

    /// <summary>
    /// The translation of a term in the current language with its "{[Name]}" parameters filled from
    /// <paramref name="parameters"/> (parameters not given stay as written). A missing term gives the key itself.
    /// </summary>
    public static string GetTranslation(string term, IReadOnlyDictionary<string, string>? parameters = null,
        string? overrideLanguage = null)
    {
        if (!TryGetTranslation(term, out var translation, overrideLanguage))
        {
            var code = overrideLanguage ?? CurrentLanguageCode;
            if (S.reportedMissing.Add(code + "\n" + term))
                Log.Warning($"Localisation term \"{term}\" has no translation in \"{code}\".");
            translation = term;
        }
        return parameters == null ? translation : ApplyParameters(translation, name =>
            parameters.TryGetValue(name, out var value) ? value : null);
    }

    /// <summary>Replaces every "{[Name]}" of <paramref name="text"/> for which <paramref name="getParameter"/> gives a value.</summary>
    public static string ApplyParameters(string text, Func<string, string?> getParameter)
    {
        var start = text.IndexOf("{[", StringComparison.Ordinal);
        if (start < 0) return text;
        var result = new StringBuilder(text.Length);
        var copied = 0;
        while (start >= 0)
        {
            var end = text.IndexOf("]}", start + 2, StringComparison.Ordinal);
            if (end < 0) break;
            var value = getParameter(text.Substring(start + 2, end - start - 2));
            if (value != null)
            {
                result.Append(text, copied, start - copied).Append(value);
                copied = end + 2;
            }
            start = text.IndexOf("{[", end + 2, StringComparison.Ordinal);
        }
        return result.Append(text, copied, text.Length - copied).ToString();
    }

    private static LanguageInfo? EnsureLanguage()
    {
        if (S.current != null && AllLanguages(skipDisabled: false).Contains(S.current)) return S.current;
        S.current = Find(Preferences.GetString(LanguagePreference), skipDisabled: true)
                    ?? Find(CultureInfo.CurrentUICulture.Name, skipDisabled: true)
                    ?? AllLanguages(skipDisabled: true).FirstOrDefault();
        return S.current;
    }

    private static IEnumerable<LanguageInfo> AllLanguages(bool skipDisabled) =>
        S.sources.SelectMany(s => s.Languages).Where(l => !skipDisabled || l.Enabled).Distinct();

    private static LanguageInfo? Find(string? language, bool skipDisabled, bool allowDiscardingRegion = true)
    {
        if (string.IsNullOrWhiteSpace(language)) return null;
        var all = AllLanguages(skipDisabled).ToList();
        var exact = all.FirstOrDefault(l => Matches(l, language));
        if (exact != null || !allowDiscardingRegion) return exact;
        var withoutRegion = DropRegion(language);
        return all.FirstOrDefault(l => Matches(l, withoutRegion) || DropRegion(l.Name).Equals(withoutRegion, StringComparison.OrdinalIgnoreCase));
    }

    private static bool Matches(LanguageInfo language, string nameOrCode) =>
        language.Name.Equals(nameOrCode, StringComparison.OrdinalIgnoreCase)
        || language.Code.Equals(nameOrCode, StringComparison.OrdinalIgnoreCase);

    /// <summary>"fr-FR" gives "fr"; "French (France)" gives "French".</summary>
    private static string DropRegion(string language)
    {
        var paren = language.IndexOf('(');
        if (paren > 0) return language[..paren].Trim();
        var dash = language.IndexOfAny(new[] { '-', '_' });
        return dash > 0 ? language[..dash] : language;
    }

    private static CultureInfo CultureOf(LanguageInfo? language)
    {
        if (language == null) return CultureInfo.InvariantCulture;
        foreach (var name in new[] { language.CultureName, language.Code })
        {
            if (string.IsNullOrEmpty(name)) continue;
            try { return CultureInfo.GetCultureInfo(name); }
            catch (CultureNotFoundException) { }
        }
        return CultureInfo.InvariantCulture;
    }
}
