using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A knock-out tournament. Its type is always <c>tournament</c> and its size comes from "max_players".</summary>
public class TournamentModel : RoomModel
{
    [JsonConstructor]
    public TournamentModel(int id, string? name, string? description, Uri? icon_url, CurrencyModel? cost,
        int max_players, CurrencyModel? reward, bool subscribed, DateRangeModel? dates_next_match,
        DateRangeModel? dates_inscriptions, DateRangeModel? dates_tournament, bool requires_code,
        bool third_fourth_round, TournamentType tournament_modes, LeagueState state,
        ChampionshipType? championship)
        : base(id, name, description, icon_url, cost, max_players, GameType.tournament)
    {
        Prize = reward;
        Subscribed = subscribed;
        NextMatchDate = dates_next_match;
        InscriptionDate = dates_inscriptions;
        TournamentDate = dates_tournament;
        RequiresCode = requires_code;
        ThirdPlacePlayoff = third_fourth_round;
        TournamentType = tournament_modes;
        State = state;
        Championship = championship ?? ChampionshipType.none;
    }

    public CurrencyModel? Prize { get; }

    /// <summary>The user is inscribed; set by the details popup after a successful inscription.</summary>
    public bool Subscribed { get; set; }

    public DateRangeModel? NextMatchDate { get; }
    public DateRangeModel? InscriptionDate { get; }
    public DateRangeModel? TournamentDate { get; }

    /// <summary>An access code is asked at inscription.</summary>
    public bool RequiresCode { get; }

    public bool ThirdPlacePlayoff { get; }
    public TournamentType TournamentType { get; }
    public LeagueState State { get; }
    public ChampionshipType Championship { get; }
}
