/*
 * Keeps the outcome of one match within an encounter together with both players' scores.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>One single match of a bracket encounter.</summary>
public class TournamentSingleMatchModel
{
    [JsonConstructor]
    public TournamentSingleMatchModel(MatchResultType winner, float? player1_score, float? player2_score)
    {
        Result = winner;
        // A missing score stays null, so it can be told apart from 0.
        Player1Score = player1_score;
        Player2Score = player2_score;
    }

    public MatchResultType Result { get; }
    public float? Player1Score { get; }
    public float? Player2Score { get; }
}
