using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A gold bag: a league with an inscription window and a play window. Its type is always <c>bag</c>.</summary>
public class GoldBagModel : RoomModel
{
    [JsonConstructor]
    public GoldBagModel(int id, string? name, string? description, Uri? icon_url, CurrencyModel? cost,
        int num_players, FeeType type_cost, CurrencyModel? reward, bool subscribed,
        DateRangeModel? dates_inscriptions, DateRangeModel? dates_league, int? instance)
        : base(id, name, description, icon_url, cost, num_players, GameType.bag)
    {
        FeeType = type_cost;
        Prize = reward;
        Subscribed = subscribed;
        InscriptionDate = dates_inscriptions;
        GoldBagDate = dates_league;
        Instance = instance;
    }

    public FeeType FeeType { get; }
    public CurrencyModel? Prize { get; }

    /// <summary>The user is inscribed; set by the details popup after a successful inscription.</summary>
    public bool Subscribed { get; set; }

    public DateRangeModel? InscriptionDate { get; }

    /// <summary>The play window.</summary>
    public DateRangeModel? GoldBagDate { get; }

    /// <summary>The user's instance of the gold bag; set by the details popup after a successful inscription.</summary>
    public int? Instance { get; set; }
}
