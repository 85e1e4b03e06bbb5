/*
 * Builds the billing form and wires its validation. Each field gets a validator that runs on the
 * field's change event and is collected in a list: one list for the personal data, another for the
 * two payout fields. The payout list is wrapped in a GroupValidator that joins the first list as a
 * single entry, and a FormValidator over that list governs the save button. Pairs decides which
 * parent a field gets in each orientation, while Text and Bind attach the validators.
 */
using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the billing-data form in a scrolling pop-up. Every personal field is required (the birth date must
/// make the user at least 18), the document photo too; of the payout fields a bank account or a PayPal address is
/// enough. The save button works only while the whole form is valid. Landscape sets the fields two by two.
/// </summary>
public static class BillingInfoViewTemplates
{
    public static Template<BillingInfoView> Portrait(AccountWiring wiring) => new("Billing Info View", () => Build(wiring, landscape: false));

    public static Template<BillingInfoView> Landscape(AccountWiring wiring) => new("Billing Info View", () => Build(wiring, landscape: true));

    private static GameObject Build(AccountWiring wiring, bool landscape)
    {
        var (frame, footer) = AccountUi.ScrollPopup("Billing Info View", landscape ? new Vector2(680, 410) : new Vector2(400, 680),
            AccountTerms.BillingTitle, wiring.BillingInfoView != null ? wiring.BillingInfoView.Dismiss : null);
        var body = frame.Body;
        // Collects what the form must accept. AddRange below takes the entries present at that
        // moment, so a check added to this list after it would not reach the form.
        var checks = new List<IFieldStateHandler>();

        AccountUi.Caption(body, AccountTerms.PersonalData);
        var pair = Pairs(body, landscape);
        var name = Text(pair("Names"), "Name", AccountTerms.NamePlaceholder, checks);
        var surname = Text(pair("Names"), "Surname", AccountTerms.SurnamePlaceholder, checks);
        var nic = Text(pair("Document"), "NIC", AccountTerms.NicPlaceholder, checks);
        var nicPicture = ShellWidgets.PictureField(pair("Document"), "NIC Picture", wiring.PicturePickerView);
        nicPicture.placeholder!.GetComponent<LocalizedLabel>()!.Term = AccountTerms.NicPicturePlaceholder;
        // SetBillingData does not fill the photo, so stored data alone cannot satisfy this check;
        // the user has to pick a picture each time the form is built.
        checks.Add(Bind(nicPicture.GameObject.AddComponent<PictureFieldValidator>(), nicPicture.GameObject, nicPicture.OnValueChanged));
        var date = ShellWidgets.DateField(pair("Origin"), "Birthdate", wiring.DatePickerView);
        checks.Add(Bind(date.GameObject.AddComponent<DateFieldValidator>(), date.GameObject, date.OnValueChanged));
        var country = ShellWidgets.CountryField(pair("Origin"), "Country", wiring.CountryPickerView);
        checks.Add(Bind(country.GameObject.AddComponent<CountryFieldValidator>(), country.GameObject, country.OnValueChanged));
        // The address goes straight into the body instead of through pair, so it has a row to
        // itself in landscape too.
        var address = Text(body, "Address", AccountTerms.AddressPlaceholder, checks);

        AccountUi.Caption(body, AccountTerms.Payout);
        var hint = AccountUi.Paragraph(body, AccountTerms.PayoutHint, TextAnchor.MiddleLeft);
        hint.FontSize = Theme.FontCaption;
        // Kept apart from checks on purpose: put there directly, the bank account and the PayPal
        // address would each be required.
        var payout = new List<IFieldStateHandler>();
        var bankAccount = Text(pair("Payout"), "Bank Account", AccountTerms.BankAccountPlaceholder, payout);
        // The pattern and the content type are separate settings: the pattern is what the
        // validator tests, the content type goes to the input field.
        var paypalAccount = Text(pair("Payout"), "Paypal", AccountTerms.PaypalPlaceholder, payout, InputFieldValidator.Email,
            ContentType.EmailAddress);

        var view = frame.Root.AddComponent(new BillingInfoView
        {
            content = frame.Content, canvasGroup = frame.Group,
            nameField = name, surnameField = surname, addressField = address, bankAccountField = bankAccount, nicField = nic,
            nicPictureField = nicPicture, paypalAccountField = paypalAccount, countryField = country, dateField = date,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView,
            accountDataController = wiring.AccountData, authController = wiring.AuthController,
            netErrorView = wiring.NetErrorView,
        });
        var either = frame.Root.AddComponent<GroupValidator>();
        either.handlers.AddRange(payout);
        // The form sees the two payout fields only through this one entry, so an empty PayPal
        // address does not block saving when a bank account is given.
        checks.Add(either);

        var save = ShellUi.TextButton(footer, "Save", AccountTerms.SaveBilling);
        var form = frame.Root.AddComponent<FormValidator>();
        form.handlers.AddRange(checks);
        form.EnableWhenValid(save);
        save.OnClick.AddListener(view.ChangeBillingInfo);
        return frame.Root;
    }

    /// <summary>
    /// Where a field of a pair goes: in landscape both fields of one name share a row; in portrait every field is a
    /// row of its own.
    /// </summary>
    private static Func<string, GameObject> Pairs(GameObject body, bool landscape)
    {
        // The returned function captures this dictionary, so rows are shared only among calls of
        // the same function; a second call of Pairs would start with none.
        var rows = new Dictionary<string, GameObject>();
        return name =>
        {
            if (!landscape) return body;
            // The first request for a name creates the row and the second finds it: pair("Names")
            // makes a row for the name field, then returns the same one for the surname. Rows are
            // therefore created in the order of first use, and "Payout" must not be asked for
            // before its caption and hint are built.
            if (!rows.TryGetValue(name, out var row)) rows[name] = row = AccountUi.Row(body, name, Theme.ControlHeight, Theme.SpaceM);
            return row;
        };
    }

    /// <summary>
    /// Creates a field with its validator and adds the check to the list the caller passes; that
    /// list decides whether the field is required by itself or counts within the payout group.
    /// Without a pattern argument, InputFieldValidator.None applies.
    /// </summary>
    private static InputField Text(GameObject parent, string name, string placeholderTerm, List<IFieldStateHandler> checks,
        string pattern = InputFieldValidator.None, ContentType contentType = ContentType.Standard)
    {
        var field = AccountUi.Input(parent, name, placeholderTerm, contentType);
        var check = field.GameObject.AddComponent<InputFieldValidator>().ColorsFrameOf(field.GameObject);
        check.pattern = pattern;
        field.OnValueChanged.AddListener(check.Evaluate);
        checks.Add(check);
        return field;
    }

    /// <summary>
    /// Does for the picture, date and country fields what Text does for inputs. The constraint ties
    /// the validator's value type to the event's, so a mismatched pair does not compile. It returns
    /// the check so that the caller can create, bind and list it in one expression.
    /// </summary>
    private static TValidator Bind<TValidator, T>(TValidator check, GameObject field, OnChangeEvent<T> changed)
        where TValidator : FieldValidator<T>
    {
        check.ColorsFrameOf(field);
        changed.AddListener(check.Evaluate);
        return check;
    }
}
