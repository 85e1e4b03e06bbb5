/*
 * Carries one history row from JSON to the screens, unchanged after construction.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A row of the economic history.</summary>
public class EconomicRegistryModel : IRegistryModel
{
    /// <summary>
    /// Json.NET matches these parameter names to the JSON members, so renaming one loses its value:
    /// "result_money" fills Outcome, and "icon_game" fills AppIcon where GameRegistryModel reads
    /// "icon".
    /// </summary>
    [JsonConstructor]
    public EconomicRegistryModel(int id, string? description, CurrencyModel? result_money,
        CurrencyModel? current_balance, Uri? icon_game, DateTime? created_at)
    {
        Id = id;
        Description = description;
        Outcome = result_money;
        Balance = current_balance;
        AppIcon = icon_game;
        CreationDate = created_at;
    }

    public int Id { get; }
    public string? Description { get; }
    public CurrencyModel? Outcome { get; }
    public CurrencyModel? Balance { get; }
    public Uri? AppIcon { get; }
    public DateTime? CreationDate { get; }
}
