/*
 * Adds the tournament mode to a game that has no real-time room.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvanta.Gui;

/// <summary>A tournament match.</summary>
public class TournamentGameModel : GameModel
{
    [JsonConstructor]
    public TournamentGameModel(int id, string? name, GameType game_mode, Dictionary<string, JToken>? rules,
        List<PlayerModel>? players, JToken? skin, List<float>? array_float, TournamentType tournament_modes)
        : base(id, name, game_mode, rules, players, skin, array_float)
    {
        // OnlineTournamentGameModel stores its own mode and does not derive from this class, so a
        // type test for this class misses it.
        TournamentType = tournament_modes;
    }

    public TournamentType TournamentType { get; }
}
