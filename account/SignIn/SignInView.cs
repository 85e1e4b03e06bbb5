/*
 * Turns a sign-in choice into one AuthController call, passed to the base class's Begin, which
 * presents the loading view and supplies the success and failure handlers. Password recovery goes
 * past that path and only presents a web view.
 */
namespace Quorvanta.Gui;

/// <summary>Sign-in with e-mail and password or with Google, Apple or Facebook, and the password-recovery page.</summary>
public sealed class SignInView : IdentityScreen
{
    public required InputField accountField;
    public required InputField passwordField;
    public UriViewController? webView;

    public SignInView(AccountWiring wiring) : base(wiring) { }

    protected override string VerificationMessage => Platform.Services.Identity.IdentityErrorKind.UnverifiedEmail.GetLocalizedString();

    /// <summary>
    /// HandleError empties these, so a failed attempt, by provider too, makes the user type both
    /// again.
    /// </summary>
    protected override IEnumerable<InputField> Fields => new[] { accountField, passwordField };

    public void SigInWithEmail() =>
        Begin((success, fail) => authController.SignInWithEmail(accountField.Text, passwordField.Text, success, fail));

    public void SignInWithGoogle() => Begin(authController.SignInWithGoogle);

    public void SignInWithApple() => Begin(authController.SignInWithApple);

    public void SignInWithFacebook() => Begin(authController.SignInWithFacebook);

    public void OpenPasswordRecovery() => webView?.Present(Constants.QuorvantaApi.PasswordRecovery);
}
