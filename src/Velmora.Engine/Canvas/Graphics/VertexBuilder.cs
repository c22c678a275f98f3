using System.Runtime.InteropServices;

namespace Velmora.Engine.Canvas;

/// <summary>The mesh of one graphic. Quads run top-left, top-right, bottom-right, bottom-left.</summary>
public sealed class VertexBuilder
{
    private readonly List<UIVertex> vertices = new(4);
    private readonly List<int> indices = new(6);

    public int VertexCount => vertices.Count;

    /// <summary>The vertices, which may be changed in place.</summary>
    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>Makes room for this many more quads at once, where adding them one by one would grow the lists step by step.</summary>
    public void ReserveQuads(int quads)
    {
        vertices.EnsureCapacity(vertices.Count + quads * 4);
        indices.EnsureCapacity(indices.Count + quads * 6);
    }

    public void AddVertex(in UIVertex vertex) => vertices.Add(vertex);

    public void AddVertex(Vector2 position, Color32 color, Vector2 uv) => vertices.Add(new UIVertex(new Vector3(position, 0), color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void AddQuad(ReadOnlySpan<UIVertex> corners)
    {
        vertices.AddRange(corners[..4]);
        CloseQuad();
    }

    public void AddQuad(Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        AddVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        AddVertex(max, color, uvMax);
        AddVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddVertex(min, color, uvMin);
        CloseQuad();
    }

    /// <summary>Fills <paramref name="triangles"/> with three vertices for each triangle.</summary>
    public void GetTriangleList(List<UIVertex> triangles)
    {
        triangles.Clear();
        foreach (int index in indices)
        {
            triangles.Add(vertices[index]);
        }
    }

    public void AddTriangleList(List<UIVertex> triangles)
    {
        int first = vertices.Count;
        vertices.AddRange(triangles);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            AddTriangle(first + i, first + i + 1, first + i + 2);
        }
    }

    private void CloseQuad()
    {
        int first = vertices.Count - 4;
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }
}
