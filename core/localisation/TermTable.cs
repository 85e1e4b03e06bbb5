using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>
/// One term table in the application's three languages: built from its entries on first use and registered with the
/// localisation layer, after the tables it depends on.
/// </summary>
public sealed class TermTable
{
    private readonly Func<IEnumerable<(string Term, string Es, string En, string Fr)>> entries;
    private readonly Action? installFirst;
    private LanguageSource? source;

    /// <param name="entries">The entries; read when the table is first built, so a static array declared later works.</param>
    /// <param name="installFirst">Installs the tables this one's templates also use.</param>
    public TermTable(Func<IEnumerable<(string Term, string Es, string En, string Fr)>> entries, Action? installFirst = null)
    {
        this.entries = entries;
        this.installFirst = installFirst;
    }

    /// <summary>The table, built on first use.</summary>
    public LanguageSource Source => source ??= Build();

    /// <summary>Registers the table (and the ones it depends on) with the localisation layer; repeated calls do nothing.</summary>
    public void Install()
    {
        installFirst?.Invoke();
        LocalizationManager.AddSource(Source);
    }

    private LanguageSource Build()
    {
        var table = new LanguageSource(ApplicationTerms.Languages);
        foreach (var (term, es, en, fr) in entries()) table.AddTerm(term, es, en, fr);
        return table;
    }
}
