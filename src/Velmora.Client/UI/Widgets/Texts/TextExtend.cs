/*
 * Widens a text by shifting each character's quad to the right after the normal layout.
 */
namespace Velmora.Client.UI;

/// <summary>A text with extra room after every character.</summary>
public sealed class TextExtend : Text
{
    public int m_kernning;

    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        Generator.Populate(Value, Settings);
        FillMesh(mesh, Generator.Vertices);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Integer division gives a character's vertices one shift: with 3, the third character
            // moves by 6.
            mesh.Vertices[i].Position.X += m_kernning * (i / TextGenerator.VerticesPerCharacter);
        }
    }
}
