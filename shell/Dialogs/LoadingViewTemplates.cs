using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>Templates of the loading overlay: a dimmed screen with a spinner card in the middle.</summary>
public static class LoadingViewTemplates
{
    public static Template<LoadingView> Portrait() => new("Loading View", Build);

    public static Template<LoadingView> Landscape() => new("Loading View", Build);

    private static GameObject Build()
    {
        // The overlay blocks input from the first frame, so a second tap cannot reach the screen below.
        var (root, group) = ShellUi.ViewRoot("Loading View", ShellLayers.Popups, blocksInput: true);
        var dim = UiBuilder.Panel(root, "Dim", Theme.Background.WithAlpha(0.6f));
        dim.RectTransform().Stretch();

        var card = UiBuilder.Panel(root, "Card", Theme.Surface, Theme.RadiusLarge);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        card.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(168, 128));
        var spinner = ShellUi.Icon(card.GameObject, "Spinner", ShellIcons.Spinner, 44, Theme.Primary);
        spinner.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -Theme.SpaceXL), new Vector2(44, 44));
        var caption = ShellUi.Text(card.GameObject, "Caption", ShellTerms.Loading, Theme.FontBody, TextAnchor.MiddleCenter,
            Theme.TextSecondary);
        caption.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, Theme.SpaceL), new Vector2(150, 24));
        caption.WrapText = false;

        root.AddComponent(new LoadingView { canvasGroup = group });
        return root;
    }
}
