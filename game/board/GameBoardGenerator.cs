using System.Numerics;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// Builds the board once per match: <see cref="TotalRows"/> × <see cref="TotalColumns"/> cells from the cell
/// template, centred on <see cref="BoardContent"/>, row 0 at the top. The cells go into the match driver's
/// <see cref="GamePlay.blockGrid"/> row by row.
/// </summary>
public sealed class GameBoardGenerator : Singleton<GameBoardGenerator>
{
    public int TotalRows = 8;
    public int TotalColumns = 8;
    /// <summary>Gap between neighbouring cells, in canvas units.</summary>
    public int revizApace = 8;
    public GameObject? BoardContent;
    public Template? emptyBlockTemplate;
    public int startPosX;
    public int startPosY;
    public int blockWidth;
    public int blockHeight;

    public void GenerateBoard()
    {
        var grid = GamePlay.Instance.blockGrid;
        var size = TemplateSize();
        blockWidth = (int)size.X;
        blockHeight = (int)size.Y;
        startPosX = -(((TotalColumns - 1) * (blockWidth + revizApace)) / 2);
        startPosY = ((TotalRows - 1) * (blockHeight + revizApace)) / 2;
        for (var r = 0; r < TotalRows; r++)
        {
            var row = new List<Block>();
            for (var c = 0; c < TotalColumns; c++)
            {
                var cell = GenerateNewBlock(r, c);
                cell.RectTransform().AnchoredPosition = new Vector2(
                    startPosX + c * (blockWidth + revizApace),
                    startPosY - r * (blockHeight + revizApace));
                var block = cell.GetComponent<Block>()
                            ?? throw new InvalidOperationException("The cell template has no Block component.");
                block.rowID = r;
                block.columnID = c;
                block.blockImage = cell.ChildCount > 0 ? cell.Children[0].GetComponent<Image>() : null;
                row.Add(block);
            }
            grid.AddRange(row);
        }
    }

    /// <summary>The size of the cell template's rectangle (read from a copy that is thrown away at once).</summary>
    private Vector2 TemplateSize()
    {
        if (emptyBlockTemplate == null) throw new InvalidOperationException("The board has no cell template.");
        var probe = emptyBlockTemplate.Instantiate();
        var size = probe.RectTransform().SizeDelta;
        Engine.DestroyNow(probe);
        return size;
    }

    /// <summary>Creates one cell named "Block-row-column" at the end of the board's children.</summary>
    public GameObject GenerateNewBlock(int rowIndex, int columnIndex)
    {
        if (emptyBlockTemplate == null) throw new InvalidOperationException("The board has no cell template.");
        var cell = emptyBlockTemplate.Instantiate();
        cell.RectTransform().SizeDelta = new Vector2(blockWidth, blockHeight);
        cell.SetParent(BoardContent);
        cell.RectTransform().LocalScale = Vector2.One;
        cell.SetAsLastSibling();
        cell.Name = "Block-" + rowIndex + "-" + columnIndex;
        return cell;
    }
}
