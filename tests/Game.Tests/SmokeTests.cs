/*
 * Starts one match in the harness and checks that the board has 64 cells and the player's name and
 * picture are shown.
 */
namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void The_scene_starts_a_match()
    {
        using var game = new GameHarness();
        game.StartMatch();
        Assert.Equal(64, game.Play.blockGrid.Count);
        Assert.Equal("Ada", game.Play.PlayerName!.Text);
        Assert.Equal("Ada", QVReviza.GameInfo.Instance.PlayerName);
        Assert.Same(QVReviza.GameArt.PersonIcon, game.Play.PlayerAvatar!.Sprite);
    }
}
