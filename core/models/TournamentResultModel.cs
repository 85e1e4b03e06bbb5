namespace Quorvanta.Gui;

/// <summary>The result of a tournament match; its game type is always <c>tournament</c>.</summary>
public class TournamentResultModel : ResultModel
{
    public TournamentResultModel(int id, string? name, ResultType resultType, TournamentType tournamentType,
        Dictionary<int, float> scores, List<string> details)
        : base(id, name, resultType, GameType.tournament, scores, details)
    {
        TournamentType = tournamentType;
    }

    public TournamentType TournamentType { get; }
}
