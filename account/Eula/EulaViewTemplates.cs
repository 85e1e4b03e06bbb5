namespace Quorvanta.Gui;

/// <summary>
/// Templates of the EULA dialog: a document icon, the title and a short text, a link that opens the terms in the
/// in-app web view, and the accept button. There is no way to close it without accepting.
/// </summary>
public static class EulaViewTemplates
{
    public static Template<EulaView> Portrait(AccountWiring wiring) => new("Eula View", () => Build(wiring, landscape: false));

    public static Template<EulaView> Landscape(AccountWiring wiring) => new("Eula View", () => Build(wiring, landscape: true));

    private static GameObject Build(AccountWiring wiring, bool landscape)
    {
        var frame = AccountUi.Popup("Eula View", ShellUi.DialogWidth(landscape));
        ShellUi.Icon(frame.Body, "Icon", ShellIcons.Document, 36, Theme.Primary);
        ShellUi.Title(frame.Body, AccountTerms.EulaTitle);
        AccountUi.Paragraph(frame.Body, AccountTerms.EulaBody);
        var read = IdentityScreenTemplates.LinkButton(frame.Body, "Read", AccountTerms.ReadEula);
        var accept = ShellUi.TextButton(frame.Body, "Accept", AccountTerms.AcceptEula);

        var view = frame.Root.AddComponent(new EulaView
        {
            content = frame.Content, canvasGroup = frame.Group,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView,
            accountDataController = wiring.AccountData, authController = wiring.AuthController,
            netErrorView = wiring.NetErrorView,
        });

        accept.OnClick.AddListener(view.AcceptEula);
        if (wiring.WebView is { } web) read.OnClick.AddListener(() => web.Present(Constants.QuorvantaApi.Eula));
        else read.GameObject.SetActive(false);
        return frame.Root;
    }
}
