using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A bonus of the shop: pay <see cref="PurchaseModel.Deposit"/>, receive <see cref="Amount"/>.</summary>
public class BonusModel : PurchaseModel
{
    [JsonConstructor]
    public BonusModel(int id, string? name, string? description, double deposit, double amount)
        : base(id, name, description, deposit, DepositType.bonus)
    {
        Amount = amount;
    }

    /// <summary>The amount credited.</summary>
    public double Amount { get; }
}
