/*
 * Pins down which tournament SystemDataExtensions.HasTournamentAccessRequired picks from a list,
 * given a window in minutes written as a negative number. The theory moves one tournament across
 * the edges of the window; the fact mixes fitting and unfitting entries. Both build their entries
 * through the Tournament helper while a TestState is alive.
 */
using Quorvanta.Gui;

namespace Core.Tests.Controllers;

/// <summary>The waiting-room rule on its own: the window before the next match, the order and what is skipped.</summary>
public class WaitingRoomRuleTests
{
    private static TournamentModel Tournament(int id, double? startsInSeconds, bool subscribed = true) =>
        new(id, "Cup " + id, null, null, null, 8, null, subscribed,
            startsInSeconds is { } s ? new DateRangeModel(s, s + 600) : null,
            null, null, false, false, TournamentType.vs, LeagueState.started, null);

    /// <summary>
    /// Minus 10 means ten minutes, or 600 seconds. A start 599 s away qualifies, but exactly 600 or
    /// exactly 0 does not, as both edges are excluded.
    /// </summary>
    [Theory]
    [InlineData(-10, 599.0, true)]
    [InlineData(-10, 600.0, false)]
    [InlineData(-10, 0.5, true)]
    [InlineData(-10, 0.0, false)]
    [InlineData(-10, -30.0, false)]
    [InlineData(-5, 299.0, true)]
    [InlineData(-5, 301.0, false)]
    public void A_tournament_qualifies_only_strictly_inside_the_window_before_its_start(int minutes, double startsIn, bool qualifies)
    {
        using var state = new TestState();
        var found = SystemDataExtensions.HasTournamentAccessRequired([Tournament(1, startsIn)], minutes);
        Assert.Equal(qualifies, found != null);
    }

    [Fact]
    public void The_earliest_start_wins_ties_keep_list_order_and_unqualified_entries_are_skipped()
    {
        using var state = new TestState();
        // Entry 3 starts soonest but is not subscribed, 2 has no dates and 6 lies beyond 600 s.
        // Entries 4 and 5 tie at 200 s, ahead of 1 at 300 s, so 4 wins by standing first.
        var list = new TournamentModel?[]
        {
            Tournament(1, 300), Tournament(2, null), null, Tournament(3, 120, subscribed: false),
            Tournament(4, 200), Tournament(5, 200), Tournament(6, 1200),
        };

        Assert.Equal(4, SystemDataExtensions.HasTournamentAccessRequired(list, -10)!.Id);
        Assert.Null(SystemDataExtensions.HasTournamentAccessRequired([Tournament(7, 1200), Tournament(8, null)], -10));
        Assert.Null(SystemDataExtensions.HasTournamentAccessRequired([], -10));
    }
}
