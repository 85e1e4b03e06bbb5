using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Competition.Tests.Lobby;

/// <summary>
/// Stand-ins for the game registry rows of the history screens (another part of the application): a row that shows
/// the entry's description and which template it was made from.
/// </summary>
public sealed class TestRegistryRow : Component
{
    public Label label = null!;
    public GameRegistryModel? entry;
}

public static class TestRows
{
    public static readonly RowTemplate<GameRegistryModel> Token = Row("Token Registry Row");
    public static readonly RowTemplate<GameRegistryModel> Cash = Row("Cash Registry Row");

    private static RowTemplate<GameRegistryModel> Row(string name) => RowTemplate<GameRegistryModel>.Of(
        new Template<TestRegistryRow>(name, () =>
        {
            var go = UiObject.Create(name);
            ShellUi.Height(go, 48);
            var label = UiBuilder.Label(go, "Description", "");
            label.RectTransform().Stretch();
            var row = go.AddComponent<TestRegistryRow>();
            row.label = label;
            return go;
        }),
        (row, entry) =>
        {
            row.entry = entry;
            row.label.Text = entry.Description ?? "";
        });
}
