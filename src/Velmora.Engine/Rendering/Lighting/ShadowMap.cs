namespace Velmora.Engine.Rendering;

/// <summary>Draws the depth of the shadow casters as the sun sees them, for the part of the scene in front of a camera.</summary>
internal static class ShadowMap
{
    public static readonly PropertyId TextureId = "_ShadowMap";

    // The covered sphere lies in the middle of the shadow distance and reaches a little past both its ends.
    private const float RadiusPerDistance = 0.6f;
    private const int LargestInSoftware = 1024;

    private static readonly PropertyId MatrixId = "_ShadowMatrix";
    private static readonly PropertyId StrengthId = "_ShadowStrength";
    private static readonly PropertyId TexelId = "_ShadowTexel";
    private static readonly Matrix4x4 ClipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
    private static readonly Material Caster = new("Hidden/ShadowCaster");
    private static readonly List<Renderer> Casters = [];
    private static readonly DrawQueue Queue = new();

    private static RenderTexture? map;

    public static void Draw(Light sun, Camera camera)
    {
        int size = Math.Min(RenderSettings.ShadowMapSize, Graphics.Device is { IsSoftware: true } ? LargestInSoftware : int.MaxValue);
        float radius = sun.ShadowDistance * RadiusPerDistance;
        float texel = 2 * radius / size;
        Matrix4x4 view = SunView(sun, camera.Transform.Position + (camera.Transform.Forward * sun.ShadowDistance / 2), texel);
        Matrix4x4 projection = Camera.Box(radius, radius, -2 * radius, 2 * radius);
        CollectCasters(sun, camera, view, projection);
        if (Queue.Count == 0)
        {
            return;
        }

        if (map == null || map.Width != size)
        {
            map?.DestroyNow();
            map = new RenderTexture(size, size, hasDepth: true, TargetFormat.ShadowDepth);
        }

        RecordCasters(map, view, projection);
        Shader.Globals.SetTexture(TextureId, map.Depth);
        Shader.Globals.SetMatrix(MatrixId, view * projection * ClipToTexture);
        Shader.Globals.SetFloat(StrengthId, sun.ShadowStrength);
        Shader.Globals.SetFloat(TexelId, texel);
    }

    // The view moves in whole texels, or the edges of shadows would crawl whenever the camera does.
    private static Matrix4x4 SunView(Light sun, Vector3 center, float texel)
    {
        Matrix4x4 turn = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun.Transform.Rotation));
        return turn * Matrix4x4.CreateTranslation(-Vector3.Round(Vector3.Transform(center, turn) / texel) * texel);
    }

    private static void CollectCasters(Light sun, Camera camera, Matrix4x4 view, Matrix4x4 projection)
    {
        Queue.Clear();
        // Only what the camera films casts a shadow in its picture: a stage filmed apart from the scene it stands in, as a fight's
        // result stage is, took the shadows of the scene's own props and fighters on its empty floor.
        Renderer.Cull(sun.CullingMask & camera.CullingMask, new Frustum(view * projection), Casters);
        Matrix4x4.Invert(view, out Matrix4x4 toWorld);
        foreach (Renderer renderer in Casters)
        {
            if (renderer.CastsShadows && renderer is MeshRenderer)
            {
                renderer.Collect(new Viewer(toWorld), Queue);
            }
        }

        Casters.Clear();
        Queue.Sort();
    }

    private static void RecordCasters(RenderTexture target, Matrix4x4 view, Matrix4x4 projection)
    {
        Graphics.BeginPass(target, Graphics.AreaOf(target));
        Graphics.Frame.Add(new DrawCommand { Kind = CommandKind.Clear, ClearsDepth = true });
        CameraPass.SetView(view, projection, Graphics.AreaOf(target));
        for (int i = 0; i < Queue.Count && Queue[i].Queue <= RenderQueues.LastOpaque; i++)
        {
            Graphics.Record(Queue[i], Caster);
        }

        Queue.Clear();
    }
}
