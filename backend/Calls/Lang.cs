namespace Backend.Calls;

/// <summary>The three languages the backend answers in; anything else falls back to English.</summary>
public enum Lang { Es, En, Fr }

/// <summary>A text in the three languages.</summary>
public sealed record L(string Es, string En, string Fr)
{
    public string In(Lang lang) => lang switch { Lang.Es => Es, Lang.Fr => Fr, _ => En };

    /// <summary>
    /// Fills {0}, {1}... in each language with the same arguments (texts given as L are filled per language), numbers
    /// and dates written the way the language writes them.
    /// </summary>
    public L Format(params object[] args) => new(
        string.Format(Culture(Lang.Es), Es, args.Select(a => a is L l ? l.Es : a).ToArray()),
        string.Format(Culture(Lang.En), En, args.Select(a => a is L l ? l.En : a).ToArray()),
        string.Format(Culture(Lang.Fr), Fr, args.Select(a => a is L l ? l.Fr : a).ToArray()));

    /// <summary>The culture of a language's texts.</summary>
    public static System.Globalization.CultureInfo Culture(Lang lang) =>
        System.Globalization.CultureInfo.GetCultureInfo(lang switch { Lang.Es => "es-ES", Lang.Fr => "fr-FR", _ => "en-GB" });

    public static Lang Parse(string? code) => code?.Trim().ToUpperInvariant() switch
    {
        "ES" => Lang.Es,
        "FR" => Lang.Fr,
        _ => Lang.En,
    };
}
