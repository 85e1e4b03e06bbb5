/*
 * Walks the ways into the app from the launch screen: e-mail sign-in and sign-up, guest play,
 * provider accounts and password recovery. Each test prepares accounts or injects a backend fault,
 * operates the real screens, then waits for the view that ends the path. On success the bootstrap
 * call FetchGameData follows, leading to the EULA dialog or the main view. On failure a message or
 * retry dialog appears. The tests then check what is left behind: the identity user, the session
 * entries, the views still presented and the calls sent. Faults have to be injected before the
 * click that sends the request.
 */
using Backend.Testing;
using Platform;
using Platform.Localization;
using Platform.Services.Identity;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Account.Tests;

/// <summary>The launch, sign-in and sign-up screens against the stand-in: the verification rule, failures, the bootstrap.</summary>
public sealed class SignInTests : IDisposable
{
    private readonly AccountApp app = AccountApp.Start();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Expected texts are looked up by term, so the assertions follow the current language and not
    /// a fixed wording.
    /// </summary>
    private static string T(string term) => LocalizationManager.GetTranslation(term);

    [Fact]
    public void A_verified_user_who_accepted_the_EULA_goes_straight_to_the_main_view_and_every_earlier_view_closes()
    {
        // The accepted EULA is what lets this path skip the dialog; the guest and sign-up paths,
        // with new users, stop at it.
        app.CreateAccount("ines@example.com", acceptEula: true);
        app.OpenSignIn();
        app.SignInWith("ines@example.com", AccountApp.Password);

        app.Until(() => app.Main.IsPresented, "the main view");
        // Gives the earlier views two more frames to close after the main view is presented.
        app.Step(2);
        Assert.False(app.SignIn.IsPresented);
        Assert.False(app.Launch.IsPresented);
        Assert.False(app.Loading.IsPresented);
        Assert.False(app.Eula.IsPresented);
        Assert.Empty(app.Recorder.Of("SendEmailVerificationLink"));
        Assert.True(app.User.HasAcceptedEula);
    }

    [Fact]
    public void An_unverified_sign_in_is_sent_a_link_and_confirming_the_message_lands_on_the_launch_screen_signed_out()
    {
        app.CreateAccount("nico@example.com", verified: false);
        app.OpenSignIn();
        app.SignInWith("nico@example.com", AccountApp.Password);

        app.Until(() => app.Message.IsPresented, "the unverified message");
        app.Wait(0.3f);
        Assert.Equal(T("Error/Unverified Email"), app.MessageText());
        Assert.Single(app.Backend.TestHooks.Outbox, m => m.To == "nico@example.com");
        // The verification check stops the path before the bootstrap, so no game data is requested
        // for an unverified user.
        Assert.Empty(app.Recorder.Of("FetchGameData"));
        Assert.NotNull(app.Identity.CurrentUser); // signed in until the message is confirmed

        app.ConfirmMessage();
        // Both conditions are needed: the launch screen being presented does not by itself show
        // that the sign-in view has closed.
        app.Until(() => app.Launch.IsPresented && !app.SignIn.IsPresented, "the launch screen");
        Assert.Null(app.Identity.CurrentUser);
        Assert.Null(Session.Instance[Constants.Keywords.User]);
    }

    [Fact]
    public void Guest_play_signs_in_anonymously_and_bootstraps_without_a_verification_link()
    {
        app.Launch.Present();
        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/Guest");

        app.Until(() => app.Eula.IsPresented, "the EULA dialog of the new guest");
        // A guest has no address to verify, so the rule for unverified users must not apply here.
        Assert.Empty(app.Recorder.Of("SendEmailVerificationLink"));
        Assert.Equal(Permissions.guest, Session.Instance[Constants.Keywords.Permissions]);
        Assert.True(app.Identity.CurrentUser!.IsAnonymous);
        // The launch screen stays under the EULA dialog until the dialog is answered.
        Assert.True(app.Launch.IsPresented);
    }

    /// <summary>
    /// An unknown address and a wrong password give the same term, so the player cannot tell from
    /// the message whether the account exists.
    /// </summary>
    public static TheoryData<string, string, string, string> IdentityFailures() => new()
    {
        // screen, e-mail, password, the term shown
        { "Sign In", "known@example.com", "wrong-pass", "Error/Wrong Password" },
        { "Sign In", "nobody@example.com", AccountApp.Password, "Error/Wrong Password" },
        { "Sign Up", "known@example.com", AccountApp.Password, "Error/Email Already In Use" },
        { "Sign Up", "fresh@example.com", "abc", "Error/Weak Password" },
    };

    [Theory]
    [MemberData(nameof(IdentityFailures))]
    public void Identity_failures_clear_the_fields_at_once_and_show_their_text_three_seconds_later(string screen, string email,
        string password, string term)
    {
        // Needed by the rows with the known address: one signs in to it with a wrong password, the
        // other tries to register it again. The other two addresses have no account.
        app.CreateAccount("known@example.com");
        app.Launch.Present();
        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/" + screen);
        var view = screen == "Sign In" ? "Sign In View" : "Sign Up View";
        app.WaitForView(view);
        var form = view + "(Clone)/Content/Form/";
        var fields = screen == "Sign In" ? new[] { "Email", "Password" } : new[] { "Email", "Password", "Repeat Password" };
        app.TypeInto(form + "Email", email);
        // Skips the e-mail and types one password into each remaining field. On sign-up the
        // repetition therefore matches, and the failure can only come from the identity service.
        foreach (var field in fields.Skip(1)) app.TypeInto(form + field, password);
        app.Click(form + "Submit");

        app.Until(() => fields.All(f => app.Ui.Get<InputField>(form + f).Text.Length == 0), "the fields to be cleared");
        Assert.True(app.Loading.IsPresented);
        // Together with the next wait this brackets the delay: at 2.8 s the loading view is still
        // up and there is no message; at about 3.2 s the message has replaced it.
        app.Wait(2.8f);
        Assert.False(app.Message.IsPresented);
        Assert.True(app.Loading.IsPresented);

        app.Wait(0.4f);
        app.WaitForView("Message View");
        Assert.Equal(T(term), app.MessageText());
        Assert.False(app.Loading.IsPresented);
        app.ConfirmMessage();
        Assert.False(app.Message.IsPresented);
        // With the fields empty again, the sign-in button can still be pressed, while the sign-up
        // button stays disabled until its form is filled.
        Assert.True(app.Ui.Get<Button>(form + "Submit").IsInteractable() == (screen == "Sign In"));
    }

    /// <summary>
    /// A null term marks the successful row. The other row has a null account, which stands for a
    /// player who closes the provider's sheet.
    /// </summary>
    [Theory]
    [InlineData("gabriel@example.com", null)]
    [InlineData(null, "Error/Cancelled")]
    public Task A_provider_sign_up_goes_to_the_bootstrap_and_a_closed_provider_sheet_reads_cancelled(string? account, string? term) => app.Host.Run(async () =>
    {
        var asked = new List<string>();
        // Answers in place of the sheet and notes which provider asked, so the test can check that
        // Google was asked exactly once.
        ProviderSignIn.AccountChooser = provider => { asked.Add(provider); return Task.FromResult(account); };
        app.SignUp.Present();
        app.WaitForView("Sign Up View");
        await app.ClickAsync("Sign Up View(Clone)/Content/Providers/Google");

        if (term == null)
        {
            await app.UntilAsync(() => app.Eula.IsPresented, "the EULA dialog");
            // The provider's account counts as verified from the start, which is why no
            // verification link is sent and the bootstrap follows directly.
            Assert.True(app.Identity.CurrentUser!.IsEmailVerified);
        }
        else
        {
            await app.UntilAsync(() => app.Message.IsPresented, "the cancelled message", 5000);
            await FrameTasks.Delay(0.3f);
            Assert.Equal(T(term), app.MessageText());
        }
        Assert.Equal(new[] { IdentityProviders.Google }, asked);
        Assert.Empty(app.Recorder.Of("SendEmailVerificationLink"));
    });

    /// <summary>
    /// No account chooser is set here, so the real sheet opens. Unlike the Google case, where a
    /// null account reads "cancelled", closing this sheet gives the general failure text.
    /// </summary>
    [Fact]
    public void The_Facebook_sheet_shows_a_refusal_and_closing_it_then_reads_the_general_failure_not_cancelled()
    {
        app.SignUp.Present();
        app.WaitForView("Sign Up View");
        app.Click("Sign Up View(Clone)/Content/Providers/Facebook");
        app.Until(() => app.Ui.Exists("ProviderSignIn"), "the provider sheet");
        app.Step(2);

        app.TypeInto("ProviderSignIn/Card/Email", "not-an-address");
        app.Click("ProviderSignIn/Card/Continue");
        // The refusal is shown inside the sheet, which stays open, so Cancel can still be clicked
        // afterwards.
        app.Until(() => app.Ui.Text("ProviderSignIn/Card/Error").Length > 0, "the refusal in the sheet");
        app.Click("ProviderSignIn/Card/Cancel");

        app.Until(() => app.Message.IsPresented, "the failure message", 5000);
        app.Wait(0.3f);
        Assert.Equal(T("Error/Failure"), app.MessageText());
        var asked = Assert.Single(app.Backend.TestHooks.ProviderRequests);
        // The permissions are compared as JSON text, so their order counts as well as their names.
        Assert.Equal(("facebook.com", "[\"gaming_profile\",\"email\"]"), (asked.Provider, asked.Request["permissions"]!.ToJsonString()));
        Assert.Null(app.Identity.CurrentUser);
    }

    [Fact]
    public void A_network_failure_of_the_bootstrap_offers_a_retry_that_sends_it_again_from_the_loading_view()
    {
        // The fault hits the first call only. The retry goes through to the backend, which gives
        // two recorded calls and the EULA dialog.
        app.Backend.TestHooks.Faults.Inject("FetchGameData", Fault.Drop());
        app.Launch.Present();
        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/Guest");

        app.Until(() => app.Retry.IsPresented, "the retry dialog");
        // The loading view has to give way while the retry dialog waits for the player.
        Assert.False(app.Loading.IsPresented);
        app.WaitForView("Retry View");
        app.Click("Retry View(Clone)/Content/Option");

        app.Until(() => app.Eula.IsPresented, "the EULA dialog after the retry");
        Assert.Equal(2, app.Recorder.Count("FetchGameData"));
        Assert.False(app.Retry.IsPresented);
    }

    [Fact]
    public void A_401_on_the_bootstrap_signs_out_and_shows_the_answer_over_the_launch_screen()
    {
        app.Backend.TestHooks.Faults.Inject("FetchGameData", Fault.Status(401, "{\"code\":401,\"message\":\"Your session has expired.\"}"));
        app.Launch.Present();
        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/Guest");

        app.Until(() => app.Message.IsPresented, "the message");
        app.Wait(0.3f);
        // The text is the message field of the injected answer, not a translated term.
        Assert.Equal("Your session has expired.", app.MessageText());
        Assert.True(app.Launch.IsPresented);
        Assert.Null(app.Identity.CurrentUser);
        // The guest was signed in before the bootstrap failed, so both the identity user and the
        // permissions have to be gone.
        Assert.Null(Session.Instance[Constants.Keywords.Permissions]);
    }

    /// <summary>
    /// Null stands for malformed JSON. The other rows are valid JSON with a readable role but an
    /// unusable user: a text where accept_conditions is expected, or no user at all.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("""{"roles": ["guest"], "user_data": {"accept_conditions": "yes"}}""")]
    [InlineData("""{"roles": ["guest"], "user_data": null}""")]
    public void A_bootstrap_answer_that_is_not_JSON_or_has_no_readable_user_shows_the_general_failure_and_leaves_the_screen_usable(string? answer)
    {
        app.Backend.TestHooks.Faults.Inject("FetchGameData", answer == null ? Fault.MalformedJson() : Fault.Status(200, answer));
        app.Launch.Present();
        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/Guest");

        app.Until(() => app.Message.IsPresented, "the message");
        app.Wait(0.3f);
        Assert.Equal(T("Error/Failure"), app.MessageText());
        Assert.False(app.Loading.IsPresented);
        Assert.Null(Session.Instance[Constants.Keywords.User]);
        // Although two of the answers carry a valid role, it is not stored: an answer is taken as
        // a whole or not at all.
        Assert.Null(Session.Instance[Constants.Keywords.Permissions]);
        app.ConfirmMessage();
        // Being presented is not enough. This checks that nothing, such as a leftover loading
        // view, still covers the centre of the guest button.
        Assert.True(app.Ui.IsTopmostAt(app.Ui.Get("Launch Screen View(Clone)/Buttons/Guest"), app.Ui.CenterOf("Launch Screen View(Clone)/Buttons/Guest")));
    }

    [Fact]
    public void Password_recovery_opens_the_fixed_page_in_the_web_view()
    {
        app.OpenSignIn();
        app.Click("Sign In View(Clone)/Content/Form/Forgot Password");

        app.Until(() => app.OpenedUrls.Count == 1, "the page to open");
        Assert.True(app.Web.IsPresented);
        // Compares only the start, because the callback that follows is not fixed.
        Assert.StartsWith("https://accounts.quorvanta.example/password/reset/?callback=", app.OpenedUrls[0]);
        Assert.True(app.SignIn.IsPresented);
    }
}
