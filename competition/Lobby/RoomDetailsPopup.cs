using Platform;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>
/// What the gold-bag and tournament details popups share: the heading, money and window labels, the inscribe button,
/// the dialogs and controllers they call through, the pop-in entrance and the two countdowns of their windows.
/// </summary>
public abstract class RoomDetailsPopup<T> : ViewBehaviour<T>
{
    public RectTransform content;
    public CanvasGroup canvasGroup;
    public RemoteImage iconImage;
    public Label roomNameLabel;
    public LocalizedLabel sizeLabel;
    public LocalizedLabel feeLabel;
    public LocalizedLabel prizeLabel;
    public Label descriptionLabel;
    public LocalizedLabel inscriptionStartLabel;
    public LocalizedLabel leagueStartLabel;
    public Button inscribeButton;
    public StandardViewController loadingView;
    public Dialog1ViewController netErrorView;
    public StringViewController messageView;
    public SystemDataController systemDataController;
    public LobbyController lobbyController;
    public AuthController authController;
    private protected Coroutine? inscriptionTimer;
    private protected Coroutine? leagueTimer;
    private protected int stateVersion;

    /// <param name="wiring">The dialogs and clients the popup's calls use.</param>
    /// <param name="parts">The popup's frame, heading, money and window labels and inscribe button.</param>
    protected RoomDetailsPopup(LobbyWiring wiring, DetailsUi.Shared parts)
    {
        content = parts.Popup.Content;
        canvasGroup = parts.Popup.Group;
        iconImage = parts.Heading.Icon;
        roomNameLabel = parts.Heading.Name;
        sizeLabel = parts.Heading.Size;
        feeLabel = parts.Fee;
        prizeLabel = parts.Prize;
        descriptionLabel = parts.Description;
        inscriptionStartLabel = parts.Inscription;
        leagueStartLabel = parts.League;
        inscribeButton = parts.Inscribe;
        loadingView = wiring.LoadingView;
        netErrorView = wiring.NetErrorView;
        messageView = wiring.MessageView;
        systemDataController = wiring.SystemDataController;
        lobbyController = wiring.LobbyController;
        authController = wiring.AuthController;
    }

    private readonly ViewMotion motion = new();

    public override Task Present(T T0Value)
    {
        Keep(T0Value);
        SetRoom();
        SetState();
        return motion.PopIn(content, canvasGroup);
    }

    public override Task Dismiss()
    {
        StopTimers();
        return motion.HideAtOnce(canvasGroup);
    }

    protected override void OnDestroy() => StopTimers();

    /// <summary>Keeps the presented model.</summary>
    private protected abstract void Keep(T model);

    /// <summary>Fills the texts and the icon from the model.</summary>
    public abstract void SetRoom();

    /// <summary>Shows where the windows stand, offers what they allow and counts down to their next edges.</summary>
    public abstract void SetState();

    /// <summary>The texts every details popup shows: exact fee and prize, places (white sprites), name, description, icon.</summary>
    private protected void ShowRoom(string? name, string? description, Uri? icon, int size, CurrencyModel? fee, CurrencyModel? prize)
    {
        RoomTexts.SetExactMoney(feeLabel, fee);
        RoomTexts.SetExactMoney(prizeLabel, prize);
        sizeLabel.SetParameter(RoomTexts.SizeParameter, RoomTexts.Size(size, white: true));
        roomNameLabel.Text = name ?? "";
        descriptionLabel.Text = description ?? "";
        iconImage.Download(icon).Forget(GetType().Name + " icon");
    }

    public void UpdateLabel(LocalizedLabel? label, TimeSpan remaining) => RoomCountdown.UpdateLabel(label, remaining);

    private protected StandardCallHandling Calls => new(loadingView, netErrorView, messageView, authController.SignOut);

    private protected void StopTimers()
    {
        RoomCountdown.Stop(ref inscriptionTimer);
        RoomCountdown.Stop(ref leagueTimer);
    }
}
