using Platform;

namespace QVReviza;

/// <summary>
/// The shapes of the game: lines of one to five cells both ways, squares of two and three, and the small and big
/// corners in their four turns, each family with its colour and its weight in the bag.
/// </summary>
public static class ShapeCatalog
{
    /// <summary>One kind: its id, its cells (row, column), its colour and its weight.</summary>
    public sealed record Kind(int Id, string Name, (int Row, int Column)[] Cells, Color Color, int Weight);

    public static IReadOnlyList<Kind> Kinds { get; } = Build();

    private static IReadOnlyList<Kind> Build()
    {
        var kinds = new List<Kind>();
        var id = 1;
        void Add(string name, Color color, int weight, params (int, int)[] cells) => kinds.Add(new Kind(id++, name, cells, color, weight));
        static (int, int)[] Row(int n) => Enumerable.Range(0, n).Select(c => (0, c)).ToArray();
        static (int, int)[] Column(int n) => Enumerable.Range(0, n).Select(r => (r, 0)).ToArray();
        static (int, int)[] Square(int n) => Enumerable.Range(0, n * n).Select(i => (i / n, i % n)).ToArray();

        Add("Single", GameArt.Palette.Single, 2, (0, 0));
        Add("Line 2 across", GameArt.Palette.Line2, 2, Row(2));
        Add("Line 2 down", GameArt.Palette.Line2, 2, Column(2));
        Add("Line 3 across", GameArt.Palette.Line3, 2, Row(3));
        Add("Line 3 down", GameArt.Palette.Line3, 2, Column(3));
        Add("Line 4 across", GameArt.Palette.Line4, 1, Row(4));
        Add("Line 4 down", GameArt.Palette.Line4, 1, Column(4));
        Add("Line 5 across", GameArt.Palette.Line5, 1, Row(5));
        Add("Line 5 down", GameArt.Palette.Line5, 1, Column(5));
        Add("Square 2", GameArt.Palette.Square2, 2, Square(2));
        Add("Square 3", GameArt.Palette.Square3, 1, Square(3));
        Add("Small corner 1", GameArt.Palette.SmallL, 1, (0, 0), (1, 0), (1, 1));
        Add("Small corner 2", GameArt.Palette.SmallL, 1, (0, 0), (0, 1), (1, 0));
        Add("Small corner 3", GameArt.Palette.SmallL, 1, (0, 0), (0, 1), (1, 1));
        Add("Small corner 4", GameArt.Palette.SmallL, 1, (0, 1), (1, 0), (1, 1));
        Add("Big corner 1", GameArt.Palette.BigL, 1, (0, 0), (1, 0), (2, 0), (2, 1), (2, 2));
        Add("Big corner 2", GameArt.Palette.BigL, 1, (0, 0), (0, 1), (0, 2), (1, 0), (2, 0));
        Add("Big corner 3", GameArt.Palette.BigL, 1, (0, 0), (0, 1), (0, 2), (1, 2), (2, 2));
        Add("Big corner 4", GameArt.Palette.BigL, 1, (0, 2), (1, 2), (2, 0), (2, 1), (2, 2));
        return kinds;
    }
}
