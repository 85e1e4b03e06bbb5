using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>What the sidebar's templates are wired to.</summary>
public sealed class SidebarWiring
{
    /// <summary>The sidebar's own controller: the close button and the dimmed area dismiss it.</summary>
    public required StandardViewController Sidebar { get; init; }

    /// <summary>The in-app web view of the contact, FAQ and EULA pages.</summary>
    public required UriViewController WebView { get; init; }

    /// <summary>Sections of the main view that the sidebar offers (switched to through <see cref="NavTo"/>).</summary>
    public IReadOnlyList<MainSection> Sections { get; init; } = [];

    /// <summary>The section switch of the main view controller, raised by the sidebar's section buttons.</summary>
    public Action<StandardViewController>? NavTo { get; init; }

    /// <summary>Screens that open over the current section (settings, wallet); choosing one closes the sidebar.</summary>
    public IReadOnlyList<MainSection> Screens { get; init; } = [];

    /// <summary>The help panel, opened over the sidebar like the pages.</summary>
    public StandardViewController? Help { get; init; }

    /// <summary>The advertising panel with the current promotion, opened over the sidebar.</summary>
    public StandardViewController? Ads { get; init; }
}

/// <summary>
/// Templates of the sidebar: a dimmed screen and a panel at the right edge, out of sight until it slides in. Under its
/// title the panel scrolls through the account's sections and screens, then the help pages and the privacy dialog.
/// Choosing a section or a screen closes the sidebar; the pages open over it.
/// </summary>
public static class SidebarViewTemplates
{
    public const float PortraitWidth = 300f;
    public const float LandscapeWidth = 320f;

    public static Template<SidebarView> Portrait(SidebarWiring wiring) => new("Sidebar View", () => Build(wiring, PortraitWidth));

    public static Template<SidebarView> Landscape(SidebarWiring wiring) => new("Sidebar View", () => Build(wiring, LandscapeWidth));

    private static GameObject Build(SidebarWiring wiring, float width)
    {
        var (root, group) = ShellUi.ViewRoot("Sidebar View", ShellLayers.Sidebar, blocksInput: false, alpha: 1f);
        var scrim = ShellUi.Scrim(root);
        scrim.Color = Theme.Scrim.WithAlpha(0.5f);
        var dismissArea = scrim.GameObject.AddComponent<Button>();
        dismissArea.Transition = SelectionTransition.None;
        dismissArea.OnClick.AddListener(wiring.Sidebar.Dismiss);

        var panel = UiBuilder.Panel(root, "Panel", Theme.Surface);
        var content = panel.RectTransform();
        content.AnchorMin = new Vector2(1, 0);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(1, 0.5f);
        content.SizeDelta = new Vector2(width, 0);
        content.AnchoredPosition = new Vector2(width, 0); // out of sight to the right
        var edge = UiBuilder.Panel(panel.GameObject, "Edge", Theme.Outline).RectTransform();
        edge.AnchorMin = new Vector2(0, 0);
        edge.AnchorMax = new Vector2(0, 1);
        edge.Pivot = new Vector2(0, 0.5f);
        edge.SizeDelta = new Vector2(1, 0);
        edge.AnchoredPosition = Vector2.Zero;

        var items = UiBuilder.Node(panel.GameObject, "Items");
        items.RectTransform().Stretch(Theme.SpaceL, Theme.SpaceL, Theme.SpaceL, 0);
        var header = UiBuilder.Node(items, "Header");
        header.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 44));
        header.RectTransform().AnchorMin = new Vector2(0, 1);
        header.RectTransform().AnchorMax = new Vector2(1, 1);
        var title = ShellUi.Title(header, ShellTerms.MenuTitle, TextAnchor.MiddleLeft);
        title.RectTransform().Stretch(0, 0, 48, 0);
        var close = ShellUi.CloseButton(header, inset: 2);
        close.OnClick.AddListener(wiring.Sidebar.Dismiss);

        var scroll = UiBuilder.ScrollView(items, "Entries");
        scroll.RectTransform().Stretch(0, 44 + Theme.SpaceS, 0, 0);
        var stack = scroll.Content!.GameObject;
        var layout = stack.GetComponent<VerticalLayoutGroup>()!;
        layout.Spacing = Theme.SpaceS;
        layout.Padding = new RectOffset(0, 0, 0, Theme.SpaceL);

        var view = root.AddComponent(new SidebarView { content = content, canvasGroup = group, webView = wiring.WebView });

        if (wiring.Sections.Count > 0) Heading(stack, ShellTerms.SidebarActivityTitle);
        foreach (var section in wiring.Sections) SectionRow(stack, section, wiring);
        if (wiring.Screens.Count > 0 || wiring.Ads != null) Heading(stack, ShellTerms.SidebarAccountTitle);
        foreach (var screen in wiring.Screens)
        {
            var row = ShellUi.MenuRow(stack, "Screen " + screen.View.Name, screen.CaptionTerm, screen.Icon);
            row.OnClick.AddListener(wiring.Sidebar.Dismiss);
            row.OnClick.AddListener(screen.View.Present);
        }

        if (wiring.Ads != null)
            ShellUi.MenuRow(stack, "Promotion", ShellTerms.Promotion, ShellIcons.Gift).OnClick.AddListener(wiring.Ads.Present);

        Heading(stack, ShellTerms.SidebarHelpTitle);
        if (wiring.Help != null)
            ShellUi.MenuRow(stack, "How It Works", ShellTerms.HowItWorks, ShellIcons.Help).OnClick.AddListener(wiring.Help.Present);
        ShellUi.MenuRow(stack, "Contact Us", ShellTerms.ContactUs, ShellIcons.Browser).OnClick.AddListener(view.OpenContactUs);
        ShellUi.MenuRow(stack, "FAQs", ShellTerms.Faqs, ShellIcons.Info).OnClick.AddListener(view.OpenFAQs);
        ShellUi.MenuRow(stack, "Eula", ShellTerms.Eula, ShellIcons.Document).OnClick.AddListener(view.OpenEula);
        ShellUi.MenuRow(stack, "Privacy", ShellTerms.Privacy, ShellIcons.Shield).OnClick.AddListener(view.OpenConsentDialog);
        return root;
    }

    /// <summary>A caption over a group of rows.</summary>
    private static void Heading(GameObject stack, string term)
    {
        var caption = ShellUi.Text(stack, "Heading " + term, term, Theme.FontCaption, TextAnchor.LowerLeft, Theme.TextSecondary);
        caption.WrapText = false;
        caption.Overflow = TextOverflow.Ellipsis;
        ShellUi.Height(caption.GameObject, 28);
    }

    /// <summary>
    /// A section of the main view as a menu row: a section button, highlighted and not interactable while its section
    /// is open; a click switches to the section and closes the sidebar.
    /// </summary>
    private static void SectionRow(GameObject stack, MainSection section, SidebarWiring wiring)
    {
        using (Engine.BuildScope())
        {
            var (row, background) = ShellUi.MenuRowFrame(stack, "Section " + section.View.Name, section.CaptionTerm, section.Icon);
            // The button's tint gives the colour, as in the main view's navigation.
            background.Color = Color.White;
            var button = row.AddComponent<SectionButton>();
            button.TargetGraphic = background;
            button.Colors = ColorBlock.Default with { NormalColor = Theme.SurfaceRaised, HighlightedColor = MainViewTemplates.SelectedSection };
            button.view = section.View;
            if (wiring.NavTo != null) button.onClick.AddListener(wiring.NavTo);
            button.onClick.AddListener(_ => wiring.Sidebar.Dismiss());
        }
    }
}
