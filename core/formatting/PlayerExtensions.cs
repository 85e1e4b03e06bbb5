using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>Tests on players against the signed-in user.</summary>
public static class PlayerExtensions
{
    /// <summary>True when "user_data" holds a user whose player has the same id as <paramref name="player"/>.</summary>
    public static bool IsLocalPlayer(this PlayerModel player) =>
        Session.Instance["user_data"] is UserModel { Player: { } own } && own.Id == player.Id;
}
