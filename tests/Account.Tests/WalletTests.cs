/*
 * Drives the withdrawal view and the billing form through an AccountApp, which runs the client's
 * screens and records the calls sent to the backend. Tests put a player into the session, either a
 * SampleData user set directly or one signed in through the app, then open a view, type or click,
 * and step the app so that the interface catches up. Results are read from three places: the
 * controls, the message dialog and app.Recorder, whose entries show what was sent or that nothing
 * was. The session must hold the policy and billing data before the view is used, because the
 * outcomes under test depend on them.
 */
using System.Net.Http;
using Platform;
using Platform.Localization;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;
using Tests.Support;

namespace Account.Tests;

/// <summary>The withdrawal screen with its amount validator, and the billing-data form.</summary>
public sealed partial class WalletTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row of a theory gets
    /// its own app, which Dispose ends.
    /// </summary>
    private readonly AccountApp app = AccountApp.Start();

    public void Dispose() => app.Dispose();

    private static string T(string term) => LocalizationManager.GetTranslation(term);

    private const string Amount = "Withdrawal View(Clone)/Content/Amount";
    private const string Request = "Withdrawal View(Clone)/Content/Request";

    /// <summary>
    /// Waits until the view is up before looking for the validator, which sits on the same object
    /// as the amount field. The player must already be in the session.
    /// </summary>
    private WithdrawalFieldValidator OpenWithdrawal()
    {
        app.Withdrawal.Present();
        app.WaitForView("Withdrawal View");
        return app.Ui.Get<WithdrawalFieldValidator>(Amount);
    }

    /// <summary>Types an amount and ends its editing, as leaving the field does.</summary>
    private void EnterAmount(string text)
    {
        app.TypeInto(Amount, text);
        // Enter ends the edit, and that is what triggers the rounding and the check; typing alone
        // would leave the text as typed.
        app.Ui.PressKey(Key.Enter);
        app.Step(2);
    }

    /// <summary>
    /// The policy is a maximum of 120 and a minimum of 10, both inclusive: 10 and 120 pass, while
    /// 9.99 and 120.01 fall to none with a message. An empty text is also none but stays silent,
    /// and text that is no number is invalid, again without a message.
    /// </summary>
    [Theory]
    [InlineData("10", FieldState.valid, null)]
    [InlineData("120", FieldState.valid, null)]
    [InlineData("9.99", FieldState.none, "The minimum withdrawal is 10€")]
    [InlineData("120.01", FieldState.none, "Not enough funds.")]
    [InlineData("", FieldState.none, null)]
    [InlineData("ten", FieldState.invalid, null)]
    public void The_amount_is_valid_from_the_minimum_up_to_the_maximum_and_explains_itself_outside(string amount, FieldState state, string? message)
    {
        // The expected minimum message ends in the euro sign, so the currency is fixed here and
        // not left to whatever an earlier test set.
        CurrencyModel.Exchange = ExchangeType.euro;
        Session.Instance[Constants.Keywords.User] = SampleData.User(policy: new PolicyModel(120, 10, 0));
        var validator = OpenWithdrawal();
        // 50 lies inside the limits, so the amount under test is judged as a change from an
        // accepted one and not from an untouched field.
        validator.Evaluate("50");

        validator.Evaluate(amount);
        app.Step(2);

        Assert.Equal(state, validator.State);
        // Checks both directions: a row with a message must open the dialog, and a row without one
        // must leave it closed.
        Assert.Equal(message != null, app.Message.IsPresented);
        if (message != null)
        {
            app.Wait(0.3f);
            Assert.Equal(message, app.MessageText());
        }
    }

    /// <summary>
    /// The row with 20.5 pins down how halves round: it must give 21, whereas .NET's default
    /// rounding to even would give 20. In Spanish, reading the point of 12.6 as a group separator
    /// would give 126 instead of 13.
    /// </summary>
    [Theory]
    [InlineData("en", "12.6", "13")]
    [InlineData("es", "12,6", "13")]
    [InlineData("es", "12.6", "13")] // a point typed in Spanish is the decimal comma, never a group separator
    [InlineData("en", "20.5", "21")]
    public void Ending_the_edit_rounds_the_amount_to_whole_units_in_the_culture_and_then_tests_it(string language, string typed, string shown)
    {
        LocalizationManager.SetLanguage(language);
        Session.Instance[Constants.Keywords.User] = SampleData.User(policy: new PolicyModel(2000, 10, 0));
        var validator = OpenWithdrawal();
        var changes = 0;
        // Subscribed after the view has opened, so changes raised while opening are not counted
        // and the one expected change is the move to valid.
        validator.OnStateChanged += () => changes++;

        EnterAmount(typed);
        Assert.Equal(shown, app.Ui.Get<InputField>(Amount).Text);
        Assert.Equal(FieldState.valid, validator.State);
        Assert.True(app.Ui.Get<Button>(Request).IsInteractable());

        validator.Evaluate(shown); // the same verdict again raises nothing
        Assert.Equal(1, changes);
    }

    [Fact]
    public void An_amount_over_the_policy_maximum_is_refused_by_the_validation_before_any_call()
    {
        app.LoadGameDetails();
        app.SignInVerifiedPlayer("rosa@example.com");
        // Billing data is stored first, so that a missing form cannot be what stops the request;
        // the amount alone has to.
        SaveBillingData();
        OpenWithdrawal();
        var max = app.User.Policy!.Max;

        // Formatted without decimals and in the current culture, so the text parses as the user's
        // own typing would and rounding at the end of the edit leaves it unchanged.
        EnterAmount((max + 50).ToString("0", LocalizationManager.CurrentCulture));
        app.WaitForView("Message View");
        Assert.Equal(T("Error/Not Enough Funds"), app.MessageText());
        app.ConfirmMessage();
        Assert.False(app.Ui.Get<Button>(Request).Interactable);

        app.Ui.Click(Request);
        // Gives a wrongly started request ten steps to show itself; checking straight after the
        // click could miss it.
        app.Step(10);
        Assert.False(app.Loading.IsPresented);
        Assert.Empty(app.Recorder.Of("Withdrawal"));
    }

    [Fact]
    public void Without_billing_data_the_request_only_asks_for_it()
    {
        // 50 is within the policy of 10 to 120, so the missing billing data is the only thing left
        // to hold the request back.
        Session.Instance[Constants.Keywords.User] = SampleData.User(billing: null, policy: new PolicyModel(120, 10, 0));
        var loadingShown = false;
        // The |= keeps the flag set once loading has been shown, so even a brief appearance that
        // ended before the assertions is caught.
        app.Loading.OnStateChanged += (_, e) => loadingShown |= e.State;
        OpenWithdrawal();

        EnterAmount("50");
        app.Click(Request);
        app.WaitForView("Message View");

        Assert.Equal(T("Error/Empty Billing Data"), app.MessageText());
        Assert.False(loadingShown);
        Assert.Empty(app.Recorder.Of("Withdrawal"));
    }

    [Fact]
    public void A_withdrawal_within_the_policy_is_sent_and_the_answer_updates_the_three_figures()
    {
        PlayerWithCash();
        OpenWithdrawal();
        // Taken before the request, because the answer changes the balance in the session; the
        // later checks compare against this value.
        var before = app.User.CashBalance;
        Assert.Equal(before.ToString("0.00", LocalizationManager.CurrentCulture) + "€", app.Ui.Text("Withdrawal View(Clone)/Content/Figures/Balance/Value"));

        EnterAmount("20");
        app.Click(Request);
        app.Until(() => app.Message.IsPresented, "the success message");
        app.Wait(0.3f);

        Assert.Equal(T("Withdrawal/Label/Success"), app.MessageText());
        // Single also proves that one click sent one call. The typed 20 travels with two decimals,
        // as 20.00.
        Assert.Equal("20.00", Assert.Single(app.Recorder.Of("Withdrawal"))["quantity"]);
        // Compared to three decimals, so a tiny floating-point difference from the subtraction
        // does not fail the test.
        Assert.Equal(before - 20, app.User.CashBalance, 3);
        var culture = LocalizationManager.CurrentCulture;
        // The expected figures come from the session's user after the answer, so this checks that
        // the screen was redrawn from the updated data and not left at the old values.
        Assert.Equal((app.User.CashBalance.ToString("0.00", culture) + "€", app.User.Policy!.Detained.ToString("0.00", culture) + "€",
                app.User.Policy.Max.ToString("0.00", culture) + "€"),
            (app.Ui.Text("Withdrawal View(Clone)/Content/Figures/Balance/Value"), app.Ui.Text("Withdrawal View(Clone)/Content/Figures/Detained/Value"),
                app.Ui.Text("Withdrawal View(Clone)/Content/Figures/Available/Value")));
    }

    [Fact]
    public void The_billing_form_stays_empty_without_data_and_is_prefilled_with_it_but_needs_the_document_photo_again()
    {
        app.LoadGameDetails();
        app.SignInVerifiedPlayer("rosa@example.com");
        app.Billing.Present();
        app.WaitForView("Billing Info View");
        var view = app.Ui.Get<BillingInfoView>("Billing Info View(Clone)");
        Assert.All(new[] { view.nameField, view.surnameField, view.addressField, view.bankAccountField, view.nicField, view.paypalAccountField },
            f => Assert.Equal("", f.Text));
        Assert.Null(view.countryField.Country);
        app.Billing.Dismiss();
        app.Step(2);

        SaveBillingData();
        app.Billing.Present();
        app.WaitForView("Billing Info View");
        // Looked up again after the second opening, so the checks do not rest on the view object
        // of the dismissed form.
        view = app.Ui.Get<BillingInfoView>("Billing Info View(Clone)");
        Assert.Equal(("Rosa", "Pérez", "X1234567L", "ES9121000418450200051332", "Calle Luna 3"),
            (view.nameField.Text, view.surnameField.Text, view.nicField.Text, view.bankAccountField.Text, view.addressField.Text));
        // These values are the ones SaveBillingData sends: country 1 and 5 March 1990.
        Assert.Equal(1, view.countryField.Country!.Id);
        Assert.Equal(new DateTime(1990, 3, 5), view.dateField.Date);
        // The stored photo is not put back into the form, and without a picture the Save button
        // stays disabled although the other data is filled in.
        Assert.Null(view.nicPictureField.Picture);
        Assert.False(app.Ui.Get<Button>("Billing Info View(Clone)/Content/Footer/Save").Interactable);
    }

    [Fact]
    public void Saving_the_form_sends_every_field_and_the_photo_and_takes_the_answer_as_the_billing_data()
    {
        app.LoadGameDetails();
        app.SignInVerifiedPlayer("rosa@example.com");
        SaveBillingData();
        // SaveBillingData has already sent one UpdateBillingInfo; without clearing it, Single
        // below would find two.
        app.Recorder.Clear();
        OpenBillingWithDocumentPhoto();
        app.ClickInScroll(BillingBody + "Address");
        app.TypeInto(BillingBody + "Address", "Plaza Sol 1");
        app.Ui.PressKey(Key.Enter);
        Assert.True(app.Ui.Get<Button>("Billing Info View(Clone)/Content/Footer/Save").Interactable);

        app.Click("Billing Info View(Clone)/Content/Footer/Save");
        app.Until(() => app.Message.IsPresented, "the success message");
        app.Wait(0.3f);

        Assert.Equal(T("BillingInfo/Label/Success"), app.MessageText());
        var sent = Assert.Single(app.Recorder.Of("UpdateBillingInfo"));
        // The comparison covers order as well as names, so adding, dropping or moving a field in
        // the request fails here.
        Assert.Equal(new[] { "token", "lang", "user_token", "name", "last_name", "countries_id", "birthdate", "id_card", "account_number",
            "address", "paypal_account", "bundle_id" }, sent.Fields.Select(f => f.Key));
        // The birth date goes out day first, so 5 March 1990 becomes 05/03/1990. The PayPal
        // account is empty but still sent as a field.
        Assert.Equal(("Rosa", "1", "05/03/1990", "Plaza Sol 1", ""),
            (sent["name"], sent["countries_id"], sent["birthdate"], sent["address"], sent["paypal_account"]));
        var image = Assert.Single(sent.Files);
        Assert.Equal(("image", "Jpeg"), (image.Name, Picture.FormatOf(image.Content)));
        Assert.Equal("Plaza Sol 1", app.User.BillingInfo!.Address);
    }

    private const string BillingBody = "Billing Info View(Clone)/Content/Scroll/Viewport/Content/";

    /// <summary>Opens the billing form and picks a document photo from a file, as the user does.</summary>
    private void OpenBillingWithDocumentPhoto()
    {
        app.Billing.Present();
        app.WaitForView("Billing Info View");
        // The file is set up before the picker opens, so that it is there to be taken when Gallery
        // is clicked.
        app.ChoosePictureFile("passport.jpg", 640, 400);
        app.ClickInScroll(BillingBody + "NIC Picture");
        app.WaitForView("Picture Picker View");
        app.Click("Picture Picker View(Clone)/Content/Sources/Gallery");
        // The picture is loaded some time after the click, so Confirm has to wait until the
        // preview holds a texture.
        app.Until(() => app.Ui.Get<RawImage>("Preview").Texture != null, "the preview");
        app.Click("Picture Picker View(Clone)/Content/Buttons/Confirm");
        app.Step(3);
    }

    /// <summary>Billing data for the signed-in player, stored on the stand-in and brought into the session.</summary>
    private void SaveBillingData()
    {
        var photo = new Platform.Media.Texture2D(8, 8).EncodeToJpeg();
        // Calls the account service directly instead of filling in the form, so tests that only
        // need the data do not depend on the form working. The 8 by 8 image merely satisfies the
        // photo argument.
        var response = app.Await(app.AccountData.UpdateBillingInfo("Rosa", "Pérez", 1, new DateTime(1990, 3, 5), "X1234567L",
            "ES9121000418450200051332", "Calle Luna 3", "", photo));
        Assert.False(response.IsHttpError || response.IsNetworkError, response.ToString());
        app.Bootstrap();
    }

    /// <summary>Pays a purchase on the stand-in's payment page, as the browser would.</summary>
    private void Deposit(int purchase)
    {
        // The deposit call only returns the address of the payment page, in pay_url; the purchase
        // is paid by the form post that follows, with action set to pay.
        var page = (string)Newtonsoft.Json.Linq.JObject.Parse(app.Await(app.AccountData.Deposit(purchase, DepositType.purchase)).Data!)["pay_url"]!;
        using var http = new System.Net.Http.HttpClient();
        var paid = app.Await(http.PostAsync(page, new FormUrlEncodedContent(new Dictionary<string, string> { ["action"] = "pay" })));
        paid.EnsureSuccessStatusCode();
    }
}
