using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>Templates of the help panel: a full-screen page with a title bar, a close button and the scrolling text.</summary>
public static class HelpViewTemplates
{
    public static Template<HelpView> Portrait(StandardViewController helpView) => new("Help View", () => Build(helpView, 0f));

    /// <summary>In landscape the text keeps a readable line length in the middle of the screen.</summary>
    public static Template<HelpView> Landscape(StandardViewController helpView) => new("Help View", () => Build(helpView, 140f));

    private static GameObject Build(StandardViewController helpView, float sideMargin)
    {
        var (root, group) = ShellUi.ViewRoot("Help View", ShellLayers.Popups, blocksInput: true);
        UiBuilder.Panel(root, "Background", Theme.Background).RectTransform().Stretch();

        var bar = UiBuilder.Panel(root, "Title Bar", Theme.Surface);
        var barRect = bar.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 60));
        barRect.AnchorMin = new Vector2(0, 1);
        barRect.AnchorMax = new Vector2(1, 1);
        ShellUi.Title(bar.GameObject, ShellTerms.HelpTitle).RectTransform().Stretch(Theme.SpaceL, 0, 56, 0);
        ShellUi.CloseButton(bar.GameObject).OnClick.AddListener(helpView.Dismiss);

        var scroll = UiBuilder.ScrollView(root, "Text");
        scroll.RectTransform().Stretch(Theme.SpaceL + sideMargin, 60 + Theme.SpaceL, Theme.SpaceL + sideMargin, Theme.SpaceL);
        var body = ShellUi.Text(scroll.Content!.GameObject, "Body", ShellTerms.HelpBody, Theme.FontBody, TextAnchor.UpperLeft, Theme.TextPrimary);
        body.LineSpacing = 1.15f;

        root.AddComponent(new HelpView { canvasGroup = group });
        return root;
    }
}
