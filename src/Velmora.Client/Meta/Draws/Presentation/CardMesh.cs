namespace Velmora.Client.Meta;

/// <summary>
/// The wish card's plane: a back (the first four corners, the first sub-mesh) facing +z and a face (the last four, the second
/// sub-mesh) facing -z, where the card's camera looks from. The face's corners run bottom right, top left, top right, bottom left,
/// as the drawing's fitting writes them.
/// </summary>
public static class CardMesh
{
    public const float Width = 1.3f, Height = 2f;
    private const float Apart = 0.005f;

    public static Mesh Build()
    {
        float w = Width / 2, h = Height / 2;
        var mesh = new Mesh { Name = "DrawCardPlane" };
        Color32 white = new(255, 255, 255, 255);
        Vertex Corner(float x, float y, float z, float u, float v, float facing) =>
            new(new Vector3(x, y, z), white, new Vector2(u, v), new Vector3(0, 0, facing)) { Extra = new Vector4(u, v, 0, 0) };

        mesh.Append([Corner(w, h, Apart, 0, 1, 1), Corner(-w, h, Apart, 1, 1, 1), Corner(-w, -h, Apart, 1, 0, 1), Corner(w, -h, Apart, 0, 0, 1)],
            [0, 1, 2, 0, 2, 3]);
        mesh.BeginSubMesh();
        mesh.Append([Corner(w, -h, -Apart, 1, 0, -1), Corner(-w, h, -Apart, 0, 1, -1), Corner(w, h, -Apart, 1, 1, -1), Corner(-w, -h, -Apart, 0, 0, -1)],
            [1, 2, 0, 1, 0, 3]);
        return mesh;
    }
}
