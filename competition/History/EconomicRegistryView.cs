using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A row of the economic history: the movement's id, description, date, amount, the balance after it and the icon. A
/// credit shows its amount in the currency's colour, a debit in the debit colour.
/// </summary>
public sealed class EconomicRegistryView : Component, IRegistryRow<EconomicRegistryModel>
{
    public required Label idLabel;
    public required Label descriptionLabel;
    public required Label creationDateLabel;
    public required Label outcomeLabel;
    public required Label balanceLabel;
    public required Label currencyLabel;
    public required RemoteImage appIcon;
    public Color creditColor = Theme.Success;
    public Color debitColor = Theme.Danger;

    public void LoadData(EconomicRegistryModel data)
    {
        RegistryTexts.Show(data, idLabel, descriptionLabel, creationDateLabel, outcomeLabel, currencyLabel);
        outcomeLabel.Color = data.Outcome is { Amount: < 0 } ? debitColor : creditColor;
        balanceLabel.Text = RegistryTexts.Money(data.Balance);
        appIcon.Download(data.AppIcon).Forget("Economic registry icon");
    }

    public void UnloadData()
    {
        RegistryTexts.Clear(idLabel, descriptionLabel, creationDateLabel, outcomeLabel, balanceLabel, currencyLabel);
        appIcon.Unload();
    }
}
