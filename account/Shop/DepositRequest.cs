using Platform.Services;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>
/// The payment of a purchase or a bonus: the backend gives the address of a payment page ("pay_url"), which opens in
/// the in-app web view. The page's "deposit" message closes the web view; with the status "ok" a data refresh brings
/// the new balances and offers. Messages on other paths are ignored and leave the page open.
/// </summary>
public sealed class DepositRequest
{
    private readonly StandardCallHandling calls;
    private readonly StringViewController messageView;
    private readonly UriViewController webView;
    private readonly SystemDataController systemDataController;
    private readonly AccountDataController accountDataController;

    public DepositRequest(StandardCallHandling calls, StringViewController messageView, UriViewController webView,
        SystemDataController systemDataController, AccountDataController accountDataController)
    {
        this.calls = calls;
        this.messageView = messageView;
        this.webView = webView;
        this.systemDataController = systemDataController;
        this.accountDataController = accountDataController;
    }

    /// <summary>Asks for the page of an item and opens it; a retry asks again.</summary>
    public Task Run(int id, DepositType type) => calls.Run(() => accountDataController.Deposit(id, type), OpenPage);

    private void OpenPage(StandardResponse response)
    {
        var data = ScreenCalls.ReadObject(response, messageView, "Deposit");
        if (data == null) return;
        if (PaymentPage.Address(data) is not { } page)
        {
            Log.Error("Deposit: the answer has no payment page address.");
            messageView.ShowMessage(Platform.Localization.LocalizationManager.GetTranslation("Error/Failure"));
            return;
        }
        webView.Present(page, OnPageMessage);
    }

    /// <summary>The payment page's messages.</summary>
    public void OnPageMessage(PageMessage message) => PaymentPage.OnMessage(message, webView, systemDataController.RefreshGameData);
}
