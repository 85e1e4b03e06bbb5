using Platform.Services.Identity;

namespace Quorvanta.Gui;

/// <summary>
/// What the sign-in and sign-up screens share once an identity operation has answered: the verification rule and its
/// flow, the bootstrap continuation, and the failure handling that clears the screen's fields, waits 3 s with the
/// loading view still up and then shows the error's text.
/// </summary>
public abstract class IdentityScreen : ViewBehaviour
{
    /// <summary>Seconds the loading view stays up after a failed identity operation.</summary>
    public const float FailureDelay = 3f;

    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public StringViewController messageView;
    public Dialog1ViewController netErrorView;
    public StandardViewController loadingView;
    public Dialog1ViewController? eulaView;
    public StandardViewController? mainView;
    public AuthController authController;
    public SystemDataController systemDataController;
    /// <summary>The identity client whose current user the verification rule reads.</summary>
    public IdentityClient? identity;

    private readonly ViewMotion motion = new();

    /// <param name="wiring">The dialogs, screens and clients the sign-in and sign-up flows use.</param>
    protected IdentityScreen(AccountWiring wiring)
    {
        messageView = wiring.MessageView;
        netErrorView = wiring.NetErrorView;
        loadingView = wiring.LoadingView;
        eulaView = wiring.EulaView;
        mainView = wiring.MainView;
        authController = wiring.AuthController;
        systemDataController = wiring.SystemData;
        identity = wiring.IdentityOrDefault;
    }

    /// <summary>The message shown once a verification link was sent.</summary>
    protected abstract string VerificationMessage { get; }

    /// <summary>The screen's input fields, cleared after a failure.</summary>
    protected abstract IEnumerable<InputField> Fields { get; }

    public override Task Present() => motion.PopIn(content, canvasGroup);

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);

    /// <summary>Presents the loading view and starts an identity operation with this screen's two handlers.</summary>
    protected void Begin(Action<Action<string>, Action<string>> operation)
    {
        loadingView.Present();
        operation(HandleSuccess, HandleError);
    }

    /// <summary>The verification rule, after every successful sign-in, registration or link.</summary>
    public void HandleSuccess(string token)
    {
        if (VerificationFlow.IsVerified(identity ?? IdentityClient.Instance)) ContinueWithFetchGameData().Forget("Bootstrap");
        else ContinueWithSignOut().Forget("Verification link");
    }

    public async void HandleError(string error)
    {
        foreach (var field in Fields) field.Text = "";
        Log.Error($"{GetType().Name}: identity operation failed: {error}");
        await FrameTasks.Delay(FailureDelay);
        loadingView.Dismiss();
        messageView.ShowMessage(error.GetLocalizedString());
    }

    /// <summary>The verification flow: the link is sent, the message shown, and its button signs out.</summary>
    public Task ContinueWithSignOut() =>
        new VerificationFlow(Calls, messageView, authController, () => VerificationMessage).Run();

    public Task ContinueWithFetchGameData() =>
        new BootstrapContinuation(Calls, messageView, systemDataController, eulaView, mainView).Run();

    private StandardCallHandling Calls => ScreenCalls.Standard(loadingView, netErrorView, messageView, authController);
}
