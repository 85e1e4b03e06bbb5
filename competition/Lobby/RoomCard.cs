using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// What the gold-bag and tournament cards share: name, state line, places, fee and total prize, icon, the ranking
/// button, the dialogs and controllers they call through, and the countdown of their window.
/// </summary>
public abstract class RoomCard : Component
{
    public Label nameLabel;
    public LocalizedLabel descriptionLabel;
    public Label sizeLabel;
    public LocalizedLabel feeLabel;
    public LocalizedLabel totalPrizeLabel;
    public RemoteImage icon;
    public Button rankingButton;
    public StandardViewController loadingView;
    public Dialog1ViewController netErrorView;
    public StringViewController messageView;
    public LobbyController lobbyController;
    public AuthController authController;

    /// <param name="wiring">The dialogs and clients the card's taps use.</param>
    /// <param name="parts">The card's frame, state line and money chips.</param>
    /// <param name="ranking">The card's ranking button.</param>
    protected RoomCard(LobbyWiring wiring, RoomCardTemplates.Parts parts, Button ranking)
    {
        nameLabel = parts.Frame.Name;
        descriptionLabel = parts.State;
        sizeLabel = parts.Frame.Size;
        feeLabel = parts.Fee;
        totalPrizeLabel = parts.Prize;
        icon = parts.Frame.Icon;
        rankingButton = ranking;
        loadingView = wiring.LoadingView;
        netErrorView = wiring.NetErrorView;
        messageView = wiring.MessageView;
        lobbyController = wiring.LobbyController;
        authController = wiring.AuthController;
    }

    private protected Coroutine? leagueTimer;

    /// <summary>Shows where the card's window stands.</summary>
    public abstract void SetState();

    public void UpdateLabel(LocalizedLabel? label, TimeSpan remaining) => RoomCountdown.UpdateLabel(label, remaining);

    protected override void OnDestroy() => RoomCountdown.Stop(ref leagueTimer);

    /// <summary>The texts every card shows: name, fee, places (black sprites), total prize and icon; then the state.</summary>
    private protected void ShowCard(string? name, Uri? picture, int size, CurrencyModel? fee, CurrencyModel? prize)
    {
        nameLabel.Text = name ?? "";
        RoomTexts.SetCardMoney(feeLabel, fee);
        sizeLabel.Text = RoomTexts.Size(size, white: false);
        RoomTexts.SetCardMoney(totalPrizeLabel, prize);
        icon.Download(picture).Forget(GetType().Name + " icon");
        SetState();
    }

    private protected StandardCallHandling Calls => new(loadingView, netErrorView, messageView, authController.SignOut);
}
