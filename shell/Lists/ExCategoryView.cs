using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A foldable titled block of the lobby: the first entry sits outside <see cref="Container"/>, so folding hides all
/// but it. The fold lives in the model, so a block rebuilt from the same model keeps it. A category with fewer than
/// two entries has nothing to fold and shows neither the button nor the container.
/// </summary>
public sealed class ExCategoryView : Component
{
    public required RectTransform container;
    public required Label titleLabel;
    public required Button foldoutButton;
    /// <summary>The button's chevron, pointing down while folded (optional).</summary>
    public Image? foldoutIcon;
    private IFoldable? category;

    public RectTransform Container => container;

    public void LoadData<T>(ExtendedCategoryModel<T> model)
    {
        category = model;
        titleLabel.Text = model.Title ?? "";
        if ((model.Entries?.Count ?? 0) < 2)
        {
            foldoutButton.GameObject.SetActive(false);
            container.GameObject.SetActive(false);
            return;
        }
        foldoutButton.GameObject.SetActive(true);
        ShowFold();
    }

    /// <summary>Bound to the fold button: folds or unfolds the block.</summary>
    public void Foldout()
    {
        if (category == null) return;
        category.Folded = !category.Folded;
        ShowFold();
    }

    private void ShowFold()
    {
        var folded = category!.Folded;
        container.GameObject.SetActive(!folded);
        if (foldoutIcon != null) foldoutIcon.Sprite = folded ? ShellIcons.ChevronDown : ShellIcons.ChevronUp;
    }
}
