/*
 * Builds the country picker's object tree in code, as templates that each wrap a factory function.
 * Portrait and Landscape share one Build and differ in the card's size alone. Build hangs the
 * card, title, close button and list under one root and adds the CountryPickerView last, because
 * it takes references to those parts. Rows come from Row, and their text stays empty until
 * CountryView.LoadData fills it.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>Templates of the country picker: a pop-up card with a title, a close button and the striped country list.</summary>
public static class CountryPickerViewTemplates
{
    public const float RowHeight = 48f;

    public static Template<CountryPickerView> Portrait(CountryPickerViewController picker) =>
        new("Country Picker View", () => Build(picker, new Vector2(360, 540)));

    public static Template<CountryPickerView> Landscape(CountryPickerViewController picker) =>
        new("Country Picker View", () => Build(picker, new Vector2(440, 400)));

    /// <summary>One row of the list: the flag and the country's name.</summary>
    public static Template<ScrollerCellView> Row() => new("Country Row", () =>
    {
        var go = UiObject.Create("Country Row");
        var element = go.AddComponent<LayoutElement>();
        // Minimum equals preferred, so a layout that runs short of space cannot squeeze the row
        // below 48 units.
        element.MinHeight = element.PreferredHeight = RowHeight;
        var background = go.AddComponent<Image>();
        background.Color = Theme.SurfaceRaised;
        background.CornerRadius = Theme.RadiusSmall;
        var label = UiBuilder.Label(go, "Label", "", Theme.FontBody);
        // The flag is drawn inside the label's text from this sheet, so the row has no image
        // object for it.
        label.SpriteSheet = InlineSprites.Flags;
        label.WrapText = false;
        label.Overflow = TextOverflow.Ellipsis;
        label.RectTransform().Stretch(Theme.SpaceM, 0, Theme.SpaceM, 0);
        var row = go.AddComponent(new CountryView { label = label });
        row.TargetGraphic = background;
        go.AddComponent(new ScrollerCellView { layoutElement = element, target = row });
        return go;
    });

    private static GameObject Build(CountryPickerViewController picker, Vector2 size)
    {
        var (root, group) = ShellUi.ViewRoot("Country Picker View", ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var card = UiBuilder.Panel(root, "Content", Theme.Surface, Theme.RadiusLarge);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        var content = card.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);

        var title = ShellUi.Title(card.GameObject, ShellTerms.CountryTitle, TextAnchor.MiddleLeft);
        // The 96 units taken off leave room beside the title: a 360-wide card gives it 264, a
        // 440-wide one 344.
        title.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(Theme.SpaceXL, -Theme.SpaceM), new Vector2(size.X - 96, 40));
        title.WrapText = false;
        title.Overflow = TextOverflow.Ellipsis;
        ShellUi.CloseButton(card.GameObject).OnClick.AddListener(picker.Dismiss);

        var list = UiBuilder.RecyclingList(card.GameObject, "Countries");
        // The 64-unit inset starts the list below the title, which is 40 units high.
        list.RectTransform().Stretch(Theme.SpaceM, 64, Theme.SpaceM, Theme.SpaceM);
        list.Spacing = 0;

        root.AddComponent(new CountryPickerView { content = content, canvasGroup = group, scroller = list, cellViewPrefab = Row() });
        return root;
    }
}
