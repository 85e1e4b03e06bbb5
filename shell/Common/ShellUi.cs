using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Template pieces in the theme's style shared by the shell's views (and open to other screens): view roots,
/// scrims, cards, localised texts and buttons, icon buttons and menu rows.
/// </summary>
public static class ShellUi
{
    /// <summary>Width of a dialog card in portrait and landscape.</summary>
    public static float DialogWidth(bool landscape) => landscape ? 420f : 360f;

    /// <summary>
    /// A view's root: a canvas over the window on a layer, with a canvas group that starts hidden (alpha 0) and
    /// blocks input or not as given.
    /// </summary>
    public static (GameObject Root, CanvasGroup Group) ViewRoot(string name, int layer, bool blocksInput, float alpha = 0f)
    {
        var canvas = UiBuilder.Canvas(name, layer);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocksInput;
        return (canvas.GameObject, group);
    }

    /// <summary>The dimming layer behind a dialog; it takes the taps that miss the dialog.</summary>
    public static Image Scrim(GameObject parent)
    {
        var scrim = UiBuilder.Panel(parent, "Scrim", Theme.Scrim);
        scrim.RectTransform().Stretch();
        return scrim;
    }

    /// <summary>
    /// A card centred on the screen whose height follows its content: padding 24, children stacked 12 apart.
    /// Returns the card's rectangle (the part that pops up).
    /// </summary>
    public static RectTransform Card(GameObject parent, string name, float width)
    {
        var card = UiBuilder.Panel(parent, name, Theme.Surface, Theme.RadiusLarge);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        var rect = card.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 0));
        var stack = card.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Padding = new RectOffset(Theme.SpaceXL);
        stack.Spacing = Theme.SpaceM;
        stack.ChildForceExpandHeight = false;
        card.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return rect;
    }

    /// <summary>A label that shows the translation of a term.</summary>
    public static Label Text(GameObject parent, string name, string term, float size = Theme.FontBody,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        ShellTerms.Install();
        var label = UiBuilder.Label(parent, name, "", size, alignment, color, bold);
        label.GameObject.AddComponent<LocalizedLabel>().Term = term;
        return label;
    }

    /// <summary>A dialog or screen title: heading size, bold, centred.</summary>
    public static Label Title(GameObject parent, string term, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(parent, "Title", term, Theme.FontHeading, alignment, bold: true);

    /// <summary>A button whose caption is the translation of a term.</summary>
    public static Button TextButton(GameObject parent, string name, string term, ButtonStyle style = ButtonStyle.Primary)
    {
        ShellTerms.Install();
        var button = UiBuilder.Button(parent, name, "", style);
        button.GameObject.Find("Text")!.AddComponent<LocalizedLabel>().Term = term;
        return button;
    }

    /// <summary>A row of buttons that share the width equally.</summary>
    public static GameObject ButtonRow(GameObject parent, string name = "Buttons")
    {
        var row = UiBuilder.Node(parent, name);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.SpaceS;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = true;
        var element = row.AddComponent<LayoutElement>();
        element.MinHeight = Theme.ControlHeight;
        element.PreferredHeight = Theme.ControlHeight;
        return row;
    }

    /// <summary>Makes buttons of a row share the width equally whatever their captions.</summary>
    public static void ShareWidth(params Button[] buttons)
    {
        foreach (var b in buttons)
        {
            var element = b.GetComponent<LayoutElement>()!;
            element.PreferredWidth = 0;
            element.MinWidth = 0;
            element.FlexibleWidth = 1;
        }
    }

    /// <summary>A picture of an icon, tinted.</summary>
    public static Image Icon(GameObject parent, string name, Sprite sprite, float size, Color color)
    {
        var image = UiObject.Create(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RectTransform().SizeDelta = new Vector2(size, size);
        var element = image.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = element.PreferredWidth = size;
        element.MinHeight = element.PreferredHeight = size;
        return image;
    }

    /// <summary>
    /// A picture downloaded through the remote-picture cache, showing <paramref name="fallback"/> until it arrives
    /// and when it fails; a size of 0 leaves the size to the caller.
    /// </summary>
    public static RemoteImage RemotePicture(GameObject parent, string name, Sprite fallback, TextureCacheController? pictures, float size)
    {
        var go = UiObject.Create(name, parent);
        var picture = go.AddComponent(new RemoteImage { fallback = fallback, textureCacheController = pictures });
        picture.Sprite ??= fallback;
        picture.PreserveAspect = true;
        var element = go.AddComponent<LayoutElement>();
        if (size > 0)
        {
            go.RectTransform().SizeDelta = new Vector2(size, size);
            element.MinWidth = element.PreferredWidth = size;
            element.MinHeight = element.PreferredHeight = size;
        }
        return picture;
    }

    /// <summary>A square button with an icon (menu, close) on a raised tile.</summary>
    public static Button IconButton(GameObject parent, string name, Sprite icon, float size = 40)
    {
        using (Engine.BuildScope())
        {
            var go = UiObject.Create(name, parent);
            go.RectTransform().SizeDelta = new Vector2(size, size);
            var background = go.AddComponent<Image>();
            background.Color = Theme.SurfaceRaised;
            background.CornerRadius = Theme.RadiusMedium;
            var element = go.AddComponent<LayoutElement>();
            element.MinWidth = element.PreferredWidth = size;
            element.MinHeight = element.PreferredHeight = size;
            var glyph = Icon(go, "Icon", icon, size * 0.6f, Theme.TextPrimary);
            glyph.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
            glyph.RaycastTarget = false;
            var button = go.AddComponent<Button>();
            button.TargetGraphic = background;
            return button;
        }
    }

    /// <summary>A close button for the upper-right corner of a card or panel.</summary>
    public static Button CloseButton(GameObject parent, float inset = Theme.SpaceM)
    {
        var close = IconButton(parent, "Close", ShellIcons.Close, 36);
        close.RectTransform().Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-inset, -inset), new Vector2(36, 36));
        close.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        return close;
    }

    /// <summary>A full-width menu row: an icon, a caption and a chevron, on a raised surface.</summary>
    public static Button MenuRow(GameObject parent, string name, string term, Sprite icon)
    {
        using (Engine.BuildScope())
        {
            var (go, background) = MenuRowFrame(parent, name, term, icon);
            var button = go.AddComponent<Button>();
            button.TargetGraphic = background;
            return button;
        }
    }

    /// <summary>The look of a menu row without its control: returns the row and its background.</summary>
    public static (GameObject Row, Image Background) MenuRowFrame(GameObject parent, string name, string term, Sprite icon)
    {
        var go = UiObject.Create(name, parent);
        var background = go.AddComponent<Image>();
        background.Color = Theme.SurfaceRaised;
        background.CornerRadius = Theme.RadiusMedium;
        var element = go.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = 52;
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(Theme.SpaceL, Theme.SpaceM, 0, 0);
        row.Spacing = Theme.SpaceM;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        Icon(go, "Icon", icon, 22, Theme.Primary).RaycastTarget = false;
        var caption = Text(go, "Text", term, Theme.FontBody);
        caption.WrapText = false;
        caption.Overflow = TextOverflow.Ellipsis;
        var grow = caption.GameObject.AddComponent<LayoutElement>();
        grow.FlexibleWidth = 1;
        grow.MinHeight = 24;
        Icon(go, "Chevron", ShellIcons.ChevronRight, 20, Theme.TextSecondary).RaycastTarget = false;
        return (go, background);
    }

    /// <summary>A vertical stack with spacing (no forced heights) that fills its parent's width.</summary>
    public static VerticalLayoutGroup Stack(GameObject go, float spacing = Theme.SpaceM, RectOffset? padding = null)
    {
        var stack = go.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = spacing;
        stack.ChildForceExpandHeight = false;
        stack.Padding = padding ?? new RectOffset();
        return stack;
    }

    /// <summary>Fixes the layout height of an object.</summary>
    public static LayoutElement Height(GameObject go, float height)
    {
        var element = go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = height;
        return element;
    }
}
