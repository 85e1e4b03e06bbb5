/*
 * Extends a game with the room read from the "photon" key and hands the other values to the base
 * constructor unchanged.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvanta.Gui;

/// <summary>A versus match with its real-time room.</summary>
public class OnlineGameModel : GameModel
{
    [JsonConstructor]
    public OnlineGameModel(int id, string? name, GameType game_mode, Dictionary<string, JToken>? rules,
        List<PlayerModel>? players, JToken? skin, List<float>? array_float, PhotonRoomModel? photon)
        : base(id, name, game_mode, rules, players, skin, array_float)
    {
        PhotonRoom = photon;
    }

    /// <summary>
    /// Null when the answer carries no "photon" value.
    /// </summary>
    public PhotonRoomModel? PhotonRoom { get; }
}
