using Quorvanta.Gui;

namespace Quorvanta.Gui;

/// <summary>One side of a bracket encounter, built by the client from the encounter (never read from JSON).</summary>
public class BracketCompetitorModel : CompetitorModel
{
    /// <summary>Builds one side of <paramref name="encounter"/>; <paramref name="isLocal"/> is true for its first player.</summary>
    public BracketCompetitorModel(PlayerModel player, TournamentEncounterModel encounter, bool isLocal)
        : base(player.Id, player.Nickname, player.Country, player.Avatar, player.TokenStatistics,
            player.CashStatistics,
            (encounter.Matches ?? new List<TournamentSingleMatchModel>())
                .Select(match => match.ToMatchStateType(isLocal)).ToArray())
    {
        Result = encounter.Result.ToMatchStateType(isLocal);
    }

    /// <summary>The outcome of the whole encounter for this side.</summary>
    public MatchStateType Result { get; }
}
