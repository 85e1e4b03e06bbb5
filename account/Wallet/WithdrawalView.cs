using System.ComponentModel;
using Platform.Localization;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// The cash balance, the amount held back and the amount available, and the request of a withdrawal of the typed
/// amount. The amount is checked against the policy by the field's validator, not here; a user without billing data
/// is told to give it first. The labels follow the user in <see cref="Session"/>, also when a data refresh replaces it.
/// </summary>
public sealed class WithdrawalView : ViewBehaviour
{
    public required RectTransform content;
    public required CanvasGroup canvasGroup;
    public required Label balanceLabel;
    public required Label detainedLabel;
    public required Label availableLabel;
    public required InputField amountField;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public required AccountDataController accountDataController;
    public required SystemDataController systemDataController;
    public required AuthController authController;

    private readonly ViewMotion motion = new();
    private UserModel? followedUser;
    /// <summary>A request whose outcome is not known (its answer could not be read), by amount and identity.</summary>
    private (double Amount, string Id)? unsettled;

    private static UserModel? CurrentUser => Session.Instance[Constants.Keywords.User] as UserModel;

    public override Task Present()
    {
        Session.Instance.PropertyChanged += OnSessionChanged;
        if (CurrentUser is { } user)
        {
            Follow(user);
            SetWithdrawalData(user);
        }
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss()
    {
        Session.Instance.PropertyChanged -= OnSessionChanged;
        Follow(null);
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy()
    {
        Session.Instance.PropertyChanged -= OnSessionChanged;
        Follow(null);
    }

    /// <summary>A data refresh stores a new user: the screen follows it and shows its balances.</summary>
    private void OnSessionChanged(object? sender, PropertyChangedEventArgs args)
    {
        if (args.PropertyName != Constants.Keywords.User) return;
        Follow(CurrentUser);
        if (CurrentUser is { } user) SetWithdrawalData(user);
    }

    private void Follow(UserModel? user)
    {
        if (followedUser != null) followedUser.PropertyChanged -= OnPropertyChanged;
        followedUser = user;
        if (user != null) user.PropertyChanged += OnPropertyChanged;
    }

    public void OnPropertyChanged(object? sender, PropertyChangedEventArgs args)
    {
        if (CurrentUser is { } user && args.PropertyName is nameof(UserModel.Policy) or nameof(UserModel.CashBalance))
            SetWithdrawalData(user);
    }

    public void SetWithdrawalData(UserModel user)
    {
        if (!Alive(this)) return;
        balanceLabel.Text = user.CashBalance.ToCurrencyString(CurrencyType.cash, "0.00");
        detainedLabel.Text = (user.Policy?.Detained ?? 0).ToCurrencyString(CurrencyType.cash, "0.00");
        availableLabel.Text = (user.Policy?.Max ?? 0).ToCurrencyString(CurrencyType.cash, "0.00");
    }

    /// <summary>The request button.</summary>
    public void RequestWithdrawal() => Request().Forget(nameof(WithdrawalView) + "." + nameof(RequestWithdrawal));

    private async Task Request()
    {
        if (CurrentUser is not { } user) return;
        if (user.BillingInfo == null)
        {
            messageView.ShowMessage(ScriptLocalizations.Error.Empty_Billing_Data);
            return;
        }
        await loadingView.PresentAsync();
        if (!AmountText.TryParse(amountField.Text, out var amount))
        {
            // Only text that is no number gets here (the form lets the button work for valid amounts alone).
            await loadingView.DismissAsync();
            messageView.ShowMessage(LocalizationManager.GetTranslation("Error/Failure"));
            return;
        }
        // One identity per request, shared by its retries, so the backend pays it once however often it is sent. A
        // request of the same amount after one whose outcome is not known is that request again.
        var requestId = unsettled is { } open && open.Amount == amount ? open.Id : Guid.NewGuid().ToString("N");
        unsettled = (amount, requestId);
        await ScreenCalls.Standard(loadingView, netErrorView, messageView, authController)
            .Run(() => Send(amount, requestId), Withdrawn);
    }

    /// <summary>
    /// One send of the request; a refusal (4xx) settles it (the backend paid nothing). A server failure (5xx) does
    /// not tell whether it was paid (a gateway can fail after the backend acted), so the request stays open.
    /// </summary>
    private async Task<StandardResponse> Send(double amount, string requestId)
    {
        var response = await accountDataController.Withdrawal(amount, requestId);
        if (response.IsHttpError && response.Code < 500) unsettled = null;
        return response;
    }

    /// <summary>
    /// The answer's policy and cash balance go into the stored user. An answer that cannot be read keeps the
    /// stored balances and shows the general failure: the withdrawal's outcome is not known (the next data refresh
    /// shows it, and the same amount requested again is the same request, which pays nothing twice).
    /// </summary>
    private void Withdrawn(StandardResponse response)
    {
        if (AnswerReading.Decode<UserModel>(response, "withdrawal_balance", "real_balance") is not { } answer)
        {
            messageView.ShowMessage(LocalizationManager.GetTranslation("Error/Failure"));
            return;
        }
        unsettled = null;
        if (CurrentUser is { } user)
        {
            user.Policy = answer.Policy;
            user.CashBalance = answer.CashBalance;
            // Newer than any refresh already under way: their answers must not put the old balance back.
            systemDataController.BalancesStored();
        }
        messageView.ShowMessage(ScriptLocalizations.Withdrawal.Label.Success);
    }
}
