using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>The list of the movements of the user's balances, newest first, with the balance after each one.</summary>
public sealed class EconomicHistoryView : RegistryHistoryView<EconomicRegistryModel, EconomicRegistryView>
{
    public required Template<ScrollerCellView> tokenEconomicRegistryPrefab;
    public required Template<ScrollerCellView> cashEconomicRegistryPrefab;

    public EconomicHistoryView(MatchScreenWiring wiring, HistoryTemplates.ListParts parts) : base(wiring, parts) { }

    protected override Task<StandardResponse> Fetch(int offset, int limit) => systemDataController.FetchEconomicRegistries(offset, limit);

    protected override Template<ScrollerCellView> TokenRowPrefab => tokenEconomicRegistryPrefab;
    protected override Template<ScrollerCellView> CashRowPrefab => cashEconomicRegistryPrefab;
}
