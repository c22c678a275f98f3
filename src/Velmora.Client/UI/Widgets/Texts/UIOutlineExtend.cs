using System.Runtime.InteropServices;

namespace Velmora.Client.UI;

/// <summary>
/// Gives a text an outline in one pass. Each glyph's quad grows by the outline's width, and carries the glyph's own box in the atlas
/// so that the shader does not read its neighbours.
/// </summary>
public class UIOutlineExtend : MeshEffect
{
    protected static readonly PropertyId OutlineColorId = "_OutlineColor";

    private const string ShaderName = "Shaders/UI/OutlineEx";

    private static readonly PropertyId OutlineWidthId = "_OutlineWidth";
    private static readonly List<UIVertex> m_VetexList = [];
    private static Material? defaultOutlineMat;

    public Color OutlineColor = Color.White;
    public int OutlineWidth = 2;

    /// <summary>The text's own material, whose colour and width override the two fields. Without one, the shared default draws it.</summary>
    public Material? outlineMat;

    public static Material GetDefaultOutlineMat() => defaultOutlineMat != null ? defaultOutlineMat : defaultOutlineMat = new Material(ShaderName);

    public Color GetOutlineColor() => OutlineColor;

    /// <summary>Gives the text a material of its own. The quads grow to a new width at the text's next rebuild.</summary>
    public void setOutlineWidthAndColor(int width, Color col)
    {
        (OutlineWidth, OutlineColor) = (width, col);
        outlineMat = new Material(ShaderName);
        outlineMat.SetColor(OutlineColorId, col);
        outlineMat.SetInt(OutlineWidthId, width);
        Graphic?.Material = outlineMat;
    }

    /// <summary>Does nothing for a text without a material of its own.</summary>
    public void setOutlineWidth(int width)
    {
        if (outlineMat != null)
        {
            setOutlineWidthAndColor(width, outlineMat.GetColor(OutlineColorId));
        }
    }

    /// <summary>Does nothing for a text without a material of its own.</summary>
    public void setOutlineColor(Color col)
    {
        if (outlineMat != null)
        {
            setOutlineWidthAndColor(outlineMat.GetInt(OutlineWidthId), col);
        }
    }

    public override void ModifyMesh(VertexBuilder mesh)
    {
        mesh.GetTriangleList(m_VetexList);
        _ProcessVertices();
        mesh.Clear();
        mesh.AddTriangleList(m_VetexList);
    }

    protected override void OnFirstFrame()
    {
        Graphic?.Material = outlineMat != null ? outlineMat : GetDefaultOutlineMat();
        if (outlineMat != null)
        {
            (OutlineColor, OutlineWidth) = (outlineMat.GetColor(OutlineColorId), outlineMat.GetInt(OutlineWidthId));
        }

        if (Graphic?.Canvas is { } canvas)
        {
            canvas.Channels |= ShaderChannels.Uv1 | ShaderChannels.Uv2;
            _Refresh();
        }
    }

    /// <summary>How the atlas coordinate changes for one unit along an edge, read towards the right or upwards.</summary>
    private static Vector2 UvRate(in UIVertex from, in UIVertex to, int axis)
    {
        var edge = (to.Position - from.Position).XY;
        return edge == Vector2.Zero ? Vector2.Zero : (to.Uv0 - from.Uv0) / edge.Length() * (edge[axis] > 0 ? 1 : -1);
    }

    private static float Flatness(in UIVertex from, in UIVertex to) => MathF.Abs((to.Position - from.Position).XY.Normalized.X);

    private void _Refresh() => Graphic?.SetVerticesDirty();

    private void _ProcessVertices()
    {
        var vertices = CollectionsMarshal.AsSpan(m_VetexList);
        float alpha = MathX.SmoothStep(0, 1, Graphic?.Alpha ?? 1);
        for (int i = 0; i + 3 <= vertices.Length; i += 3)
        {
            GrowTriangle(vertices.Slice(i, 3), alpha);
        }
    }

    private void GrowTriangle(Span<UIVertex> triangle, float alpha)
    {
        var (a, b, c) = (triangle[0], triangle[1], triangle[2]);
        var center = (Vector3.Min(a.Position, Vector3.Min(b.Position, c.Position)) + Vector3.Max(a.Position, Vector3.Max(b.Position, c.Position))) / 2;
        var (uvPerX, uvPerY) = Flatness(a, b) > Flatness(b, c) ? (UvRate(a, b, 0), UvRate(b, c, 1)) : (UvRate(b, c, 0), UvRate(a, b, 1));
        foreach (ref var vertex in triangle)
        {
            var step = new Vector2(vertex.Position.X > center.X ? 1 : -1, vertex.Position.Y > center.Y ? 1 : -1) * OutlineWidth;
            vertex.Position += step.WithZ();
            vertex.Uv0 += uvPerX * step.X + uvPerY * step.Y;
            vertex.Uv1 = Vector2.Min(a.Uv0, Vector2.Min(b.Uv0, c.Uv0));
            vertex.Uv2 = Vector2.Max(a.Uv0, Vector2.Max(b.Uv0, c.Uv0));
            vertex.Color = ((Color)a.Color).WithAlpha(alpha);
        }
    }
}
