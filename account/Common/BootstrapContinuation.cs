namespace Quorvanta.Gui;

/// <summary>
/// What the launch, sign-in and sign-up screens do once the user is in: the bootstrap request behind the loading
/// view fills <see cref="Session"/> ("roles", "ads", "user_data", "lobby_data", "home_data", "shop_data", in that
/// order), then the EULA gate: a user who has accepted it goes straight on, anybody else sees the EULA dialog first.
/// Going on closes every open view and opens the main view. A network error offers a retry of the whole step; an
/// HTTP error signs out on a 401 and shows the answer's message; an answer without a readable user shows the
/// general failure and writes nothing.
/// </summary>
public sealed class BootstrapContinuation
{
    private readonly StandardCallHandling calls;
    private readonly StringViewController messageView;
    private readonly SystemDataController systemDataController;
    private readonly Dialog1ViewController? eulaView;
    private readonly StandardViewController? mainView;

    public BootstrapContinuation(StandardCallHandling calls, StringViewController messageView,
        SystemDataController systemDataController, Dialog1ViewController? eulaView, StandardViewController? mainView)
    {
        this.calls = calls;
        this.messageView = messageView;
        this.systemDataController = systemDataController;
        this.eulaView = eulaView;
        this.mainView = mainView;
    }

    public Task Run() => calls.Run(systemDataController.FetchGameData, Store);

    private void Store(Velquen.Toolkits.Http.StandardResponse response)
    {
        var data = ScreenCalls.ReadObject(response, messageView, "Bootstrap");
        if (data == null) return;
        if (!BootstrapData.TryStore(data))
        {
            // Without a readable user there is nothing to show behind the main view; the screen stays as it was.
            Log.Error("Bootstrap: the answer holds no readable user.");
            messageView.ShowMessage(Platform.Localization.LocalizationManager.GetTranslation("Error/Failure"));
            return;
        }
        if (Session.Instance[Constants.Keywords.User] is UserModel { HasAcceptedEula: true }) OpenMainView();
        else if (eulaView != null) eulaView.Present(OpenMainView);
        else Log.Error("The EULA is not accepted and no EULA dialog is wired; the main view stays closed.");
    }

    /// <summary>Every open view closes (the calling screen included) and the main view opens.</summary>
    private void OpenMainView()
    {
        ViewManager.Dispose();
        mainView?.Present();
    }
}
