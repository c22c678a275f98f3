namespace Velmora.Client.World;

/// <summary>
/// Lays one fog quad under the fog's root. The quad covers the fog's square of ground from the root's place, one vertex every
/// <see cref="Cell"/> units, with the texture running from the root along +x and +z as the cells do.
/// </summary>
public sealed class MapFOWRender
{
    /// <summary>Just above the ground, so that figures and props stand through it.</summary>
    private const float Lift = 0.06f;

    private const float Cell = 2f;

    public MapFOWRender(Transform mapParent)
    {
        var render = FOWLogic.instance.CreateRender(mapParent);
        if (render == null)
            return;
        var place = render.Transform;
        place.ResetLocalPose();
        place.LocalPosition = new Vector3(0, Lift, 0);
        foreach (var renderer in render.SceneObject.GetComponentsInChildren<MeshRenderer>())
            renderer.Mesh = Quad;
    }

    private static Mesh? quad;

    private static Mesh Quad => quad != null ? quad : quad = BuildQuad();

    private static Mesh BuildQuad()
    {
        int cells = (int)(FOWSystem.worldSize / Cell);
        return Primitives.Sheet(cells, cells, uv =>
            new Vertex(new Vector3(uv.X * FOWSystem.worldSize, 0, uv.Y * FOWSystem.worldSize), new Color32(255, 255, 255, 255), uv, Vector3.UnitY));
    }
}
