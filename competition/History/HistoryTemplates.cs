/*
 * Builds the object trees of the two history screens and of their list rows in code. A screen
 * template leads to GameHistory or EconomicHistory, which hand Screen a factory; Screen builds the
 * section, title bar and list, then calls the factory with those pieces and attaches the resulting
 * view. A row template leads to GameRow or EconomicRow, where Row lays out the labels, a row
 * component is bound to them, and Cell turns the object into a list cell. The loading and empty
 * rows take a shorter way through StateRow and end in Cell too.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the two history sections and their rows. A section has a title bar over the list; a row shows the
/// icon, the description over the id and date, and on the right the amount with its currency (gold for tokens,
/// green for cash). The loading and empty rows are captions in the list.
/// </summary>
public static class HistoryTemplates
{
    /// <summary>
    /// Height that Cell writes into the layout element of game and economic rows alike; the 44 high
    /// icon and the 44 high money column of an economic row have to fit inside it together with the
    /// row's padding.
    /// </summary>
    public const float RowHeight = 72f;
    public const float StateRowHeight = 56f;

    public static Template<GameHistoryView> GameHistoryPortrait(MatchScreenWiring wiring) =>
        new("Game History View", () => GameHistory(wiring, landscape: false));

    /// <summary>
    /// Differs from the portrait template just by the landscape flag, which Screen passes on to
    /// pick the section and its side insets; the rows are the same in both.
    /// </summary>
    public static Template<GameHistoryView> GameHistoryLandscape(MatchScreenWiring wiring) =>
        new("Game History View", () => GameHistory(wiring, landscape: true));

    public static Template<EconomicHistoryView> EconomicHistoryPortrait(MatchScreenWiring wiring) =>
        new("Economic History View", () => EconomicHistory(wiring, landscape: false));

    public static Template<EconomicHistoryView> EconomicHistoryLandscape(MatchScreenWiring wiring) =>
        new("Economic History View", () => EconomicHistory(wiring, landscape: true));

    /// <summary>A game row whose outcome is in tokens (also the entry of the home categories).</summary>
    public static Template<ScrollerCellView> TokenGameRow(MatchScreenWiring wiring) =>
        new("Token Game Registry", () => GameRow(wiring, Theme.Gold, "Token Game Registry"));

    /// <summary>A game row whose outcome is in cash.</summary>
    public static Template<ScrollerCellView> CashGameRow(MatchScreenWiring wiring) =>
        new("Cash Game Registry", () => GameRow(wiring, Theme.Success, "Cash Game Registry"));

    /// <summary>
    /// RegistryHistoryView picks this row when the movement's outcome is in tokens. The gold accent
    /// becomes the colour of credits; debits stay in the danger colour.
    /// </summary>
    public static Template<ScrollerCellView> TokenEconomicRow(MatchScreenWiring wiring) =>
        new("Token Economic Registry", () => EconomicRow(wiring, Theme.Gold, "Token Economic Registry"));

    /// <summary>
    /// Besides cash movements this row also serves a movement without an outcome, because
    /// RegistryHistoryView falls back to cash when it chooses the template.
    /// </summary>
    public static Template<ScrollerCellView> CashEconomicRow(MatchScreenWiring wiring) =>
        new("Cash Economic Registry", () => EconomicRow(wiring, Theme.Success, "Cash Economic Registry"));

    /// <summary>
    /// Placed by the list one position after the loaded rows while more pages may come: with 20
    /// rows loaded it sits at index 20.
    /// </summary>
    public static Template<ScrollerCellView> LoadingRow() => new("Loading Registry", () =>
        StateRow("Loading Registry", MatchScreenTerms.HistoryLoading, ShellIcons.Spinner));

    /// <summary>
    /// Shown as the single cell of a list that has no data and has not received a row yet.
    /// </summary>
    public static Template<ScrollerCellView> EmptyRow() => new("Empty Registry", () =>
        StateRow("Empty Registry", MatchScreenTerms.HistoryEmpty, ShellIcons.Document));

    /// <summary>The pieces of a history screen its list works with, as its template built them.</summary>
    public sealed record ListParts(RectTransform Content, CanvasGroup Group, RecyclingList Scroller,
        Template<ScrollerCellView> LoadingRow, Template<ScrollerCellView> EmptyRow);

    /// <summary>
    /// The view is made through a factory because its constructor needs the content, group and
    /// list, which exist only once Screen has built them. The two row templates are set here since
    /// they differ between the histories.
    /// </summary>
    private static GameObject GameHistory(MatchScreenWiring wiring, bool landscape) =>
        Screen("Game History View", MatchScreenTerms.GameHistoryTitle, landscape, parts => new GameHistoryView(wiring, parts)
        {
            tokenGameRegistryPrefab = TokenGameRow(wiring),
            cashGameRegistryPrefab = CashGameRow(wiring),
        });

    private static GameObject EconomicHistory(MatchScreenWiring wiring, bool landscape) =>
        Screen("Economic History View", MatchScreenTerms.EconomicHistoryTitle, landscape, parts => new EconomicHistoryView(wiring, parts)
        {
            tokenEconomicRegistryPrefab = TokenEconomicRow(wiring),
            cashEconomicRegistryPrefab = CashEconomicRow(wiring),
        });

    /// <summary>
    /// Common frame of both histories. The order matters: the terms come first because the title is
    /// a term, and the view is attached last because it takes the finished list from ListParts.
    /// </summary>
    private static GameObject Screen(string name, string title, bool landscape, Func<ListParts, Component> make)
    {
        MatchScreenTerms.Install();
        var (root, group, content) = MatchScreenUi.Section(name, landscape);
        var side = MatchScreenUi.SectionSide(landscape);
        MatchScreenUi.TitleBar(content.GameObject, title, side: side);
        var list = UiBuilder.RecyclingList(content.GameObject, "Registries");
        // Uses the same side inset as the title bar so their edges line up, and leaves 56 free
        // above the list for the bar.
        list.RectTransform().Stretch(side, 56, side, 0);
        list.Spacing = Theme.SpaceS;
        // Bottom padding alone, so the last row does not end flush with the edge of the list.
        list.Padding = new RectOffset(0, 0, 0, Theme.SpaceL);
        root.AddComponent(make(new ListParts(content, group, list, LoadingRow(), EmptyRow())));
        return root;
    }

    /// <summary>
    /// The row component gets the whole money column as its currencyLayout, so a game with an
    /// outcome of 0, or with none, hides amount and currency together, while 5 or -5 shows them.
    /// </summary>
    private static GameObject GameRow(MatchScreenWiring wiring, Color accent, string name)
    {
        var parts = Row(name, accent, wiring.Pictures, withBalance: false);
        var row = parts.Root.AddComponent(new GameRegistryView
        {
            idLabel = parts.Id, descriptionLabel = parts.Description, creationDateLabel = parts.Date, currencyLayout = parts.Money,
            outcomeLabel = parts.Outcome, currencyLabel = parts.Currency, icon = parts.Icon,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView,
            matchDetailsView = wiring.MatchDetailsView, systemDataController = wiring.SystemData,
            authController = wiring.Auth,
            netErrorView = wiring.NetErrorView,
        });
        // The component passed here must be the history's row type: the list view loads and
        // unloads a cell only when its target matches that type, so another target would leave the
        // row blank.
        return Cell(parts.Root, row, RowHeight);
    }

    private static GameObject EconomicRow(MatchScreenWiring wiring, Color accent, string name)
    {
        var parts = Row(name, accent, wiring.Pictures, withBalance: true);
        // Balance is non-null here because Row was called with withBalance true. The accent Row
        // gave the outcome label is just a starting colour: loading a movement sets it again, so
        // -5 turns to debitColor and 5 to creditColor.
        var row = parts.Root.AddComponent(new EconomicRegistryView
        {
            idLabel = parts.Id, descriptionLabel = parts.Description, creationDateLabel = parts.Date, outcomeLabel = parts.Outcome,
            currencyLabel = parts.Currency, balanceLabel = parts.Balance!, appIcon = parts.Icon,
            creditColor = accent, debitColor = Theme.Danger,
        });
        return Cell(parts.Root, row, RowHeight);
    }

    /// <summary>
    /// Handles to the pieces of a row that the row component fills in later. Balance is null unless
    /// the row was built with a balance line.
    /// </summary>
    private sealed record RowParts(GameObject Root, RemoteImage Icon, Label Description, Label Id, Label Date, GameObject Money,
        Label Outcome, Label Currency, Label? Balance);

    /// <summary>
    /// Lays out a row from left to right: icon, texts, money column. The labels start empty and get
    /// their text when the row component loads a model, so a change here affects game and economic
    /// rows alike.
    /// </summary>
    private static RowParts Row(string name, Color accent, TextureCacheController? pictures, bool withBalance)
    {
        var go = UiObject.Create(name);
        var background = go.AddComponent<Image>();
        background.Color = Theme.SurfaceRaised;
        background.CornerRadius = Theme.RadiusMedium;
        var layout = go.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(Theme.SpaceM, Theme.SpaceL, Theme.SpaceS, Theme.SpaceS);
        layout.Spacing = Theme.SpaceM;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // With forced expansion off, spare width goes to the texts node, the one child given a
        // flexible width, and the icon and money column keep their own sizes.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;

        var icon = MatchScreenUi.Picture(go, "Icon", 44, ShellIcons.Rooms, pictures, Theme.RadiusSmall);

        var texts = UiBuilder.Node(go, "Texts");
        texts.AddComponent<LayoutElement>().FlexibleWidth = 1;
        ShellUi.Stack(texts, 2);
        var description = MatchScreenUi.Line(texts, "Description", "", Theme.FontBody, bold: true);
        var meta = UiBuilder.Node(texts, "Meta");
        ShellUi.Height(meta, 20);
        var metaRow = meta.AddComponent<HorizontalLayoutGroup>();
        metaRow.Spacing = Theme.SpaceM;
        metaRow.ChildForceExpandWidth = false;
        metaRow.ChildForceExpandHeight = false;
        var id = MatchScreenUi.Line(meta, "Id", "", Theme.FontCaption, color: Theme.TextSecondary);
        // The id asks for a set width and the date takes the rest of the line, so dates start at
        // the same place from row to row.
        id.GetComponent<LayoutElement>()!.PreferredWidth = 80;
        var date = MatchScreenUi.Line(meta, "Creation Date", "", Theme.FontCaption, color: Theme.TextSecondary);
        date.GetComponent<LayoutElement>()!.FlexibleWidth = 1;

        var money = UiBuilder.Node(go, "Currency");
        var moneyElement = money.AddComponent<LayoutElement>();
        // Minimum and preferred width are equal so that a long description cannot squeeze the
        // amount. The column is wider with a balance, as its caption and value share one line.
        moneyElement.PreferredWidth = moneyElement.MinWidth = withBalance ? 112 : 96;
        // The heights add up from the lines below: 24 for the amount, plus 20 for the balance
        // line, gives 44 with no spacing between them.
        moneyElement.MinHeight = moneyElement.PreferredHeight = withBalance ? 44 : 24;
        var column = ShellUi.Stack(money, 0);
        column.ChildAlignment = TextAnchor.MiddleRight;
        var amountRow = UiBuilder.Node(money, "Amount");
        ShellUi.Height(amountRow, 24);
        var amount = amountRow.AddComponent<HorizontalLayoutGroup>();
        amount.Spacing = Theme.SpaceXS;
        amount.ChildAlignment = TextAnchor.MiddleRight;
        amount.ChildForceExpandWidth = false;
        amount.ChildForceExpandHeight = false;
        var outcome = UiBuilder.Label(amountRow, "Outcome", "", Theme.FontBody, TextAnchor.MiddleRight, accent, bold: true);
        outcome.WrapText = false;
        // The outcome takes what the fixed currency slot leaves, and its right alignment keeps the
        // number next to the currency: in a 96 wide column that is 96 less 20 and the spacing.
        outcome.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var currency = UiBuilder.Label(amountRow, "Currency", "", Theme.FontBody, TextAnchor.MiddleRight);
        currency.WrapText = false;
        var currencyElement = currency.GameObject.AddComponent<LayoutElement>();
        currencyElement.MinWidth = currencyElement.PreferredWidth = 20;
        Label? balance = null;
        // The balance line exists for economic rows only; the caption is a fixed term, and the
        // value label is filled from the movement's balance.
        if (withBalance)
        {
            var balanceRow = UiBuilder.Node(money, "Balance Row");
            ShellUi.Height(balanceRow, 20);
            var balanceLayout = balanceRow.AddComponent<HorizontalLayoutGroup>();
            balanceLayout.Spacing = Theme.SpaceXS;
            balanceLayout.ChildAlignment = TextAnchor.MiddleRight;
            balanceLayout.ChildForceExpandWidth = false;
            balanceLayout.ChildForceExpandHeight = false;
            var caption = ShellUi.Text(balanceRow, "Caption", MatchScreenTerms.HistoryBalance, Theme.FontCaption, TextAnchor.MiddleRight,
                Theme.TextSecondary);
            caption.WrapText = false;
            caption.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
            balance = UiBuilder.Label(balanceRow, "Balance", "", Theme.FontCaption, TextAnchor.MiddleRight, Theme.TextPrimary, bold: true);
            balance.WrapText = false;
        }
        return new RowParts(go, icon, description, id, date, money, outcome, currency, balance);
    }

    /// <summary>
    /// A centred icon and caption with nothing to load. It installs the terms itself, as Screen
    /// does, because its caption is a term as well.
    /// </summary>
    private static GameObject StateRow(string name, string term, Sprite icon)
    {
        MatchScreenTerms.Install();
        var go = UiObject.Create(name);
        var layout = go.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.SpaceS;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        ShellUi.Icon(go, "Icon", icon, 20, Theme.TextSecondary).RaycastTarget = false;
        var caption = ShellUi.Text(go, "Caption", term, Theme.FontBody, TextAnchor.MiddleCenter, Theme.TextSecondary);
        caption.WrapText = false;
        ShellUi.Height(caption.GameObject, 24);
        // The null target makes the list view's visibility handler return early, so the caption is
        // never loaded over or cleared when the cell comes and goes.
        return Cell(go, null, StateRowHeight);
    }

    /// <summary>Makes a row object a list cell of the given height whose target is the row component.</summary>
    private static GameObject Cell(GameObject go, Component? target, float height)
    {
        // Reuses a layout element already on the row, so the height is not split over two of them;
        // the same element is handed to the cell view below.
        var element = go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = height;
        go.AddComponent(new ScrollerCellView { layoutElement = element, target = target });
        return go;
    }
}
