/*
 * Checks how encounter and match results become the state of one side, how a bracket competitor
 * takes those states over, which sprite tag each state gives, and how MoveToFront reorders a list.
 * The conversions are tried on their own first, then through BracketCompetitorModel, which
 * combines them. The tests work on plain values and share no state, so they need no engine host.
 */
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests;

public sealed class MatchStateTests
{
    [Theory]
    [InlineData(EncounterResultType.local, MatchStateType.winner, MatchStateType.loser)]
    [InlineData(EncounterResultType.away, MatchStateType.loser, MatchStateType.winner)]
    [InlineData(EncounterResultType.any, MatchStateType.pending, MatchStateType.pending)]
    [InlineData(EncounterResultType.pending, MatchStateType.incidence, MatchStateType.incidence)]
    [InlineData(EncounterResultType.incidence, MatchStateType.incidence, MatchStateType.incidence)]
    [InlineData((EncounterResultType)42, MatchStateType.incidence, MatchStateType.incidence)]
    public void EncounterStateForEachSide(EncounterResultType type, MatchStateType local, MatchStateType away)
    {
        // The bool picks the side, true for local and false for away. A number outside the enum,
        // such as 42, must give incidence for both sides instead of throwing.
        Assert.Equal((local, away), (type.ToMatchStateType(true), type.ToMatchStateType(false)));
    }

    /// <summary>
    /// The same names map differently here than for an encounter: any gives draw, not pending, and
    /// draw itself gives incidence.
    /// </summary>
    [Theory]
    [InlineData(MatchResultType.local, MatchStateType.winner, MatchStateType.loser)]
    [InlineData(MatchResultType.away, MatchStateType.loser, MatchStateType.winner)]
    [InlineData(MatchResultType.any, MatchStateType.draw, MatchStateType.draw)]
    [InlineData(MatchResultType.draw, MatchStateType.incidence, MatchStateType.incidence)]
    [InlineData(MatchResultType.incidence, MatchStateType.incidence, MatchStateType.incidence)]
    public void SingleMatchStateForEachSide(MatchResultType result, MatchStateType local, MatchStateType away)
    {
        var match = new TournamentSingleMatchModel(result, null, null);

        Assert.Equal((local, away), (match.ToMatchStateType(true), match.ToMatchStateType(false)));
    }

    [Fact]
    public void BracketCompetitorsTakeTheirSideOfTheEncounter()
    {
        var first = new PlayerModel(1, "ana", 34, new Uri("https://cdn.example.com/1.jpg"), new StatisticsModel(1, 2, 3), null);
        var second = new PlayerModel(2, "bo", 33, null, null, null);
        var encounter = new TournamentEncounterModel(EncounterResultType.local, 0, new List<PlayerModel> { first, second },
            new List<TournamentSingleMatchModel>
            {
                new(MatchResultType.local, 10, 5), new(MatchResultType.any, 7, 7), new(MatchResultType.away, 1, 9),
            });

        // Both competitors read the same encounter, so the last argument alone decides whose
        // result and score they show.
        var local = new BracketCompetitorModel(first, encounter, true);
        var away = new BracketCompetitorModel(second, encounter, false);

        Assert.Equal((1, "ana", 34, first.Avatar, first.TokenStatistics), (local.Id, local.Nickname, local.Country, local.Avatar, local.TokenStatistics));
        Assert.Equal((MatchStateType.winner, MatchStateType.loser), (local.Result, away.Result));
        // Score holds one state per match in match order. The away side is its mirror image,
        // except that a draw stays a draw.
        Assert.Equal(new[] { MatchStateType.winner, MatchStateType.draw, MatchStateType.loser }, local.Score);
        Assert.Equal(new[] { MatchStateType.loser, MatchStateType.draw, MatchStateType.winner }, away.Score);
        // A null match list must give an empty score, not a null one.
        Assert.Empty(new BracketCompetitorModel(first, new TournamentEncounterModel(EncounterResultType.any, 1, null, null), true).Score!);
    }

    /// <summary>
    /// The flag matters for pending: with it the tag is the same as for incidence, without it the
    /// text is empty.
    /// </summary>
    [Theory]
    [InlineData(MatchStateType.winner, true, "<sprite=6>")]
    [InlineData(MatchStateType.loser, false, "<sprite=7>")]
    [InlineData(MatchStateType.incidence, false, "<sprite=9>")]
    [InlineData(MatchStateType.draw, true, "<sprite=10>")]
    [InlineData(MatchStateType.pending, true, "<sprite=9>")]
    [InlineData(MatchStateType.pending, false, "")]
    public void MatchStateSprites(MatchStateType type, bool includePending, string expected)
    {
        Assert.Equal(expected, type.ToFriendlySprite(includePending));
    }

    /// <summary>
    /// The returned bool tells whether an item matched, not whether the order changed: looking for
    /// 1 in 1, 2, 3 returns true and leaves the list as it was. In 1, 2, 3, 2 just the first 2
    /// moves, giving 2, 1, 3, 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, false, new int[0])]
    [InlineData(new[] { 4, 5 }, 9, false, new[] { 4, 5 })]
    [InlineData(new[] { 1, 2, 3 }, 1, true, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3, 2 }, 2, true, new[] { 2, 1, 3, 2 })]
    [InlineData(new[] { 1, 2, 3 }, 3, true, new[] { 3, 1, 2 })]
    public void MoveToFrontMovesTheFirstMatch(int[] items, int wanted, bool moved, int[] expected)
    {
        var list = items.ToList();

        Assert.Equal(moved, list.MoveToFront(item => item == wanted));
        Assert.Equal(expected, list);
    }
}
