/*
 * Adds the tournament mode and the lag data to an online match, whose constructor already stores
 * the real-time room.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvanta.Gui;

/// <summary>A versus tournament match with its real-time room and lag data.</summary>
public class OnlineTournamentGameModel : OnlineGameModel
{
    [JsonConstructor]
    public OnlineTournamentGameModel(int id, string? name, GameType game_mode, Dictionary<string, JToken>? rules,
        List<PlayerModel>? players, JToken? skin, List<float>? array_float, TournamentType tournament_modes,
        PhotonRoomModel? photon, LagModel? initial_shot)
        : base(id, name, game_mode, rules, players, skin, array_float, photon)
    {
        // The lag data comes from the "initial_shot" key, so renaming that parameter would leave
        // this null after decoding.
        Lagging = initial_shot;
        TournamentType = tournament_modes;
    }

    public LagModel? Lagging { get; }
    public TournamentType TournamentType { get; }
}
