namespace Quorvanta.Gui;

/// <summary>
/// Registration with e-mail and password or with a provider. The same screen serves as the link-account screen,
/// whose buttons link an e-mail or a provider to the guest account instead. The templates' validators check the
/// e-mail and the repeated password; the identity service rejects what remains.
/// </summary>
public sealed class SignUpView : IdentityScreen
{
    public required InputField emailField;
    public required InputField passwordField;
    public required InputField repeatPasswordField;

    public SignUpView(AccountWiring wiring) : base(wiring) { }

    protected override string VerificationMessage => ScriptLocalizations.SignUp.Label.Success;

    protected override IEnumerable<InputField> Fields => new[] { emailField, passwordField, repeatPasswordField };

    public void SigUpWithEmail() =>
        Begin((success, fail) => authController.Register(emailField.Text, passwordField.Text, success, fail));

    public void LinkAccountWithEmail() =>
        Begin((success, fail) => authController.LinkWithEmail(emailField.Text, passwordField.Text, success, fail));

    public void SignUpWithGoogle() => Begin(authController.SignInWithGoogle);
    public void SignUpWithApple() => Begin(authController.SignInWithApple);
    public void SignUpWithFacebook() => Begin(authController.SignInWithFacebook);

    public void LinkAccountWithGoogle() => Begin(authController.LinkWithGoogle);
    public void LinkAccountWithApple() => Begin(authController.LinkWithApple);
    public void LinkAccountWithFacebook() => Begin(authController.LinkWithFacebook);
}
