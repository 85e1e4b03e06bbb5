using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>Game statistics of a player in one currency.</summary>
public class StatisticsModel
{
    [JsonConstructor]
    public StatisticsModel(int wins, int matches, int level)
    {
        Wins = wins;
        Matches = matches;
        Level = level;
    }

    public int Wins { get; }
    public int Matches { get; }

    /// <summary>A level identifier, looked up with <see cref="LevelModel.FindLevel"/>.</summary>
    public int Level { get; }
}
