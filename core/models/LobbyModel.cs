/*
 * Groups the lobby's rooms into three category lists, one per room model, all filled by the
 * constructor from a single decoded answer.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The lobby (session entry "lobby_data"): standard rooms, gold bags and tournaments by category.</summary>
public class LobbyModel
{
    [JsonConstructor]
    public LobbyModel(List<ExtendedCategoryModel<StandardRoomModel>>? standard_categories,
        List<ExtendedCategoryModel<GoldBagModel>>? gold_bags,
        List<ExtendedCategoryModel<TournamentModel>>? tournaments)
    {
        Standards = standard_categories;
        Goldbags = gold_bags;
        Tournaments = tournaments;
    }

    /// <summary>
    /// Null when the answer lacks the key, which is not the same as an empty list, so check before
    /// enumerating.
    /// </summary>
    public List<ExtendedCategoryModel<StandardRoomModel>>? Standards { get; }
    public List<ExtendedCategoryModel<GoldBagModel>>? Goldbags { get; }
    public List<ExtendedCategoryModel<TournamentModel>>? Tournaments { get; }
}
