using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A player of a tournament match result, with the state of each single match.</summary>
public class CompetitorModel : PlayerModel
{
    [JsonConstructor]
    public CompetitorModel(int id, string? username, int? country, Uri? photo,
        StatisticsModel? fake_statistics, StatisticsModel? real_statistics, MatchStateType[]? score)
        : base(id, username, country, photo, fake_statistics, real_statistics)
    {
        Score = score;
    }

    /// <summary>One state per single match, in order.</summary>
    public MatchStateType[]? Score { get; }
}
