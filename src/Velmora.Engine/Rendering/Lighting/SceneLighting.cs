/*
 * Works in two steps: Prepare finds the lights for a camera and writes the sun, the fog and
 * perhaps a shadow map into the shader globals, then PrepareDraw adds what differs for one
 * renderer. The sun and the lamp list stay in static fields between the two, so PrepareDraw
 * answers for the camera prepared last.
 */
namespace Velmora.Engine.Rendering;

/// <summary>Hands the sun, the lamps and the fog to the shaders.</summary>
internal static class SceneLighting
{
    // Matches the arrays in Lighting.glsl.
    private const int LampsPerDraw = 8;

    private static readonly PropertyId SunDirectionId = "_SunDirection";
    private static readonly PropertyId SunColorId = "_SunColor";
    private static readonly PropertyId SunlessId = "_Sunless";
    private static readonly PropertyId FogColorId = "_FogColor";
    private static readonly PropertyId FogRangeId = "_FogRange";
    private static readonly PropertyId LampPlacesId = "_LampPlaces";
    private static readonly PropertyId LampColorsId = "_LampColors";
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, 0.75f, -0.5f));
    private static readonly List<Lamp> Lamps = [];
    private static readonly Vector4[] LampPlaces = new Vector4[LampsPerDraw];
    private static readonly Vector4[] LampColors = new Vector4[LampsPerDraw];

    private static Light? sun;

    public static void Prepare(Camera camera, bool wantsShadows)
    {
        FindLights(camera);
        PropertyBlock globals = Shader.Globals;
        // Points towards the light, hence the minus sign; the default likewise points upwards.
        globals.SetVector(SunDirectionId, new Vector4(sun == null ? DefaultSunDirection : -sun.Transform.Forward, 0));
        globals.SetVector(SunColorId, sun?.Radiance ?? Vector4.One);
        // Alpha carries the fog switch: 1 is on, 0 is off.
        globals.SetColor(FogColorId, RenderSettings.FogColor with { A = RenderSettings.FogEnabled ? 1 : 0 });
        globals.SetVector(FogRangeId, new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, 0, 0));
        // Otherwise an earlier camera's map would stay in the globals when this one draws none,
        // which also happens when ShadowMap.Draw finds no casters.
        globals.Remove(ShadowMap.TextureId);
        if (wantsShadows && sun is { ShadowStrength: > 0 } && RenderSettings.ShadowMapSize > 0)
        {
            ShadowMap.Draw(sun, camera);
        }
    }

    public static void PrepareDraw(Renderer renderer, PropertyBlock properties)
    {
        int layer = renderer.SceneObject.Layer;
        if (sun != null && !sun.Reaches(layer))
        {
            properties.SetFloat(SunlessId, 1);
        }

        if (!renderer.ReceivesShadows)
        {
            properties.SetTexture(ShadowMap.TextureId, null);
        }

        if (Lamps.Count > 0 && PickLamps(renderer.DrawnBounds, layer))
        {
            // Both arrays are refilled for the next renderer that lamps reach; recording the draw
            // copies their values into the frame.
            properties.Share(LampPlacesId, LampPlaces);
            properties.Share(LampColorsId, LampColors);
        }
    }

    private static void FindLights(Camera camera)
    {
        sun = null;
        Lamps.Clear();
        Frustum view = camera.Frustum;
        foreach (Light light in Light.Active)
        {
            Vector3 position = light.Transform.Position;
            if (light.Kind == LightKind.Directional)
            {
                // A later directional light replaces an earlier one, whatever its mask;
                // PrepareDraw checks the layer.
                sun = light;
            }
            else if (light.Range > 0 && view.Touches(position, light.Range))
            {
                Lamps.Add(new Lamp(light, position, Vector3.Distance(position, camera.Transform.Position)));
            }
        }

        // Nearest to the camera first, since PickLamps stops taking lamps once its slots are full.
        Lamps.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private static bool PickLamps(Bounds box, int layer)
    {
        int count = 0;
        // Clears only the colours: an unused slot keeps an old place, but its colour is zero.
        Array.Clear(LampColors);
        foreach ((Light light, Vector3 position, _) in Lamps)
        {
            Vector3 gap = position - box.ClosestPoint(position);
            if (count < LampsPerDraw && light.Reaches(layer) && gap.Length() < light.Range)
            {
                // The fourth component is the inverse range, so 5 gives 0.2. FindLights let in
                // only ranges above 0, so the division holds.
                LampPlaces[count] = new Vector4(position, 1 / light.Range);
                LampColors[count++] = light.Radiance;
            }
        }

        return count > 0;
    }

    private readonly record struct Lamp(Light Light, Vector3 Position, float Distance);
}
