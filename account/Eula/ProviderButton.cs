namespace Quorvanta.Gui;

/// <summary>
/// The button of one identity provider on the settings screen. A registered player links the provider to the current
/// account; a guest gets the link-account screen, where the guest account itself is converted. A successful link
/// turns the button off, so the same provider cannot be linked twice from here.
/// </summary>
public sealed class ProviderButton : Selectable, IPointerClickHandler
{
    public ProvidersType type;
    public required StringViewController messageView;
    public required StandardViewController loadingView;
    public StandardViewController? linkAccountView;
    public required AuthController authController;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (Session.Instance[Constants.Keywords.Permissions] is Permissions roles && roles.HasFlag(Permissions.player))
        {
            switch (type)
            {
                case ProvidersType.Facebook: LinkAccountWithFacebook(); break;
                case ProvidersType.Google: LinkAccountWithGoogle(); break;
                case ProvidersType.Apple: LinkAccountWithApple(); break;
            }
            return;
        }
        linkAccountView?.Present();
    }

    public void LinkAccountWithFacebook()
    {
        loadingView.Present();
        authController.LinkWithFacebook(HandleSuccess, HandleError);
    }

    public void LinkAccountWithApple()
    {
        loadingView.Present();
        authController.LinkWithApple(HandleSuccess, HandleError);
    }

    public void LinkAccountWithGoogle()
    {
        loadingView.Present();
        authController.LinkWithGoogle(HandleSuccess, HandleError);
    }

    public void HandleSuccess(string token)
    {
        loadingView.Dismiss();
        messageView.ShowMessage(ScriptLocalizations.Settings.Label.Success);
        Interactable = false;
    }

    public void HandleError(string error) =>
        ScreenCalls.ReportIdentityFailure($"Linking {type}", error, loadingView, messageView);
}
