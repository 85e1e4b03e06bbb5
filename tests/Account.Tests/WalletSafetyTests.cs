using Backend.Testing;
using Platform;
using Platform.Localization;
using Quorvanta.Gui;

namespace Account.Tests;

/// <summary>
/// The wallet, continued: money and account data stay right whatever the answers do: a withdrawal is paid once however often it is sent,
/// an answer that cannot be read keeps the stored data, and the wallet shows the latest balances.
/// </summary>
public sealed partial class WalletTests
{
    private const string Balance = "Withdrawal View(Clone)/Content/Figures/Balance/Value";
    private const string ProfileCard = "Profile View(Clone)/Area/Scroll/Viewport/Content/Player/";

    private FaultInjector Faults => app.Backend.TestHooks.Faults;

    /// <summary>A verified player with billing data and 50 € deposited on top of the welcome bonus (60 € in all).</summary>
    private void PlayerWithCash()
    {
        app.LoadGameDetails();
        app.SignInVerifiedPlayer("rosa@example.com");
        SaveBillingData();
        Deposit(603);
        app.Bootstrap();
        CurrencyModel.Exchange = ExchangeType.euro;
    }

    private void RequestWithdrawal(string amount)
    {
        EnterAmount(amount);
        app.Click(Request);
    }

    private static string Euros(double amount) => amount.ToString("0.00", LocalizationManager.CurrentCulture) + "€";

    /// <summary>The cash balance the stand-in holds for the player.</summary>
    private double BackendCash()
    {
        var data = Newtonsoft.Json.Linq.JObject.Parse(app.Await(app.SystemData.FetchGameData()).Data!);
        return (double)data["user_data"]!["real_balance"]!;
    }

    [Fact]
    public void A_withdrawal_retried_after_its_answer_was_lost_is_paid_once()
    {
        PlayerWithCash();
        OpenWithdrawal();
        var before = app.User.CashBalance;
        Faults.Inject("Withdrawal", Fault.Drop(afterHandling: true));

        RequestWithdrawal("20");
        app.Until(() => app.Ui.Exists("Retry View(Clone)"), "the retry dialog");
        app.Wait(0.5f);
        app.Click("Retry View(Clone)/Content/Option");
        app.Until(() => app.Message.IsPresented, "the success message");
        app.Wait(0.3f);

        Assert.Equal(T("Withdrawal/Label/Success"), app.MessageText());
        var sent = app.Recorder.Of("Withdrawal");
        Assert.Equal(2, sent.Count);
        Assert.Equal("request_id", sent[0].Fields[^1].Key);
        Assert.NotEmpty(sent[0]["request_id"]!);
        Assert.Equal(sent[0]["request_id"], sent[1]["request_id"]);
        Assert.Equal(before - 20, app.User.CashBalance, 3);
        Assert.Equal(before - 20, BackendCash(), 3);
        Assert.Equal(Euros(before - 20), app.Ui.Text(Balance));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData(null)]
    public void A_withdrawal_answer_that_cannot_be_read_keeps_the_balances_and_shows_the_general_failure(string? body)
    {
        PlayerWithCash();
        OpenWithdrawal();
        var before = app.User.CashBalance;
        Faults.Inject("Withdrawal", body == null ? Fault.MalformedJson() : Fault.Status(200, body));

        RequestWithdrawal("20");
        app.Until(() => app.Message.IsPresented, "a message");
        app.Wait(0.3f);

        Assert.Equal(T("Error/Failure"), app.MessageText());
        Assert.Equal(before, app.User.CashBalance, 3);
        Assert.Equal(Euros(before), app.Ui.Text(Balance));
    }

    [Theory]
    [InlineData("an answer that cannot be read")]
    [InlineData("a gateway failure")]
    public void A_withdrawal_requested_again_after_a_paid_request_with_an_unclear_answer_is_paid_once(string answer)
    {
        PlayerWithCash();
        OpenWithdrawal();
        var before = app.User.CashBalance;
        // Paid, but the client cannot tell: a success it cannot read, or a 502 from a gateway after the backend acted.
        var gateway = answer == "a gateway failure";
        Faults.Inject("Withdrawal", gateway ? Fault.Status(502, "", afterHandling: true) : Fault.Rewrite(_ => "{}"));

        RequestWithdrawal("20");
        app.Until(() => app.Message.IsPresented, "a message");
        app.Wait(0.3f);
        Assert.Equal(gateway ? "No data" : T("Error/Failure"), app.MessageText());
        app.ConfirmMessage();
        app.Until(() => !app.Message.IsPresented, "the message closed");

        // The user asks again for the same amount: the backend knows the request and pays nothing more.
        app.Click(Request);
        app.Until(() => app.Message.IsPresented, "the second message");
        app.Wait(0.3f);

        Assert.Equal(T("Withdrawal/Label/Success"), app.MessageText());
        var sent = app.Recorder.Of("Withdrawal");
        Assert.Equal(2, sent.Count);
        Assert.Equal(sent[0]["request_id"], sent[1]["request_id"]);
        Assert.Equal(before - 20, BackendCash(), 3);
        Assert.Equal(Euros(before - 20), app.Ui.Text(Balance));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData(null)]
    public void A_nickname_answer_that_cannot_be_read_keeps_the_stored_player_and_shows_the_general_failure(string? body)
    {
        app.LoadGameDetails();
        app.SignInVerifiedPlayer("quique@example.com");
        var stored = app.User.Player!;
        app.Profile.Present();
        app.WaitForView("Profile View");
        var view = app.Ui.Get<ProfileView>("Profile View(Clone)");
        Faults.Inject("UpdateProfile", body == null ? Fault.MalformedJson() : Fault.Status(200, body));

        app.TypeInto(ProfileCard + "Fields/Nickname", "Quique2024");
        app.Ui.PressKey(Key.Enter);
        app.Until(() => app.Message.IsPresented, "a message");
        app.Wait(0.3f);

        Assert.Equal(T("Error/Failure"), app.MessageText());
        Assert.Same(stored, app.User.Player);
        Assert.Equal(stored.Nickname, view.nicknameField.Text);
    }

    [Fact]
    public void A_billing_answer_that_cannot_be_read_keeps_the_stored_billing_data_and_shows_the_general_failure()
    {
        PlayerWithCash();
        var stored = app.User.BillingInfo!;
        OpenBillingWithDocumentPhoto();
        Faults.Inject("UpdateBillingInfo", Fault.Status(200, "{}"));

        app.Click("Billing Info View(Clone)/Content/Footer/Save");
        app.Until(() => app.Message.IsPresented, "a message");
        app.Wait(0.3f);

        Assert.Equal(T("Error/Failure"), app.MessageText());
        Assert.Same(stored, app.User.BillingInfo);
    }

    [Fact]
    public void An_open_withdrawal_screen_shows_the_balances_of_the_user_a_data_refresh_brings()
    {
        PlayerWithCash();
        OpenWithdrawal();
        var before = app.User.CashBalance;

        Deposit(601); // 10 € more, seen by the next refresh
        app.SystemData.RefreshGameData();
        app.Until(() => app.Ui.Text(Balance) == Euros(before + 10), "the refreshed balance");

        Assert.Equal(before + 10, app.User.CashBalance, 3);
    }

    [Fact]
    public void A_refresh_answer_that_arrives_after_a_newer_one_is_dropped()
    {
        PlayerWithCash();
        OpenWithdrawal();
        var before = app.User.CashBalance;

        // The first refresh is served at once (before the deposit) but its answer is held back; the second,
        // started after the deposit, answers first.
        Faults.Inject("RefreshGameData", Fault.Delay(TimeSpan.FromSeconds(1.5), afterHandling: true));
        app.SystemData.RefreshGameData();
        app.Until(() => app.Recorder.Of("RefreshGameData").Count == 1, "the first refresh");
        Thread.Sleep(300); // let the stand-in serve it before the deposit
        Deposit(601);
        app.SystemData.RefreshGameData();
        app.Until(() => app.Ui.Text(Balance) == Euros(before + 10), "the newer balance");

        var late = DateTime.UtcNow.AddSeconds(3);
        app.Until(() => DateTime.UtcNow > late, "the late answer's time", frames: 100000);
        Assert.Equal(before + 10, app.User.CashBalance, 3);
        Assert.Equal(Euros(before + 10), app.Ui.Text(Balance));
    }

    [Fact]
    public void A_refresh_sent_before_a_withdrawal_answer_was_stored_does_not_put_the_old_balance_back()
    {
        PlayerWithCash();
        OpenWithdrawal();
        var before = app.User.CashBalance;

        // The refresh is served before the withdrawal, with the old balance, and its answer arrives after the
        // withdrawal's answer was stored.
        Faults.Inject("RefreshGameData", Fault.Delay(TimeSpan.FromSeconds(1.5), afterHandling: true));
        app.SystemData.RefreshGameData();
        app.Until(() => app.Recorder.Of("RefreshGameData").Count == 1, "the refresh");
        Thread.Sleep(300); // let the stand-in serve it before the withdrawal
        RequestWithdrawal("20");
        app.Until(() => app.Message.IsPresented, "the success message");
        app.Wait(0.3f);
        Assert.Equal(T("Withdrawal/Label/Success"), app.MessageText());
        Assert.Equal(Euros(before - 20), app.Ui.Text(Balance));

        var late = DateTime.UtcNow.AddSeconds(3);
        app.Until(() => DateTime.UtcNow > late, "the late answer's time", frames: 100000);
        Assert.Equal(before - 20, app.User.CashBalance, 3);
        Assert.Equal(Euros(before - 20), app.Ui.Text(Balance));

        // A refresh started after it brings the backend's data as usual.
        Deposit(601);
        app.SystemData.RefreshGameData();
        app.Until(() => app.Ui.Text(Balance) == Euros(before - 10), "the newer balance");
    }
}
