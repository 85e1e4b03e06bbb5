using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A player as shown in cards, lists and the profile.</summary>
public class PlayerModel
{
    [JsonConstructor]
    public PlayerModel(int id, string? username, int? country, Uri? photo,
        StatisticsModel? fake_statistics, StatisticsModel? real_statistics)
    {
        Id = id;
        Nickname = username;
        Country = country ?? 0;
        Avatar = photo;
        TokenStatistics = fake_statistics;
        CashStatistics = real_statistics;
    }

    public int Id { get; }
    public string? Nickname { get; }

    /// <summary>A country identifier; 0 when the answer had none.</summary>
    public int Country { get; }

    public Uri? Avatar { get; }
    public StatisticsModel? TokenStatistics { get; }
    public StatisticsModel? CashStatistics { get; }
}
