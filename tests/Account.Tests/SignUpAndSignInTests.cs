/*
 * Follows one new player through the whole path in a single test: sign-up, the verification
 * message, sign-out, opening the link, sign-in, the bootstrap and the EULA. The steps depend on
 * each other, since the account registered first is the one verified and signed in later.
 * Meanwhile a handler on the session records the name of each changed property, which shows both
 * what the bootstrap stores and in which order.
 */
using System.ComponentModel;
using Platform.Localization;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Account.Tests;

/// <summary>A new player signs up with e-mail, verifies the address and signs in, all through the real screens.</summary>
public sealed class SignUpAndSignInTests : IDisposable
{
    private readonly AccountApp app = AccountApp.Start();
    private readonly List<string> sessionWrites = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the app has already started and
    /// changes made during its start are not recorded.
    /// </summary>
    public SignUpAndSignInTests() => Session.Instance.PropertyChanged += Record;

    private void Record(object? sender, PropertyChangedEventArgs e) => sessionWrites.Add(e.PropertyName!);

    public void Dispose()
    {
        // The event holds a reference to this object through the static session, so the handler is
        // removed before the app is disposed and records nothing from that point on.
        Session.Instance.PropertyChanged -= Record;
        app.Dispose();
    }

    private const string Email = "lucia.ferrer@example.com";
    private const string Password = "secret-pass";

    [Fact]
    public void Sign_up_sends_the_link_and_signs_out_and_after_verifying_sign_in_fills_the_session_and_opens_the_main_view()
    {
        app.Launch.Present();
        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/Sign Up");
        app.WaitForView("Sign Up View");

        const string form = "Sign Up View(Clone)/Content/Form/";
        // The button starts disabled and is enabled only after the address and two matching
        // passwords have been typed.
        Assert.False(app.Ui.Get<Button>(form + "Submit").Interactable);
        app.TypeInto(form + "Email", Email);
        app.TypeInto(form + "Password", Password);
        app.TypeInto(form + "Repeat Password", Password);
        Assert.True(app.Ui.Get<Button>(form + "Submit").Interactable);
        app.Click(form + "Submit");

        // Registered but not verified: the link goes out and the account is shown the way back through the e-mail.
        app.Until(() => app.Message.IsPresented, "the sign-up message");
        app.Wait(0.3f);
        Assert.Equal(LocalizationManager.GetTranslation("SignUp/Label/Success"), app.MessageText());
        Assert.Single(app.Backend.TestHooks.Outbox, m => m.To == Email);
        Assert.Equal(1, app.Recorder.Count("SendEmailVerificationLink"));
        // Signing up does not start the bootstrap; that waits for a sign-in with a verified
        // address.
        Assert.Empty(app.Recorder.Of("FetchGameData"));
        Assert.False(app.Loading.IsPresented);

        app.ConfirmMessage();
        app.Until(() => app.Launch.IsPresented && !app.SignUp.IsPresented, "the launch screen after sign-out");
        Assert.Null(app.Identity.CurrentUser);
        Assert.Null(Session.Instance[Constants.Keywords.User]);

        // Has to happen before the sign-in below, which would otherwise end in the unverified
        // message again.
        app.Await(VerificationLink.Open(app, Email));

        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/Sign In");
        app.WaitForView("Sign In View");
        app.TypeInto("Sign In View(Clone)/Content/Form/Email", Email);
        app.TypeInto("Sign In View(Clone)/Content/Form/Password", Password);
        app.Click("Sign In View(Clone)/Content/Form/Submit");

        // Verified: no second link, the bootstrap writes the six keys in order, and the new player meets the EULA.
        app.Until(() => app.Eula.IsPresented, "the EULA dialog");
        // The count is still the one from the sign-up, so the sign-in sent no link of its own.
        Assert.Equal(1, app.Recorder.Count("SendEmailVerificationLink"));
        // Recording began before the sign-up, so this equality also shows that no other key was
        // reported as changed up to here.
        Assert.Equal(new[] { "roles", "ads", "user_data", "lobby_data", "home_data", "shop_data" }, sessionWrites);
        Assert.Equal(Permissions.all, Session.Instance["roles"]);
        Assert.IsType<AdsModel>(Session.Instance["ads"]);
        Assert.False(app.User.HasAcceptedEula);
        Assert.IsType<LobbyModel>(Session.Instance["lobby_data"]);
        Assert.IsType<List<CategoryModel<GameRegistryModel>>>(Session.Instance["home_data"]);
        Assert.IsType<ShopModel>(Session.Instance["shop_data"]);
        // The data is already in the session, but the main view waits for the player to accept the
        // EULA.
        Assert.False(app.Main.IsPresented);

        app.WaitForView("Eula View");
        app.Click("Eula View(Clone)/Content/Accept");
        app.Until(() => app.Main.IsPresented, "the main view");
        app.Step(2);
        Assert.Equal(1, app.Recorder.Count("EulaAcceptance"));
        Assert.False(app.Eula.IsPresented);
        Assert.False(app.SignIn.IsPresented);
        Assert.False(app.Launch.IsPresented);
        Assert.False(app.Loading.IsPresented);
    }
}
