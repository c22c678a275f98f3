/*
 * Draws the main camera's view, mirrored in the water's plane, into a texture that the water's
 * material reads. RenderReflection runs from the surface's WillDraw, attached by Init and detached
 * by OnDisable. It takes the texture and a mirror camera from CreateWaterObjects, which makes them
 * on demand, and lets PlanarMirror aim the camera. OnDisable frees both, so the next draw after
 * enabling makes them anew.
 */
namespace Velmora.Client.Scene;

public sealed partial class RealWater
{
    private const int WaterLayer = 4;

    public ReflectionPlaneToward m_reflectionPlaneToward = ReflectionPlaneToward.FORWARD;
    public int textureSize = 256;
    public float clipPlaneOffset = 0.07f;
    public int reflectLayers = Layers.Everything;

    private readonly Dictionary<Camera, Camera> m_ReflectionCameras = [];
    private RenderTexture? m_ReflectionTexture;
    private bool isRendering;

    /// <summary>Which axis of the surface is the plane's normal.</summary>
    public enum ReflectionPlaneToward
    {
        UP,
        FORWARD,
        RIGHT,
    }

    private Vector3 Normal => m_reflectionPlaneToward switch
    {
        ReflectionPlaneToward.UP => Transform.Up,
        ReflectionPlaneToward.FORWARD => Transform.Forward,
        ReflectionPlaneToward.RIGHT => Transform.Right,
        _ => Vector3.Zero,
    };

    protected override void OnDisable()
    {
        surface?.WillDraw -= RenderReflection;
        // The material lets go of the texture before it is destroyed.
        mat?.SetTexture("_ReflectionTex", null);
        m_ReflectionTexture?.DestroyNow();
        foreach (Camera camera in m_ReflectionCameras.Values)
        {
            camera.SceneObject.DestroyNow();
        }

        m_ReflectionCameras.Clear();
    }

    private static void UpdateCameraModes(Camera src, Camera dest) =>
        (dest.Clear, dest.BackgroundColor, dest.Sky) = (src.Clear, src.BackgroundColor, src.Sky);

    // It is always the main camera's view that is mirrored, whichever camera is drawing.
    private void RenderReflection(Camera drawing)
    {
        // Rendering the mirror can draw this same surface and raise WillDraw again; isRendering
        // keeps that from recursing.
        if (isRendering || mat is not { } material || Camera.Main is not { } eye)
        {
            return;
        }

        Camera mirrored = CreateWaterObjects(eye);
        UpdateCameraModes(eye, mirrored);
        new PlanarMirror(Transform.Position, Normal, clipPlaneOffset).Aim(mirrored, eye);
        // Clears bit 4 of the mask, so the mirror leaves out the water layer even when
        // reflectLayers is everything.
        mirrored.CullingMask = reflectLayers & ~(1 << WaterLayer);
        // Set on every draw, because a change of textureSize replaces the texture.
        mirrored.Target = m_ReflectionTexture;

        // A surface on another layer meets itself in the mirror, and must not read the texture that is being drawn.
        material.SetTexture("_ReflectionTex", null);
        // Mirroring reverses the winding of triangles, so without this the front faces would be
        // culled. It must be turned back before the ordinary drawing goes on.
        Graphics.InvertCulling = isRendering = true;
        mirrored.Render();
        Graphics.InvertCulling = isRendering = false;
        material.SetTexture("_ReflectionTex", m_ReflectionTexture);
    }

    private Camera CreateWaterObjects(Camera currentCamera)
    {
        if (m_ReflectionTexture == null || m_ReflectionTexture.Width != textureSize)
        {
            m_ReflectionTexture?.DestroyNow();
            m_ReflectionTexture = new RenderTexture(textureSize, textureSize) { Name = $"__WaterReflection{InstanceId}" };
        }

        // When another camera becomes the main one it gets its own mirror camera; the earlier one
        // stays until OnDisable.
        if (!m_ReflectionCameras.TryGetValue(currentCamera, out Camera? mirrored) || mirrored == null)
        {
            mirrored = PlanarMirror.MakeCamera($"Water Refl Camera id{InstanceId} for {currentCamera.InstanceId}");
            m_ReflectionCameras[currentCamera] = mirrored;
        }

        return mirrored;
    }
}
