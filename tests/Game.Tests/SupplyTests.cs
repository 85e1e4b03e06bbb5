/*
 * Tests where new shapes come from and when a match runs out of moves. The first tests draw kinds
 * from a bare spawner's weighted bag; the others use a whole match, emptying containers or filling
 * the board by hand and then watching the spawner over time. A fill adds shapes one after another
 * and is followed by a move test, and failed tests are counted in tryNumber until the match ends.
 * Several checks therefore depend on how far the clock has been advanced.
 */
using Platform;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

public class SupplyTests
{
    /// <summary>
    /// Builds a spawner outside any scene from pairs of kind and weight, so the bag's contents are
    /// known exactly.
    /// </summary>
    private static RevizAhapeSpawner SpawnerWith(params (int Id, int Weight)[] kinds)
    {
        var spawner = new GameObject("Supply").AddComponent<RevizAhapeSpawner>();
        spawner.ActiveShapeBlockModule = new ShapeBlockList
        {
            ShapeReviza = kinds.Select(k => new ShapeRevizApawn { BlockID = k.Id, spawnProbability = k.Weight }).ToList(),
        };
        return spawner;
    }

    [Fact]
    public void The_bag_holds_each_kind_as_often_as_its_weight_and_is_refilled_only_when_empty()
    {
        using var host = new HeadlessHost();
        var spawner = SpawnerWith((1, 1), (2, 2), (3, 1));

        spawner.createShapeBlockProbabilityList();
        // Weights 1, 2 and 1 make a bag of four: kind 2 twice, the others once. The bag is
        // shuffled, so it is sorted before comparing.
        Assert.Equal(new[] { 1, 2, 2, 3 }, spawner.shapeBlockProbabilityPool!.Order());

        var first = Enumerable.Range(0, 4).Select(_ => spawner.DrawShapeKind()).ToList();
        Assert.Equal(new[] { 1, 2, 2, 3 }, first.Order());
        Assert.Empty(spawner.shapeBlockProbabilityPool!);

        // The bag is empty after four draws, so the fifth refills it. A refill any earlier would
        // upset the counts of the first or second four.
        var second = Enumerable.Range(0, 4).Select(_ => spawner.DrawShapeKind()).ToList();
        Assert.Equal(new[] { 1, 2, 2, 3 }, second.Order());
    }

    /// <summary>
    /// With four equal kinds each should come first in about 1000 of 4000 bags. The margin of 200
    /// is about seven standard deviations, so a fair shuffle practically always passes while a
    /// lopsided one shows.
    /// </summary>
    [Fact]
    public void Shuffled_bags_put_every_kind_first_about_equally_often()
    {
        using var host = new HeadlessHost();
        var spawner = SpawnerWith((1, 1), (2, 1), (3, 1), (4, 1));
        // Five places, so that kinds 1 to 4 can serve as indexes; place 0 stays unused.
        var firsts = new int[5];
        const int bags = 4000;
        for (var i = 0; i < bags; i++)
        {
            spawner.createShapeBlockProbabilityList();
            firsts[spawner.shapeBlockProbabilityPool![0]]++;
        }
        for (var kind = 1; kind <= 4; kind++)
            Assert.InRange(firsts[kind], bags / 4 - 200, bags / 4 + 200);
    }

    [Fact]
    public void Containers_are_filled_only_when_all_are_empty_one_shape_every_tenth_of_a_second()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var supply = game.Supply;

        // One container still holds a shape: nothing is added, the move test runs 0.2 s later.
        foreach (var c in supply.ShapeContainers.Take(2)) foreach (var child in c.Children.ToList()) Engine.DestroyNow(child);
        supply.FillShapeContainer();
        game.Host.Advance(0.5f);
        Assert.Equal(new[] { 0, 0, 1 }, supply.ShapeContainers.Select(c => c.ChildCount));

        // Removes the last waiting shape; with all three containers empty the next call really
        // fills them.
        foreach (var child in supply.ShapeContainers[2].Children.ToList()) Engine.DestroyNow(child);
        // Holds the time at which each container was first seen with a shape; null means not yet,
        // and fails the test if it stays so.
        var added = new double?[3];
        supply.FillShapeContainer();
        for (var frame = 0; frame < 60; frame++)
        {
            for (var i = 0; i < 3; i++)
                if (added[i] == null && supply.ShapeContainers[i].ChildCount > 0) added[i] = Time.ScaledTime;
            game.Host.Step();
        }

        Assert.All(added, a => Assert.NotNull(a));
        // Compared to two decimals, which leaves a little room for frames not falling exactly on
        // tenths.
        Assert.Equal(0.1, added[1]!.Value - added[0]!.Value, 2);
        Assert.Equal(0.2, added[2]!.Value - added[0]!.Value, 2);
        Assert.All(supply.ShapeContainers, c => Assert.Equal(GamePlay.WaitingScale, c.Children[0].RectTransform().LocalScale.X, 3));
    }

    [Fact]
    public void The_move_test_runs_three_tenths_of_a_second_after_the_last_shape_of_a_fill()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var supply = game.Supply;
        foreach (var c in supply.ShapeContainers) foreach (var child in c.Children.ToList()) Engine.DestroyNow(child);
        // A full board: every test fails, so each one shows in the counter.
        game.Fill(Enumerable.Range(0, 64).Select(i => (i / 8, i % 8)).ToArray());
        // Starts the counter at zero, so the first frame with a higher value marks the moment of
        // the move test.
        supply.tryNumber = 0;
        supply.FillShapeContainer();

        double? third = null, test = null;
        for (var frame = 0; frame < 60 && test == null; frame++)
        {
            game.Host.Step();
            if (third == null && supply.ShapeContainers[2].ChildCount > 0) third = Time.ScaledTime;
            if (test == null && supply.tryNumber > 0) test = Time.ScaledTime;
        }
        // One decimal is enough here, as both times are only known to the frame.
        Assert.Equal(0.3, test!.Value - third!.Value, 1);
    }

    /// <summary>
    /// Each failed test adds 2 to tryNumber and schedules another about a quarter of a second
    /// later. The fourth failure in a row ends the match.
    /// </summary>
    [Fact]
    public void The_fourth_failed_move_test_in_a_row_ends_the_match_and_a_success_starts_the_count_again()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var supply = game.Supply;
        var all = Enumerable.Range(0, 64).Select(i => (i / 8, i % 8)).ToArray();

        // Three failures, then the board opens up: the count starts again and three more failures do not end it.
        game.Fill(all);
        var counters = new List<int>();
        supply.CheckOnBoardShapeStatus();
        counters.Add(supply.tryNumber);
        for (var i = 0; i < 2; i++)
        {
            // 0.26 s is just enough for one more test, giving 2, 4 and 6 after three failures.
            game.Host.Advance(0.26f);
            counters.Add(supply.tryNumber);
        }
        Assert.Equal(new[] { 2, 4, 6 }, counters);
        // Opens the whole board, so the test already scheduled succeeds, sets the count to 0 and
        // schedules no other.
        foreach (var b in game.Play.blockGrid) b.ClearBlock();
        game.Host.Advance(0.26f);
        Assert.Equal(0, supply.tryNumber);
        Assert.False(supply.IsInvoking(supply.CheckOnBoardShapeStatus));

        game.Fill(all);
        supply.CheckOnBoardShapeStatus();
        // The direct call and two repeats within 0.55 s make three failures again. Without the
        // reset this would have gone past the limit.
        game.Host.Advance(0.55f);
        Assert.Equal(6, supply.tryNumber);
        Assert.False(GamePlayUI.Instance.IsGameOver);

        game.Host.Advance(0.26f);
        Assert.True(GamePlayUI.Instance.IsGameOver);
        Assert.Equal(GameOverReason.OUT_OF_MOVES, GamePlayUI.Instance.currentGameOverReason);
        Assert.False(game.Play.AllowPlaceReviza);
        Assert.False(supply.IsInvoking(supply.CheckOnBoardShapeStatus));
    }

    [Fact]
    public void Moves_are_left_while_any_waiting_shape_fits_somewhere()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var line3 = game.PutShape(0, 4);
        var square3 = game.PutShape(1, 11);
        // Only a 3 × 1 gap is left: the line fits, the square does not.
        game.Fill(Enumerable.Range(0, 64).Select(i => (i / 8, i % 8)).Where(c => !(c.Item1 == 5 && c.Item2 is >= 2 and <= 4)).ToArray());

        // The square comes first and does not fit, so the check has to go on to the line. With no
        // shapes at all the answer is false.
        Assert.True(game.Play.CanExistingRevizaPlaced(new[] { square3, line3 }));
        Assert.False(game.Play.CanExistingRevizaPlaced(new[] { square3 }));
        Assert.False(game.Play.CanExistingRevizaPlaced(Array.Empty<ShapeInfo>()));
    }

    [Fact]
    public void The_ids_of_the_waiting_shapes_read_container_by_container()
    {
        using var game = new GameHarness();
        game.StartMatch();
        game.PutShape(0, 4);
        game.PutShape(2, 11);
        foreach (var child in game.Supply.ShapeContainers[1].Children.ToList()) Engine.DestroyNow(child);
        // An empty container reads -1, so each position in the text still stands for its
        // container.
        Assert.Equal("4,-1,11", game.Supply.GetAllOnBoardShapeNames());
    }
}
