/*
 * Opens the tournament bracket the way a player reaches it and checks the layout that results.
 * OpenBracket inscribes through the details, waits for the data refresh and taps the ranking
 * button on the new card; the tests then inspect the view it returns. Columns are children of the
 * content that carry a BracketRoundView, and the other live children count as dividers. Row
 * heights are compared with the view's initialRowHeight, because the connector lengths are derived
 * from them. One test replaces the backend's answer to pin down row templates and empty slots.
 */
using Backend.Testing;
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Competition.Tests.Screens;

/// <summary>The bracket popup opened from an inscribed player's tournament card: column heights, dividers and connectors.</summary>
public class BracketScreenTests : ScreenTest
{
    /// <summary>
    /// Inscribes in the given tournament first, since the bracket button is looked for on an
    /// inscribed player's card. Expects exactly one bracket request, so call it once per test.
    /// </summary>
    private TournamentBracketView OpenBracket(int id)
    {
        OpenRooms();
        var first = TournamentCard(id);
        OpenFromCard(first, "Tournament Details View");
        // The details must hold the very model object of the tapped card, not an equal one.
        Assert.Same(first.tournament, ((TournamentDetailsView)Views.TournamentDetails.View!).tournament);
        Tap(((TournamentDetailsView)Views.TournamentDetails.View!).inscribeButton);
        MessageShown();
        ConfirmMessage();
        // Confirming the success message starts a data refresh; the card shows the inscription
        // only after it has come in.
        WaitForRefreshes(1);
        Host.Await(Views.TournamentDetails.DismissAsync());
        Host.Step(2);

        // The refresh rebuilds the cards, so the card is looked up again and the earlier one is
        // not reused.
        var card = TournamentCard(id);
        Assert.True(Shown(card.rankingButton), "the refreshed card of an inscribed player offers the bracket");
        Tap(card.rankingButton);
        WaitForView("Tournament Bracket View");
        Assert.Single(Sent("TournamentBracket"));
        return (TournamentBracketView)Views.Bracket.View!;
    }

    [Fact]
    public void The_bracket_draws_the_rounds_and_the_consolation_round_after_dividers_with_first_round_panels_at_the_initial_height()
    {
        var view = OpenBracket(502);
        // Objects marked for destruction can still be among the children, and counting them would
        // spoil the column and divider totals.
        var children = view.content.GameObject.Children.Where(c => !c.IsDestroyRequested).ToList();
        var rounds = children.Select(c => c.GetComponent<BracketRoundView>()).Where(r => r != null).ToList();
        var dividers = children.Count(c => c.GetComponent<BracketRoundView>() == null);
        Assert.Equal(4, rounds.Count); // quarter-finals, semi-finals, final, third-place match
        // Dividers stand only between columns: four columns give three.
        Assert.Equal(rounds.Count - 1, dividers);
        // The last child being a round shows that no divider trails behind it.
        Assert.IsType<BracketRoundView>(children[^1].GetComponent<BracketRoundView>());

        var h = view.initialRowHeight;
        var encounters = Views.Bracket.View!.GameObject.GetComponentsInChildren<BracketEncounterView>();
        Assert.Contains(encounters, e => e.layoutElement.PreferredHeight == h);
        // The height doubles from round to round, so the columns stay equally tall: 4
        // quarter-finals at h, 2 semi-finals at 2h and 1 final at 4h each add up to 4h.
        Assert.All(encounters, e => Assert.Contains(e.layoutElement.PreferredHeight, new float[] { h, 2 * h, 4 * h }));
        foreach (var e in encounters)
        {
            var line = e.verticalLineConnectorBack;
            var height = e.layoutElement.PreferredHeight;
            // Comparing floats exactly works here, because doubling a float adds no rounding
            // error.
            if (height == h)
            {
                // A zero vector is how an undrawn connector shows itself.
                Assert.Equal(System.Numerics.Vector3.Zero, line.p0y); // the first round gets no connectors
                continue;
            }
            if (line.p0y == System.Numerics.Vector3.Zero) continue; // the consolation round, at the final's height
            // The half-length in local units depends only on the height: m × h / r, whatever the canvas scale.
            Assert.Equal(line.matchHeightToLineHeight * height / line.referenceScale, line.p0y.Y, 0.5f);
            // The two ends mirror each other around the row's middle, so the full line is twice
            // the half-length. An encounter at 4h gets a line twice as long as one at 2h.
            Assert.Equal(-line.p0y.Y, line.p00.Y, 0.5f);
            Assert.Equal(line.lineWidth * line.worldSizeToPixelSize, line.px0.X - line.p00.X, 0.01f);
        }
    }

    [Fact]
    public void Every_round_heading_starts_where_its_rows_start_and_lies_over_its_column()
    {
        var view = OpenBracket(502);
        Host.Step(2);
        var rounds = view.content.GameObject.GetComponentsInChildren<BracketRoundView>();
        // Checking the count first keeps the loop from passing over an empty list.
        Assert.Equal(4, rounds.Count);
        foreach (var round in rounds)
        {
            var heading = round.titleLabel.RectTransform.WorldRect;
            var column = round.RectTransform().WorldRect;
            foreach (var encounter in round.GameObject.GetComponentsInChildren<BracketEncounterView>())
            {
                var rows = encounter.rowsParent!.RectTransform().WorldRect;
                // Less than one unit of difference counts as aligned, which absorbs rounding in
                // the layout.
                Assert.True(Math.Abs(heading.X - rows.X) < 1, $"\"{round.titleLabel.Text}\" starts at {heading.X}, its rows at {rows.X}");
            }
            // The heading may not begin left of its column at all, but may overrun the right edge
            // by up to one unit.
            Assert.True(heading.X >= column.X && heading.XMax <= column.XMax + 1, $"\"{round.titleLabel.Text}\" is not over its column");
        }
    }

    [Fact]
    public void A_tournament_without_third_place_match_has_no_consolation_column_and_no_trailing_divider()
    {
        var view = OpenBracket(501);
        var children = view.content.GameObject.Children.Where(c => !c.IsDestroyRequested).ToList();
        var rounds = children.Count(c => c.GetComponent<BracketRoundView>() != null);
        Assert.Equal(3, rounds);
        // Three rounds leave two dividers, one fewer than the columns.
        Assert.Equal(2, children.Count - rounds);
        Assert.NotNull(children[^1].GetComponent<BracketRoundView>());
    }

    /// <summary>The rows of an encounter in order: the template of each competitor row, or the empty slot.</summary>
    private static List<string> Rows(BracketEncounterView encounter) => (encounter.rowsParent ?? encounter.GameObject).Children
        .Where(c => !c.IsDestroyRequested && (c.Name.StartsWith("Competitor", StringComparison.Ordinal) || c.Name.StartsWith("Empty Slot", StringComparison.Ordinal)))
        .Select(c => c.Name.Replace("(Clone)", "")).ToList();

    /// <summary>
    /// Each match exercises a different case: "local" has a winner, "any" has two players but no
    /// placing, and the two byes have one player and none. No consolation round is included, so two
    /// columns are expected.
    /// </summary>
    private const string Answer = """
        {"tournament_rounds": [
          {"name": "Semi-finals", "num_matches": 2, "matches": [
            {"state": "local", "bye": 0, "players_round": [{"id": 1, "username": "Ann", "country": 1}, {"id": 2, "username": "Bob", "country": 2}], "results": []},
            {"state": "any", "bye": 0, "players_round": [{"id": 3, "username": "Cy", "country": 1}, {"id": 4, "username": "Di", "country": 2}], "results": []}]},
          {"name": "Final", "num_matches": 2, "matches": [
            {"state": "pending", "bye": 1, "players_round": [{"id": 1, "username": "Ann", "country": 1}], "results": []},
            {"state": "pending", "bye": 1, "players_round": [], "results": []}]}]}
        """;

    [Fact]
    public void Results_pick_the_row_templates_byes_leave_empty_slots_and_an_answer_without_consolation_round_draws_none()
    {
        // Must come before OpenBracket, which sends the bracket request itself.
        Backend.TestHooks.Faults.Inject("TournamentBracket", Fault.Status(200, Answer));
        var view = OpenBracket(501);

        var children = view.content.GameObject.Children.Where(c => !c.IsDestroyRequested).ToList();
        var rounds = children.Select(c => c.GetComponent<BracketRoundView>()).Where(r => r != null).ToList();
        Assert.Equal(new[] { "Semi-finals", "Final" }, rounds.Select(r => r!.titleLabel.Text));
        Assert.Equal(3, children.Count); // one divider between the two columns, none after the last

        var semis = rounds[0]!.GameObject.GetComponentsInChildren<BracketEncounterView>();
        var final = rounds[1]!.GameObject.GetComponentsInChildren<BracketEncounterView>();
        // The state "local" makes the first listed player the winner, so Ann gets the winner row
        // and Bob the loser row.
        Assert.Equal(new[] { "Competitor Winner Row", "Competitor Loser Row" }, Rows(semis[0]));
        var (winner, loser) = (semis[0].GameObject.GetComponentsInChildren<CompetitorView>()[0], semis[0].GameObject.GetComponentsInChildren<CompetitorView>()[1]);
        Assert.Equal(("Ann", "<sprite=6>", "Bob", "<sprite=7>"),
            (winner.nicknameLabel.Text, winner.positionLabel.Text, loser.nicknameLabel.Text, loser.positionLabel.Text));
        Assert.Equal(new[] { "Competitor Row", "Competitor Row" }, Rows(semis[1]));
        // Without a decided result the plain template is used and the position label stays empty.
        Assert.All(semis[1].GameObject.GetComponentsInChildren<CompetitorView>(), row => Assert.Equal("", row.positionLabel.Text));
        // An encounter has two slots: one listed player fills the first and the second is drawn
        // empty. With no players, both are empty.
        Assert.Equal(new[] { "Competitor Row", "Empty Slot" }, Rows(final[0]));
        Assert.Equal(new[] { "Empty Slot", "Empty Slot" }, Rows(final[1]));

        var h = view.initialRowHeight;
        Assert.All(semis, e => Assert.Equal(h, e.layoutElement.PreferredHeight));
        Assert.All(final, e => Assert.Equal(2 * h, e.layoutElement.PreferredHeight));
        // The first column has nothing to its left to join, so its connector stays at zero; the
        // second column's must have been set.
        Assert.All(semis, e => Assert.Equal(System.Numerics.Vector3.Zero, e.hotizontalLineConnectorRight.pxy));
        Assert.All(final, e => Assert.NotEqual(System.Numerics.Vector3.Zero, e.hotizontalLineConnectorRight.pxy));
    }
}
