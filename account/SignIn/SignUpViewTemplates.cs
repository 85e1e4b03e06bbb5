/*
 * Builds one card for two jobs, registering and linking a guest account; the link flag picks the
 * texts, the header's controller and the button handlers. Build creates the fields and runs a
 * validator on each one's change event. A FormValidator gathers these verdicts and governs the
 * submit button. The SignUpView is attached last, because it needs the finished fields and the
 * buttons need its methods.
 */
namespace Quorvanta.Gui;

/// <summary>
/// Templates of the sign-up screen and of the link-account screen (the same view, whose buttons link the guest
/// account). The e-mail must match the "Email" pattern, the password must not be empty and its repetition must
/// match it before the submit button can be used.
/// </summary>
public static class SignUpViewTemplates
{
    /// <summary>
    /// Build runs inside the lambda, so the wiring's properties are read when the lambda runs, not
    /// when the template is created.
    /// </summary>
    public static Template<SignUpView> Portrait(AccountWiring wiring) => new("Sign Up View", () => Build(wiring, false, link: false));

    public static Template<SignUpView> Landscape(AccountWiring wiring) => new("Sign Up View", () => Build(wiring, true, link: false));

    public static Template<SignUpView> LinkAccountPortrait(AccountWiring wiring) => new("Link Account View", () => Build(wiring, false, link: true));

    public static Template<SignUpView> LinkAccountLandscape(AccountWiring wiring) => new("Link Account View", () => Build(wiring, true, link: true));

    private static GameObject Build(AccountWiring wiring, bool landscape, bool link)
    {
        var layout = IdentityScreenTemplates.Create(link ? "Link Account View" : "Sign Up View",
            link ? AccountTerms.LinkTitle : AccountTerms.SignUpTitle, link ? AccountTerms.LinkBody : AccountTerms.SignUpBody,
            link ? wiring.LinkAccountView : wiring.SignUpView, landscape);
        var email = AccountUi.Input(layout.Form, "Email", AccountTerms.EmailPlaceholder, ContentType.EmailAddress);
        var password = AccountUi.Input(layout.Form, "Password", AccountTerms.PasswordPlaceholder, ContentType.Password);
        var repeat = AccountUi.Input(layout.Form, "Repeat Password", AccountTerms.RepeatPasswordPlaceholder, ContentType.Password);
        var submit = ShellUi.TextButton(layout.Form, "Submit", link ? AccountTerms.Link : AccountTerms.SignUp);

        var emailCheck = email.GameObject.AddComponent<InputFieldValidator>().ColorsFrameOf(email.GameObject);
        emailCheck.pattern = InputFieldValidator.Email;
        email.OnValueChanged.AddListener(emailCheck.Evaluate);
        var passwordCheck = password.GameObject.AddComponent<InputFieldValidator>().ColorsFrameOf(password.GameObject);
        password.OnValueChanged.AddListener(passwordCheck.Evaluate);
        var repeatCheck = repeat.GameObject.AddComponent<RepeatValueValidator>().ColorsFrameOf(repeat.GameObject);
        // This check compares two fields, so it holds both and takes no text from the event; its
        // listeners are therefore lambdas that drop the argument.
        repeatCheck.field = repeat;
        repeatCheck.fieldToRepeat = password;
        repeat.OnValueChanged.AddListener(_ => repeatCheck.Evaluate());
        // Editing the first password can also break or restore the match. With "abc1" in both
        // fields, changing the first to "abc12" raises no event on the repetition, which would
        // keep its old verdict without this listener.
        password.OnValueChanged.AddListener(_ => repeatCheck.Evaluate());
        var form = layout.Frame.Root.AddComponent<FormValidator>();
        form.handlers.AddRange(new IFieldStateHandler[] { emailCheck, passwordCheck, repeatCheck });
        form.EnableWhenValid(submit);

        var view = layout.Frame.Root.AddComponent(new SignUpView(wiring)
        {
            content = layout.Frame.Content, canvasGroup = layout.Frame.Group,
            emailField = email, passwordField = password, repeatPasswordField = repeat,
        });

        // With link set, the same two texts go to LinkWithEmail instead of Register.
        submit.OnClick.AddListener(link ? view.LinkAccountWithEmail : view.SigUpWithEmail);
        // The arms are tried in order: (_, false) takes the remaining provider for sign-up, so the
        // last arm is reached only when linking. (Apple, true), for example, passes the first four
        // arms and gives LinkAccountWithApple.
        IdentityScreenTemplates.ProviderButtons(layout.Providers, type => (type, link) switch
        {
            (ProvidersType.Google, false) => view.SignUpWithGoogle,
            (ProvidersType.Apple, false) => view.SignUpWithApple,
            (_, false) => view.SignUpWithFacebook,
            (ProvidersType.Google, true) => view.LinkAccountWithGoogle,
            (ProvidersType.Apple, true) => view.LinkAccountWithApple,
            _ => view.LinkAccountWithFacebook,
        });
        return layout.Frame.Root;
    }
}
