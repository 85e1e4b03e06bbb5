using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A row of the game history (also the entries of the home categories).</summary>
public class GameRegistryModel : IRegistryModel
{
    [JsonConstructor]
    public GameRegistryModel(int id, string? description, CurrencyModel? result_money, Uri? icon,
        DateTime? created_at)
    {
        Id = id;
        Description = description;
        Outcome = result_money;
        Icon = icon;
        CreationDate = created_at;
    }

    public int Id { get; }
    public string? Description { get; }
    public CurrencyModel? Outcome { get; }
    public Uri? Icon { get; }
    public DateTime? CreationDate { get; }
}
