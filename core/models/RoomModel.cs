/*
 * Holds the values that standard rooms, gold bags and tournaments share; each subclass passes them
 * up through its constructor.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A room of the lobby.</summary>
public class RoomModel
{
    [JsonConstructor]
    public RoomModel(int id, string? name, string? description, Uri? icon_url, CurrencyModel? cost,
        int num_players, GameType game_modes)
    {
        Id = id;
        Name = name;
        Description = description;
        Icon = icon_url;
        Fee = cost;
        // Tournaments pass "max_players" here, the other two rooms "num_players".
        Size = num_players;
        // Gold bags and tournaments pass a fixed type; standard rooms pass the decoded one.
        Type = game_modes;
    }

    public int Id { get; }
    public string? Name { get; }
    public string? Description { get; }
    public Uri? Icon { get; }

    /// <summary>The entry fee.</summary>
    public CurrencyModel? Fee { get; }

    /// <summary>Players per match, or places.</summary>
    public int Size { get; }

    public GameType Type { get; }
}
