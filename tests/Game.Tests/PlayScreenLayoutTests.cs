/*
 * Measures positions on the built play screen, in portrait and landscape windows, instead of
 * comparing them with fixed coordinates. For the floating points it plays a move and steps frame
 * by frame, holding the text's box against the board's. For the waiting shapes it puts each kind
 * into the containers and compares the boxes of their cells with the tray and with each other. All
 * boxes are world rectangles, so margins given in canvas units are scaled first.
 */
using Platform;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

/// <summary>Where the play screen puts what moves on it: the floating points of a move and the waiting shapes.</summary>
public class PlayScreenLayoutTests
{
    private const int Single = 1;

    /// <summary>
    /// Gives the smallest box around all the given ones. The list must not be empty, because
    /// Aggregate without a seed throws then.
    /// </summary>
    private static Rect Union(IEnumerable<Rect> boxes) => boxes.Aggregate((a, b) =>
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    });

    /// <summary>
    /// Allows half a unit of rounding on each side; a positive margin shrinks the outer box, so
    /// with 8 the inner edge must lie at least 7.5 inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer, float margin = 0) =>
        inner.X >= outer.X + margin - 0.5f && inner.Y >= outer.Y + margin - 0.5f
        && inner.XMax <= outer.XMax - margin + 0.5f && inner.YMax <= outer.YMax - margin + 0.5f;

    /// <summary>The row completed by a single cell dropped in a corner of the board, in each window shape.</summary>
    public static TheoryData<string, int, int, int, int> EdgeMoves => new()
    {
        { "right edge, top row", 0, 7, 450, 800 },
        { "left edge, bottom row", 7, 0, 450, 800 },
        { "right edge, landscape window", 0, 7, 800, 450 },
    };

    [Theory]
    [MemberData(nameof(EdgeMoves))]
    public void The_points_of_a_move_at_the_edge_of_the_board_float_up_inside_the_board(string move, int row, int column, int width, int height)
    {
        using var game = new GameHarness(width: width, height: height);
        game.StartMatch();
        // Fills the row except for the drop column, so the single cell completes it and scores 10
        // + 100, the "+110" expected below.
        game.Fill(Enumerable.Range(0, 8).Where(c => c != column).Select(c => (row, c)).ToArray());
        game.PutShape(0, Single);

        game.Drop(0, row, column);
        var frames = FramesShownInsideTheBoard(game, move);
        Assert.Equal("+110", game.Score.txtAnimatedText!.Text);
        // Guards against an empty success: if the points never appeared, the check inside the loop
        // would not run at all.
        Assert.True(frames > 30, $"{move}: the points were shown for {frames} frames");
    }

    [Fact]
    public void The_points_of_a_move_made_while_the_last_points_still_float_are_placed_inside_the_board_again()
    {
        using var game = new GameHarness(width: 450, height: 800);
        game.StartMatch();
        game.Fill(Enumerable.Range(0, 7).Select(c => (0, c)).ToArray());
        game.PutShape(0, Single);
        game.PutShape(1, Single);

        game.Drop(0, 4, 3);
        // The second drop must come while the first points are still floating, so only a few
        // frames pass here and the next line confirms it.
        game.Host.Step(8);
        Assert.True(game.Score.scoreAnimator!.ActiveSelf, "the first move's points float");
        game.Drop(1, 0, 7);
        var frames = FramesShownInsideTheBoard(game, "second move at the right edge");
        Assert.Equal("+110", game.Score.txtAnimatedText!.Text);
        Assert.True(frames > 20, $"the second move's points were shown for {frames} frames");
    }

    /// <summary>Steps until the floating points go, checking on every frame that their text lies inside the board;
    /// returns the number of frames they were shown.</summary>
    private static int FramesShownInsideTheBoard(GameHarness game, string move)
    {
        var floating = game.Score.scoreAnimator!;
        var label = game.Score.txtAnimatedText!;
        var board = game.Ui.Find("Board")!.RectTransform().WorldRect;
        var frames = 0;
        // Frames before the points appear are skipped, and the loop ends at the first hidden frame
        // after they were shown, or after 90 steps at the latest.
        for (var i = 0; i < 90 && !(frames > 0 && !floating.ActiveSelf); i++)
        {
            game.Host.Step();
            if (!floating.ActiveSelf) continue;
            frames++;
            var rect = floating.RectTransform();
            var centre = rect.WorldRect.Center;
            // The box is built from the text's preferred size around the centre of the floating
            // object, so it follows the width of the text itself, and the world scale takes in any
            // scaling by the animation.
            var size = new System.Numerics.Vector2(label.PreferredWidth * rect.WorldScale.X, label.PreferredHeight * rect.WorldScale.Y);
            var text = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
            Assert.True(Inside(text, board), $"{move}, frame {i}: \"{label.Text}\" at {text} leaves the board {board}");
        }
        return frames;
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(800, 450)]
    public void Every_waiting_shape_lies_inside_the_tray_and_apart_from_its_neighbours(int width, int height)
    {
        using var game = new GameHarness(width: width, height: height);
        game.StartMatch();
        var tray = game.Ui.Find("Tray")!.RectTransform().WorldRect;
        var scale = game.Ui.Find("Tray")!.RectTransform().WorldScale.X;
        foreach (var kind in ShapeCatalog.Kinds)
        {
            // The same kind goes into all three containers, so the widest shapes also meet each
            // other as neighbours.
            var boxes = Enumerable.Range(0, 3).Select(container =>
            {
                var shape = game.PutShape(container, kind.Id);
                // Uses the boxes of the cells, not the shape's own rectangle, because the cells
                // are what is seen.
                return Union(shape.ShapeReviza!.Select(c => c.block.RectTransform().WorldRect));
            }).ToList();
            for (var i = 0; i < boxes.Count; i++)
            {
                // Some room (eight canvas units) between a shape and the tray's edge.
                Assert.True(Inside(boxes[i], tray, 8 * scale), $"{kind.Name} in container {i}: {boxes[i]} reaches out of the tray {tray}");
                // Two neighbours stay well apart, further than the cells of one shape (not one long line).
                if (i > 0) Assert.True(boxes[i].X - boxes[i - 1].XMax >= 16 * scale, $"{kind.Name}: containers {i - 1} and {i} nearly touch");
            }
        }
    }
}
