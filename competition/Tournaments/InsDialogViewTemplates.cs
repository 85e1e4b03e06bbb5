/*
 * Builds the popup in which a player enters the personal data for a championship. Both templates
 * run the same Build, which lays out the controls, ties two validators to the confirm button and
 * last attaches the InsDialogView that holds the fields. Confirm then runs through the view's
 * Submit to the presenter's callback, while Cancel goes to the dialog's controller without passing
 * through Submit.
 */
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the championship inscription form: title and note, the name, surname and document fields, the
/// country and birth-date fields with their pickers, and Cancel and Confirm. Confirm is enabled once a country and a
/// date have been chosen; the texts go as typed. Landscape sets the fields in two columns.
/// </summary>
public static class InsDialogViewTemplates
{
    /// <summary>
    /// One limit for the name, the surname and the document number, applied in Field.
    /// </summary>
    public const int TextLength = 64;

    public static Template<InsDialogView> Portrait(LobbyWiring wiring) => new("Ins Dialog View", () => Build(wiring, landscape: false));

    public static Template<InsDialogView> Landscape(LobbyWiring wiring) => new("Ins Dialog View", () => Build(wiring, landscape: true));

    private static GameObject Build(LobbyWiring wiring, bool landscape)
    {
        var popup = LobbyUi.StackPopup("Ins Dialog View", landscape ? 620 : 380, wiring.InsDialog.Dismiss);
        var card = popup.Card;
        var title = LobbyUi.Text(card, "Title", LobbyTerms.InscriptionTitle, Theme.FontHeading, bold: true);
        title.WrapText = false;
        var body = LobbyUi.Text(card, "Body", LobbyTerms.InscriptionBody, Theme.FontCaption + 1, color: Theme.TextSecondary);
        body.WrapText = true;

        // In portrait both names stay bound to the card, so the five fields stack in it in the
        // order they are created below; landscape rebinds them to the two columns.
        GameObject left = card, right = card;
        if (landscape)
        {
            var columns = UiBuilder.Node(card, "Columns");
            var layout = columns.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = Theme.SpaceL;
            layout.ChildForceExpandHeight = false;
            left = ShellUi.Stack(UiBuilder.Node(columns, "Left"), Theme.SpaceS).GameObject;
            right = ShellUi.Stack(UiBuilder.Node(columns, "Right"), Theme.SpaceS).GameObject;
        }
        var name = Field(left, "Name", LobbyTerms.InscriptionName);
        var surname = Field(left, "Surname", LobbyTerms.InscriptionSurname);
        var nic = Field(left, "NIC", LobbyTerms.InscriptionNic);
        var country = ShellWidgets.CountryField(right, "Country", wiring.CountryPicker);
        var date = ShellWidgets.DateField(right, "Birthdate", wiring.DatePicker);

        // The row hangs from the card, not from a column, so in landscape it comes after both.
        var buttons = ShellUi.ButtonRow(card);
        var cancel = ShellUi.TextButton(buttons, "Cancel", ShellTerms.Cancel, ButtonStyle.Secondary);
        var confirm = ShellUi.TextButton(buttons, "Confirm", ShellTerms.Confirm);
        ShellUi.ShareWidth(cancel, confirm);
        // Starts disabled because onFormValid is what enables it here; without this, Submit could
        // send country 0 when none is chosen.
        confirm.Interactable = false;

        var countryValidator = card.AddComponent<CountryFieldValidator>().ColorsFrameOf(country.GameObject);
        country.OnValueChanged.AddListener(countryValidator.Evaluate);
        // Any chosen date will do: the form takes the date as given.
        var dateValidator = card.AddComponent<DateFieldValidator>().ColorsFrameOf(date.GameObject);
        dateValidator.defaultMinAge = 0;
        date.OnValueChanged.AddListener(dateValidator.Evaluate);
        var form = card.AddComponent<FormValidator>();
        // These two handlers decide validity; the text fields add none, so Confirm does not wait
        // for them.
        form.handlers.Add(countryValidator);
        form.handlers.Add(dateValidator);
        form.onFormValid.AddListener(valid => confirm.Interactable = valid);

        var view = popup.Root.AddComponent(new InsDialogView
        {
            content = popup.Content,
            canvasGroup = popup.Group,
            nameField = name,
            surnameField = surname,
            nicField = nic,
            countryField = country,
            dateField = date,
        });
        confirm.OnClick.AddListener(view.Submit);
        cancel.OnClick.AddListener(wiring.InsDialog.Dismiss);
        return popup.Root;
    }

    private static InputField Field(GameObject parent, string name, string placeholderTerm)
    {
        var field = UiBuilder.InputField(parent, name, "");
        field.CharacterLimit = TextLength;
        // Runs for each field, three times per form, so it has to bear repeated calls.
        LobbyTerms.Install();
        // The path must match the children that UiBuilder.InputField creates, since the result is
        // used without a null check.
        field.GameObject.Find("Text Area/Placeholder")!.AddComponent<LocalizedLabel>().Term = placeholderTerm;
        return field;
    }
}
