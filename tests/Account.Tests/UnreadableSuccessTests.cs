/*
 * Feeds success statuses with unusable bodies to the account deletion and the verification link.
 * Both theories share the rows in Garbage, inject each one as a 200 answer, run the flow on the
 * real screens and compare the message shown. The test bodies run inside app.Host.Run and await
 * the clicks and waits.
 */
using Backend.Testing;
using Platform;
using Platform.Localization;

namespace Account.Tests;

/// <summary>
/// The account deletion and the verification link tell the player what happened: a success status whose body
/// cannot be read shows the general failure message instead, and nothing follows from it (no sign-out, no "check
/// your e-mail").
/// </summary>
public sealed class UnreadableSuccessTests : IDisposable
{
    private readonly AccountApp app = AccountApp.Start();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Covers an empty body, a cut-off object, other JSON kinds, a web page and an object holding
    /// only a code. That last row is unreadable for the deletion but a valid answer for the
    /// verification link.
    /// </summary>
    public static TheoryData<string> Garbage => new(
        ["", "{", "[\"not\", \"an\", \"object\"]", "null", "42", "\"done\"", "true", "<html><body>OK</body></html>", "{\"code\": 200}"]);

    private static string Failure => LocalizationManager.GetTranslation("Error/Failure");

    [Theory]
    [MemberData(nameof(Garbage))]
    public Task An_unreadable_deletion_answer_shows_the_failure_and_keeps_the_user_signed_in(string body) => app.Host.Run(async () =>
    {
        app.SignInVerifiedPlayer("borja@example.com");
        app.Main.Present();
        app.Settings.Present();
        app.WaitForView("Settings View");
        // Injected once the settings are open and before the confirming click, so the deletion
        // request is the one that meets it.
        app.Backend.TestHooks.Faults.Inject("DeleteAccount", Fault.Status(200, body));

        app.ClickInScroll("Settings View(Clone)/Content/Scroll/Viewport/Content/Delete Account");
        app.WaitForView("Delete Account View");
        await app.ClickAsync("Delete Account View(Clone)/Content/Buttons/Option");
        await app.UntilAsync(() => app.Message.IsPresented, "the message");
        await FrameTasks.Delay(0.3f);

        Assert.Equal(Failure, app.MessageText());
        // The reverse of a successful deletion: the user stays signed in, the settings stay open
        // and the launch screen does not appear.
        Assert.NotNull(app.Identity.CurrentUser);
        Assert.False(app.Launch.IsPresented);
        Assert.True(app.Settings.IsPresented);
        Assert.False(app.Loading.IsPresented);
    });

    /// <summary>
    /// Only the last row starts with a brace followed by a quote, so it alone expects the success
    /// text; the lone "{" fails that check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Garbage))]
    public Task An_unreadable_verification_link_answer_shows_the_failure_not_the_sign_up_success(string body) => app.Host.Run(async () =>
    {
        // "{\"code\": 200}" is an answer of the backend: the sign-up goes on as usual with it.
        var readable = body.StartsWith("{\"", StringComparison.Ordinal);
        app.Backend.TestHooks.Faults.Inject("SendEmailVerificationLink", Fault.Status(200, body));
        app.Launch.Present();
        app.WaitForView("Launch Screen View");
        app.Click("Launch Screen View(Clone)/Buttons/Sign Up");
        app.WaitForView("Sign Up View");
        const string form = "Sign Up View(Clone)/Content/Form/";
        app.TypeInto(form + "Email", "nadia@example.com");
        app.TypeInto(form + "Password", "secret-pass");
        app.TypeInto(form + "Repeat Password", "secret-pass");
        await app.ClickAsync(form + "Submit");
        await app.UntilAsync(() => app.Message.IsPresented, "the sign-up message");
        await FrameTasks.Delay(0.3f);

        Assert.Equal(readable ? LocalizationManager.GetTranslation("SignUp/Label/Success") : Failure, app.MessageText());
        // An unreadable answer does not make the app send the link a second time.
        Assert.Equal(1, app.Recorder.Count("SendEmailVerificationLink"));
        Assert.False(app.Loading.IsPresented);
    });
}
