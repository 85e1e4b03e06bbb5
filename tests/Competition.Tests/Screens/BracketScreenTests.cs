using Quorvanta.Gui;

namespace Competition.Tests.Screens;

/// <summary>The bracket popup opened from an inscribed player's tournament card: column heights, dividers and connectors.</summary>
public class BracketScreenTests : ScreenTest
{
    private TournamentBracketView OpenBracket(int id)
    {
        OpenRooms();
        var first = TournamentCard(id);
        OpenFromCard(first, "Tournament Details View");
        Assert.Same(first.tournament, ((TournamentDetailsView)Views.TournamentDetails.View!).tournament);
        Tap(((TournamentDetailsView)Views.TournamentDetails.View!).inscribeButton);
        MessageShown();
        ConfirmMessage();
        WaitForCalls("RefreshGameData", 1);
        Host.Step(5);
        Host.Await(Views.TournamentDetails.DismissAsync());
        Host.Step(2);

        var card = TournamentCard(id);
        Assert.True(Shown(card.rankingButton), "the refreshed card of an inscribed player offers the bracket");
        Tap(card.rankingButton);
        WaitForView("Tournament Bracket View");
        Assert.Single(Sent("TournamentBracket"));
        return (TournamentBracketView)Views.Bracket.View!;
    }

    [Fact]
    public Task The_bracket_draws_the_rounds_and_the_consolation_round_after_dividers_with_first_round_panels_at_the_initial_height()
    {
        var view = OpenBracket(502);
        var children = view.content.GameObject.Children.Where(c => !c.IsDestroyRequested).ToList();
        var rounds = children.Select(c => c.GetComponent<BracketRoundView>()).Where(r => r != null).ToList();
        var dividers = children.Count(c => c.GetComponent<BracketRoundView>() == null);
        Assert.Equal(4, rounds.Count); // quarter-finals, semi-finals, final, third-place match
        Assert.Equal(rounds.Count - 1, dividers);
        Assert.IsType<BracketRoundView>(children[^1].GetComponent<BracketRoundView>());

        var h = view.initialRowHeight;
        var encounters = Views.Bracket.View!.GameObject.GetComponentsInChildren<BracketEncounterView>();
        Assert.Contains(encounters, e => e.layoutElement.PreferredHeight == h);
        Assert.All(encounters, e => Assert.Contains(e.layoutElement.PreferredHeight, new float[] { h, 2 * h, 4 * h }));
        foreach (var e in encounters)
        {
            var line = e.verticalLineConnectorBack;
            var height = e.layoutElement.PreferredHeight;
            if (height == h)
            {
                Assert.Equal(System.Numerics.Vector3.Zero, line.p0y); // the first round gets no connectors
                continue;
            }
            if (line.p0y == System.Numerics.Vector3.Zero) continue; // the consolation round, at the final's height
            // The half-length in local units depends only on the height: m × h / r, whatever the canvas scale.
            Assert.Equal(line.matchHeightToLineHeight * height / line.referenceScale, line.p0y.Y, 0.5f);
            Assert.Equal(-line.p0y.Y, line.p00.Y, 0.5f);
            Assert.Equal(line.lineWidth * line.worldSizeToPixelSize, line.px0.X - line.p00.X, 0.01f);
        }
        return Task.CompletedTask;
    }

    [Fact]
    public Task A_tournament_without_third_place_match_has_no_consolation_column_and_no_trailing_divider()
    {
        var view = OpenBracket(501);
        var children = view.content.GameObject.Children.Where(c => !c.IsDestroyRequested).ToList();
        var rounds = children.Count(c => c.GetComponent<BracketRoundView>() != null);
        Assert.Equal(3, rounds);
        Assert.Equal(2, children.Count - rounds);
        Assert.NotNull(children[^1].GetComponent<BracketRoundView>());
        return Task.CompletedTask;
    }
}
