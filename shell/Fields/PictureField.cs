using Platform;
using Platform.Media;
using Platform.Services;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A form field whose picture is taken or picked in a pop-up (no size limit). It shows the picture's name, or its
/// placeholder while empty, and raises <see cref="OnValueChanged"/> when the picture object changes.
/// </summary>
public sealed class PictureField : Selectable, IPointerClickHandler
{
    public required Label label;
    public Graphic? placeholder;
    public PicturePickerViewController? picturePickerView;
    private readonly OnChangeEvent<Texture2D?> onValueChanged = new();
    private Texture2D? picture;

    public OnChangeEvent<Texture2D?> OnValueChanged => onValueChanged;

    /// <summary>The picker's answer: sets and notifies, then closes the picker.</summary>
    public Texture2D? Picture
    {
        get => picture;
        set
        {
            SetPicture(value);
            picturePickerView?.Dismiss();
        }
    }

    /// <summary>The name a picture is shown with: its file name, or its size when it has none.</summary>
    public static string Caption(Texture2D picture) =>
        PictureServices.NameOf(picture) ?? $"{picture.Width} × {picture.Height}";

    public void SetPicture(Texture2D? value)
    {
        if (ReferenceEquals(value, picture)) return;
        picture = value;
        UpdateLabel();
        onValueChanged.Invoke(value);
    }

    public void UpdateLabel()
    {
        label.Text = picture != null ? Caption(picture) : "";
        if (placeholder != null) placeholder.Enabled = picture == null;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || picturePickerView == null) return;
        picturePickerView.Present(-1, picked => Picture = picked);
    }
}
