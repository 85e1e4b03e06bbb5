/*
 * Keeps the purchase that a shop tile stands for and turns a tap into a payment request for it. A
 * tap has an effect only between LoadData and UnloadData, while a purchase is held.
 */
namespace Quorvanta.Gui;

/// <summary>A purchase tile of the shop: the amount to deposit; a tap opens its payment page.</summary>
public sealed class PurchaseView : Component
{
    public required Label depositLabel;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public required UriViewController webView;
    public required SystemDataController systemDataController;
    public required AccountDataController accountDataController;
    public required AuthController authController;
    private PurchaseModel? purchase;

    public PurchaseModel? Purchase => purchase;

    public void LoadData(PurchaseModel data)
    {
        purchase = data;
        depositLabel.Text = data.Deposit.ToCurrencyString(CurrencyType.cash, "N0");
    }

    public void UnloadData()
    {
        purchase = null;
        depositLabel.Text = "";
    }

    /// <summary>
    /// An empty tile ignores the tap. The id is read when the request starts, so loading other data
    /// afterwards does not change a running request, whose end is not awaited here.
    /// </summary>
    public void RequestPurchaseUrl()
    {
        if (purchase == null) return;
        new DepositRequest(ScreenCalls.Standard(loadingView, netErrorView, messageView, authController), messageView, webView,
            systemDataController, accountDataController).Run(purchase.Id, DepositType.purchase).Forget("Purchase page");
    }
}
