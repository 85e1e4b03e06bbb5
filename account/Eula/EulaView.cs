namespace Quorvanta.Gui;

/// <summary>
/// The EULA dialog. Its accept button sends the acceptance and, once the backend has taken it, runs the presenter's
/// callback; the dialog neither closes itself nor changes the user in <see cref="Session"/> (the next bootstrap
/// brings the accepted state).
/// </summary>
public sealed class EulaView : ViewBehaviour<Action>
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public required AccountDataController accountDataController;
    public required AuthController authController;
    private Action? callback;

    private readonly ViewMotion motion = new();

    public override Task Present(Action T0Value)
    {
        callback = T0Value;
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss() => motion.HideAtOnce(canvasGroup);

    /// <summary>The accept button.</summary>
    public void AcceptEula() =>
        ScreenCalls.Standard(loadingView, netErrorView, messageView, authController)
            .Run(accountDataController.EulaAcceptance, _ => callback?.Invoke())
            .Forget(nameof(EulaView) + "." + nameof(AcceptEula));
}
