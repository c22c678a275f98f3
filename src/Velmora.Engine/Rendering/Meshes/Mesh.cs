using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Triangles, clockwise when seen from the front, in one or more sub-meshes. It can be cleared and refilled every frame without
/// allocating; the device takes it again only after a change.
/// </summary>
public sealed partial class Mesh : DeviceAsset
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<int> subMeshStarts = [];
    private Bounds bounds;
    private int boundsVersion = -1;

    /// <summary>Rises with every change.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public int VertexCount => vertices.Count;

    public int IndexCount => indices.Count;

    public int SubMeshCount => subMeshStarts.Count + 1;

    /// <summary>For each bone, the matrix from the mesh's space to the bone's space at rest.</summary>
    [Saved]
    public Matrix4x4[] BindPoses { get; set; } = [];

    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                bounds = Measure();
                boundsVersion = Version;
            }

            return bounds;
        }
    }

    [Saved]
    public byte[] VertexData
    {
        get => MemoryMarshal.AsBytes(Vertices).ToArray();
        set => Replace(vertices, MemoryMarshal.Cast<byte, Vertex>(value));
    }

    [Saved]
    public byte[] IndexData
    {
        get => MemoryMarshal.AsBytes(Indices).ToArray();
        set => Replace(indices, MemoryMarshal.Cast<byte, int>(value));
    }

    /// <summary>The index at which each sub-mesh after the first begins.</summary>
    [Saved]
    public int[] SubMeshStarts
    {
        get => [.. subMeshStarts];
        set => Replace(subMeshStarts, value);
    }

    internal SkinLayout Skin => field?.Version == Version ? field : field = new SkinLayout(this);

    public (int FirstIndex, int IndexCount) GetSubMesh(int subMesh)
    {
        int first = subMesh == 0 ? 0 : subMeshStarts[subMesh - 1];
        return (first, (subMesh < subMeshStarts.Count ? subMeshStarts[subMesh] : indices.Count) - first);
    }

    /// <summary>The vertices, to change in place.</summary>
    public Span<Vertex> EditVertices()
    {
        Version++;
        return CollectionsMarshal.AsSpan(vertices);
    }

    public void Clear() => Set([], []);

    /// <summary>Makes room for this many quads, so that filling it up to them allocates nothing.</summary>
    public void ReserveQuads(int quads)
    {
        vertices.EnsureCapacity(quads * 4);
        indices.EnsureCapacity(quads * 6);
    }

    /// <summary>Replaces the contents with one sub-mesh.</summary>
    public void Set(ReadOnlySpan<Vertex> newVertices, ReadOnlySpan<int> newIndices)
    {
        subMeshStarts.Clear();
        Replace(vertices, newVertices);
        Replace(indices, newIndices);
    }

    /// <returns>The index of the new vertex.</returns>
    public int AddVertex(in Vertex vertex)
    {
        Version++;
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Version++;
        indices.AddRange([a, b, c]);
    }

    /// <summary>Adds four corners in clockwise order.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d) => Append([a, b, c, d], [0, 1, 2, 0, 2, 3]);

    /// <summary>Adds triangles whose indices count from the first of the added vertices.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public void Append(ReadOnlySpan<Vertex> moreVertices, ReadOnlySpan<int> moreIndices)
    {
        Version++;
        foreach (int index in moreIndices)
        {
            indices.Add(vertices.Count + index);
        }

        vertices.AddRange(moreVertices);
    }

    /// <summary>Triangles added from now on belong to a further sub-mesh.</summary>
    public void BeginSubMesh()
    {
        Version++;
        subMeshStarts.Add(indices.Count);
    }

    private void Replace<T>(List<T> list, ReadOnlySpan<T> items)
    {
        Version++;
        list.Clear();
        list.AddRange(items);
    }

    private Bounds Measure()
    {
        Vector3 min = vertices.Count > 0 ? vertices[0].Position : Vector3.Zero;
        Vector3 max = min;
        foreach (ref readonly Vertex vertex in Vertices)
        {
            min = Vector3.Min(min, vertex.Position);
            max = Vector3.Max(max, vertex.Position);
        }

        return Bounds.FromCorners(min, max);
    }
}
