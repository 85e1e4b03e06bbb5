/*
 * Keeps the bonus that a shop tile stands for and turns a tap into a payment request for it.
 * LoadData has to run before a tap has any effect, and UnloadData brings the tile back to the
 * empty state.
 */
namespace Quorvanta.Gui;

/// <summary>A bonus tile of the shop: its description and the amount credited; a tap opens its payment page.</summary>
public sealed class BonusView : Component
{
    public required Label descriptionLabel;
    public required Label amountLabel;
    public required StandardViewController loadingView;
    public required Dialog1ViewController netErrorView;
    public required StringViewController messageView;
    public required UriViewController webView;
    public required SystemDataController systemDataController;
    public required AccountDataController accountDataController;
    public required AuthController authController;
    private BonusModel? bonus;

    public BonusModel? Bonus => bonus;

    public void LoadData(BonusModel data)
    {
        bonus = data;
        descriptionLabel.Text = data.Description ?? "";
        amountLabel.Text = data.Amount.ToCurrencyString(CurrencyType.cash, "N0");
    }

    public void UnloadData()
    {
        bonus = null;
        descriptionLabel.Text = "";
        amountLabel.Text = "";
    }

    /// <summary>
    /// Without a loaded bonus a tap does nothing. Otherwise each tap builds a fresh DepositRequest
    /// from the tile's own references and the id held at that moment, and returns without waiting
    /// for the answer.
    /// </summary>
    public void RequestPurchaseUrl()
    {
        if (bonus == null) return;
        new DepositRequest(ScreenCalls.Standard(loadingView, netErrorView, messageView, authController), messageView, webView,
            systemDataController, accountDataController).Run(bonus.Id, DepositType.bonus).Forget("Bonus page");
    }
}
