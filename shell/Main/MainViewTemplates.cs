/*
 * Builds the object tree of the main view from a MainViewWiring. Both templates run the same
 * Build, and a landscape flag picks the header's shape, the navigation panel and the sizes. Build
 * makes the header before the MainView component, which needs the header's widgets, and adds the
 * navigation last, with one SectionButton per section. The user's labels start empty; MainView
 * writes them when it is presented and when the session's user data changes. Layout groups place
 * widgets in the order they are created, so moving a step can move a widget on screen.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the main view. Portrait: a header on top (avatar; flag and nickname over the two balances; menu
/// button) and a navigation bar at the bottom. Landscape: a one-line header and a navigation rail on the left. The
/// area between them is left to the section views (<see cref="ShellLayout.SectionInsets"/>).
/// </summary>
public static class MainViewTemplates
{
    /// <summary>The background of the open section's button.</summary>
    public static readonly Color SelectedSection = Color.LerpUnclamped(Theme.Surface, Theme.Primary, 0.3f);

    public static Template<MainView> Portrait(MainViewWiring wiring) => new("Main View", () => Build(wiring, landscape: false));

    public static Template<MainView> Landscape(MainViewWiring wiring) => new("Main View", () => Build(wiring, landscape: true));

    private static GameObject Build(MainViewWiring wiring, bool landscape)
    {
        var (root, group) = ShellUi.ViewRoot("Main View", ShellLayers.Shell, blocksInput: false);
        var header = Header(root, wiring.Pictures, landscape);
        root.AddComponent(new MainView
        {
            canvasGroup = group, avatarImage = header.Avatar, countryLabel = header.Country, nicknameLabel = header.Nickname,
            tokenLabel = header.Tokens, cashLabel = header.Cash, systemDataController = wiring.SystemData,
        });
        // Added after the header's own widgets, so it is the last in the row; the flexible
        // nickname or identity column before it takes the spare width and pushes it to the right
        // edge.
        var menu = ShellUi.IconButton(header.Root, "Menu", ShellIcons.Menu);
        menu.OnClick.AddListener(wiring.Sidebar.Present);

        var navigation = landscape ? Rail(root) : Bar(root);
        foreach (var section in wiring.Sections) Section(navigation, section, wiring.NavTo, landscape);
        return root;
    }

    /// <summary>The header and the widgets in it that the view fills.</summary>
    private sealed record HeaderParts(GameObject Root, RemoteImage Avatar, Label Country, Label Nickname, Label Tokens, Label Cash);

    private static HeaderParts Header(GameObject root, TextureCacheController? pictures, bool landscape)
    {
        var height = landscape ? ShellLayout.LandscapeHeaderHeight : ShellLayout.PortraitHeaderHeight;
        var header = UiBuilder.Panel(root, "Header", Theme.Surface);
        header.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));
        // Place anchors the header to one point at the top centre; these two anchors then spread
        // it over the full width. With them a width of 0 means no difference from the parent, so
        // they must follow Place.
        header.RectTransform().AnchorMin = new Vector2(0, 1);
        header.RectTransform().AnchorMax = new Vector2(1, 1);
        Divider(header.GameObject, top: false);

        var row = header.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(Theme.SpaceL, Theme.SpaceL, 0, 0);
        row.Spacing = Theme.SpaceM;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var avatar = ShellUi.RemotePicture(header.GameObject, "Avatar", ShellIcons.Avatar, pictures, landscape ? 40 : 48);

        GameObject names, balances;
        if (landscape)
        {
            names = header.GameObject;
            balances = header.GameObject;
        }
        else
        {
            var identity = UiBuilder.Node(header.GameObject, "Identity");
            // Takes the width left by the avatar and the menu button, which the row would not hand
            // out otherwise because forced expansion is off.
            identity.AddComponent<LayoutElement>().FlexibleWidth = 1;
            var column = ShellUi.Stack(identity, Theme.SpaceXS);
            column.ChildAlignment = TextAnchor.MiddleLeft;
            column.ChildForceExpandWidth = false;
            names = Row(identity, "Names");
            balances = Row(identity, "Balances");
        }

        var country = UiBuilder.Label(names, "Country", "", Theme.FontBody);
        // MainView puts the text from the country's ToSpriteAsset in this label, so it has to draw
        // from the flag sheet.
        country.SpriteSheet = InlineSprites.Flags;
        country.WrapText = false;
        var nickname = UiBuilder.Label(names, "Nickname", "", Theme.FontBody, bold: true);
        nickname.WrapText = false;
        nickname.Overflow = TextOverflow.Ellipsis;
        // The nickname takes the spare width and is the part that gives way: a long one is cut
        // with an ellipsis, but its minimum stays 40 units beside wide balances.
        var grow = nickname.GameObject.AddComponent<LayoutElement>();
        grow.FlexibleWidth = 1;
        grow.MinWidth = 40;

        var tokens = Balance(balances, "Tokens", Constants.SpriteAssets.Token, Theme.Gold);
        var cash = Balance(balances, "Cash", Constants.SpriteAssets.Cash, Theme.Success);
        return new HeaderParts(header.GameObject, avatar, country, nickname, tokens, cash);
    }

    private static GameObject Row(GameObject parent, string name)
    {
        var row = UiBuilder.Node(parent, name);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.SpaceS;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>A balance chip: the currency icon and the amount; returns the amount's label.</summary>
    private static Label Balance(GameObject parent, string name, int icon, Color color)
    {
        var chip = UiBuilder.Panel(parent, name, Theme.SurfaceRaised, 14);
        var layout = chip.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(Theme.SpaceS, Theme.SpaceM, 0, 0);
        layout.Spacing = Theme.SpaceXS + 2;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        ShellUi.Height(chip.GameObject, 28);
        var glyph = UiBuilder.Label(chip.GameObject, "Icon", $"<sprite={icon}>", Theme.FontBody);
        glyph.WrapText = false;
        var amount = UiBuilder.Label(chip.GameObject, "Amount", "", Theme.FontBody, color: color, bold: true);
        amount.WrapText = false;
        return amount;
    }

    private static GameObject Bar(GameObject root)
    {
        var bar = UiBuilder.Panel(root, "Navigation", Theme.Surface);
        var rect = bar.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero,
            new Vector2(0, ShellLayout.PortraitNavigationHeight));
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        Divider(bar.GameObject, top: true);
        var layout = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(Theme.SpaceS, Theme.SpaceS, Theme.SpaceXS + 2, Theme.SpaceXS + 2);
        layout.Spacing = Theme.SpaceXS;
        // Sections share the bar's width evenly, as each has a flexible width of 1, and grow to
        // its inner height when that is above their 52-unit minimum.
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        return bar.GameObject;
    }

    private static GameObject Rail(GameObject root)
    {
        var rail = UiBuilder.Panel(root, "Navigation", Theme.Surface);
        var rect = rail.RectTransform();
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        // The anchors stretch the rail over the root's height, so the negative Y takes the
        // header's height off, and the position below moves the top down by as much. With a header
        // of 50 in a root of 400, the rail is 350 high, starts at 50 and still ends at the bottom.
        rect.SizeDelta = new Vector2(ShellLayout.LandscapeNavigationWidth, -ShellLayout.LandscapeHeaderHeight);
        rect.AnchoredPosition = new Vector2(0, -ShellLayout.LandscapeHeaderHeight);
        var edge = UiBuilder.Panel(rail.GameObject, "Divider", Theme.Outline).RectTransform();
        edge.AnchorMin = new Vector2(1, 0);
        edge.AnchorMax = new Vector2(1, 1);
        edge.Pivot = new Vector2(1, 0.5f);
        edge.SizeDelta = new Vector2(1, 0);
        edge.AnchoredPosition = Vector2.Zero;
        // Keeps the line out of the vertical layout, which would otherwise place it as the first
        // row above the sections.
        edge.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var layout = rail.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(Theme.SpaceS, Theme.SpaceS, Theme.SpaceS, Theme.SpaceS);
        layout.Spacing = Theme.SpaceXS;
        layout.ChildForceExpandHeight = false;
        return rail.GameObject;
    }

    /// <summary>A one-unit line along the top or bottom edge, outside the layout.</summary>
    private static void Divider(GameObject panel, bool top)
    {
        var line = UiBuilder.Panel(panel, "Divider", Theme.Outline).RectTransform();
        // One value serves as anchor and pivot, so the line stays inside the panel: 1 puts it in
        // the top unit, 0 in the bottom unit.
        var y = top ? 1f : 0f;
        line.AnchorMin = new Vector2(0, y);
        line.AnchorMax = new Vector2(1, y);
        line.Pivot = new Vector2(0.5f, y);
        line.SizeDelta = new Vector2(0, 1);
        line.AnchoredPosition = Vector2.Zero;
        line.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
    }

    private static void Section(GameObject parent, MainSection section, Action<StandardViewController>? navTo, bool landscape)
    {
        // SectionButton reads its view, graphic and colours in OnEnable, and with a null view it
        // returns without following the section's state, so they are set before the scope closes.
        using (Engine.BuildScope())
        {
            var go = UiObject.Create("Section " + section.View.Name, parent);
            var element = go.AddComponent<LayoutElement>();
            element.MinHeight = element.PreferredHeight = landscape ? 64 : 52;
            element.FlexibleWidth = 1;

            // White leaves the colour to the tint that SectionButton sets on this graphic.
            var background = UiBuilder.Panel(go, "Background", Color.White, Theme.RadiusMedium);
            background.RectTransform().Stretch();
            var icon = ShellUi.Icon(go, "Icon", section.Icon, 24, Theme.TextPrimary);
            icon.RaycastTarget = false;
            // Icon and caption are set from opposite edges and must fit the entry's height. In
            // landscape the icon covers 10 to 34 of 64 and the caption 37 to 55; in portrait they
            // cover 5 to 29 and 30 to 48 of 52.
            icon.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, landscape ? -10 : -5), new Vector2(24, 24));
            var caption = ShellUi.Text(go, "Caption", section.CaptionTerm, Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextSecondary);
            caption.WrapText = false;
            caption.Overflow = TextOverflow.Ellipsis;
            var captionRect = caption.RectTransform();
            captionRect.AnchorMin = new Vector2(0, 0);
            captionRect.AnchorMax = new Vector2(1, 0);
            captionRect.Pivot = new Vector2(0.5f, 0);
            captionRect.SizeDelta = new Vector2(-Theme.SpaceXS, 18);
            captionRect.AnchoredPosition = new Vector2(0, landscape ? 9 : 4);

            var button = go.AddComponent<SectionButton>();
            button.TargetGraphic = background;
            // SectionButton uses the highlighted colour for the open section, not for hovering;
            // the normal colour equals the navigation panel's, so closed entries blend in.
            button.Colors = ColorBlock.Default with { NormalColor = Theme.Surface, HighlightedColor = SelectedSection };
            button.view = section.View;
            // With no switch wired the button still shows its section's state, but a click has no
            // listener to call.
            if (navTo != null) button.onClick.AddListener(navTo);
        }
    }
}
