using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>The list of the games the user played, newest first, one <see cref="GameRegistryView"/> row per game.</summary>
public sealed class GameHistoryView : RegistryHistoryView<GameRegistryModel, GameRegistryView>
{
    public required Template<ScrollerCellView> tokenGameRegistryPrefab;
    public required Template<ScrollerCellView> cashGameRegistryPrefab;

    public GameHistoryView(MatchScreenWiring wiring, HistoryTemplates.ListParts parts) : base(wiring, parts) { }

    protected override Task<StandardResponse> Fetch(int offset, int limit) => systemDataController.FetchGameRegistries(offset, limit);

    protected override Template<ScrollerCellView> TokenRowPrefab => tokenGameRegistryPrefab;
    protected override Template<ScrollerCellView> CashRowPrefab => cashGameRegistryPrefab;
}
