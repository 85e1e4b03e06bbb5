using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// What a match starts from: the match the screen that started it stored under "game", and the signed-in user under
/// "user_data". The game reads its set-up here and nowhere else; either part is missing when the session holds none.
/// </summary>
public sealed record MatchSetUp(GameModel? Game, UserModel? User)
{
    /// <summary>The set-up the session holds now.</summary>
    public static MatchSetUp Current =>
        new(Session.Instance[Constants.Keywords.Game] as GameModel, Session.Instance[Constants.Keywords.User] as UserModel);
}
