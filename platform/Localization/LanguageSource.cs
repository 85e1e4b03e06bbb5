namespace Platform.Localization;

/// <summary>
/// A term table: a list of languages and, for each term key, one translation per language in the same order.
/// Term keys are paths such as "Error/Failure"; compared exactly.
/// </summary>
public sealed class LanguageSource
{
    private readonly List<LanguageInfo> languages;
    private readonly Dictionary<string, string[]> terms = new(StringComparer.Ordinal);

    public LanguageSource(IEnumerable<LanguageInfo> languages)
    {
        this.languages = languages.ToList();
    }

    public IReadOnlyList<LanguageInfo> Languages => languages;

    /// <summary>Every term key of the table, in the order they were added.</summary>
    public IEnumerable<string> Terms => terms.Keys;

    /// <summary>Adds or replaces a term; <paramref name="translations"/> follow the order of <see cref="Languages"/>.</summary>
    public void AddTerm(string term, params string[] translations)
    {
        if (translations.Length != languages.Count)
            throw new ArgumentException($"Term \"{term}\" has {translations.Length} translations for {languages.Count} languages.");
        terms[term] = translations.ToArray();
    }

    public bool ContainsTerm(string term) => terms.ContainsKey(term);

    /// <summary>Index of the language with this code (case-insensitive), or -1.</summary>
    public int IndexOfCode(string? code) =>
        code == null ? -1 : languages.FindIndex(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The translation of <paramref name="term"/> in the language with <paramref name="code"/>; false when
    /// the table lacks the term or the language, or holds an empty translation.</summary>
    public bool TryGetTranslation(string term, string? code, out string translation)
    {
        translation = "";
        var index = IndexOfCode(code);
        if (index < 0 || !terms.TryGetValue(term, out var row)) return false;
        translation = row[index];
        return translation.Length > 0;
    }
}
