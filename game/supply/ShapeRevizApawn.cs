using Platform;

namespace QVReviza;

/// <summary>A kind of shape in the catalogue: its id, its template and its weight in the bag.</summary>
public sealed class ShapeRevizApawn
{
    /// <summary>Equals the <see cref="ShapeInfo.ShapeID"/> of the template.</summary>
    public int BlockID;
    public Template? shapeBlock;
    public int spawnProbability = 1;
}
