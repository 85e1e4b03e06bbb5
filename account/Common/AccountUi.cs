using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>
/// Template pieces of the account and wallet screens, in the theme's style: pop-up cards (sized to their content or
/// of a fixed size with a scrolling body), headers with a close button, localised inputs and captions, the
/// provider buttons and the section panel that sits in the main view's free area.
/// </summary>
public static class AccountUi
{
    /// <summary>A pop-up's parts: the view root and its group, the part that scales in, and where its children go.</summary>
    public sealed record PopupFrame(GameObject Root, CanvasGroup Group, RectTransform Content, GameObject Body);

    /// <summary>A pop-up over a scrim whose card is as high as its content (padding 24, children 12 apart).</summary>
    public static PopupFrame Popup(string name, float width)
    {
        AccountTerms.Install();
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var content = ShellUi.Card(root, "Content", width);
        return new PopupFrame(root, group, content, content.GameObject);
    }

    /// <summary>
    /// A pop-up whose card has a fixed size: a header row, a body that scrolls when it is taller than the card, and a
    /// footer for the main button. <see cref="PopupFrame.Body"/> is the scrolling content.
    /// </summary>
    public static (PopupFrame Frame, GameObject Footer) ScrollPopup(string name, Vector2 size, string titleTerm, Action? close)
    {
        AccountTerms.Install();
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var card = UiBuilder.Panel(root, "Content", Theme.Surface, Theme.RadiusLarge);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        var content = card.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var column = ShellUi.Stack(card.GameObject, Theme.SpaceM, new RectOffset(Theme.SpaceXL, Theme.SpaceXL, Theme.SpaceL, Theme.SpaceXL));
        column.ChildForceExpandHeight = false;
        Header(card.GameObject, titleTerm, close);

        var scroll = UiBuilder.ScrollView(card.GameObject, "Scroll");
        scroll.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1;
        var body = scroll.Content!.GameObject;
        var stack = body.GetComponent<VerticalLayoutGroup>()!;
        stack.Spacing = Theme.SpaceM;
        stack.Padding = new RectOffset(2, 2, 2, Theme.SpaceS);

        var footer = UiBuilder.Node(card.GameObject, "Footer");
        ShellUi.Stack(footer, Theme.SpaceS);
        footer.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return (new PopupFrame(root, group, content, body), footer);
    }

    /// <summary>A header row: the title on the left and, when given, a close button on the right.</summary>
    public static Label Header(GameObject parent, string titleTerm, Action? close)
    {
        var row = UiBuilder.Node(parent, "Header");
        ShellUi.Height(row, 40);
        var title = ShellUi.Title(row, titleTerm, close != null ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
        title.RectTransform().Stretch(0, 0, close != null ? 44 : 0, 0);
        title.WrapText = false;
        title.Overflow = TextOverflow.Ellipsis;
        if (close != null)
        {
            var button = ShellUi.CloseButton(row, inset: 0);
            button.RectTransform().Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(36, 36));
            button.OnClick.AddListener(close);
        }
        return title;
    }

    /// <summary>A single-line input whose placeholder is the translation of a term.</summary>
    public static InputField Input(GameObject parent, string name, string placeholderTerm, ContentType contentType = ContentType.Standard)
    {
        AccountTerms.Install();
        var field = UiBuilder.InputField(parent, name, "", contentType);
        field.Placeholder!.GameObject.AddComponent<LocalizedLabel>().Term = placeholderTerm;
        return field;
    }

    /// <summary>A small caption above a group of controls.</summary>
    public static Label Caption(GameObject parent, string term, string name = "Caption")
    {
        var caption = ShellUi.Text(parent, name, term, Theme.FontCaption, TextAnchor.LowerLeft, Theme.TextSecondary, bold: true);
        caption.WrapText = false;
        ShellUi.Height(caption.GameObject, 20);
        return caption;
    }

    /// <summary>A wrapping paragraph in the secondary text colour.</summary>
    public static Label Paragraph(GameObject parent, string term, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = ShellUi.Text(parent, "Body", term, Theme.FontBody, alignment, Theme.TextSecondary);
        text.WrapText = true;
        return text;
    }

    /// <summary>A divider line with a caption in its middle ("or continue with").</summary>
    public static void Divider(GameObject parent, string term)
    {
        var row = UiBuilder.Node(parent, "Divider");
        ShellUi.Height(row, 20);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.SpaceS;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        Line(row).FlexibleWidth = 1;
        var caption = ShellUi.Text(row, "Caption", term, Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextSecondary);
        caption.WrapText = false;
        Line(row).FlexibleWidth = 1;
    }

    private static LayoutElement Line(GameObject row)
    {
        var line = UiBuilder.Panel(row, "Line", Theme.Outline);
        var element = line.GameObject.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = 2;
        return element;
    }

    /// <summary>The three identity providers, in the order the buttons show them.</summary>
    public static IReadOnlyList<ProvidersType> Providers { get; } = new[] { ProvidersType.Google, ProvidersType.Apple, ProvidersType.Facebook };

    /// <summary>The brand colour of a provider's mark.</summary>
    public static Color BrandColor(ProvidersType type) => type switch
    {
        ProvidersType.Google => Color.Hex("#EA4335"),
        ProvidersType.Facebook => Color.Hex("#1877F2"),
        _ => Color.White,
    };

    /// <summary>
    /// A secondary button with the provider's mark and name, named after the provider ("Google", "Apple", "Facebook").
    /// </summary>
    public static Button ProviderButton(GameObject parent, ProvidersType type)
    {
        using (Engine.BuildScope())
        {
            var button = UiBuilder.Button(parent, type.ToString(), "", ButtonStyle.Secondary);
            Brand(button.GameObject, type);
            return button;
        }
    }

    /// <summary>Gives a button-shaped object the provider's mark on the left and its name as caption.</summary>
    public static void Brand(GameObject button, ProvidersType type)
    {
        var mark = UiBuilder.Panel(button, "Mark", BrandColor(type), 9);
        mark.RaycastTarget = false;
        mark.RectTransform().Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Theme.SpaceM, 0), new Vector2(18, 18));
        var letter = UiBuilder.Label(mark.GameObject, "Letter", type.ToString()[..1], Theme.FontCaption, TextAnchor.MiddleCenter,
            type == ProvidersType.Apple ? Theme.TextOnLight : Color.White, bold: true);
        letter.RectTransform().Stretch();
        letter.WrapText = false;
        var caption = button.Find("Text")?.GetComponent<Label>() ?? UiBuilder.Label(button, "Text", "", Theme.FontBody, TextAnchor.MiddleCenter, bold: true);
        caption.Text = type.ToString();
        caption.RectTransform().Stretch(Theme.SpaceM + 22, 0, Theme.SpaceM, 0);
    }

    /// <summary>A row whose children share its width.</summary>
    public static GameObject Row(GameObject parent, string name, float height = Theme.ControlHeight, float spacing = Theme.SpaceS)
    {
        var row = UiBuilder.Node(parent, name);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        ShellUi.Height(row, height);
        return row;
    }

    /// <summary>
    /// A section of the main view: a full-screen canvas on the sections' layer, alpha 0 until it appears, with an area
    /// clear of the main view's header and navigation.
    /// </summary>
    public static (GameObject Root, CanvasGroup Group, GameObject Area) Section(string name, bool landscape)
    {
        AccountTerms.Install();
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Screens, blocksInput: false);
        UiBuilder.Panel(root, "Background", Theme.Background).RectTransform().Stretch();
        var (left, top, right, bottom) = ShellLayout.SectionInsets(landscape);
        var area = UiBuilder.Node(root, "Area");
        area.RectTransform().Stretch(left, top, right, bottom);
        return (root, group, area);
    }

    /// <summary>Lets a button be used only while a form reports every field valid (starting unusable).</summary>
    public static void EnableWhenValid(this FormValidator form, Selectable submit)
    {
        submit.Interactable = false;
        form.onFormValid.AddListener(valid => submit.Interactable = valid);
    }
}
