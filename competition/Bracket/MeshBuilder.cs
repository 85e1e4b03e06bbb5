using System.Numerics;
using Platform;

namespace Quorvanta.Gui;

/// <summary>One corner of a mesh: its local position, colour and texture coordinate.</summary>
public readonly record struct MeshVertex(Vector3 Position, Color Color, Vector2 Uv);

/// <summary>The vertices and triangles a graphic generates for its mesh, in the graphic's local space (y up).</summary>
public sealed class MeshBuilder
{
    private readonly List<MeshVertex> vertices = new();
    private readonly List<int> indices = new();

    public IReadOnlyList<MeshVertex> Vertices => vertices;

    /// <summary>The triangles, three vertex indices each.</summary>
    public IReadOnlyList<int> Indices => indices;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVert(Vector3 position, Color color, Vector2 uv) => vertices.Add(new MeshVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
