/*
 * Carries one purchasable item from the decoded shop answer, unchanged after construction because
 * its properties have no setters.
 */
using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>A shop item to buy.</summary>
public class PurchaseModel
{
    [JsonConstructor]
    public PurchaseModel(int id, string? name, string? description, double deposit, DepositType type)
    {
        Id = id;
        Name = name;
        Description = description;
        // A missing "deposit" key arrives as 0, since the parameter is not nullable.
        Deposit = deposit;
        Type = type;
    }

    public int Id { get; }
    public string? Name { get; }
    public string? Description { get; }

    /// <summary>The amount to pay.</summary>
    public double Deposit { get; }

    public DepositType Type { get; }
}
