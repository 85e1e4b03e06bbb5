using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>The list of the movements of the user's balances, newest first, with the balance after each one.</summary>
public sealed class EconomicHistoryView : RegistryHistoryView<EconomicRegistryModel, EconomicRegistryView>
{
    public Template<ScrollerCellView> tokenEconomicRegistryPrefab = null!;
    public Template<ScrollerCellView> cashEconomicRegistryPrefab = null!;

    protected override Task<StandardResponse> Fetch(int offset, int limit) => systemDataController.FetchEconomicRegistries(offset, limit);

    public override Template<ScrollerCellView> GetPrefab(CurrencyType type) =>
        type == CurrencyType.tokens ? tokenEconomicRegistryPrefab : cashEconomicRegistryPrefab;

    protected override CurrencyType OutcomeType(EconomicRegistryModel row) => row.Outcome?.Type ?? CurrencyType.cash;

    protected override void LoadRow(EconomicRegistryView row, EconomicRegistryModel model) => row.LoadData(model);

    protected override void UnloadRow(EconomicRegistryView row) => row.UnloadData();
}
