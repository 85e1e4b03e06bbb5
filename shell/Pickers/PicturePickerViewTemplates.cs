/*
 * Builds the picture picker's dialog in code on the frame that DialogBuilder supplies, with one
 * Build for both orientations. The camera and gallery buttons call the PicturePickerView, which
 * loads the chosen picture into the preview made here. Confirm also goes to the view, while Cancel
 * goes to the controller. The view is added after the preview and before the listeners, since it
 * needs the one and the others need it.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the picture picker: a title, a square preview, camera and gallery buttons, and Cancel (closes the
/// picker through its controller) and Confirm (hands the preview's picture to the presenter).
/// </summary>
public static class PicturePickerViewTemplates
{
    public static Template<PicturePickerView> Portrait(PicturePickerViewController picker, StringViewController messageView) =>
        new("Picture Picker View", () => Build(picker, messageView, landscape: false));

    public static Template<PicturePickerView> Landscape(PicturePickerViewController picker, StringViewController messageView) =>
        new("Picture Picker View", () => Build(picker, messageView, landscape: true));

    private static GameObject Build(PicturePickerViewController picker, StringViewController messageView, bool landscape)
    {
        var frame = DialogBuilder.Create("Picture Picker View", landscape);
        ShellUi.Title(frame.Card, ShellTerms.PictureTitle);

        // Used for both sides of the tile: the view crops pictures to their middle square, and
        // another shape would distort them.
        var previewSize = landscape ? 150f : 200f;
        var holder = UiBuilder.Node(frame.Card, "Preview Area");
        ShellUi.Height(holder, previewSize);
        var tile = UiBuilder.Panel(holder, "Preview Frame", Theme.SurfaceRaised, Theme.RadiusMedium);
        tile.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(previewSize, previewSize));
        // Created before the preview in the same tile, so a loaded picture covers this text.
        var empty = ShellUi.Text(tile.GameObject, "Empty", ShellTerms.PictureEmpty, Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextDisabled);
        empty.RectTransform().Stretch(Theme.SpaceS, 0, Theme.SpaceS, 0);
        var preview = UiObject.Create("Preview", tile.GameObject).AddComponent<RawImage>();
        preview.RectTransform().Stretch();
        // Fully transparent at first, so the text beneath shows through. The view sets opaque
        // white once a load has finished.
        preview.Color = Color.White.WithAlpha(0f);

        var sources = ShellUi.ButtonRow(frame.Card, "Sources");
        var camera = ShellUi.TextButton(sources, "Camera", ShellTerms.Camera, ButtonStyle.Secondary);
        var gallery = ShellUi.TextButton(sources, "Gallery", ShellTerms.Gallery, ButtonStyle.Secondary);
        ShellUi.ShareWidth(camera, gallery);
        DialogBuilder.Spacer(frame.Card, Theme.SpaceXS);
        // The listeners below pick these buttons by position, so reordering the entries would swap
        // what Confirm and Cancel do.
        var buttons = DialogBuilder.Options(frame.Card, new[] { ("Confirm", ShellTerms.Confirm), ("Cancel", ShellTerms.Cancel) });

        var view = frame.Root.AddComponent(new PicturePickerView
        {
            content = frame.Content, canvasGroup = frame.Group, preview = preview, messageView = messageView,
        });
        camera.OnClick.AddListener(view.TakePictureFromCamera);
        gallery.OnClick.AddListener(view.TakePictureFromGallery);
        // Passes on the preview's current texture, which is null if no picture was loaded, so the
        // presenter's callback has to accept null.
        buttons[0].OnClick.AddListener(view.ConfirmSelection);
        buttons[1].OnClick.AddListener(picker.Dismiss);
        return frame.Root;
    }
}
