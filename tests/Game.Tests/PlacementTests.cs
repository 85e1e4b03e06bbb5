/*
 * Checks what happens when a shape is put on the 8 by 8 board: whether it fits, which cells are
 * highlighted, which lines clear and what is scored. Most tests set up a position with Fill and
 * PutShape, then either drag with the pointer through Drop or set currentShape and ask the board
 * directly. Clears and the score label are animated, so tests that drag advance time before
 * reading the final state.
 */
using System.Globalization;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

public class PlacementTests
{
    /// <summary>
    /// Shape kind ids as PutShape takes them; the tests rely on their cell counts of 1, 3, 4, 4 and
    /// 5.
    /// </summary>
    private const int Single = 1, Line3Across = 4, Line4Across = 6, Square2 = 10, BigCorner2 = 17;

    /// <summary>
    /// Walks the board row by row, turning index i into (i / 8, i % 8), so 15 is row 1, column 7,
    /// and keeps the cells the condition accepts.
    /// </summary>
    private static (int, int)[] Cells(Func<int, int, bool> where) =>
        Enumerable.Range(0, 64).Select(i => (i / 8, i % 8)).Where(c => where(c.Item1, c.Item2)).ToArray();

    /// <summary>Board, shape, drop cell; then whether it is placed, the score, the counters
    /// (placed cells, 1, 2, 3, 4 and 5+ line clears) and the cells left filled afterwards.</summary>
    public static TheoryData<string, (int, int)[], int, (int, int), bool, int, int[], int> Moves => new()
    {
        { "no line", Array.Empty<(int, int)>(), Line4Across, (3, 2), true, 40, new[] { 4, 0, 0, 0, 0, 0 }, 4 },
        { "one row", Cells((r, c) => r == 7 && c < 4), Line4Across, (7, 4), true, 140, new[] { 4, 1, 0, 0, 0, 0 }, 0 },
        {
            "a row and a column at once", Cells((r, c) => r == 7 && c < 6 || c == 7 && r < 6), Square2, (6, 6), true, 340,
            new[] { 4, 0, 1, 0, 0, 0 }, 1
        },
        {
            "six lines with five cells",
            Cells((r, c) => (r < 3 || c < 3) && !(r == 0 && c < 3) && !(c == 0 && r < 3)), BigCorner2, (0, 0), true, 1850,
            new[] { 5, 0, 0, 0, 0, 6 }, 0
        },
        { "onto a filled cell", new[] { (4, 4) }, Square2, (3, 3), false, 0, new[] { 0, 0, 0, 0, 0, 0 }, 1 },
        { "past the edge", Array.Empty<(int, int)>(), Line3Across, (0, 6), false, 0, new[] { 0, 0, 0, 0, 0, 0 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_places_clears_and_scores(string move, (int, int)[] filled, int kind, (int Row, int Column) drop,
        bool placed, int score, int[] counters, int filledAfter)
    {
        using var game = new GameHarness();
        game.StartMatch();
        game.Fill(filled);
        var shape = game.PutShape(0, kind);

        game.Drop(0, drop.Row, drop.Column);
        // Leaves time for the clears to finish and the score label to count up, as both are read
        // below.
        game.Host.Advance(1.5f);

        // A placed shape is destroyed and a refused one lives on, so exactly one of the two must
        // hold.
        Assert.True(placed != Platform.Component.Alive(shape), move);
        Assert.Equal(score, game.Score.TotalScore);
        var s = game.Score;
        Assert.Equal(counters, new[] { s.RevizaPlaced, s.Cleared1Line, s.Cleared2Lines, s.Cleared3Lines, s.Cleared4Lines, s.ClearedNLines });
        Assert.Equal(filledAfter, game.Play.blockGrid.Count(b => b.isFilled));
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), s.txtScore!.Text);
        Assert.Empty(game.Play.highlightingReviza);
        if (!placed)
        {
            // A refused shape returns to the origin of its container and shrinks back to its
            // waiting size.
            Assert.Equal(System.Numerics.Vector2.Zero, shape.RectTransform().AnchoredPosition);
            Assert.Equal(GamePlay.WaitingScale, shape.RectTransform().LocalScale.X, 3);
        }
    }

    [Fact]
    public void A_held_shape_highlights_where_it_would_land_only_while_it_fits()
    {
        using var game = new GameHarness();
        game.StartMatch();
        game.Fill((2, 5));
        game.PutShape(0, Line3Across);
        var shape = game.Supply.ShapeContainers[0].Children[0].GetComponent<ShapeInfo>()!;
        game.Play.currentShape = shape;

        // CanPlaceShape does more than answer: on success it fills highlightingReviza and tints
        // those cells to half opacity, and on refusal it clears the earlier highlight.
        Assert.True(game.Play.CanPlaceShape(game.Cell(1, 2)));
        Assert.Equal(new[] { (1, 2), (1, 3), (1, 4) }, game.Play.highlightingReviza.Select(b => (b.rowID, b.columnID)));
        Assert.All(game.Play.highlightingReviza, b => Assert.Equal(0.5f, b.blockImage!.Color.A));

        // From (2, 3) the three cells would reach (2, 5), which is filled.
        Assert.False(game.Play.CanPlaceShape(game.Cell(2, 3)));
        Assert.Empty(game.Play.highlightingReviza);
        Assert.All(new[] { (1, 2), (1, 3), (1, 4) }, c => Assert.Equal(0f, game.Cell(c.Item1, c.Item2).blockImage!.Color.A));
        game.Play.currentShape = null;
    }

    [Fact]
    public void A_shape_is_anchored_on_its_first_cell()
    {
        using var game = new GameHarness();
        game.StartMatch();
        // Small corner 4: cells (0,1), (1,0), (1,1); its first cell is (0,1).
        var shape = game.PutShape(0, 15);
        // Despite their names, startOffsetX holds the row and startOffsetY the column of the first
        // cell.
        Assert.Equal((0, 1), (shape.startOffsetX, shape.startOffsetY));
        game.Play.currentShape = shape;

        Assert.True(game.Play.CanPlaceShape(game.Cell(4, 4)));
        Assert.Equal(new[] { (4, 4), (5, 3), (5, 4) }, game.Play.highlightingReviza.Select(b => (b.rowID, b.columnID)));
        // A cell lands at target + cell - first cell. With the target (4, 0), cell (1, 0) would
        // land in column -1, so it is refused; with (4, 1) it lands in column 0 and fits.
        Assert.False(game.Play.CheckShapeCanPlace(game.Cell(4, 0), shape));
        Assert.True(game.Play.CheckShapeCanPlace(game.Cell(4, 1), shape));
        game.Play.StopHighlighting();
        game.Play.currentShape = null;
    }

    [Fact]
    public void A_shape_released_after_the_time_ran_out_goes_back_and_is_not_placed()
    {
        using var game = new GameHarness(GameHarness.Game(time: 1));
        game.StartMatch();
        var shape = game.PutShape(0, Single);
        // Passes the end of the one-second match before the shape is even picked up, so the whole
        // drag happens on a closed board.
        game.Host.Advance(1.2f);
        Assert.False(game.Play.AllowPlaceReviza);

        game.Drop(0, 3, 3);
        game.Host.Advance(0.6f);

        Assert.True(Platform.Component.Alive(shape));
        Assert.DoesNotContain(game.Play.blockGrid, b => b.isFilled);
        Assert.Equal(0, game.Score.TotalScore);
    }

    /// <summary>
    /// The step is a tenth of the difference in whole numbers, and the last entry is always the
    /// exact total. From 0 to 15 the step is 1, so the label jumps from 9 to 15; from 100 to 105 it
    /// is 0, so the label stands still until the end.
    /// </summary>
    [Theory]
    [InlineData(0, 15, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 15 })]
    [InlineData(100, 105, new[] { 100, 100, 100, 100, 100, 100, 100, 100, 100, 105 })]
    [InlineData(40, 340, new[] { 70, 100, 130, 160, 190, 220, 250, 280, 310, 340 })]
    public void The_score_label_counts_up_in_nine_steps_then_shows_the_total(int from, int to, int[] shown) =>
        Assert.Equal(shown, ScoreManager.CountingSteps(from, to));

    [Fact]
    public void A_piece_put_into_a_cell_a_row_clear_just_freed_survives_the_column_clear_that_follows()
    {
        using var game = new GameHarness();
        game.StartMatch();
        // Row 7 and column 0 wait for the corner cell (7, 0). The row clear frees that cell first; the column clear
        // reaches it last, so a second piece can be put there once the column clear has begun at the top.
        game.Fill(Cells((r, c) => r == 7 && c > 0 || c == 0 && r < 7));
        game.PutShape(0, Single);
        game.PutShape(1, Single);

        game.Drop(0, 7, 0);
        Assert.True(game.Host.StepUntil(() => !game.Cell(7, 0).isFilled, 30));
        game.Hold(1, 7, 0);
        // The release must fall between two moments: the column clear has started at the top but
        // has not yet reached (7, 0). Releasing later would not test the overlap.
        Assert.True(game.Host.StepUntil(() => !game.Cell(0, 0).isFilled, 60));
        Assert.NotEmpty(game.Play.highlightingReviza);
        game.Release();
        Assert.True(game.Cell(7, 0).isFilled);
        game.Host.Advance(1.5f);

        var corner = game.Cell(7, 0);
        Assert.True(corner.isFilled);
        // Checks the picture as well as the flag, since a late clear could fade or empty the image
        // of a cell that still counts as filled.
        Assert.Equal(1f, corner.blockImage!.Color.A);
        Assert.NotNull(corner.blockImage.Sprite);
        Assert.Equal(1, game.Play.blockGrid.Count(b => b.isFilled));
        // The first piece completes a row and a column, worth 300 for two lines, and each of the
        // two pieces adds 10 for its cell.
        Assert.Equal(300 + 10 + 10, game.Score.TotalScore);
        Assert.Equal(2, game.Score.RevizaPlaced);
    }
}
