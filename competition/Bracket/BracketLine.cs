using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// One connector of a bracket encounter: an image that draws a single quadrilateral whose corners the encounter sets
/// up from its panel height. Lengths are in the line's local units; <see cref="worldSizeToPixelSize"/> is 1 over the
/// canvas's own local scale at set-up, so widths stay the same whatever that scale. Corners are computed once, at
/// set-up; all-zero corners (the template's) draw nothing.
/// </summary>
public sealed class BracketLine : Image
{
    /// <summary>The default <see cref="referenceScale"/>: the float whose bits are 0x3BF00001.</summary>
    public static readonly float DefaultReferenceScale = BitConverter.Int32BitsToSingle(0x3BF00001);

    public float lineWidth = 8f;
    public float offsetX = 0f;
    public float matchHeightToLineHeight = 0.35f;
    public float horizontalDistance = 10f;
    public float referenceScale = DefaultReferenceScale;
    public Vector3 p00, px0, p0y, pxy;
    public float worldSizeToPixelSize;

    private readonly MeshBuilder mesh = new();
    private bool verticesDirty = true;

    /// <summary>The mesh as last generated (generated now when the corners changed).</summary>
    public MeshBuilder Mesh
    {
        get
        {
            if (verticesDirty) OnPopulateMesh(mesh);
            verticesDirty = false;
            return mesh;
        }
    }

    /// <summary>The vertical line back towards the previous round, centred on the encounter.</summary>
    public void SetVerticalLineLength(float matchPanelHeight) => ForceVerticalUpdateData(HalfLength(matchPanelHeight));

    public void SetConnectorBackTop(float matchPanelHeight) => ForceHorizontalBackTopUpdateData(HalfLength(matchPanelHeight));

    public void SetConnectorBackBottom(float matchPanelHeight) => ForceHorizontalBackBottomUpdateData(HalfLength(matchPanelHeight));

    public void SetConnectorRight()
    {
        UpdateScale();
        ForceHorizontalRightUpdateData();
    }

    public void ForceVerticalUpdateData(float length)
    {
        var k = worldSizeToPixelSize;
        Corners(V(offsetX * k, -length * k), V((offsetX + lineWidth) * k, -length * k),
            V(offsetX * k, length * k), V((offsetX + lineWidth) * k, length * k));
    }

    public void ForceHorizontalRightUpdateData()
    {
        var k = worldSizeToPixelSize;
        float o = offsetX, w = lineWidth, d = horizontalDistance;
        Corners(V((o + w) * k, -w / 2 * k), V((o + w + d) * k, -w / 2 * k),
            V((o + w) * k, w / 2 * k), V((o + w + d) * k, w / 2 * k));
    }

    public void ForceHorizontalBackTopUpdateData(float length)
    {
        var k = worldSizeToPixelSize;
        float o = offsetX, w = lineWidth, d = horizontalDistance;
        Corners(V((o - d) * k, (length - w / 2) * k), V((o + w) * k, (length - w / 2) * k),
            V((o - d / 2) * k, (length + w / 2) * k), V((o + w) * k, (length + w / 2) * k));
    }

    public void ForceHorizontalBackBottomUpdateData(float length)
    {
        var k = worldSizeToPixelSize;
        float o = offsetX, w = lineWidth, d = horizontalDistance;
        Corners(V((o - d) * k, (-length - w / 2) * k), V((o + w) * k, (-length - w / 2) * k),
            V((o - d / 2) * k, (-length + w / 2) * k), V((o + w) * k, (-length + w / 2) * k));
    }

    /// <summary>The quad: p00 (0,0), p0y (0,1), pxy (1,1), px0 (1,0), in the graphic's colour; two triangles.</summary>
    public void OnPopulateMesh(MeshBuilder vh)
    {
        vh.Clear();
        vh.AddVert(p00, Color, new Vector2(0, 0));
        vh.AddVert(p0y, Color, new Vector2(0, 1));
        vh.AddVert(pxy, Color, new Vector2(1, 1));
        vh.AddVert(px0, Color, new Vector2(1, 0));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    protected override void OnDraw(in UiDrawContext context, Rect rect)
    {
        var geometry = Mesh;
        var color = DrawColor(context);
        if (color.A <= 0 || geometry.Indices.Count == 0) return;
        var pivot = RectTransform.Position;
        var scale = RectTransform.WorldScale;
        Vector2 ToWindow(Vector3 p) => new(pivot.X + p.X * scale.X, pivot.Y - p.Y * scale.Y);
        for (var i = 0; i + 2 < geometry.Indices.Count; i += 3)
        {
            var a = ToWindow(geometry.Vertices[geometry.Indices[i]].Position);
            var b = ToWindow(geometry.Vertices[geometry.Indices[i + 1]].Position);
            var c = ToWindow(geometry.Vertices[geometry.Indices[i + 2]].Position);
            context.Renderer.FillTriangle(a, b, c, color);
        }
    }

    /// <summary>Lines are drawings, not targets: taps go to what lies under them.</summary>
    protected override bool IsRaycastHit(Vector2 screenPoint) => false;

    private float HalfLength(float matchPanelHeight)
    {
        var s = UpdateScale();
        return matchHeightToLineHeight * matchPanelHeight * (s / referenceScale);
    }

    /// <summary>Reads the scale of the canvas that draws the line and sets <see cref="worldSizeToPixelSize"/>.</summary>
    private float UpdateScale()
    {
        var s = CanvasLocalScale();
        worldSizeToPixelSize = 1f / s;
        return s;
    }

    // The root canvas's own local scale: the window's canvases apply their scale factor themselves, so it is 1
    // unless a template scales the canvas object.
    private float CanvasLocalScale()
    {
        Canvas? root = null;
        for (var p = GameObject; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } canvas) root = canvas;
        var s = root?.RectTransform.LocalScale.X ?? 1f;
        return MathF.Abs(s) < 1e-6f ? 1f : s;
    }

    private static Vector3 V(float x, float y) => new(x, y, 0f);

    private void Corners(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        p00 = a; px0 = b; p0y = c; pxy = d;
        verticesDirty = true;
    }
}
