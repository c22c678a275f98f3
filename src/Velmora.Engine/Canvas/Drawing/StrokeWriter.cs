using System.Buffers;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Canvas;

/// <summary>Appends strokes to a canvas's mesh: placed, tinted, moved onto whole pixels and pointed at the atlas.</summary>
internal readonly struct StrokeWriter(Mesh mesh, UICanvas root)
{
    private readonly Vector2 screenCorner = root.UIRect.Rect.Min;
    private readonly float pixelsPerUnit = root.ScaleFactor;
    private readonly bool liesOnPixels = root.Mode != CanvasMode.World;
    private readonly Vector4 channels = new(
        new Vector2((root.Channels & ShaderChannels.Uv1) != 0 ? 1 : 0),
        (root.Channels & ShaderChannels.Uv2) != 0 ? 1 : 0,
        (root.Channels & ShaderChannels.Uv2) != 0 ? 1 : 0);

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public void Write(in Stroke stroke, TextureSlot slot)
    {
        var snapping = liesOnPixels ? stroke.Snapping : Snapping.None;
        var matrix = stroke.Matrix;
        if (snapping == Snapping.Origin)
        {
            matrix.Translation = Snap(matrix.Translation);
        }

        // A colour byte cannot hold more than white, so a brightening tint travels in the glow byte and the shader multiplies it back in.
        float boost = MathX.Clamp(MathF.Max(stroke.Tint.X, MathF.Max(stroke.Tint.Y, stroke.Tint.Z)), 1, 2);
        var tint = stroke.Tint / new Vector4(boost, boost, boost, 1);
        byte glow = (byte)((boost - 1) * byte.MaxValue);

        var source = stroke.Graphic.Mesh.Vertices;
        var placed = ArrayPool<Vertex>.Shared.Rent(source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var vertex = ref source[i];
            var position = Vector3.Transform(vertex.Position, matrix);
            placed[i] = new Vertex(snapping == Snapping.Vertices ? Snap(position) : position, Tinted(vertex.Color, tint))
            {
                Uv = vertex.Uv0 * slot.UvScale + slot.UvOffset,
                Extra = new Vector4(vertex.Uv1, vertex.Uv2.X, vertex.Uv2.Y) * channels,
                Glow = glow,
            };
        }

        mesh.Append(placed.AsSpan(0, source.Length), stroke.Graphic.Mesh.Indices);
        ArrayPool<Vertex>.Shared.Return(placed);
    }

    private static Color32 Tinted(Color32 color, Vector4 tint) =>
        tint == Vector4.One ? color : (Color)color * new Color(tint.X, tint.Y, tint.Z, tint.W);

    // Halves always go up; rounding them to the even pixel would make a one-pixel line two or none.
    private Vector3 Snap(Vector3 position) =>
        (Vector2.Round((position.XY - screenCorner) * pixelsPerUnit + new Vector2(0.01f)) / pixelsPerUnit + screenCorner).WithZ(position.Z);
}
