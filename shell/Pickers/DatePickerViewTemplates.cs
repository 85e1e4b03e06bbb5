/*
 * Builds the birth date sheet in code, with one Build for both orientations: full width in
 * portrait, 520 units wide and centred in landscape. The sheet starts hidden below the screen, and
 * DatePickerView.Present slides it up to position zero. Wheel makes a snapping list with a
 * DateScroller that feeds it rows from Row. When a wheel comes to rest, DatePickerView edits its
 * date, and Confirm hands that date on. Objects created later lie over earlier ones, so the order
 * band, columns, fades matters.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the date picker: a bottom sheet (below the screen until it slides in) with a title, three snapping
/// wheels of three rows each (day, month, year) over a band that marks the chosen row, and Cancel and Confirm.
/// </summary>
public static class DatePickerViewTemplates
{
    /// <summary>
    /// Shared by the rows, the end padding, the selection band, the fades and the scroll step. They
    /// have to stay equal, or a resting row no longer lines up with the band.
    /// </summary>
    public const float RowHeight = 44f;
    /// <summary>
    /// Tied to the single padding row at each end of a wheel: with three rows the middle one is the
    /// second. Five visible rows would need two padding rows at each end.
    /// </summary>
    public const int VisibleRows = 3;
    public const float SheetHeight = 296f;

    public static Template<DatePickerView> Portrait(DatePickerViewController picker) =>
        new("Date Picker View", () => Build(picker, landscape: false));

    public static Template<DatePickerView> Landscape(DatePickerViewController picker) =>
        new("Date Picker View", () => Build(picker, landscape: true));

    /// <summary>The row template of one wheel.</summary>
    public static Template<ScrollerCellView> Row(DateCellType type) => new($"{type} Row", () =>
    {
        var go = UiObject.Create($"{type} Row");
        var element = go.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = RowHeight;
        var label = UiBuilder.Label(go, "Label", "", Theme.FontBody, TextAnchor.MiddleCenter);
        label.WrapText = false;
        label.Overflow = TextOverflow.Ellipsis;
        label.RectTransform().Stretch(Theme.SpaceXS, 0, Theme.SpaceXS, 0);
        // The type has two uses: DateView.LoadData writes a month as a name and other values as
        // digits, and DatePickerView.ScrollerSnapped reads it to know which part of the date to
        // replace.
        var row = go.AddComponent(new DateView { type = type, label = label });
        go.AddComponent(new ScrollerCellView { layoutElement = element, target = row });
        return go;
    });

    private static GameObject Build(DatePickerViewController picker, bool landscape)
    {
        var (root, group) = ShellUi.ViewRoot("Date Picker View", ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);

        var sheet = UiBuilder.Panel(root, "Content", Theme.Surface, Theme.RadiusLarge);
        var content = sheet.RectTransform();
        // In landscape both anchors meet at the centre, so the size below is the real width of
        // 520. In portrait they span the screen, so a size of 0 means full width.
        content.AnchorMin = new Vector2(landscape ? 0.5f : 0f, 0);
        content.AnchorMax = new Vector2(landscape ? 0.5f : 1f, 0);
        // With the pivot on the bottom edge, position 0 rests the sheet on the screen's edge and
        // -296 puts its top level with that edge.
        content.Pivot = new Vector2(0.5f, 0);
        content.SizeDelta = new Vector2(landscape ? 520 : 0, SheetHeight);
        content.AnchoredPosition = new Vector2(0, -SheetHeight); // below the screen until it slides in
        // Square lower corners: the sheet meets the screen's edge.
        var skirt = UiBuilder.Panel(sheet.GameObject, "Skirt", Theme.Surface).RectTransform();
        skirt.AnchorMin = Vector2.Zero;
        skirt.AnchorMax = new Vector2(1, 0);
        skirt.Pivot = new Vector2(0.5f, 0);
        // As high as the corner radius, so the strip covers just the rounded part.
        skirt.SizeDelta = new Vector2(0, Theme.RadiusLarge);
        skirt.AnchoredPosition = Vector2.Zero;

        var title = ShellUi.Title(sheet.GameObject, ShellTerms.DateTitle);
        title.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -Theme.SpaceL), new Vector2(400, 32));
        // Replaces the point anchors and the 400-unit width given to Place, so the title follows
        // the sheet's width less a margin on both sides. The pivot and the vertical offset from
        // Place stay in force.
        title.RectTransform().AnchorMin = new Vector2(0, 1);
        title.RectTransform().AnchorMax = new Vector2(1, 1);
        title.RectTransform().SizeDelta = new Vector2(-2 * Theme.SpaceXL, 32);

        // 44 * 3 = 132 units, so the wheels take the space from 64 to 196 below the sheet's top.
        var wheelsHeight = RowHeight * VisibleRows;
        var wheels = UiBuilder.Node(sheet.GameObject, "Wheels");
        var wheelsRect = wheels.RectTransform();
        wheelsRect.AnchorMin = new Vector2(0, 1);
        wheelsRect.AnchorMax = new Vector2(1, 1);
        wheelsRect.Pivot = new Vector2(0.5f, 1);
        wheelsRect.SizeDelta = new Vector2(-2 * Theme.SpaceXL, wheelsHeight);
        wheelsRect.AnchoredPosition = new Vector2(0, -64);

        var band = UiBuilder.Panel(wheels, "Selection Band", Theme.Primary.WithAlpha(0.18f), Theme.RadiusSmall);
        band.RaycastTarget = false;
        band.OutlineWidth = 1;
        band.OutlineColor = Theme.Primary.WithAlpha(0.5f);
        var bandRect = band.RectTransform();
        // Anchored to the middle of the wheels' height: the band covers 44 to 88 of the 132 units,
        // which is the second row.
        bandRect.AnchorMin = new Vector2(0, 0.5f);
        bandRect.AnchorMax = new Vector2(1, 0.5f);
        bandRect.SizeDelta = new Vector2(0, RowHeight);
        bandRect.AnchoredPosition = Vector2.Zero;

        var columns = UiBuilder.Node(wheels, "Columns");
        columns.RectTransform().Stretch();
        var layout = columns.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.SpaceS;
        layout.ChildForceExpandHeight = true;
        // Widths are left to the flexible shares set in Wheel; forced expansion would interfere
        // with those proportions.
        layout.ChildForceExpandWidth = false;

        // The Wheel calls run inside this initializer and add their objects to the columns as they
        // go, so their order here is also the order of the wheels from left to right.
        var view = root.AddComponent(new DatePickerView
        {
            content = content, canvasGroup = group,
            dayScroller = Wheel(columns, "Day Wheel", DateCellType.day, 1f),
            monthScroller = Wheel(columns, "Month Wheel", DateCellType.month, 1.8f),
            yearScroller = Wheel(columns, "Year Wheel", DateCellType.year, 1.1f),
        });

        // The rows above and below the band fade towards the sheet.
        foreach (var (name, anchor) in new[] { ("Fade Top", 1f), ("Fade Bottom", 0f) })
        {
            var fade = UiBuilder.Panel(wheels, name, Theme.Surface.WithAlpha(0.55f));
            // The fades lie over the wheels and would otherwise catch drags and taps meant for the
            // outer rows.
            fade.RaycastTarget = false;
            var r = fade.RectTransform();
            r.AnchorMin = new Vector2(0, anchor);
            r.AnchorMax = new Vector2(1, anchor);
            // The same value serves as anchor and pivot, which keeps the strip inside the wheels:
            // 1 covers the top row, 0 the bottom row.
            r.Pivot = new Vector2(0.5f, anchor);
            r.SizeDelta = new Vector2(0, RowHeight);
            r.AnchoredPosition = Vector2.Zero;
        }

        var buttons = ShellUi.ButtonRow(sheet.GameObject);
        var buttonsRect = buttons.RectTransform();
        buttonsRect.AnchorMin = new Vector2(0, 0);
        buttonsRect.AnchorMax = new Vector2(1, 0);
        buttonsRect.Pivot = new Vector2(0.5f, 0);
        buttonsRect.SizeDelta = new Vector2(-2 * Theme.SpaceXL, Theme.ControlHeight);
        buttonsRect.AnchoredPosition = new Vector2(0, Theme.SpaceXL);
        var cancel = ShellUi.TextButton(buttons, "Cancel", ShellTerms.Cancel, ButtonStyle.Secondary);
        var confirm = ShellUi.TextButton(buttons, "Confirm", ShellTerms.Confirm);
        ShellUi.ShareWidth(cancel, confirm);
        // Cancel goes to the controller and never reaches Submit, so the edited date is not handed
        // over. Submit only invokes the presenter's callback; it does not close the sheet itself.
        cancel.OnClick.AddListener(picker.Dismiss);
        confirm.OnClick.AddListener(view.Submit);
        return root;
    }

    private static DateScroller Wheel(GameObject columns, string name, DateCellType type, float share)
    {
        var list = UiBuilder.RecyclingList(columns, name);
        var element = list.GameObject.AddComponent<LayoutElement>();
        // With minimum and preferred width at zero, the whole width is divided by share. The
        // shares 1, 1.8 and 1.1 add up to 3.9, so the month wheel gets about 46 percent, enough
        // for longer names.
        element.MinWidth = 0;
        element.PreferredWidth = 0;
        element.FlexibleWidth = share;
        // One empty row above and below, so the first and last entries can rest in the middle row.
        list.Padding = new RectOffset(0, 0, RowHeight, RowHeight);
        list.Snapping = true;
        // One wheel notch turns the wheel by one entry.
        list.ScrollView!.ScrollSensitivity = RowHeight;
        // All three offsets are halves, so the entry nearest the middle of the wheel is picked and
        // its centre is brought to that middle, 66 units down.
        list.SnapWatchOffset = 0.5f;
        list.SnapJumpToOffset = 0.5f;
        list.SnapCellCenterOffset = 0.5f;
        // DatePickerView reloads a wheel with the chosen entry's index less one, since that entry
        // belongs in the second row. Day 15 has index 14 and passes 13, which puts 14 on top and
        // 15 in the band. The first entry passes -1, and the padding alone places it there.
        return list.GameObject.AddComponent(new DateScroller { scroller = list, cellViewPrefab = Row(type) });
    }
}
