namespace Velmora.Engine.Canvas;

/// <summary>Draws a copy of its graphic behind it, which keeps a text readable on a picture and in the same batch as other texts.</summary>
public sealed class TextShadow : MeshEffect
{
    private static readonly List<UIVertex> Original = [];

    [Saved]
    public Color Color { get; set; } = new(0, 0, 0, 0.6f);

    [Saved]
    public Vector2 Offset { get; set; } = new(0, -2);

    public override void ModifyMesh(VertexBuilder mesh)
    {
        mesh.GetTriangleList(Original);
        mesh.Clear();
        mesh.AddTriangleList(Original);
        foreach (ref var vertex in mesh.Vertices)
        {
            vertex.Position += Offset.WithZ();
            vertex.Color = Color.WithAlpha(Color.A * vertex.Color.A / byte.MaxValue);
        }

        mesh.AddTriangleList(Original);
    }
}
