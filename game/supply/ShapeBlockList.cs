namespace QVReviza;

/// <summary>The catalogue of shapes the game draws from.</summary>
public sealed class ShapeBlockList
{
    public List<ShapeRevizApawn> ShapeReviza = new();
}
