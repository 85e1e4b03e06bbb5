namespace Quorvanta.Gui;

/// <summary>
/// The verification rule of the sign-in and sign-up screens: a user whose e-mail is verified goes on to the
/// bootstrap; anybody else is sent a verification link (behind the loading view, with the standard call handling)
/// and shown the screen's message, whose button signs out, so the account stays out until its e-mail is verified.
/// </summary>
public sealed class VerificationFlow
{
    private readonly StandardCallHandling calls;
    private readonly StringViewController messageView;
    private readonly AuthController authController;
    private readonly Func<string> message;

    /// <summary>
    /// <paramref name="message"/> gives the text shown once the link was sent (read when it is shown, in the current
    /// language).
    /// </summary>
    public VerificationFlow(StandardCallHandling calls, StringViewController messageView, AuthController authController,
        Func<string> message)
    {
        this.calls = calls;
        this.messageView = messageView;
        this.authController = authController;
        this.message = message;
    }

    /// <summary>Whether the identity service's current user has a verified e-mail.</summary>
    public static bool IsVerified(Platform.Services.Identity.IdentityClient identity) =>
        identity.CurrentUser is { IsEmailVerified: true };

    /// <summary>
    /// Sends the link and shows the message; its button dismisses it and signs out. A success that cannot be read
    /// does not tell that a link was sent: it shows the general failure.
    /// </summary>
    public Task Run() => calls.RunReadable(authController.SendEmailVerificationLink, _ =>
        messageView.Present(message(), () =>
        {
            messageView.Dismiss();
            authController.SignOut();
        }));
}
