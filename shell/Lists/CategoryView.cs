using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>A titled block of a lobby or shop list; the screen fills <see cref="Container"/> with its cards.</summary>
public sealed class CategoryView : Component
{
    public required RectTransform container;
    public required Label titleLabel;

    public RectTransform Container => container;

    public void LoadData<T>(CategoryModel<T> category) => titleLabel.Text = category.Title ?? "";

    public void UnloadData() => titleLabel.Text = "";
}
