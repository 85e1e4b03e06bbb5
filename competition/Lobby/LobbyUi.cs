using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Template pieces of the lobby's screens in the theme's style: the tab frame in the main view's free area, cards
/// with their places, chips and buttons, pictures from the cache, pop-up cards and the empty cell.
/// </summary>
public static class LobbyUi
{
    /// <summary>The colour that marks cash amounts (and cash cards), and the one of tokens.</summary>
    public static Color CurrencyColor(CurrencyType type) => type == CurrencyType.cash ? Theme.Success : Theme.Gold;

    public sealed record TabFrame(GameObject Root, CanvasGroup Group, GameObject Header, ScrollView Scroll, RectTransform Content);

    /// <summary>
    /// A tab of the main view: a hidden canvas group over the section area, a header row with the tab's title and a
    /// vertical scroll list of category blocks below it.
    /// </summary>
    public static TabFrame Tab(string name, string titleTerm, bool landscape)
    {
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Screens, blocksInput: false);
        UiBuilder.Panel(root, "Background", Theme.Background).RectTransform().Stretch();
        var (left, top, right, bottom) = ShellLayout.SectionInsets(landscape);
        var margin = landscape ? Theme.SpaceXL : Theme.SpaceL;
        var area = UiBuilder.Node(root, "Area");
        area.RectTransform().Stretch(left + margin, top + Theme.SpaceM, right + margin, bottom);

        var header = UiBuilder.Node(area, "Header");
        header.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(0, 44)).AnchorMax = new Vector2(1, 1);
        var row = header.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.Spacing = Theme.SpaceM;
        var title = Text(header, "Title", titleTerm, Theme.FontTitle, bold: true);
        title.WrapText = false;
        title.Overflow = TextOverflow.Ellipsis;
        title.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;

        var scroll = UiBuilder.ScrollView(area, "List");
        scroll.RectTransform().Stretch(0, 44 + Theme.SpaceS, 0, 0);
        var content = scroll.Content!;
        var stack = content.GetComponent<VerticalLayoutGroup>()!;
        stack.Spacing = Theme.SpaceXL;
        stack.Padding = new RectOffset(0, 0, Theme.SpaceS, Theme.SpaceXL);
        return new TabFrame(root, group, header, scroll, content);
    }

    /// <summary>A localised text of the lobby's (or the shell's) terms.</summary>
    public static Label Text(GameObject parent, string name, string term, float size = Theme.FontBody,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        LobbyTerms.Install();
        return ShellUi.Text(parent, name, term, size, alignment, color, bold);
    }

    /// <summary>A button captioned with a term, sized for a card or a pop-up row.</summary>
    public static Button Button(GameObject parent, string name, string term, ButtonStyle style = ButtonStyle.Primary,
        float width = 104, float height = 36)
    {
        LobbyTerms.Install();
        var button = ShellUi.TextButton(parent, name, term, style);
        button.RectTransform().SizeDelta = new Vector2(width, height);
        var element = button.GetComponent<LayoutElement>()!;
        element.MinHeight = element.PreferredHeight = height;
        element.MinWidth = element.PreferredWidth = width;
        var caption = button.GameObject.Find("Text")!.GetComponent<Label>()!;
        caption.FontSize = height < Theme.ControlHeight ? Theme.FontCaption + 1 : Theme.FontBody;
        return button;
    }

    /// <summary>A card of a list: a surface panel of a fixed height, with an outline in the given accent.</summary>
    public static Image Card(GameObject? parent, string name, float height, Color accent)
    {
        var card = UiObject.Create(name, parent).AddComponent<Image>();
        card.Color = Theme.Surface;
        card.CornerRadius = Theme.RadiusLarge;
        card.OutlineWidth = 1;
        card.OutlineColor = Color.LerpUnclamped(Theme.Outline, accent, 0.35f);
        ShellUi.Height(card.GameObject, height);
        return card;
    }

    /// <summary>A picture of the cache on a raised tile, showing <paramref name="fallback"/> until it has arrived.</summary>
    public static RemoteImage Picture(GameObject parent, string name, float size, Sprite fallback, TextureCacheController? cache)
    {
        var tile = UiBuilder.Panel(parent, name, Theme.SurfaceRaised, Theme.RadiusMedium);
        tile.RectTransform().SizeDelta = new Vector2(size, size);
        var element = tile.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = size;
        element.MinHeight = element.PreferredHeight = size;
        using (Engine.BuildScope())
        {
            var go = UiObject.Create("Picture", tile.GameObject);
            go.RectTransform().Stretch(size * 0.08f, size * 0.08f, size * 0.08f, size * 0.08f);
            var image = go.AddComponent<RemoteImage>();
            image.fallback = fallback;
            image.textureCacheController = cache;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return image;
        }
    }

    /// <summary>A small pill with a label (money, places), as wide as its text.</summary>
    public static Label Chip(GameObject parent, string name, Color accent, string? term = null)
    {
        var chip = UiBuilder.Panel(parent, name, Color.LerpUnclamped(Theme.SurfaceRaised, accent, 0.12f), Theme.RadiusSmall);
        var layout = chip.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(Theme.SpaceS + 2, Theme.SpaceS + 2, 0, 0);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        var element = chip.GameObject.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = 28;
        var label = term != null
            ? Text(chip.GameObject, "Text", term, Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextPrimary)
            : UiBuilder.Label(chip.GameObject, "Text", "", Theme.FontCaption, TextAnchor.MiddleCenter);
        label.WrapText = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A row laid out from the left, children at their preferred widths, centred vertically.</summary>
    public static GameObject Row(GameObject parent, string name, float spacing = Theme.SpaceS)
    {
        var row = UiBuilder.Node(parent, name);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>An empty flexible gap in a row or a stack.</summary>
    public static void Spring(GameObject parent)
    {
        var spring = UiBuilder.Node(parent, "Spring");
        var element = spring.AddComponent<LayoutElement>();
        element.FlexibleWidth = 1;
        element.MinHeight = 1;
    }

    /// <summary>Places a child at a rectangle measured from its parent's top-left corner, stretching to the right edge when <paramref name="right"/> is set.</summary>
    public static RectTransform PlaceTopLeft(Component c, float x, float y, float width, float height, float? right = null)
    {
        var rect = c.RectTransform();
        rect.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));
        if (right is { } r)
        {
            rect.AnchorMax = new Vector2(1, 1);
            rect.SizeDelta = new Vector2(-(x + r), height);
        }
        return rect;
    }

    /// <summary>The cell shown in a category without entries.</summary>
    public static Template EmptyCell() => new("Empty Cell", () =>
    {
        var cell = UiObject.Create("Empty Cell").AddComponent<Image>();
        cell.Color = Theme.Surface.WithAlpha(0.6f);
        cell.CornerRadius = Theme.RadiusLarge;
        cell.OutlineWidth = 1;
        cell.OutlineColor = Theme.Outline;
        ShellUi.Height(cell.GameObject, 56);
        Text(cell.GameObject, "Text", LobbyTerms.Empty, Theme.FontBody, TextAnchor.MiddleCenter, Theme.TextSecondary)
            .RectTransform().Stretch(Theme.SpaceL, 0, Theme.SpaceL, 0);
        return cell.GameObject;
    });

    public sealed record Popup(GameObject Root, CanvasGroup Group, RectTransform Content, GameObject Card);

    /// <summary>
    /// A pop-up: a view root on the pop-up layer (blocking input from its first frame), the scrim, a card of the given
    /// size in the middle and a close button in its corner bound to <paramref name="close"/>.
    /// </summary>
    public static Popup PopupCard(string name, Vector2 size, Action close)
    {
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var card = UiBuilder.Panel(root, "Content", Theme.Surface, Theme.RadiusLarge);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        var content = card.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        ShellUi.CloseButton(card.GameObject).OnClick.AddListener(close);
        return new Popup(root, group, content, card.GameObject);
    }

    /// <summary>A pop-up whose card grows with its stacked content (padding 24, 12 apart), with a close button.</summary>
    public static Popup StackPopup(string name, float width, Action close)
    {
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var content = ShellUi.Card(root, "Content", width);
        ShellUi.CloseButton(content.GameObject).OnClick.AddListener(close);
        return new Popup(root, group, content, content.GameObject);
    }

    /// <summary>A label that wraps, for body texts of pop-ups.</summary>
    public static Label Body(GameObject parent, string name, float size = Theme.FontBody, Color? color = null)
    {
        var label = UiBuilder.Label(parent, name, "", size, TextAnchor.UpperLeft, color ?? Theme.TextSecondary);
        label.WrapText = true;
        return label;
    }
}
