/*
 * Adds competitor rows and an optional message to the match state kept by the base class.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>The answer to a tournament score.</summary>
public class TournamentMatchModel : MatchModel
{
    [JsonConstructor]
    public TournamentMatchModel(MatchStateType state, List<CompetitorModel>? result, string? message) : base(state)
    {
        // The rows come under "result" here, not "players" as in StandardMatchModel.
        Competitors = result;
        Comments = message;
    }

    public List<CompetitorModel>? Competitors { get; }
    public string? Comments { get; }

    public override int PlayerCount => Competitors?.Count ?? 0;
}
