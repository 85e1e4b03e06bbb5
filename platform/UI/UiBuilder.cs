/*
 * Assembles ready-styled widgets from objects and components, taking sizes and colours from Theme.
 * Each method creates an object, adds and sets its components, and returns the one that callers
 * work with. The composite controls build their graphics and child labels first and add the
 * controlling component last, because it is then given references to them. ScrollView and
 * RecyclingList share ScrollFrame, which builds the clipped viewport and the content, and differ
 * in what they put on top.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>The looks of <see cref="UiBuilder.Button"/>.</summary>
public enum ButtonStyle { Primary, Secondary, Danger, Ghost }

/// <summary>
/// Builds widgets in the <see cref="Theme"/>'s style for view templates. Every widget is a new object under the
/// given parent with a centred 100 x 100 rectangle unless said otherwise; templates then place it.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root object with a canvas that covers the window.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        // No parent is passed, which makes this the root that other widgets are built under.
        var go = UiObject.Create(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty object with a rectangle.</summary>
    public static GameObject Node(GameObject parent, string name) => UiObject.Create(name, parent);

    /// <summary>A flat coloured panel, optionally with rounded corners.</summary>
    public static Image Panel(GameObject parent, string name, Color color, float cornerRadius = 0)
    {
        var image = UiObject.Create(name, parent).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>
    /// A null colour means Theme.TextPrimary: that field is not a compile-time constant, so it
    /// cannot be the parameter's default itself.
    /// </summary>
    public static Label Label(GameObject parent, string name, string text, float fontSize = Theme.FontBody,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        var label = UiObject.Create(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? Theme.TextPrimary;
        label.Bold = bold;
        return label;
    }

    /// <summary>A button with a centred caption in a child "Text"; 48 units high in layouts.</summary>
    public static Button Button(GameObject parent, string name, string text, ButtonStyle style = ButtonStyle.Primary)
    {
        using (Engine.BuildScope())
        {
            var go = UiObject.Create(name, parent);
            go.RectTransform().SizeDelta = new Vector2(160, Theme.ControlHeight);
            var background = go.AddComponent<Image>();
            background.CornerRadius = Theme.RadiusMedium;
            // The last arm serves Primary and also any value outside the enum. Ghost has a clear
            // fill and shows only its accent-coloured caption.
            var (fill, caption) = style switch
            {
                ButtonStyle.Secondary => (Theme.SurfaceRaised, Theme.TextPrimary),
                ButtonStyle.Danger => (Theme.Danger, Theme.PrimaryText),
                ButtonStyle.Ghost => (Color.Clear, Theme.Primary),
                _ => (Theme.Primary, Theme.PrimaryText),
            };
            background.Color = fill;
            if (style == ButtonStyle.Secondary) { background.OutlineWidth = 1; background.OutlineColor = Theme.Outline; }
            // Minimum and preferred height are both 48, so a layout that honours them does not
            // squeeze the button. The width is left open here.
            var element = go.AddComponent<LayoutElement>();
            element.MinHeight = Theme.ControlHeight;
            element.PreferredHeight = Theme.ControlHeight;
            var label = Label(go, "Text", text, Theme.FontBody, TextAnchor.MiddleCenter, caption, bold: true);
            label.RectTransform().Stretch(Theme.SpaceM, 0, Theme.SpaceM, 0);
            // Without wrapping, a long caption stays on one line and is shortened with "…" inside
            // the 12 unit insets.
            label.WrapText = false;
            label.Overflow = TextOverflow.Ellipsis;
            var button = go.AddComponent<Button>();
            button.TargetGraphic = background;
            return button;
        }
    }

    /// <summary>A single-line input: background, clipped "Text Area" with "Placeholder", "Text" and "Caret".</summary>
    public static InputField InputField(GameObject parent, string name, string placeholder, ContentType contentType = ContentType.Standard)
    {
        using (Engine.BuildScope())
        {
            var go = UiObject.Create(name, parent);
            go.RectTransform().SizeDelta = new Vector2(280, Theme.ControlHeight);
            var background = go.AddComponent<Image>();
            background.Color = Theme.SurfaceRaised;
            background.CornerRadius = Theme.RadiusSmall;
            background.OutlineWidth = 1;
            background.OutlineColor = Theme.Outline;
            var element = go.AddComponent<LayoutElement>();
            element.MinHeight = Theme.ControlHeight;
            element.PreferredHeight = Theme.ControlHeight;

            // The mask sits on this inner object, so text that outgrows the field is clipped at
            // the inset of 12 + 2 = 14 units and not at the background's edge.
            var area = UiObject.Create("Text Area", go);
            area.RectTransform().Stretch(Theme.SpaceM + 2, 0, Theme.SpaceM + 2, 0);
            area.AddComponent<RectMask>();
            var hint = Label(area, "Placeholder", placeholder, Theme.FontBody, TextAnchor.MiddleLeft, Theme.TextDisabled);
            hint.RectTransform().Stretch();
            hint.WrapText = false;
            hint.RichText = false;
            var text = Label(area, "Text", "", Theme.FontBody, TextAnchor.MiddleLeft, Theme.TextPrimary);
            text.RectTransform().Stretch();
            text.WrapText = false;
            // Typed tags must show as written: with rich text on, entering <b> would vanish from
            // view and turn the rest bold.
            text.RichText = false;
            var caret = UiObject.Create("Caret", area);
            caret.RectTransform().Stretch();
            caret.AddComponent<InputCaret>();

            var field = go.AddComponent<InputField>();
            field.TargetGraphic = background;
            field.TextComponent = text;
            field.Placeholder = hint;
            field.ContentType = contentType;
            // Replaces just the highlight tint and keeps the other default states; 1.06 brightens
            // the background by 6 percent.
            field.Colors = ColorBlock.Default with { HighlightedColor = new Color(1.06f, 1.06f, 1.06f) };
            // Focus is shown by the outline, which goes from 1 unit in the neutral colour to 2 in
            // the accent colour and back. The handler captures this field's own background.
            field.OnFocusChanged.AddListener(focused =>
            {
                background.OutlineColor = focused ? Theme.Primary : Theme.Outline;
                background.OutlineWidth = focused ? Theme.FocusOutline : 1;
            });
            return field;
        }
    }

    /// <summary>A check box with a caption to its right; the check mark is the toggle's graphic.</summary>
    public static Toggle Toggle(GameObject parent, string name, string text, bool isOn = false)
    {
        using (Engine.BuildScope())
        {
            var go = UiObject.Create(name, parent);
            go.RectTransform().SizeDelta = new Vector2(220, 32);
            // Transparent, yet as large as the whole 220 x 32 row, caption included. The state
            // tints go to the visible box instead, which is set as TargetGraphic below.
            var hit = go.AddComponent<Image>();
            hit.Color = Color.Clear;
            var element = go.AddComponent<LayoutElement>();
            element.MinHeight = 32;
            element.PreferredHeight = 32;

            var box = Panel(go, "Box", Theme.SurfaceRaised, 6);
            box.OutlineWidth = 1;
            box.OutlineColor = Theme.Outline;
            box.RectTransform().Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(24, 24));
            var check = UiObject.Create("Checkmark", box.GameObject).AddComponent<Image>();
            check.RectTransform().Stretch();
            check.Color = Theme.Primary;
            check.Sprite = CheckSprite;

            var label = Label(go, "Label", text, Theme.FontBody, TextAnchor.MiddleLeft);
            // The 24 units of the box plus a gap of 12.
            label.RectTransform().Stretch(36, 0, 0, 0);
            label.WrapText = false;

            var toggle = go.AddComponent<Toggle>();
            toggle.TargetGraphic = box;
            toggle.Graphic = check;
            // Comes after Graphic is assigned, so the toggle already has its check mark when the
            // state is set. Setting the start value this way raises no change event.
            toggle.SetIsOnWithoutNotify(isOn);
            return toggle;
        }
    }

    /// <summary>A filled rounded square with a white check mark, tinted by the image colour.</summary>
    public static Sprite CheckSprite { get; } = Sprite.FromPainter("check", new Vector2(24, 24), (r, rect, color) =>
    {
        // At 24 units the radius is 6, the same as that of the toggle's box, so the fill covers
        // the box exactly.
        r.FillRoundedRect(rect, rect.Width * 0.25f, color);
        // 2.88 at a width of 24; below 12.5 the minimum of 1.5 takes over and keeps the stroke
        // visible.
        var t = MathF.Max(1.5f, rect.Width * 0.12f);
        var a = new Vector2(rect.X + rect.Width * 0.26f, rect.Y + rect.Height * 0.52f);
        var b = new Vector2(rect.X + rect.Width * 0.43f, rect.Y + rect.Height * 0.69f);
        var c = new Vector2(rect.X + rect.Width * 0.75f, rect.Y + rect.Height * 0.33f);
        // Takes over the tint's alpha, so the mark fades together with the square.
        var white = Color.White.WithAlpha(color.A);
        r.DrawLine(a, b, t, white);
        r.DrawLine(b, c, t, white);
        // Discs as wide as the stroke round off both ends and close the notch where the two lines
        // meet at b.
        r.FillCircle(a, t / 2, white); r.FillCircle(b, t / 2, white); r.FillCircle(c, t / 2, white);
    });

    /// <summary>
    /// A scroll view with a clipped "Viewport" and a "Content" that stacks its children from the top (vertical
    /// layout group and a size fitter); horizontal when <paramref name="vertical"/> is false.
    /// </summary>
    public static ScrollView ScrollView(GameObject parent, string name, bool vertical = true)
    {
        var (scroll, content) = ScrollFrame(parent, name, vertical);
        HorizontalOrVerticalLayoutGroup group = vertical ? content.AddComponent<VerticalLayoutGroup>() : content.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = Theme.SpaceS;
        group.ChildForceExpandHeight = false;
        // In a vertical list the children fill the width and keep their own heights; in a
        // horizontal one they are stretched in neither direction.
        group.ChildForceExpandWidth = vertical;
        var fitter = content.AddComponent<ContentSizeFitter>();
        // Fits only the scrolling axis, so the content grows with its children. The other axis
        // follows the viewport through the anchors set in ScrollFrame.
        if (vertical) fitter.VerticalFit = FitMode.PreferredSize; else fitter.HorizontalFit = FitMode.PreferredSize;
        return scroll;
    }

    /// <summary>A recycling list over a scroll frame like <see cref="ScrollView"/>, with bare content.</summary>
    public static RecyclingList RecyclingList(GameObject parent, string name, ListDirection direction = ListDirection.Vertical)
    {
        // The content gets no layout group or fitter here, unlike in ScrollView. One direction
        // sets both the frame's scroll axis and the list, and the two have to agree.
        var (scroll, _) = ScrollFrame(parent, name, direction == ListDirection.Vertical);
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        list.ScrollView = scroll;
        list.Direction = direction;
        return list;
    }

    /// <summary>
    /// Returns the content along with the scroll view, so that ScrollView can add its layout
    /// components to it.
    /// </summary>
    private static (ScrollView scroll, GameObject content) ScrollFrame(GameObject parent, string name, bool vertical)
    {
        var go = UiObject.Create(name, parent);
        go.RectTransform().SizeDelta = new Vector2(300, 300);
        var viewport = UiObject.Create("Viewport", go);
        viewport.RectTransform().Stretch();
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = UiObject.Create("Content", viewport);
        var rect = content.RectTransform();
        // Place sets a single anchor point, then AnchorMax widens it to the full top edge. The
        // content thus takes the viewport's width, and with its pivot at the top it grows
        // downwards. The horizontal case does the same along the left edge and grows to the right.
        if (vertical) rect.Place(new Vector2(0, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero).AnchorMax = new Vector2(1, 1);
        else rect.Place(new Vector2(0, 0), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero).AnchorMax = new Vector2(0, 1);
        var scroll = go.AddComponent<ScrollView>();
        scroll.Viewport = viewport.RectTransform();
        scroll.Content = rect;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return (scroll, content);
    }
}
