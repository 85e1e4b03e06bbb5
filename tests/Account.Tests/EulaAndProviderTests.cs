/*
 * Drives the account app through its user interface, clicking and typing at scene paths, then
 * checks the screens, the signed-in user and what the backend received. A test that uses a screen
 * presents it and waits for its view before touching a control, since the paths name objects of
 * the opened view. Backend failures are injected by request name just before the click that sends
 * the request. xUnit builds a new instance for each test and disposes it afterwards, so every test
 * has its own app and its own list of asked providers.
 */
using Backend.Testing;
using Platform.Localization;
using Platform.Services.Identity;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Account.Tests;

/// <summary>The EULA dialog's acceptance and the provider buttons of the settings screen, against the stand-in.</summary>
public sealed class EulaAndProviderTests : IDisposable
{
    private readonly AccountApp app = AccountApp.Start();
    /// <summary>
    /// Gets one entry per call of the chooser installed by ChooseAccount, so an empty list shows
    /// that no provider account was asked for.
    /// </summary>
    private readonly List<string> askedProviders = new();

    public void Dispose() => app.Dispose();

    private static string T(string term) => LocalizationManager.GetTranslation(term);

    /// <summary>
    /// Replaces a static hook, so a test that reads askedProviders must call this first to have the
    /// hook write to its own list. The returned task is already complete, so choosing an account
    /// never waits for input.
    /// </summary>
    private void ChooseAccount(string? email) =>
        ProviderSignIn.AccountChooser = provider => { askedProviders.Add(provider); return Task.FromResult(email); };

    [Fact]
    public void Accepting_the_EULA_after_a_network_failure_sends_it_again_and_only_then_runs_the_callback()
    {
        app.SignInVerifiedPlayer("eva@example.com");
        var accepted = 0;
        app.Eula.Present(() => accepted++);
        app.WaitForView("Eula View");
        // The drop has to hit only the first acceptance. The retry then goes through, and the
        // recorder ends at two requests: the dropped one and the repeated one.
        app.Backend.TestHooks.Faults.Inject("EulaAcceptance", Fault.Drop());

        app.Click("Eula View(Clone)/Content/Accept");
        app.Until(() => app.Retry.IsPresented, "the retry dialog");
        Assert.Equal(0, accepted);
        app.WaitForView("Retry View");
        app.Click("Retry View(Clone)/Content/Option");

        app.Until(() => accepted == 1, "the callback");
        Assert.Equal(2, app.Recorder.Count("EulaAcceptance"));
        Assert.True(app.Eula.IsPresented); // the presenter closes it
        Assert.False(app.User.HasAcceptedEula); // the next bootstrap brings the accepted state
    }

    [Fact]
    public void A_401_on_the_acceptance_signs_out_and_shows_the_message_over_the_launch_screen()
    {
        app.SignInVerifiedPlayer("eva@example.com");
        app.Eula.Present(() => Assert.Fail("no callback after a refusal"));
        app.WaitForView("Eula View");
        app.Backend.TestHooks.Faults.Inject("EulaAcceptance", Fault.Status(401, "{\"code\":401,\"message\":\"Please sign in again.\"}"));

        app.Click("Eula View(Clone)/Content/Accept");
        app.Until(() => app.Message.IsPresented, "the message");
        // The presenter reports the message as soon as it is presented. The short wait lets the
        // change of screens finish before the text and the other presenters are checked.
        app.Wait(0.3f);
        Assert.Equal("Please sign in again.", app.MessageText());
        Assert.False(app.Eula.IsPresented);
        Assert.True(app.Launch.IsPresented);
        Assert.Null(app.Identity.CurrentUser);
    }

    [Fact]
    public void A_guest_tapping_a_provider_gets_the_link_account_screen_whose_email_link_ends_in_the_verification_message()
    {
        ChooseAccount("never@example.com");
        app.Await(app.Identity.SignInAnonymouslyAsync());
        app.Bootstrap();
        // Kept for two comparisons, after linking and after the later sign-in. The same id both
        // times shows that the guest account was upgraded and not replaced by a second one.
        var guest = app.Identity.CurrentUser!.Uid;
        app.Settings.Present();
        app.WaitForView("Settings View");

        app.Click("Settings View(Clone)/Content/Scroll/Viewport/Content/Providers/Google");
        app.WaitForView("Link Account View");
        // A guest's tap must lead to the e-mail form without calling the chooser, although one is
        // installed and would have answered.
        Assert.Empty(askedProviders);

        const string form = "Link Account View(Clone)/Content/Form/";
        app.TypeInto(form + "Email", "olga@example.com");
        app.TypeInto(form + "Password", AccountApp.Password);
        app.TypeInto(form + "Repeat Password", AccountApp.Password);
        app.Click(form + "Submit");

        app.Until(() => app.Message.IsPresented, "the verification message");
        app.Wait(0.3f);
        Assert.Equal(T("SignUp/Label/Success"), app.MessageText());
        Assert.Equal(guest, app.Identity.CurrentUser!.Uid); // the guest account itself now has the e-mail
        Assert.Single(app.Backend.TestHooks.Outbox, m => m.To == "olga@example.com");

        // No mail arrives here: the link is the one marked line of the stand-in's console, and it works.
        app.ConfirmMessage();
        app.Until(() => app.Launch.IsPresented, "the launch screen after sign-out");
        var marked = Assert.Single(app.BackendConsole.ToString().Split('\n'), l => l.StartsWith("[E-MAIL VERIFICATION LINK] ", StringComparison.Ordinal));
        Assert.StartsWith("[E-MAIL VERIFICATION LINK] olga@example.com: " + app.Backend.BaseAddress + "/identity/v1/verify?code=", marked);
        // This request goes straight to the backend, not through the app, and is what verifies the
        // address; the app sees the result at the next sign-in. The slice runs from the first
        // "http" to the end of the line, and Trim drops a carriage return that splitting at line
        // feeds may leave.
        using (var http = new System.Net.Http.HttpClient())
            app.Await(http.GetAsync(marked[marked.IndexOf("http", StringComparison.Ordinal)..].Trim(), TestContext.Current.CancellationToken)).EnsureSuccessStatusCode();

        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/Sign In");
        app.WaitForView("Sign In View");
        app.TypeInto("Sign In View(Clone)/Content/Form/Email", "olga@example.com");
        app.TypeInto("Sign In View(Clone)/Content/Form/Password", AccountApp.Password);
        app.Click("Sign In View(Clone)/Content/Form/Submit");
        // Either screen counts as being signed in, so the test does not depend on which one
        // follows.
        app.Until(() => app.Eula.IsPresented || app.Main.IsPresented, "the way in after verifying");
        Assert.Equal(guest, app.Identity.CurrentUser!.Uid);
        Assert.True(app.Identity.CurrentUser.IsEmailVerified);
    }

    [Fact]
    public void A_player_who_links_Google_sees_the_success_message_and_the_button_no_longer_reacts()
    {
        app.SignInVerifiedPlayer("pablo@example.com");
        ChooseAccount("pablo@gmail.example.com");
        app.Settings.Present();
        app.WaitForView("Settings View");
        const string google = "Settings View(Clone)/Content/Scroll/Viewport/Content/Providers/Google";
        // Checked before linking, so that the false value further down can only come from the
        // link.
        Assert.True(app.Ui.Get<ProviderButton>(google).Interactable);

        app.Click(google);
        app.Until(() => app.Message.IsPresented, "the success message");
        app.Wait(0.3f);
        Assert.Equal(T("Settings/Label/Success"), app.MessageText());
        Assert.Contains(IdentityProviders.Google, app.Identity.CurrentUser!.Providers);
        Assert.False(app.Ui.Get<ProviderButton>(google).Interactable);
        app.ConfirmMessage();

        // Clicks the button that is now off and gives a reaction five frames to appear. A loading
        // screen, the link form or a second entry in askedProviders would each be one.
        app.Ui.Click(google);
        app.Step(5);
        Assert.False(app.Loading.IsPresented);
        Assert.False(app.LinkAccount.IsPresented);
        Assert.Single(askedProviders);
    }

    [Fact]
    public void The_full_settings_turn_off_the_buttons_of_providers_the_email_already_has()
    {
        app.SignInVerifiedPlayer("pablo@example.com");
        ChooseAccount("pablo@example.com");
        // Links Google through the identity service, without any screen, so the settings must
        // learn of it from the account when they open. The inner Await obtains the credential for
        // the chosen e-mail and the outer one attaches it to the user.
        app.Await(app.Identity.LinkWithCredentialAsync(app.Await(ProviderSignIn.RequestCredentialAsync(app.Identity, IdentityProviders.Google))));

        app.Settings.Present();
        app.WaitForView("Settings View");
        app.Step(30);
        const string providers = "Settings View(Clone)/Content/Scroll/Viewport/Content/Providers/";
        // The linked providers come from the identity service: real I/O, which a busy machine may not finish in 30 frames.
        app.Host.StepUntil(() => !app.Ui.Get<ProviderButton>(providers + "Google").Interactable);
        Assert.False(app.Ui.Get<ProviderButton>(providers + "Google").Interactable);
        Assert.True(app.Ui.Get<ProviderButton>(providers + "Apple").Interactable);
        Assert.True(app.Ui.Get<ProviderButton>(providers + "Facebook").Interactable);
    }
}
