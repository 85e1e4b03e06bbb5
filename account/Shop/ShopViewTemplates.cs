/*
 * Builds the shop section, its category blocks and its tiles as object trees in code. Build makes
 * the section once and gives ShopView the category and tile templates, which ShopView instantiates
 * again at each rebuild of the list. Purchase and Bonus both start from Tile, add their labels,
 * end with Pill and connect the card's button to the tile view's RequestPurchaseUrl. The labels
 * are placed by fixed insets that only fit the tile height set here.
 */
using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the shop section, its category blocks and its two tiles. The section has the deposits and bonuses
/// tabs (deposits first) over a scrolling list of category blocks, whose tiles sit in a grid: two columns in portrait,
/// three in landscape. A tap anywhere on a tile asks for its payment page.
/// </summary>
public static class ShopViewTemplates
{
    /// <summary>
    /// The grid forces this height on the tiles, and the insets of their labels count on it: the
    /// deposit label, with 48 and 52, keeps 148 - 48 - 52 = 48. Change them together.
    /// </summary>
    private const float TileHeight = 148f;

    public static Template<ShopView> Portrait(AccountWiring wiring) => new("Shop View", () => Build(wiring, landscape: false));

    public static Template<ShopView> Landscape(AccountWiring wiring) => new("Shop View", () => Build(wiring, landscape: true));

    /// <summary>A category block whose entries form a grid of tiles.</summary>
    public static Template<CategoryView> Category(bool landscape) => new("Shop Category", () =>
    {
        var root = UiObject.Create("Shop Category");
        ShellUi.Stack(root, Theme.SpaceS);
        var title = UiBuilder.Label(root, "Title", "", Theme.FontHeading, bold: true);
        title.WrapText = false;
        title.Overflow = TextOverflow.Ellipsis;
        ShellUi.Height(title.GameObject, 32);
        var container = UiBuilder.Node(root, "Container");
        var grid = container.AddComponent<GridLayoutGroup>();
        var columns = landscape ? 3 : 2;
        // The cell width is fixed, so it has to suit the column count: three columns take 3 x 216
        // = 648 plus two gaps, two columns take 2 x 203 = 406 plus one gap.
        var width = landscape ? 216f : 203f;
        grid.CellSize = new Vector2(width, TileHeight);
        grid.Spacing = new Vector2(Theme.SpaceM, Theme.SpaceM);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        // ShopView creates the tiles under this container and not under the root, so the grid
        // arranges them without touching the title.
        root.AddComponent(new CategoryView { titleLabel = title, container = container.RectTransform() });
        return root;
    });

    public static Template<PurchaseView> Purchase(AccountWiring wiring) => new("Purchase", () =>
    {
        var (root, button) = Tile("Purchase");
        var icon = UiBuilder.Label(root, "Icon", "<sprite=0>", 24, TextAnchor.MiddleLeft);
        icon.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(Theme.SpaceL, -Theme.SpaceM), new Vector2(32, 32));
        var amount = UiBuilder.Label(root, "Deposit", "", 30, TextAnchor.MiddleLeft, Theme.Success, bold: true);
        amount.RectTransform().Stretch(Theme.SpaceL, 48, Theme.SpaceL, 52);
        amount.WrapText = false;
        amount.Overflow = TextOverflow.Ellipsis;
        Pill(root);

        var view = root.AddComponent(new PurchaseView
        {
            depositLabel = amount,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView,
            webView = wiring.WebView,
            systemDataController = wiring.SystemData, accountDataController = wiring.AccountData,
            authController = wiring.AuthController,
            netErrorView = wiring.NetErrorView,
        });
        // The view ignores taps until LoadData has given it a purchase, so connecting the button
        // while the tile is still empty does no harm.
        button.OnClick.AddListener(view.RequestPurchaseUrl);
        return root;
    });

    public static Template<BonusView> Bonus(AccountWiring wiring) => new("Bonus", () =>
    {
        // The texts are stacked by insets within the height of 148: the description ends at 148 -
        // 100 = 48, the caption runs from 50 to 68 and the amount from 66 to 102, above the pill
        // at the foot.
        var (root, button) = Tile("Bonus");
        var description = UiBuilder.Label(root, "Description", "", Theme.FontCaption, TextAnchor.UpperLeft, Theme.TextSecondary);
        description.RectTransform().Stretch(Theme.SpaceL, Theme.SpaceM, Theme.SpaceL, 100);
        description.WrapText = true;
        var caption = ShellUi.Text(root, "Caption", AccountTerms.BonusGet, Theme.FontCaption, TextAnchor.LowerLeft, Theme.TextSecondary, bold: true);
        caption.RectTransform().Stretch(Theme.SpaceL, 50, Theme.SpaceL, 80);
        caption.WrapText = false;
        var amount = UiBuilder.Label(root, "Amount", "", 28, TextAnchor.MiddleLeft, Theme.Success, bold: true);
        amount.RectTransform().Stretch(Theme.SpaceL, 66, Theme.SpaceL, 46);
        amount.WrapText = false;
        amount.Overflow = TextOverflow.Ellipsis;
        Pill(root);

        var view = root.AddComponent(new BonusView
        {
            descriptionLabel = description, amountLabel = amount,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView,
            webView = wiring.WebView,
            systemDataController = wiring.SystemData, accountDataController = wiring.AccountData,
            authController = wiring.AuthController,
            netErrorView = wiring.NetErrorView,
        });
        button.OnClick.AddListener(view.RequestPurchaseUrl);
        return root;
    });

    private static GameObject Build(AccountWiring wiring, bool landscape)
    {
        var (root, group, area) = AccountUi.Section("Shop View", landscape);
        // The bottom padding is 0 so that the list scrolls right to the lower edge; the scroll
        // content below brings its own space at the end.
        var column = ShellUi.Stack(area, Theme.SpaceM, new RectOffset(Theme.SpaceL, Theme.SpaceL, Theme.SpaceL, 0));
        column.ChildForceExpandHeight = false;

        // Portrait: the title, then the tabs; landscape: the title and the tabs on one row.
        var header = landscape ? UiBuilder.Node(area, "Header") : area;
        if (landscape)
        {
            ShellUi.Height(header, 40);
            var headerRow = header.AddComponent<HorizontalLayoutGroup>();
            headerRow.Spacing = Theme.SpaceL;
            headerRow.ChildAlignment = TextAnchor.MiddleLeft;
            headerRow.ChildForceExpandWidth = false;
            headerRow.ChildForceExpandHeight = false;
        }
        var title = ShellUi.Title(header, AccountTerms.ShopTitle, TextAnchor.MiddleLeft);
        title.WrapText = false;
        var titleSize = ShellUi.Height(title.GameObject, landscape ? 40 : 32);
        // On the shared row the title gets a fixed width of 200, and the tabs, with their flexible
        // width of 1, take the rest.
        if (landscape) titleSize.MinWidth = titleSize.PreferredWidth = 200;
        var tabs = UiBuilder.Node(header, "Tabs");
        ShellUi.Height(tabs, 40).FlexibleWidth = 1;
        var tabRow = tabs.AddComponent<HorizontalLayoutGroup>();
        tabRow.Spacing = Theme.SpaceS;
        tabRow.ChildForceExpandHeight = false;
        var tabGroup = tabs.AddComponent<SwitchGroup>();
        var purchasesTab = ShellWidgets.TabSwitch(tabs, "Purchases Tab", AccountTerms.PurchasesTab);
        var bonusTab = ShellWidgets.TabSwitch(tabs, "Bonuses Tab", AccountTerms.BonusesTab);
        purchasesTab.group = bonusTab.group = tabGroup;
        // Selected before the listeners are attached below, so no list is built during
        // construction. The first one comes from ShopView.Present, which shows the purchases as
        // long as the bonus tab is not selected.
        purchasesTab.isSelected = true;

        var scroll = UiBuilder.ScrollView(area, "Scroll");
        // Forced expansion of the height is off in the column, so this flexible height is what
        // gives the list the space left under the title and tabs.
        scroll.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1;
        var content = scroll.Content!;
        var stack = content.GetComponent<VerticalLayoutGroup>()!;
        stack.Spacing = Theme.SpaceL;
        stack.Padding = new RectOffset(0, 0, Theme.SpaceM, Theme.SpaceL);

        var view = root.AddComponent(new ShopView
        {
            canvasGroup = group, container = content, scrollRect = scroll, bonusTab = bonusTab,
            categoryPrefab = Category(landscape), bonusPrefab = Bonus(wiring), purchasePrefab = Purchase(wiring),
        });
        purchasesTab.onSwitchOn.AddListener(view.ShowPurchases);
        bonusTab.onSwitchOn.AddListener(view.ShowBonuses);
        return root;
    }

    /// <summary>A tile: a card that is a button as a whole.</summary>
    private static (GameObject Root, Button Button) Tile(string name)
    {
        var root = UiObject.Create(name);
        var card = root.AddComponent<Image>();
        card.Color = Theme.Surface;
        card.CornerRadius = Theme.RadiusLarge;
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = card;
        return (root, button);
    }

    /// <summary>The call to action at the foot of a tile.</summary>
    private static void Pill(GameObject tile)
    {
        var pill = UiBuilder.Panel(tile, "Action", Theme.Primary, Theme.RadiusSmall);
        // Keeps the pill out of hit testing, so that a tap on it reaches the card, whose button
        // opens the payment page.
        pill.RaycastTarget = false;
        pill.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, Theme.SpaceM), new Vector2(0, 28));
        // The anchors now span the tile's width, which changes what the offsets are measured from,
        // so the offsets are set after them. The result is a bar inset by SpaceL on both sides and
        // (SpaceM + 28) - SpaceM = 28 high, whatever the tile's width.
        pill.RectTransform().AnchorMin = new Vector2(0, 0);
        pill.RectTransform().AnchorMax = new Vector2(1, 0);
        pill.RectTransform().OffsetMin = new Vector2(Theme.SpaceL, Theme.SpaceM);
        pill.RectTransform().OffsetMax = new Vector2(-Theme.SpaceL, Theme.SpaceM + 28);
        var text = ShellUi.Text(pill.GameObject, "Text", AccountTerms.DepositCaption, Theme.FontCaption, TextAnchor.MiddleCenter,
            Theme.PrimaryText, bold: true);
        text.RectTransform().Stretch();
        text.WrapText = false;
    }
}
