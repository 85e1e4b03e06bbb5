using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>A row of the economic history: the movement's id, description, date, amount, the balance after it and the icon.</summary>
public sealed class EconomicRegistryView : Component
{
    public Label idLabel = null!;
    public Label descriptionLabel = null!;
    public Label creationDateLabel = null!;
    public Label outcomeLabel = null!;
    public Label balanceLabel = null!;
    public Label currencyLabel = null!;
    public RemoteImage appIcon = null!;

    public void LoadData(EconomicRegistryModel data)
    {
        idLabel.Text = RegistryTexts.Id(data.Id);
        descriptionLabel.Text = data.Description ?? "";
        creationDateLabel.Text = RegistryTexts.CreationDate(data.CreationDate);
        outcomeLabel.Text = RegistryTexts.Money(data.Outcome);
        balanceLabel.Text = RegistryTexts.Money(data.Balance);
        currencyLabel.Text = RegistryTexts.CurrencySprite(data.Outcome);
        appIcon.Download(data.AppIcon).Forget("Economic registry icon");
    }

    public void UnloadData()
    {
        idLabel.Text = "";
        descriptionLabel.Text = "";
        creationDateLabel.Text = "";
        outcomeLabel.Text = "";
        balanceLabel.Text = "";
        currencyLabel.Text = "";
        appIcon.Unload();
    }
}
