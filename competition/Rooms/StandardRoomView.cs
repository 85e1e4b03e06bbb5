using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The card of a standard room: name, description, places, prize, fee and icon; its play button asks the backend for
/// access and then opens the matchmaking screen for the room.
/// </summary>
public class StandardRoomView : Component
{
    public Label nameLabel;
    public Label descriptionLabel;
    public LocalizedLabel prizeLabel;
    public LocalizedLabel feeLabel;
    public Label sizeLabel;
    public RemoteImage icon;
    public Button playButton;
    public StandardViewController loadingView;
    public Dialog1ViewController netErrorView;
    public StringViewController messageView;
    public RoomViewController matchmakingView;
    public LobbyController lobbyController;
    public AuthController authController;
    public StandardRoomModel? standardRoom;

    /// <param name="wiring">The dialogs and clients the play button uses.</param>
    /// <param name="parts">The card's labels, icon and play button.</param>
    public StandardRoomView(LobbyWiring wiring, StandardRoomViewTemplates.Parts parts)
    {
        nameLabel = parts.Name;
        descriptionLabel = parts.Description;
        prizeLabel = parts.Prize;
        feeLabel = parts.Fee;
        sizeLabel = parts.Size;
        icon = parts.Icon;
        playButton = parts.Play;
        loadingView = wiring.LoadingView;
        netErrorView = wiring.NetErrorView;
        messageView = wiring.MessageView;
        matchmakingView = wiring.MatchmakingView;
        lobbyController = wiring.LobbyController;
        authController = wiring.AuthController;
    }

    public void LoadData(StandardRoomModel data)
    {
        standardRoom = data;
        nameLabel.Text = data.Name ?? "";
        descriptionLabel.Text = data.Description ?? "";
        sizeLabel.Text = RoomTexts.Size(data.Size, white: false);
        RoomTexts.SetCardMoney(prizeLabel, data.Prize);
        RoomTexts.SetCardMoney(feeLabel, data.Fee);
        icon.Download(data.Icon).Forget(nameof(StandardRoomView) + " icon");
        playButton.GameObject.SetActive(data.Enabled);
    }

    /// <summary>Bound to the play button; starts the access without awaiting it.</summary>
    public virtual void RequestAccess()
    {
        if (standardRoom is not { } room) return;
        new StandardCallHandling(loadingView, netErrorView, messageView, authController.SignOut)
            .Run(() => lobbyController.RoomAccess(room.Id), _ => matchmakingView.Present(room))
            .Forget(nameof(StandardRoomView) + ".RequestAccess");
    }
}
