/*
 * Keeps a mesh's vertices and indices in GL buffers, with a vertex array that records how shader
 * inputs read them. Bind makes the copy on first use, marks it as drawn so that it is not given
 * back as idle, and uploads again only when the mesh's version differs. It leaves the vertex array
 * bound for the draw call that follows. GlProgram binds the names in Inputs to their indices, so
 * the order there fixes the locations on both sides.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Desktop;

/// <summary>A mesh's buffers.</summary>
internal sealed unsafe class GlMesh : GlObject
{
    /// <summary>The vertex inputs in the order of their locations.</summary>
    public static readonly (string Name, string Field, int Size, uint Type)[] Inputs =
    [
        ("aPosition", nameof(Vertex.Position), 3, Gl.Float),
        ("aNormal", nameof(Vertex.Normal), 3, Gl.Float),
        ("aUv", nameof(Vertex.Uv), 2, Gl.Float),
        ("aExtra", nameof(Vertex.Extra), 4, Gl.Float),
        ("aColor", nameof(Vertex.Color), 4, Gl.UnsignedByte),
        ("aMarks", nameof(Vertex.Glow), 2, Gl.UnsignedByte),
        ("aBones", nameof(Vertex.SecondBoneShare), 3, Gl.UnsignedShort),
    ];

    private readonly uint layout = Gl.Make(Gl.GenVertexArrays);
    private readonly uint vertexBuffer = Gl.Make(Gl.GenBuffers);
    private readonly uint indexBuffer = Gl.Make(Gl.GenBuffers);
    /// <summary>
    /// Below zero until the first upload, which Bind also uses to choose the usage hint.
    /// </summary>
    private int version = -1;

    private GlMesh()
    {
        Gl.BindVertexArray(layout);
        Gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        // The vertex array remembers this binding, so binding the array later brings the indices
        // along.
        Gl.BindBuffer(Gl.ElementArrayBuffer, indexBuffer);
        for (uint location = 0; location < Inputs.Length; location++)
        {
            (_, string field, int size, uint type) = Inputs[location];
            Gl.EnableVertexAttribArray(location);
            // Only byte inputs are normalized: 255 arrives as 1.0, while an unsigned short 3
            // arrives as 3.0.
            Gl.VertexAttribPointer(location, size, type, Gl.Flag(type == Gl.UnsignedByte), sizeof(Vertex), Marshal.OffsetOf<Vertex>(field));
        }
    }

    public static void Bind(Mesh mesh)
    {
        GlMesh copy = CopyOf<GlMesh>(mesh) ?? (GlMesh)(mesh.DeviceCopy = new GlMesh());
        copy.MarkDrawn();
        Gl.BindVertexArray(copy.layout);
        if (copy.version != mesh.Version)
        {
            uint usage = copy.version < 0 ? Gl.StaticDraw : Gl.StreamDraw;
            copy.version = mesh.Version;
            // Unlike the index buffer, this binding is not part of the vertex array and may be
            // another mesh's by now.
            Gl.BindBuffer(Gl.ArrayBuffer, copy.vertexBuffer);
            Upload(Gl.ArrayBuffer, MemoryMarshal.AsBytes(mesh.Vertices), usage);
            Upload(Gl.ElementArrayBuffer, MemoryMarshal.AsBytes(mesh.Indices), usage);
            copy.Sized(((long)mesh.Vertices.Length * sizeof(Vertex)) + ((long)mesh.Indices.Length * sizeof(int)));
        }
    }

    protected override void Delete()
    {
        Gl.Free(Gl.DeleteVertexArrays, layout);
        Gl.Free(Gl.DeleteBuffers, vertexBuffer);
        Gl.Free(Gl.DeleteBuffers, indexBuffer);
    }

    private static void Upload(uint buffer, ReadOnlySpan<byte> bytes, uint usage)
    {
        fixed (byte* first = bytes)
        {
            Gl.BufferData(buffer, bytes.Length, first, usage);
        }
    }
}
