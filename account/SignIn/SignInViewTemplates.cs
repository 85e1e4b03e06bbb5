/*
 * Builds the sign-in screen in code. Both templates call Build, which takes the shared card and
 * puts the fields and buttons into its groups. It then attaches a SignInView to the root and binds
 * the buttons to that view's methods, so the view must exist before the listeners are added.
 */
namespace Quorvanta.Gui;

/// <summary>Templates of the sign-in screen: e-mail and password, the password-recovery link and the providers.</summary>
public static class SignInViewTemplates
{
    public static Template<SignInView> Portrait(AccountWiring wiring) => new("Sign In View", () => Build(wiring, landscape: false));

    public static Template<SignInView> Landscape(AccountWiring wiring) => new("Sign In View", () => Build(wiring, landscape: true));

    private static GameObject Build(AccountWiring wiring, bool landscape)
    {
        // The null leaves out the body paragraph. The header gets the Dismiss of the controller in
        // the wiring, not of the view made below, and null when there is none.
        var layout = IdentityScreenTemplates.Create("Sign In View", AccountTerms.SignInTitle, null, wiring.SignInView, landscape);
        var account = AccountUi.Input(layout.Form, "Email", AccountTerms.EmailPlaceholder, ContentType.EmailAddress);
        var password = AccountUi.Input(layout.Form, "Password", AccountTerms.PasswordPlaceholder, ContentType.Password);
        var submit = ShellUi.TextButton(layout.Form, "Submit", AccountTerms.SignIn);
        var forgot = IdentityScreenTemplates.LinkButton(layout.Form, "Forgot Password", AccountTerms.ForgotPassword);

        var view = layout.Frame.Root.AddComponent(new SignInView(wiring)
        {
            content = layout.Frame.Content, canvasGroup = layout.Frame.Group, accountField = account, passwordField = password,
        });
        view.webView = wiring.WebView;

        submit.OnClick.AddListener(view.SigInWithEmail);
        forgot.OnClick.AddListener(view.OpenPasswordRecovery);
        // Types other than Google and Apple fall to the last arm, so a new provider needs its own
        // arm or its button signs in with Facebook.
        IdentityScreenTemplates.ProviderButtons(layout.Providers, type => type switch
        {
            ProvidersType.Google => view.SignInWithGoogle,
            ProvidersType.Apple => view.SignInWithApple,
            _ => view.SignInWithFacebook,
        });
        return layout.Frame.Root;
    }
}
