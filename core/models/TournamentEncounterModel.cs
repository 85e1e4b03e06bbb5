using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>An encounter of two players in a bracket round, made of one or more single matches.</summary>
public class TournamentEncounterModel
{
    [JsonConstructor]
    public TournamentEncounterModel(EncounterResultType state, int bye, List<PlayerModel>? players_round,
        List<TournamentSingleMatchModel>? results)
    {
        Result = state;
        Bye = bye;
        Players = players_round;
        Matches = results;
    }

    public EncounterResultType Result { get; }

    /// <summary>1 marks a bye.</summary>
    public int Bye { get; }

    /// <summary>The local side first, the away side second.</summary>
    public List<PlayerModel>? Players { get; }

    public List<TournamentSingleMatchModel>? Matches { get; }
}
