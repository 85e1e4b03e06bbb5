using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>The list of the games the user played, newest first, one <see cref="GameRegistryView"/> row per game.</summary>
public sealed class GameHistoryView : RegistryHistoryView<GameRegistryModel, GameRegistryView>
{
    public Template<ScrollerCellView> tokenGameRegistryPrefab = null!;
    public Template<ScrollerCellView> cashGameRegistryPrefab = null!;

    public GameHistoryView(MatchScreenWiring wiring) : base(wiring) { }

    protected override Task<StandardResponse> Fetch(int offset, int limit) => systemDataController.FetchGameRegistries(offset, limit);

    protected override Template<ScrollerCellView> TokenRowPrefab => tokenGameRegistryPrefab;
    protected override Template<ScrollerCellView> CashRowPrefab => cashGameRegistryPrefab;
}
