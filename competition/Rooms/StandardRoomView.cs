using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The card of a standard room: name, description, places, prize, fee and icon; its play button asks the backend for
/// access and then opens the matchmaking screen for the room.
/// </summary>
public class StandardRoomView : Component
{
    public Label nameLabel = null!;
    public Label descriptionLabel = null!;
    public LocalizedLabel prizeLabel = null!;
    public LocalizedLabel feeLabel = null!;
    public Label sizeLabel = null!;
    public RemoteImage icon = null!;
    public Button playButton = null!;
    public StandardViewController loadingView = null!;
    public Dialog1ViewController netErrorView = null!;
    public StringViewController messageView = null!;
    public RoomViewController matchmakingView = null!;
    public LobbyController lobbyController = null!;
    public AuthController authController = null!;
    public StandardRoomModel? standardRoom;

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
