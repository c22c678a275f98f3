namespace Velmora.Client.UI;

/// <summary>A text whose lines stand as columns from right to left, with every glyph upright.</summary>
public sealed class VerticalText : Text
{
    /// <summary>Taken off the place of each glyph once for every glyph before it in its column. The next rebuild uses it.</summary>
    [Saved]
    public Vector3 Space { get; set; }

    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        const int Quad = TextGenerator.VerticesPerCharacter;

        base.OnPopulateMesh(mesh);
        int placeInLine = 0;
        for (int character = 0; character < mesh.VertexCount / Quad; character++)
        {
            var corners = mesh.Vertices.Slice(character * Quad, Quad);
            var center = (corners[0].Position + corners[2].Position) / 2;
            var turned = new Vector3(center.Y, -center.X, center.Z) - placeInLine * Space;
            foreach (ref var corner in corners)
            {
                corner.Position += turned - center;
            }

            placeInLine = Value[character] == '\n' ? 0 : placeInLine + 1;
        }
    }
}
