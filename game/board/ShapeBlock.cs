using Platform;

namespace QVReviza;

/// <summary>One cell of a shape: its object and its row and column inside the shape.</summary>
public sealed class ShapeBlock(GameObject block, int rowID, int columnID)
{
    public GameObject block = block;
    public int rowID = rowID;
    public int columnID = columnID;
}
