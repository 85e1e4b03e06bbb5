/*
 * Assembles form controls from plain objects, graphics and texts, and adds the control component
 * once the parts it refers to exist. The three picker fields get their body from PickerField; each
 * public method then adds its own component and hands it the background, the placeholder and the
 * picker that a tap opens. Switch goes through the generic Chip, while the tab and the option row
 * build their own trees. Frame finds or adds a field's outline, and ColorsFrameOf relies on that
 * to give a validator its graphic whether or not the field has one yet.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Builders of the shell's form fields and selection controls for view templates, in the look of the theme's inputs.
/// A field is 48 high; its <see cref="FieldFrame"/> child "Frame" is the graphic a validator colours.
/// </summary>
public static class ShellWidgets
{
    public static CountryField CountryField(GameObject parent, string name, CountryPickerViewController picker)
    {
        using (Engine.BuildScope())
        {
            var (go, background, label, placeholder) = PickerField(parent, name, null, ShellTerms.CountryPlaceholder);
            // CountryField.Caption puts the country's flag sprite ahead of its name, so this label
            // needs the flag sheet; the date and picture fields show text only.
            label.SpriteSheet = InlineSprites.Flags;
            var field = go.AddComponent(new CountryField { label = label });
            field.TargetGraphic = background;
            // The label starts empty, so this text shows first; UpdateLabel turns it off while a
            // country is held and on again when the country becomes null.
            field.placeholder = placeholder;
            field.countryPickerView = picker;
            return field;
        }
    }

    public static DateField DateField(GameObject parent, string name, DatePickerViewController picker)
    {
        using (Engine.BuildScope())
        {
            var (go, background, label, placeholder) = PickerField(parent, name, ShellIcons.Calendar, ShellTerms.DatePlaceholder);
            var field = go.AddComponent(new DateField { label = label });
            field.TargetGraphic = background;
            // DateField turns this text off at the first date that differs from the held one, and
            // none of its methods turns it on again.
            field.placeholder = placeholder;
            field.datePickerView = picker;
            return field;
        }
    }

    public static PictureField PictureField(GameObject parent, string name, PicturePickerViewController picker)
    {
        using (Engine.BuildScope())
        {
            var (go, background, label, placeholder) = PickerField(parent, name, ShellIcons.Camera, ShellTerms.PicturePlaceholder);
            var field = go.AddComponent(new PictureField { label = label });
            field.TargetGraphic = background;
            field.placeholder = placeholder;
            field.picturePickerView = picker;
            return field;
        }
    }

    /// <summary>Adds the outline a validator colours to a field (an input field, or one of the picker fields).</summary>
    public static FieldFrame Frame(GameObject field)
    {
        // The lookup by name keeps a field at one outline however often this is called:
        // PickerField adds it while building, and a later ColorsFrameOf on the same field gets
        // that one back.
        var existing = field.Find("Frame")?.GetComponent<FieldFrame>();
        if (existing != null) return existing;
        var frame = UiObject.Create("Frame", field).AddComponent<FieldFrame>();
        frame.RectTransform().Stretch();
        // Keeps the outline out of any layout group on the field, which would otherwise position
        // it as an ordinary child and undo the stretch.
        frame.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return frame;
    }

    /// <summary>Lets a validator colour a field's frame: clear without a verdict, green when valid, red when invalid.</summary>
    public static T ColorsFrameOf<T>(this T validator, GameObject field) where T : ColoredStateHandler
    {
        // An input field without an outline gets one here. The validator is returned in its own
        // type, so the call can be chained onto its creation.
        validator.graphic = Frame(field);
        // FieldFrame.OnDraw returns early at zero alpha, so nothing is drawn in this state.
        validator.defaultColor = Color.Clear;
        validator.validColor = Theme.Success;
        validator.invalidColor = Theme.Danger;
        return validator;
    }

    /// <summary>An on/off chip with a caption: the primary colour when on, the raised surface when off.</summary>
    public static Switch Switch(GameObject parent, string name, string term) => Chip<Switch>(parent, name, term);

    /// <summary>
    /// A tab with a caption: the selected tab turns the primary colour and reaches 10 units further down, onto the
    /// panel below the tab row.
    /// </summary>
    public static TabSwitch TabSwitch(GameObject parent, string name, string term)
    {
        using (Engine.BuildScope())
        {
            var go = UiObject.Create(name, parent);
            // Equal flexible widths make the tabs of one horizontal row share its spare width
            // evenly.
            ShellUi.Height(go, 40).FlexibleWidth = 1;
            // A child carries the colour instead of the root, so it can reach below the tab while
            // the layout height stays 40 and the caption, a child of the root, keeps its place.
            var tab = UiBuilder.Panel(go, "Tab", Theme.SurfaceRaised, Theme.RadiusSmall);
            tab.RectTransform().Stretch();
            var caption = ShellUi.Text(go, "Caption", term, Theme.FontBody, TextAnchor.MiddleCenter, bold: true);
            caption.RectTransform().Stretch();
            caption.WrapText = false;
            var control = go.AddComponent<TabSwitch>();
            control.TargetGraphic = tab;
            // Turns off the stock tinting on hover and press.
            control.Transition = SelectionTransition.None;
            // Normal is the unselected look here and Selected the chosen one. Chip uses its block
            // differently, with the on colour in NormalColor and the off colour in DisabledColor,
            // so the two cannot be swapped.
            control.Colors = ColorBlock.Default with
            {
                NormalColor = Theme.SurfaceRaised, SelectedColor = Theme.Primary, DisabledColor = Theme.SurfaceRaised,
            };
            return control;
        }
    }

    /// <summary>An option row with a caption and a check mark that shows while it is on.</summary>
    public static EnumField EnumField(GameObject parent, string name, string term, int value)
    {
        using (Engine.BuildScope())
        {
            var go = UiObject.Create(name, parent);
            ShellUi.Height(go, Theme.ControlHeight);
            var background = go.AddComponent<Image>();
            background.Color = Theme.SurfaceRaised;
            background.CornerRadius = Theme.RadiusMedium;
            var caption = ShellUi.Text(go, "Caption", term);
            // The 48 on the right leaves room for the 22 wide check mark and its margin.
            caption.RectTransform().Stretch(Theme.SpaceL, 0, 48, 0);
            caption.WrapText = false;
            var check = UiObject.Create("Check", go).AddComponent<Image>();
            check.Sprite = UiBuilder.CheckSprite;
            check.Color = Theme.Primary;
            // The row starts out looking off; the mark is invisible until its alpha is raised.
            check.Alpha = 0f;
            check.RaycastTarget = false;
            check.RectTransform().Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-Theme.SpaceL, 0), new Vector2(22, 22));
            var field = go.AddComponent<EnumField>();
            // The check mark is the target graphic, not the background as in the chips, because
            // the mark is what shows the state.
            field.TargetGraphic = check;
            field.Transition = SelectionTransition.None;
            field.enumValue = value;
            return field;
        }
    }

    /// <summary>
    /// Generic so that a type derived from Switch can take the same look; the new() constraint lets
    /// the component be created from its type alone.
    /// </summary>
    private static T Chip<T>(GameObject parent, string name, string term) where T : Switch, new()
    {
        using (Engine.BuildScope())
        {
            var go = UiObject.Create(name, parent);
            ShellUi.Height(go, 40).FlexibleWidth = 1;
            var background = go.AddComponent<Image>();
            background.Color = Theme.SurfaceRaised;
            background.CornerRadius = Theme.RadiusMedium;
            var caption = ShellUi.Text(go, "Caption", term, Theme.FontBody, TextAnchor.MiddleCenter, bold: true);
            caption.RectTransform().Stretch(Theme.SpaceS, 0, Theme.SpaceS, 0);
            caption.WrapText = false;
            var control = go.AddComponent<T>();
            control.TargetGraphic = background;
            control.Transition = SelectionTransition.None;
            control.Colors = ColorBlock.Default with { NormalColor = Theme.Primary, DisabledColor = Theme.SurfaceRaised };
            return control;
        }
    }

    /// <summary>
    /// Builds the body the picker fields share, without a field component: their label is a
    /// required member, so the caller creates the component itself once it has the label from the
    /// tuple.
    /// </summary>
    private static (GameObject Go, Image Background, Label Label, Label Placeholder) PickerField(GameObject parent, string name,
        Sprite? icon, string placeholderTerm)
    {
        var go = UiObject.Create(name, parent);
        // The size counts where the parent has no layout group; the layout height below counts
        // where it has one.
        go.RectTransform().SizeDelta = new Vector2(280, Theme.ControlHeight);
        ShellUi.Height(go, Theme.ControlHeight);
        var background = go.AddComponent<Image>();
        background.Color = Theme.SurfaceRaised;
        background.CornerRadius = Theme.RadiusSmall;
        background.OutlineWidth = 1;
        background.OutlineColor = Theme.Outline;
        // Left inset of both texts. An icon adds 28, its width of 20 and a gap of 8, so the text
        // begins past it.
        var left = Theme.SpaceM + 2;
        if (icon != null)
        {
            var glyph = ShellUi.Icon(go, "Icon", icon, 20, Theme.TextSecondary);
            // Keeps the icon out of hit testing, as with the chevron below, so a tap there lands
            // on the field's background.
            glyph.RaycastTarget = false;
            glyph.RectTransform().Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(left, 0), new Vector2(20, 20));
            left += 28;
        }
        var placeholder = ShellUi.Text(go, "Placeholder", placeholderTerm, Theme.FontBody, TextAnchor.MiddleLeft, Theme.TextDisabled);
        placeholder.RectTransform().Stretch(left, 0, 40, 0);
        placeholder.WrapText = false;
        var label = UiBuilder.Label(go, "Label", "", Theme.FontBody);
        // The same insets as the placeholder, so a value appears where the hint stood; the 40 on
        // the right is kept for the chevron.
        label.RectTransform().Stretch(left, 0, 40, 0);
        label.WrapText = false;
        // With wrapping off, a long country or file name is cut with an ellipsis before it reaches
        // the chevron.
        label.Overflow = TextOverflow.Ellipsis;
        var chevron = ShellUi.Icon(go, "Chevron", ShellIcons.ChevronDown, 20, Theme.TextSecondary);
        chevron.RaycastTarget = false;
        chevron.RectTransform().Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-Theme.SpaceM, 0), new Vector2(20, 20));
        // The result can be dropped, since a later call to Frame finds the child again by its
        // name.
        Frame(go);
        return (go, background, label, placeholder);
    }
}
