using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A standard room with a prize per match.</summary>
public class StandardRoomModel : RoomModel
{
    [JsonConstructor]
    public StandardRoomModel(int id, string? name, string? description, Uri? icon_url, CurrencyModel? cost,
        int num_players, GameType game_modes, CurrencyModel? reward, bool can_access)
        : base(id, name, description, icon_url, cost, num_players, game_modes)
    {
        Prize = reward;
        Enabled = can_access;
    }

    public CurrencyModel? Prize { get; }

    /// <summary>The user may enter the room.</summary>
    public bool Enabled { get; }
}
