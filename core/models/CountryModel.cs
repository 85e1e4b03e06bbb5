using Newtonsoft.Json;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A country the backend allows, with its names in the three languages and, when the backend sends it, its
/// two-letter code ("iso"), from which the flag of the country's sprite tags is drawn.
/// </summary>
public class CountryModel
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public List<CountryModel> allowed = new();
    }

    private static State S => Platform.World.Part<State>();

    [JsonConstructor]
    public CountryModel(int id, string? es_name, string? en_name, string? fr_name, string? iso = null)
    {
        Id = id;
        ES = es_name;
        EN = en_name;
        FR = fr_name;
        Iso = iso;
    }


    /// <summary>
    /// The allowed countries of the game details; empty until start-up stores them. Storing them also tells the
    /// flag sheet which code each country identifier has.
    /// </summary>
    public static List<CountryModel> AllowedCountries
    {
        get => S.allowed;
        set
        {
            S.allowed = value ?? new();
            InlineSprites.Flags.SetCodes(S.allowed.Where(c => c != null).Select(c => (c.Id, c.Iso)));
        }
    }

    /// <summary>The country shown when an identifier is not allowed.</summary>
    public static CountryModel Unknown { get; } = new(0, "Desconocido", "Unknown", "Inconnu");

    public int Id { get; }
    public string? ES { get; }
    public string? EN { get; }
    public string? FR { get; }
    /// <summary>The two-letter code; null when the backend sends none.</summary>
    public string? Iso { get; }

    /// <summary>The first allowed country with this identifier, otherwise <see cref="Unknown"/>.</summary>
    public static CountryModel FindCountry(int id) => AllowedCountries.FirstOrDefault(c => c.Id == id) ?? Unknown;

    /// <summary>The name in the current language; empty for any other language.</summary>
    public string Localized() => LocalizedNames.Pick(ES, EN, FR);
}
