using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The root of a shape: its kind and its cells, found by name among its descendants ("word-row-column"). The first
/// cell anchors the shape on the board: a cell (r, c) dropped with the first cell over board cell (R, C) lands on
/// (R + r - <see cref="startOffsetX"/>, C + c - <see cref="startOffsetY"/>).
/// </summary>
public sealed class ShapeInfo : Component
{
    public int ShapeID;
    public ShapeBlock? firstBlock;
    /// <summary>The sprite of the first cell; paints highlighted and filled board cells.</summary>
    public Sprite? blockImage;
    public int startOffsetX;
    public int startOffsetY;
    public List<ShapeBlock>? ShapeReviza;

    protected override void Start() => CreateBlockList();

    /// <summary>Rebuilds the cell list from the active descendants, depth first, and the anchor from the first cell.</summary>
    public void CreateBlockList()
    {
        ShapeReviza = new List<ShapeBlock>();
        foreach (var child in GameObject.Children) Collect(child, ShapeReviza);
        firstBlock = ShapeReviza.FirstOrDefault();
        if (firstBlock == null) return;
        blockImage = firstBlock.block.GetComponent<Image>()?.Sprite;
        startOffsetX = firstBlock.rowID;
        startOffsetY = firstBlock.columnID;
    }

    /// <summary>A cell's row and column from its name, or null when the name is not "word-row-column".
    /// A part that is not a whole number counts as 0.</summary>
    public static (int Row, int Column)? ParseCellName(string name)
    {
        var parts = name.Split('-');
        if (parts.Length != 3) return null;
        return (int.TryParse(parts[1], out var r) ? r : 0, int.TryParse(parts[2], out var c) ? c : 0);
    }

    private static void Collect(GameObject o, List<ShapeBlock> cells)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (ParseCellName(o.Name) is { } cell) cells.Add(new ShapeBlock(o, cell.Row, cell.Column));
        foreach (var child in o.Children) Collect(child, cells);
    }
}
