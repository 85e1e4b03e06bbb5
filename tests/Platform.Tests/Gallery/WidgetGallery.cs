/*
 * Builds one canvas that shows the UI widgets with fixed sample content, for tests that need a
 * full screen to draw. Build lays a background, then a row of one or two columns, and hands each
 * column to helpers that append their widgets from top to bottom. The order of those calls is
 * therefore the order on screen. The list at the end is fed by RankingRows, which supplies cells
 * on request and writes their text when they become visible.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.Gallery;

/// <summary>
/// A screen of every widget in the theme's style: texts with inline icons, flags and a link, the twenty icons,
/// buttons, inputs, toggles and a recycling list. Portrait stacks it in one column, landscape in two.
/// </summary>
public static class WidgetGallery
{
    public const int ListRows = 1000;

    public static Canvas Build(bool landscape)
    {
        var canvas = UiBuilder.Canvas("Gallery");
        var background = UiBuilder.Panel(canvas.GameObject, "Background", Theme.Background);
        background.RectTransform().Stretch();

        var root = UiBuilder.Node(canvas.GameObject, "Columns");
        root.RectTransform().Stretch(Theme.SpaceL, Theme.SpaceL, Theme.SpaceL, Theme.SpaceL);
        var columns = root.AddComponent<HorizontalLayoutGroup>();
        columns.Spacing = Theme.SpaceL;
        columns.ChildForceExpandHeight = true;

        var left = Column(root, "Left");
        // In portrait both names refer to the same column, so the controls and the list land below
        // the texts and icons. In landscape they get a column of their own.
        var right = landscape ? Column(root, "Right") : left;

        Texts(left);
        Icons(left);
        Controls(right);
        List(right, landscape);
        return canvas;
    }

    private static GameObject Column(GameObject parent, string name)
    {
        var column = UiBuilder.Node(parent, name);
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.Spacing = Theme.SpaceM;
        var share = column.AddComponent<LayoutElement>();
        // Minimum and preferred width are zeroed so that the content does not influence the split;
        // with equal flexible shares two columns come out equally wide.
        share.MinWidth = 0;
        share.PreferredWidth = 0;
        share.FlexibleWidth = 1;
        group.ChildForceExpandHeight = false;
        return column;
    }

    private static void Texts(GameObject column)
    {
        var title = UiBuilder.Label(column, "Title", "Widget gallery", Theme.FontTitle, bold: true);
        title.WrapText = false;
        UiBuilder.Label(column, "Subtitle", "Flat dark theme \u00B7 DejaVu Sans \u00B7 reference units", Theme.FontCaption,
            color: Theme.TextSecondary);

        var card = Card(column, "Rich Card");
        UiBuilder.Label(card, "Prize",
            "Prize <sprite=0> <b>12.50 \u20AC</b>  Fee <sprite=1> 3  <sprite=18><sprite=2>  <sprite=6><sprite=7><sprite=8>",
            Theme.FontBody);
        UiBuilder.Label(card, "Flags", "<sprite=\"ES\"> Espa\u00F1a  <sprite=\"FR\"> France  <sprite=\"DE\"> Deutschland",
            Theme.FontBody);
        // Mixes nested tags, a link and a tag that the markup does not know, so one label covers
        // both parsed and literal text.
        UiBuilder.Label(card, "Link",
            "Read the <link=\"terms\"><color=#4C7DFF><b>terms</b></color></link>, <color=#F5B83D>gold</color> text, an <unknown> tag kept as text.",
            Theme.FontCaption, color: Theme.TextSecondary);
    }

    private static GameObject Card(GameObject parent, string name)
    {
        var card = UiBuilder.Panel(parent, name, Theme.Surface, Theme.RadiusLarge);
        var group = card.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(Theme.SpaceL, Theme.SpaceL, Theme.SpaceM, Theme.SpaceM);
        group.Spacing = Theme.SpaceS;
        // Keeps the labels at their own height instead of spreading them over the card.
        group.ChildForceExpandHeight = false;
        return card.GameObject;
    }

    private static void Icons(GameObject column)
    {
        var card = UiBuilder.Panel(column, "Icons", Theme.Surface, Theme.RadiusLarge);
        var grid = card.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset(Theme.SpaceM);
        grid.CellSize = new Vector2(35, 50);
        grid.Spacing = new Vector2(4, 6);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Follows the sheet's own count, so an icon added there gets a tile without a change here.
        for (var i = 0; i < IconSheet.Count; i++)
        {
            // These icons get a light tile, and their index the text colour meant for light
            // ground, to keep both readable.
            var dark = i is 3 or 5 or 17 or 19;
            var tile = UiBuilder.Panel(card.GameObject, $"Icon {i}", dark ? Color.Hex("#DDE3EE") : Theme.SurfaceRaised, Theme.RadiusSmall);
            var icon = UiBuilder.Label(tile.GameObject, "Glyph", $"<sprite={i}>", 24, TextAnchor.MiddleCenter);
            // The inset of 16 leaves a strip at the tile's bottom for the index label, which is
            // drawn at size 11.
            icon.RectTransform().Stretch(0, 2, 0, 16);
            var index = UiBuilder.Label(tile.GameObject, "Index", i.ToString(CultureInfo.InvariantCulture), 11, TextAnchor.LowerCenter,
                dark ? Theme.TextOnLight : Theme.TextSecondary);
            index.RectTransform().Stretch(0, 0, 0, 2);
        }
    }

    private static void Controls(GameObject column)
    {
        var row = UiBuilder.Node(column, "Buttons");
        var buttons = row.AddComponent<HorizontalLayoutGroup>();
        buttons.Spacing = Theme.SpaceS;
        buttons.ChildForceExpandHeight = false;
        row.AddComponent<LayoutElement>().PreferredHeight = Theme.ControlHeight;
        UiBuilder.Button(row, "Play", "Play");
        UiBuilder.Button(row, "Details", "Details", ButtonStyle.Secondary);
        UiBuilder.Button(row, "Leave", "Leave", ButtonStyle.Danger);
        // Shows the disabled look next to the enabled buttons.
        UiBuilder.Button(row, "Locked", "Locked").Interactable = false;

        var email = UiBuilder.InputField(column, "Email", "E-mail address", ContentType.EmailAddress);
        // Fills the field without raising its change event.
        email.SetTextWithoutNotify("player@example.com");
        var password = UiBuilder.InputField(column, "Password", "Password", ContentType.Password);
        password.SetTextWithoutNotify("secret");
        UiBuilder.InputField(column, "Code", "Access code", ContentType.IntegerNumber);
        // Selecting one field puts the focused look on the screen beside the unfocused ones.
        email.Select();

        var toggles = UiBuilder.Node(column, "Toggles");
        toggles.AddComponent<LayoutElement>().PreferredHeight = 32;
        var toggleRow = toggles.AddComponent<HorizontalLayoutGroup>();
        toggleRow.ChildForceExpandHeight = false;
        UiBuilder.Toggle(toggles, "Music", "Music", isOn: true);
        UiBuilder.Toggle(toggles, "Sound", "Sound", isOn: false);
    }

    private static void List(GameObject column, bool landscape)
    {
        var frame = UiBuilder.Panel(column, "List Frame", Theme.Surface, Theme.RadiusLarge);
        var element = frame.GameObject.AddComponent<LayoutElement>();
        // Asks for 100 units and takes a flexible share of the height left in the column, so the
        // list fills what the other widgets do not use.
        element.PreferredHeight = 100;
        element.FlexibleHeight = 1;
        var list = UiBuilder.RecyclingList(frame.GameObject, "Ranking");
        list.RectTransform().Stretch(Theme.SpaceS, Theme.SpaceS, Theme.SpaceS, Theme.SpaceS);
        list.Spacing = Theme.SpaceXS;
        list.DataSource = new RankingRows(list);
    }

    /// <summary>A cell template and data source of numbered ranking rows.</summary>
    public sealed class RankingRows : IRecyclingListDataSource
    {
        /// <summary>
        /// Passed to the list with each request for a cell, so the list knows which kind of row is
        /// wanted.
        /// </summary>
        private readonly Template<RecyclingCellView> row;

        /// <summary>
        /// Also assigns the list's visibility callback, replacing one set earlier. A source should
        /// therefore serve the list it was built with.
        /// </summary>
        public RankingRows(RecyclingList list, int count = ListRows)
        {
            Count = count;
            row = new Template<RecyclingCellView>("Ranking Row", () =>
            {
                var go = UiObject.Create("Ranking Row");
                var background = go.AddComponent<Image>();
                background.Color = Theme.SurfaceRaised;
                background.CornerRadius = Theme.RadiusSmall;
                // The visibility callback finds this child by the name "Label", so the two names
                // must change together. The text starts empty because the template does not know
                // its row.
                var label = UiBuilder.Label(go, "Label", "", Theme.FontBody);
                label.RectTransform().Stretch(Theme.SpaceM, 0, Theme.SpaceM, 0);
                label.WrapText = false;
                go.AddComponent<RecyclingCellView>();
                return go;
            });
            list.CellViewVisibilityChanged = cell =>
            {
                // The callback also comes for cells that are not active; they have no row to show.
                if (!cell.Active) return;
                var place = cell.DataIndex + 1;
                // Places 1 to 3 become sprites 6 to 8; place 4 and later show the number in bold.
                var icon = place <= 3 ? $"<sprite={5 + place}>" : $"<b>{place}</b>";
                // Dividing by 10.0 keeps the decimals: index 0 gives 100.00, index 1 gives 993 /
                // 10 = 99.30.
                var prize = (1000 - cell.DataIndex * 7) / 10.0;
                cell.GameObject.Find("Label")!.GetComponent<Label>()!.Text =
                    $"{icon}  Player {place:000}   <color=#2FBF71><sprite=0> {prize.ToString("0.00", CultureInfo.InvariantCulture)}</color>";
            };
        }

        public int Count { get; }
        /// <summary>
        /// Counts the cells handed out by GetCellView, not the objects the template built, so a row
        /// asked for twice counts twice.
        /// </summary>
        public int CellsMade { get; private set; }

        public int GetNumberOfCells(RecyclingList list) => Count;
        /// <summary>
        /// All rows are 40 units high, whatever their index.
        /// </summary>
        public float GetCellViewSize(RecyclingList list, int dataIndex) => 40;

        /// <summary>
        /// Only names the cell after its row; its text is written by the visibility callback. A
        /// reused cell must get both anew, or it would show its former row.
        /// </summary>
        public RecyclingCellView GetCellView(RecyclingList list, int dataIndex, int cellIndex)
        {
            var cell = list.GetCellView(row);
            cell.GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Cell {0}", dataIndex);
            CellsMade++;
            return cell;
        }
    }
}
