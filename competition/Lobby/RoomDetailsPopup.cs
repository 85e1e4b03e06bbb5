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
    public RectTransform content = null!;
    public CanvasGroup canvasGroup = null!;
    public RemoteImage iconImage = null!;
    public Label roomNameLabel = null!;
    public LocalizedLabel sizeLabel = null!;
    public LocalizedLabel feeLabel = null!;
    public LocalizedLabel prizeLabel = null!;
    public Label descriptionLabel = null!;
    public LocalizedLabel inscriptionStartLabel = null!;
    public LocalizedLabel leagueStartLabel = null!;
    public Button inscribeButton = null!;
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
    protected RoomDetailsPopup(LobbyWiring wiring)
    {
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
