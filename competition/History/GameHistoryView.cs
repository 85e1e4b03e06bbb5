using Platform;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>The list of the games the user played, newest first, one <see cref="GameRegistryView"/> row per game.</summary>
public sealed class GameHistoryView : RegistryHistoryView<GameRegistryModel, GameRegistryView>
{
    public Template<ScrollerCellView> tokenGameRegistryPrefab = null!;
    public Template<ScrollerCellView> cashGameRegistryPrefab = null!;

    protected override Task<StandardResponse> Fetch(int offset, int limit) => systemDataController.FetchGameRegistries(offset, limit);

    public override Template<ScrollerCellView> GetPrefab(CurrencyType type) =>
        type == CurrencyType.tokens ? tokenGameRegistryPrefab : cashGameRegistryPrefab;

    protected override CurrencyType OutcomeType(GameRegistryModel row) => row.Outcome?.Type ?? CurrencyType.cash;

    protected override void LoadRow(GameRegistryView row, GameRegistryModel model) => row.LoadData(model);

    protected override void UnloadRow(GameRegistryView row) => row.UnloadData();
}
