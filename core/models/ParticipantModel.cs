using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A row of a standard match result or of a gold-bag ranking.</summary>
public class ParticipantModel : PlayerModel
{
    [JsonConstructor]
    public ParticipantModel(int id, string? username, int? country, Uri? photo,
        StatisticsModel? fake_statistics, StatisticsModel? real_statistics,
        int position, int? score, CurrencyModel? reward)
        : base(id, username, country, photo, fake_statistics, real_statistics)
    {
        Position = position;
        Prize = reward;
        Score = score;
    }

    public int Position { get; }
    public CurrencyModel? Prize { get; }

    /// <summary>The score, or nothing when the answer had none (which is not the same as 0).</summary>
    public int? Score { get; }
}
