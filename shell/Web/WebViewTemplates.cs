using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the web view. The page opens in the system browser, so the panel's page area says so, names the
/// site and offers to close the panel; when no browser took the page, it gives the whole address instead. The presenter's handler receives what the page reports meanwhile.
/// </summary>
public static class WebViewTemplates
{
    public static Template<WebView> Portrait(UriViewController webView, StringViewController messageView) =>
        new("Web View", () => Build(webView, messageView, new Vector2(400, 380)));

    public static Template<WebView> Landscape(UriViewController webView, StringViewController messageView) =>
        new("Web View", () => Build(webView, messageView, new Vector2(600, 320)));

    private static GameObject Build(UriViewController webView, StringViewController messageView, Vector2 size)
    {
        var (root, group) = ShellUi.ViewRoot("Web View", ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var card = UiBuilder.Panel(root, "Content", Theme.Surface, Theme.RadiusLarge);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        var content = card.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);

        var frame = UiBuilder.Node(card.GameObject, "IFrame");
        var iFrame = frame.RectTransform().Stretch(Theme.SpaceXL, Theme.SpaceXL + 28, Theme.SpaceXL, Theme.SpaceXL);
        var column = ShellUi.Stack(frame, Theme.SpaceM);
        column.ChildAlignment = TextAnchor.MiddleCenter;

        var icon = ShellUi.Icon(frame, "Icon", ShellIcons.Browser, 56, Theme.Primary);
        var title = ShellUi.Title(frame, ShellTerms.BrowserOpening);
        title.WrapText = true;
        var body = ShellUi.Text(frame, "Body", ShellTerms.Browser);
        DialogBuilder.Body(frame, body);
        var address = UiBuilder.Label(frame, "Address", "", Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextDisabled);
        address.WrapText = false;
        address.Overflow = TextOverflow.Ellipsis;
        DialogBuilder.Spacer(frame, Theme.SpaceXS);
        var done = ShellUi.TextButton(frame, "Done", ShellTerms.Close, ButtonStyle.Secondary);
        done.OnClick.AddListener(webView.Dismiss);
        var close = ShellUi.CloseButton(card.GameObject);
        close.OnClick.AddListener(webView.Dismiss);

        var view = root.AddComponent(new WebView { content = content, canvasGroup = group, iFrame = iFrame, messageView = messageView });
        view.addressLabel = address;
        view.titleLabel = title.GetComponent<LocalizedLabel>();
        view.bodyLabel = body.GetComponent<LocalizedLabel>();
        view.icon = icon.GameObject;
        return root;
    }
}
