namespace Quorvanta.Gui;

/// <summary>What every history row has in common: its id, description, outcome and creation date.</summary>
public interface IRegistryModel
{
    int Id { get; }
    string? Description { get; }
    CurrencyModel? Outcome { get; }
    DateTime? CreationDate { get; }
}
