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
}

/// <summary>Templates of the sidebar: a dimmed screen and a panel at the right edge, out of sight until it slides in.</summary>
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

        var stack = UiBuilder.Node(panel.GameObject, "Items");
        stack.RectTransform().Stretch(Theme.SpaceL, Theme.SpaceL, Theme.SpaceL, Theme.SpaceL);
        ShellUi.Stack(stack, Theme.SpaceS);

        var header = UiBuilder.Node(stack, "Header");
        ShellUi.Height(header, 44);
        var title = ShellUi.Title(header, ShellTerms.MenuTitle, TextAnchor.MiddleLeft);
        title.RectTransform().Stretch(0, 0, 48, 0);
        var close = ShellUi.CloseButton(header, inset: 2);
        close.OnClick.AddListener(wiring.Sidebar.Dismiss);
        ShellUi.Height(UiBuilder.Node(stack, "Gap"), Theme.SpaceS);

        var view = root.AddComponent<SidebarView>();
        view.content = content;
        view.canvasGroup = group;
        view.webView = wiring.WebView;

        ShellUi.MenuRow(stack, "Contact Us", ShellTerms.ContactUs, ShellIcons.Browser).OnClick.AddListener(view.OpenContactUs);
        ShellUi.MenuRow(stack, "FAQs", ShellTerms.Faqs, ShellIcons.Info).OnClick.AddListener(view.OpenFAQs);
        ShellUi.MenuRow(stack, "Eula", ShellTerms.Eula, ShellIcons.Document).OnClick.AddListener(view.OpenEula);
        ShellUi.MenuRow(stack, "Privacy", ShellTerms.Privacy, ShellIcons.Shield).OnClick.AddListener(view.OpenConsentDialog);
        return root;
    }
}
