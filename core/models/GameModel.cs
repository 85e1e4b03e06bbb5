using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvanta.Gui;

/// <summary>The match to play (session entry "game").</summary>
public class GameModel
{
    [JsonConstructor]
    public GameModel(int id, string? name, GameType game_mode, Dictionary<string, JToken>? rules,
        List<PlayerModel>? players, JToken? skin, List<float>? array_float)
    {
        Id = id;
        Name = name;
        Type = game_mode;
        Rules = rules;
        Players = players;
        Skin = skin;
        Random = array_float;
    }

    /// <summary>The match identifier.</summary>
    public int Id { get; }

    /// <summary>The match name.</summary>
    public string? Name { get; }

    public GameType Type { get; }

    /// <summary>The match rules as received ("time" is the match length in seconds).</summary>
    public Dictionary<string, JToken>? Rules { get; }

    /// <summary>The players; screens reorder this list to put the local player first before the match.</summary>
    public List<PlayerModel>? Players { get; }

    public JToken? Skin { get; }
    public List<float>? Random { get; }
}
