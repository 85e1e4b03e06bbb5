using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A player level the backend allows; <see cref="Number"/> (0 to 4) picks one of the five level icons.</summary>
public class LevelModel
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public List<LevelModel> AllowedLevels = new();
    }

    private static State S => Platform.World.Part<State>();

    [JsonConstructor]
    public LevelModel(int id, string? es_name, string? en_name, string? fr_name, int number)
    {
        Id = id;
        ES = es_name;
        EN = en_name;
        FR = fr_name;
        Number = number;
    }

    /// <summary>The allowed levels of the game details; empty until start-up stores them.</summary>
    public static List<LevelModel> AllowedLevels { get => S.AllowedLevels; set => S.AllowedLevels = value; }

    public int Id { get; }
    public string? ES { get; }
    public string? EN { get; }
    public string? FR { get; }
    public int Number { get; }

    /// <summary>
    /// The first allowed level with this identifier; when none matches, the first allowed level; null ("no level")
    /// when there are no allowed levels.
    /// </summary>
    public static LevelModel? FindLevel(int id) =>
        AllowedLevels.FirstOrDefault(l => l.Id == id) ?? AllowedLevels.FirstOrDefault();

    /// <summary>The name in the current language; empty for any other language.</summary>
    public string Localized() => LocalizedNames.Pick(ES, EN, FR);
}
