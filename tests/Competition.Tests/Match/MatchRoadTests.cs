using System.Globalization;
using Platform;
using Platform.UI;
using Quorvanta.Gui;
using QVReviza;
using Velquen.Utilities;

namespace Competition.Tests.Match;

/// <summary>The road of one match through the real screens, the real game scene and the stand-in.</summary>
public class MatchRoadTests : MatchTest
{
    [Fact]
    public void From_matchmaking_through_a_played_game_to_the_result_with_the_state_and_the_prize()
    {
        SignUp();
        Expect(Lobby.RoomAccess(Rooms.TokenScore));
        Open(Rooms.Score());

        // Matched after the stand-in's "not yet" answers; the score scene follows 2 s after the game.
        Assert.True(Host.StepUntil(() => SceneManager.ActiveScene.Path == "Scenes/Score", 3000));
        var game = Assert.IsType<GameModel>(Session.Instance["game"]);
        Assert.Equal(User.Player!.Id, game.Players![0].Id);

        // The match: through the countdown, a score above any house player's, then the clock runs out.
        Assert.True(Host.StepUntil(() => GamePlay.Current is { AllowPlaceReviza: true }, 1200));
        ScoreManager.Instance.AddScore(2500, false);
        Assert.True(Host.StepUntil(() => Result.IsPresented, 60 * 130));

        var view = ViewOf<ResultView>(Result.View);
        Assert.True(Host.StepUntil(() => GroupOf(view).BlocksRaycasts && !Loading.IsPresented, 600));
        var sent = Assert.Single(Backend.TestHooks.Recorder.Of("RoomSendScore"));
        Assert.Equal(game.Id.ToString(CultureInfo.InvariantCulture), sent["match"]);
        Assert.Equal("ok", sent["type_result"]);
        Assert.Equal((User.Player.Id.ToString(CultureInfo.InvariantCulture), "2500"), (sent["player1_id"], sent["player1_score"]));

        // The winner's coin and the room's prize of 36 tokens, the user's row first.
        Assert.Same(CoinAnimations.Gold, view.coinAnimator.Controller);
        Assert.Equal("<sprite=1> 36.00", view.rewardLabel.Text);
        var match = Assert.IsType<StandardMatchModel>(view.match);
        Assert.Equal(MatchStateType.winner, match.State);
        Assert.Equal(User.Player.Nickname, Ui.Text("Players List/Viewport/Content/Cell 0/Background/Row/Nickname"));
        Assert.True(Ui.Exists("Cell 1"));
        Assert.Contains("Blocks placed", view.commentsLabel.Text);

        Assert.True(Ui.Click("Return"));
        Assert.True(Host.StepUntil(() => SceneIs(UiScene), 120));
        Assert.False(Result.IsPresented);
    }
}
