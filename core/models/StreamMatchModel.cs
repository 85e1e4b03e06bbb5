using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A tournament match that can be watched.</summary>
[Serializable]
public class StreamMatchModel
{
    [JsonConstructor]
    public StreamMatchModel(string? tournament_name, string? round_name, int match, string? match_name,
        PlayerModel[]? players)
    {
        Name = tournament_name;
        Description = round_name;
        MatchId = match;
        MatchName = match_name;
        Players = players;
    }

    // Read-write, but only the constructor keys are JSON members.
    [JsonIgnore] public string? Name { get; set; }
    [JsonIgnore] public string? Description { get; set; }
    [JsonIgnore] public int MatchId { get; set; }
    [JsonIgnore] public string? MatchName { get; set; }
    [JsonIgnore] public PlayerModel[]? Players { get; set; }
}
