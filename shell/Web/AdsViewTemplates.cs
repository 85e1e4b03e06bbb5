/*
 * Builds the advertising panel's object tree in one shared method; the portrait and landscape
 * templates differ only in the card size they pass to it. The tree is wired to two targets: the
 * close button dismisses through the controller, while a tap on the picture goes to the view
 * component on the root. That view later downloads the picture and unlocks the close button.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>Templates of the advertising panel: the picture fills a card, a close button sits on its corner.</summary>
public static class AdsViewTemplates
{
    public static Template<AdsView> Portrait(StandardViewController adsView, TextureCacheController? pictures) =>
        new("Ads View", () => Build(adsView, pictures, new Vector2(360, 480)));

    public static Template<AdsView> Landscape(StandardViewController adsView, TextureCacheController? pictures) =>
        new("Ads View", () => Build(adsView, pictures, new Vector2(560, 360)));

    private static GameObject Build(StandardViewController adsView, TextureCacheController? pictures, Vector2 size)
    {
        var (root, group) = ShellUi.ViewRoot("Ads View", ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var card = UiBuilder.Panel(root, "Content", Theme.Surface, Theme.RadiusLarge);
        var content = card.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);

        // The area stays raised where a picture of another shape leaves room.
        UiBuilder.Panel(card.GameObject, "Picture Area", Theme.SurfaceRaised, Theme.RadiusMedium).RectTransform()
            .Stretch(Theme.SpaceM, Theme.SpaceM, Theme.SpaceM, Theme.SpaceM);
        var picture = ShellUi.RemotePicture(card.GameObject, "Picture", ShellIcons.PicturePlaceholder, pictures, 0);
        // Opts out of layout so that the stretch below sets the rectangle; the picture must carry
        // a LayoutElement, or this line throws.
        picture.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        picture.RectTransform().Stretch(Theme.SpaceM, Theme.SpaceM, Theme.SpaceM, Theme.SpaceM);
        var open = picture.GameObject.AddComponent<Button>();
        open.Transition = SelectionTransition.None;

        var close = ShellUi.CloseButton(card.GameObject, Theme.SpaceL);
        // Starts locked; AdsView.Present enables it once the download has ended, failed or been
        // skipped for want of an advertisement.
        close.Interactable = false;
        close.OnClick.AddListener(adsView.Dismiss);

        var view = root.AddComponent(new AdsView { content = content, canvasGroup = group, remoteImage = picture, closeButton = close });
        // Wired last because the handler belongs to the view instance, which itself needs the
        // finished picture and close button.
        open.OnClick.AddListener(view.OpenAdLink);
        return root;
    }
}
