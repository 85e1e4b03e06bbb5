using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>The labels and picture of one player card.</summary>
public sealed record PlayerCardParts(GameObject Card, RemoteImage Avatar, Label Nickname, Label Country, Label Level);

/// <summary>
/// Template pieces in the theme's style shared by the match screens: full-screen and section roots, pictures from
/// the cache, player cards, chips and the stacked layouts they sit in.
/// </summary>
public static class MatchScreenUi
{
    /// <summary>A full-screen view over everything (the dialogs layer) with the window background.</summary>
    public static (GameObject Root, CanvasGroup Group, RectTransform Content) FullScreen(string name)
    {
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Popups, blocksInput: false);
        var background = UiBuilder.Panel(root, "Content", Theme.Background);
        var content = background.RectTransform().Stretch();
        return (root, group, content);
    }

    /// <summary>
    /// A section of the main view: a panel over the area the main view's header and navigation leave free.
    /// Returns the panel's rectangle (the part that pops in).
    /// </summary>
    public static (GameObject Root, CanvasGroup Group, RectTransform Content) Section(string name, bool landscape)
    {
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Screens, blocksInput: false);
        var (left, top, right, bottom) = ShellLayout.SectionInsets(landscape);
        var panel = UiBuilder.Panel(root, "Content", Theme.Background);
        var content = panel.RectTransform().Stretch(left, top, right, bottom);
        return (root, group, content);
    }

    /// <summary>The side margin of a section's list, which its title bar lines up with.</summary>
    public static float SectionSide(bool landscape) => landscape ? Theme.SpaceXL : Theme.SpaceL;

    /// <summary>
    /// A section or screen title with an optional button on the right, as a fixed-height row at the top, inset by
    /// <paramref name="side"/> on both sides.
    /// </summary>
    public static GameObject TitleBar(GameObject parent, string term, float height = 56, float side = Theme.SpaceL)
    {
        var bar = UiBuilder.Node(parent, "Title Bar");
        bar.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));
        bar.RectTransform().AnchorMin = new Vector2(0, 1);
        bar.RectTransform().AnchorMax = new Vector2(1, 1);
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(side, side, 0, 0);
        row.Spacing = Theme.SpaceM;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var title = ShellUi.Title(bar, term, TextAnchor.MiddleLeft);
        title.WrapText = false;
        title.Overflow = TextOverflow.Ellipsis;
        var grow = title.GameObject.AddComponent<LayoutElement>();
        grow.FlexibleWidth = 1;
        grow.MinHeight = 32;
        return bar;
    }

    /// <summary>A picture shown from the cache, with a fallback picture before and after downloads.</summary>
    public static RemoteImage Picture(GameObject parent, string name, float size, Sprite fallback, TextureCacheController? cache,
        float cornerRadius = 0)
    {
        var image = UiObject.Create(name, parent).AddComponent<RemoteImage>();
        image.fallback = fallback;
        image.textureCacheController = cache;
        image.PreserveAspect = true;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        image.RectTransform().SizeDelta = new Vector2(size, size);
        var element = image.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = size;
        element.MinHeight = element.PreferredHeight = size;
        return image;
    }

    /// <summary>A one-line label that fills the width of its layout and ends with an ellipsis when too long.</summary>
    public static Label Line(GameObject parent, string name, string text, float size = Theme.FontBody,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        var label = UiBuilder.Label(parent, name, text, size, alignment, color, bold);
        label.WrapText = false;
        label.Overflow = TextOverflow.Ellipsis;
        ShellUi.Height(label.GameObject, MathF.Ceiling(size * 1.5f));
        return label;
    }

    /// <summary>A localised one-line label (a term with named parameters).</summary>
    public static LocalizedLabel LocalizedLine(GameObject parent, string name, string term, float size = Theme.FontBody,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        MatchScreenTerms.Install();
        var label = ShellUi.Text(parent, name, term, size, alignment, color, bold);
        label.WrapText = false;
        label.Overflow = TextOverflow.Ellipsis;
        ShellUi.Height(label.GameObject, MathF.Ceiling(size * 1.5f));
        return label.GetComponent<LocalizedLabel>()!;
    }

    /// <summary>A card on the surface colour with an outline; the layout decides its size.</summary>
    public static Image Card(GameObject parent, string name, float radius = Theme.RadiusLarge)
    {
        var card = UiBuilder.Panel(parent, name, Theme.Surface, radius);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        return card;
    }

    /// <summary>
    /// A player card: the picture and, beside it (or under it when <paramref name="stacked"/>), the nickname, the
    /// country with its flag and the level icon. The labels start as "-" until a player is shown.
    /// </summary>
    public static PlayerCardParts PlayerCard(GameObject parent, string name, TextureCacheController? cache, bool stacked, Color accent)
    {
        var card = Card(parent, name);
        var go = card.GameObject;
        HorizontalOrVerticalLayoutGroup layout = stacked ? go.AddComponent<VerticalLayoutGroup>() : go.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(Theme.SpaceL);
        layout.Spacing = stacked ? Theme.SpaceS : Theme.SpaceL;
        layout.ChildAlignment = stacked ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = stacked;
        layout.ChildForceExpandHeight = false;

        // A vertical stack stretches its children across, so there the square frame sits in a row of its own.
        var avatarParent = go;
        if (stacked)
        {
            avatarParent = UiBuilder.Node(go, "Avatar Row");
            ShellUi.Height(avatarParent, 80);
        }
        var frame = UiBuilder.Panel(avatarParent, "Avatar Frame", accent, 40);
        if (stacked)
        {
            frame.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        }
        else
        {
            var frameElement = frame.GameObject.AddComponent<LayoutElement>();
            frameElement.MinWidth = frameElement.PreferredWidth = 80;
            frameElement.MinHeight = frameElement.PreferredHeight = 80;
        }
        var avatar = Picture(frame.GameObject, "Avatar", 72, ShellIcons.Avatar, cache, 36);
        avatar.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72));

        var texts = UiBuilder.Node(go, "Texts");
        var column = ShellUi.Stack(texts, Theme.SpaceXS);
        column.ChildAlignment = stacked ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        texts.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var alignment = stacked ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        var nickname = Line(texts, "Nickname", "-", Theme.FontHeading, alignment, bold: true);
        var country = Line(texts, "Country", "-", Theme.FontBody, alignment, Theme.TextSecondary);
        country.SpriteSheet = InlineSprites.Flags;
        var level = Line(texts, "Level", "-", Theme.FontHeading, alignment);
        return new PlayerCardParts(go, avatar, nickname, country, level);
    }

    /// <summary>A rounded chip on the raised colour holding one line; it shares the width of its row.</summary>
    public static GameObject Chip(GameObject parent, string name)
    {
        var chip = UiBuilder.Panel(parent, name, Theme.SurfaceRaised, Theme.RadiusSmall);
        var element = chip.GameObject.AddComponent<LayoutElement>();
        element.FlexibleWidth = 1;
        element.MinHeight = element.PreferredHeight = 40;
        var row = chip.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(Theme.SpaceM, Theme.SpaceM, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandHeight = false;
        return chip.GameObject;
    }

    /// <summary>A row whose children share the width equally, with a fixed height: it takes no share of a stack's
    /// spare height (its children fill its height, which would otherwise make the row itself count as stretchable).</summary>
    public static GameObject Row(GameObject parent, string name, float height, float spacing = Theme.SpaceS)
    {
        var row = UiBuilder.Node(parent, name);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        ShellUi.Height(row, height).FlexibleHeight = 0;
        return row;
    }

    /// <summary>A flexible gap in a vertical stack.</summary>
    public static void Spring(GameObject parent, float weight = 1)
    {
        var spring = UiBuilder.Node(parent, "Spring");
        var element = spring.AddComponent<LayoutElement>();
        element.FlexibleHeight = weight;
        element.MinHeight = 0;
    }
}
