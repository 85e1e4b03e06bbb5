using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A country the backend allows, with its names in the three languages.</summary>
public class CountryModel
{
    [JsonConstructor]
    public CountryModel(int id, string? es_name, string? en_name, string? fr_name)
    {
        Id = id;
        ES = es_name;
        EN = en_name;
        FR = fr_name;
    }

    /// <summary>The allowed countries of the game details; empty until start-up stores them.</summary>
    public static List<CountryModel> AllowedCountries { get; set; } = new();

    /// <summary>The country shown when an identifier is not allowed.</summary>
    public static CountryModel Unknown { get; } = new(0, "Desconocido", "Unknown", "Inconnu");

    public int Id { get; }
    public string? ES { get; }
    public string? EN { get; }
    public string? FR { get; }

    /// <summary>The first allowed country with this identifier, otherwise <see cref="Unknown"/>.</summary>
    public static CountryModel FindCountry(int id) => AllowedCountries.FirstOrDefault(c => c.Id == id) ?? Unknown;

    /// <summary>The name in the current language; empty for any other language.</summary>
    public string Localized() => LocalizedNames.Pick(ES, EN, FR);
}
