using System.Numerics;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>The templates of the board cell and of every shape, and the catalogue built from them.</summary>
public static class BoardTemplates
{
    /// <summary>Board geometry: cells, the gap between them, rows and columns. A waiting shape is shown at 0.6 of
    /// this size, so the cell pitch decides whether a line of five fits its place in the tray.</summary>
    public const int CellSize = 104, CellGap = 8, Rows = 8, Columns = 8;

    /// <summary>Side of the square a waiting shape can be picked up in, at full scale: at the waiting scale it
    /// covers its container and stops short of the next one.</summary>
    public const float ShapeHitSize = 580f;

    /// <summary>A cell: the empty-cell background with the <see cref="Block"/>, and its picture as first child.</summary>
    public static Template Cell { get; } = new("Block", () =>
    {
        var cell = UiObject.Create("Block");
        cell.RectTransform().SizeDelta = new Vector2(CellSize, CellSize);
        var background = cell.AddComponent<Image>();
        background.Sprite = GameArt.EmptyCell;
        background.RaycastTarget = false;
        var picture = UiObject.Create("Picture", cell).AddComponent<Image>();
        picture.RectTransform().Stretch();
        picture.Color = Color.White.WithAlpha(0f);
        picture.RaycastTarget = false;
        cell.AddComponent<Block>().colliderMargin = CellGap / 2f;
        return cell;
    });

    /// <summary>A shape template: a root that takes the pointer over its whole container, with one child per cell
    /// named "Block-row-column", centred on the root.</summary>
    public static Template Shape(ShapeCatalog.Kind kind) => new("Shape " + kind.Id, () =>
    {
        var root = UiObject.Create("Shape " + kind.Id);
        root.RectTransform().SizeDelta = new Vector2(ShapeHitSize, ShapeHitSize);
        root.AddComponent<Image>().Color = Color.Clear;
        var rows = kind.Cells.Max(c => c.Row) + 1;
        var columns = kind.Cells.Max(c => c.Column) + 1;
        var pitch = CellSize + CellGap;
        var sprite = GameArt.Block(kind.Color);
        foreach (var (row, column) in kind.Cells)
        {
            var position = new Vector2((column - (columns - 1) / 2f) * pitch, -(row - (rows - 1) / 2f) * pitch);
            var cell = GameUi.Picture(root, $"Block-{row}-{column}", sprite, position, new Vector2(CellSize, CellSize));
            cell.RaycastTarget = false;
        }
        root.AddComponent<ShapeInfo>().ShapeID = kind.Id;
        return root;
    });

    /// <summary>The catalogue of every kind with its template and weight.</summary>
    public static ShapeBlockList Catalogue()
    {
        var list = new ShapeBlockList();
        foreach (var kind in ShapeCatalog.Kinds)
            list.ShapeReviza.Add(new ShapeRevizApawn { BlockID = kind.Id, shapeBlock = Shape(kind), spawnProbability = kind.Weight });
        return list;
    }
}
