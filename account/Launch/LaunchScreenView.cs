namespace Quorvanta.Gui;

/// <summary>
/// The first screen of a user who is not recognised at start-up, and the screen every sign-out returns to. It offers
/// play as a guest (an anonymous account, with no verification rule) and, through its template, the ways to the
/// sign-in and sign-up screens and the settings made for it.
/// </summary>
public sealed class LaunchScreenView : ViewBehaviour
{
    public required CanvasGroup canvasGroup;
    public required StandardViewController loadingView;
    public Dialog1ViewController? eulaView;
    public StandardViewController? mainView;
    public required StringViewController messageView;
    public required Dialog1ViewController netErrorView;
    public required AuthController authController;
    public required SystemDataController systemDataController;

    private readonly ViewMotion motion = new();

    public override Task Present() => motion.FadeIn(canvasGroup);

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);

    /// <summary>The guest button.</summary>
    public void SignInAnonymously()
    {
        loadingView.Present();
        authController.SignInAnonymously(HandleSuccess, HandleError);
    }

    public void HandleSuccess(string token) => ContinueWithFetchGameData().Forget("Guest bootstrap");

    public void HandleError(string error) =>
        ScreenCalls.ReportIdentityFailure("Guest sign-in", error, loadingView, messageView);

    public Task ContinueWithFetchGameData() =>
        new BootstrapContinuation(ScreenCalls.Standard(loadingView, netErrorView, messageView, authController), messageView,
            systemDataController, eulaView, mainView).Run();
}
