using Platform;
using Platform.Media;
using Platform.Services;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// The picture picker: takes a picture with the front camera or picks one from the gallery, shows it in the preview
/// and hands it (or nothing) to the presenter's callback on confirmation. It never closes itself.
/// </summary>
public sealed class PicturePickerView : ViewBehaviour<int, Action<Texture2D>>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required RawImage preview;
    public required StringViewController messageView;
    private Action<Texture2D>? callback;
    private int size = -1;

    private readonly ViewMotion motion = new();

    /// <summary>The largest side of the loaded picture in pixels (-1: its own size).</summary>
    public int Size => size;

    public override Task Present(int T0Value, Action<Texture2D> T1Value)
    {
        size = T0Value;
        callback = T1Value;
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);

    public void TakePictureFromCamera()
    {
        if (!PictureServices.HasFrontCamera)
        {
            ShowMessage(ScriptLocalizations.Error.CameraNotAvailable);
            return;
        }
        if (DevicePermissions.HasUserAuthorizedPermission(DevicePermissions.Camera))
        {
            PictureServices.TakePicture(TakePictureCallback);
            return;
        }
        DevicePermissions.RequestUserPermission(DevicePermissions.Camera,
            _ => PictureServices.TakePicture(TakePictureCallback),
            _ => ShowMessage(ScriptLocalizations.Error.PermissionDenied));
    }

    public void TakePictureFromGallery()
    {
        if (DevicePermissions.HasUserAuthorizedPermission(DevicePermissions.ExternalStorageWrite))
        {
            PictureServices.PickFromGallery(PickFromGalleryCallback);
            return;
        }
        DevicePermissions.RequestUserPermission(DevicePermissions.ExternalStorageWrite,
            _ => PictureServices.PickFromGallery(PickFromGalleryCallback),
            _ => ShowMessage(ScriptLocalizations.Error.PermissionDenied));
    }

    /// <summary>The confirm button: the picture shown, or nothing.</summary>
    public void ConfirmSelection() => callback?.Invoke((preview.Texture as Texture2D)!);

    public void TakePictureCallback(string? error, string? result)
    {
        if (error != null || string.IsNullOrEmpty(result)) return;
        Load(result);
    }

    public void PickFromGalleryCallback(string? error, IReadOnlyList<string>? results)
    {
        if (error != null || results is not { Count: > 0 } || string.IsNullOrEmpty(results[0])) return;
        Load(results[0]);
    }

    private void Load(string path) => PictureServices.LoadPicture(path, size, (error, texture) =>
    {
        if (!Alive(this)) return;
        preview.Texture = error == null ? texture : null;
        preview.UvRect = CentreSquare(preview.Texture);
        preview.Color = Color.White;
    });

    /// <summary>The middle square of a picture, so the square preview shows it undistorted.</summary>
    private static Rect CentreSquare(ITexture? texture)
    {
        if (texture == null || texture.Width == texture.Height) return new Rect(0, 0, 1, 1);
        if (texture.Width > texture.Height)
        {
            var share = texture.Height / (float)texture.Width;
            return new Rect((1 - share) / 2, 0, share, 1);
        }
        var tall = texture.Width / (float)texture.Height;
        return new Rect(0, (1 - tall) / 2, 1, tall);
    }

    private void ShowMessage(string text) => messageView.Present(text, messageView.Dismiss);
}
