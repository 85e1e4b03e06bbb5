/*
 * Checks the board's layout, the naming of shape cells and the clearing of a block. Cells come
 * from a small template whose size and child order the board relies on, and their row and column
 * can be read back from names and positions. The clearing test drives one block through the host's
 * clock, because a block is emptied at once while its picture and background finish later.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

public class BoardTests
{
    /// <summary>
    /// The width and height reach the board only through SizeDelta. Picture must be the first
    /// child, since the tests expect the block's image there; the Image on the cell itself is the
    /// background.
    /// </summary>
    private static Template CellTemplate(float width, float height) =>
        new("cell", () =>
        {
            var cell = UiObject.Create("cell");
            cell.RectTransform().SizeDelta = new Vector2(width, height);
            cell.AddComponent<Image>();
            UiObject.Create("Picture", cell).AddComponent<Image>();
            cell.AddComponent<Block>();
            return cell;
        });

    [Theory]
    [InlineData(1, 1, 70, 70, 4, 0, 0)]
    [InlineData(8, 8, 70, 70, 4, -259, 259)]
    [InlineData(6, 5, 80, 67, 4, -168, 177)]
    public void The_board_is_centred_with_truncating_division_and_filled_row_by_row(
        int rows, int columns, int width, int height, int gap, int startX, int startY)
    {
        using var host = new HeadlessHost();
        var root = UiObject.Create("Board");
        var board = root.AddComponent<GameBoardGenerator>();
        // Sits on the same object as the generator, which fills its blockGrid although the test
        // never links the two.
        var play = root.AddComponent<GamePlay>();
        var template = CellTemplate(width, height);
        board.TotalRows = rows;
        board.TotalColumns = columns;
        board.revizApace = gap;
        board.BoardContent = UiObject.Create("Content", root);
        board.emptyBlockTemplate = template;

        board.GenerateBoard();

        Assert.Equal((startX, startY), (board.startPosX, board.startPosY));
        Assert.Equal(rows * columns, play.blockGrid.Count);
        for (var i = 0; i < play.blockGrid.Count; i++)
        {
            // The list runs row by row, so an index fixes the cell. With 5 columns, index 7 is row
            // 1, column 2, named Block-1-2; x grows to the right and y falls with each row, which
            // puts it at (0, 106).
            var block = play.blockGrid[i];
            Assert.Equal((i / columns, i % columns), (block.rowID, block.columnID));
            Assert.Equal($"Block-{block.rowID}-{block.columnID}", block.GameObject.Name);
            Assert.Equal(new Vector2(startX + block.columnID * (width + gap), startY - block.rowID * (height + gap)),
                block.RectTransform().AnchoredPosition);
            Assert.Same(block.GameObject.Children[0].GetComponent<Image>(), block.blockImage);
            Assert.Equal(-1, block.blockID);
        }
        Assert.Equal(rows * columns, board.BoardContent.ChildCount);
    }

    [Theory]
    [InlineData("Block-3-4", 3, 4)]
    [InlineData("Block-a-2", 0, 2)]
    [InlineData("x-1-y", 1, 0)]
    [InlineData("Block-1-2-3", null, null)]
    [InlineData("Block", null, null)]
    [InlineData("Block-7", null, null)]
    public void A_shape_cell_is_named_word_row_column(string name, int? row, int? column)
    {
        // The name must have exactly three parts split by hyphens, otherwise the result is null.
        // The first word is not checked, and a row or column that is no number counts as 0.
        var cell = ShapeInfo.ParseCellName(name);
        Assert.Equal(row.HasValue ? (row.Value, column!.Value) : null, cell);
    }

    [Fact]
    public void A_shape_finds_its_cells_depth_first_and_is_anchored_at_its_first_cell()
    {
        using var host = new HeadlessHost();
        var root = UiObject.Create("Shape");
        var group = UiObject.Create("Group", root);
        UiObject.Create("Block-1-0", group).AddComponent<Image>();
        UiObject.Create("Block-1-1", group);
        UiObject.Create("Block-0-0", root);
        UiObject.Create("Decoration", root);
        var hidden = UiObject.Create("Block-2-2", root);
        hidden.SetActive(false);
        var shape = root.AddComponent<ShapeInfo>();
        host.Step();

        // The nested cells come before Block-0-0, which follows their group. Block-1-1 counts
        // without an Image, while the inactive cell and the Decoration do not. The offset is taken
        // from the first cell found, (1, 0), not from the smallest row and column, so reordering
        // children moves the anchor.
        Assert.Equal(new[] { (1, 0), (1, 1), (0, 0) }, shape.ShapeReviza!.Select(c => (c.rowID, c.columnID)));
        Assert.Equal((1, 0), (shape.startOffsetX, shape.startOffsetY));
    }

    [Fact]
    public void Clearing_empties_a_cell_at_once_and_the_clean_up_spares_a_piece_placed_again()
    {
        using var host = new HeadlessHost();
        var cell = CellTemplate(100, 100).Instantiate();
        var block = cell.GetComponent<Block>()!;
        // The board normally sets this link; a cell made straight from the template has to get it
        // by hand.
        block.blockImage = cell.Children[0].GetComponent<Image>();
        var piece = Sprite.FromPainter("piece", new Vector2(10, 10), (_, _, _) => { });
        var other = Sprite.FromPainter("other", new Vector2(10, 10), (_, _, _) => { });
        block.SetBlockImage(piece, 4);

        block.ClearBlock();
        Assert.False(block.isFilled);
        Assert.Equal(-1, block.blockID);
        Assert.Equal(0f, block.Background!.Alpha);

        host.Advance(0.5f);
        // The new piece arrives while the first clearing is still under way. By 1.3 s after that
        // clearing its clean-up must have left the new sprite, scale and background untouched.
        block.SetBlockImage(other, 6);
        host.Advance(0.8f);

        Assert.True(block.isFilled);
        Assert.Same(other, block.blockImage!.Sprite);
        Assert.Equal(Vector2.One, block.blockImage.RectTransform().LocalScale);
        Assert.Equal(1f, block.Background.Alpha, 3);

        block.ClearBlock();
        host.Advance(0.1f);
        // A second clearing overlaps the first. The block must still end empty, with its picture
        // removed and shrunk to zero and its background faded back in, not stuck halfway.
        block.ClearBlock();
        host.Advance(1.2f);
        Assert.False(block.isFilled);
        Assert.Null(block.blockImage.Sprite);
        Assert.Equal(Vector2.Zero, block.blockImage.RectTransform().LocalScale);
        Assert.Equal(1f, block.Background.Alpha, 3);
    }
}
