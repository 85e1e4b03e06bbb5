/*
 * Builds the titled blocks of list screens from one shared Block, which returns the bare tree and
 * the two parts a view needs. Each template then adds its own view component to the root. The
 * foldable one also puts a button in the header and binds it to the view's Foldout, which shows or
 * hides the container.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the category blocks for list screens: a title row and a container that stacks the screen's cards.
/// The foldable one adds a fold button at the end of the title row.
/// </summary>
public static class CategoryViewTemplates
{
    public static Template<CategoryView> Category() => new("Category", () =>
    {
        var (root, title, container) = Block("Category");
        var view = root.AddComponent(new CategoryView { titleLabel = title, container = container });
        return root;
    });

    public static Template<ExCategoryView> FoldableCategory() => new("Foldable Category", () =>
    {
        var (root, title, container) = Block("Foldable Category");
        // Block does not hand out the header, so it is reached as the title's parent; the button
        // must be its child to stand in the title row.
        var fold = ShellUi.IconButton(title.GameObject.Parent!, "Foldout", ShellIcons.ChevronDown, 32);
        var view = root.AddComponent(new ExCategoryView { titleLabel = title, container = container, foldoutButton = fold });
        // ShowFold swaps this image's sprite. The child must be named "Icon", or building the
        // template throws here.
        view.foldoutIcon = fold.GameObject.Find("Icon")!.GetComponent<Image>();
        fold.OnClick.AddListener(view.Foldout);
        return root;
    });

    private static (GameObject Root, Label Title, RectTransform Container) Block(string name)
    {
        var root = UiObject.Create(name);
        ShellUi.Stack(root, Theme.SpaceS);
        var header = UiBuilder.Node(root, "Header");
        ShellUi.Height(header, 36);
        var row = header.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.Spacing = Theme.SpaceS;
        var title = UiBuilder.Label(header, "Title", "", Theme.FontHeading, bold: true);
        title.WrapText = false;
        title.Overflow = TextOverflow.Ellipsis;
        // With forced expansion off, only the title takes the spare width, which pushes the fold
        // button to the row's right end.
        title.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var container = UiBuilder.Node(root, "Container");
        ShellUi.Stack(container, Theme.SpaceS);
        return (root, title, container.RectTransform());
    }
}
