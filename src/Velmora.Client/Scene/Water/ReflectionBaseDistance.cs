/*
 * Draws the scene as mirrored in the floor whenever the floor's renderer is about to be drawn, and
 * hands the result to the floor's shared material. RenderReflection aims one camera through the
 * mirror plane, then has a second camera copy it for a depth view, and blurs the finished
 * reflection in two passes. The reflection has to be rendered first, since both later steps build
 * on it. Where the depth shader is not found, the material gets the sharp reflection alone.
 * OnCreate makes the cameras and textures and subscribes to WillDraw; OnDestroy undoes both.
 */
namespace Velmora.Client.Scene;

/// <summary>On a polished floor: gives it a sharp and a blurred reflection, and the distances by which to blend the two.</summary>
public sealed class ReflectionBaseDistance : SceneBehaviour
{
    private const int TextureSize = 1024;

    public int m_reflectiLayermask = Layers.Everything;
    public float planeOffset;

    /// <summary>How often the blurred reflection is halved in size.</summary>
    public int downsample;

    public float _BlurSpread;

    private readonly Material blurmat = new("Shaders/Scenes/ReflectionBlur");
    private readonly Shader? m_DepthShader = Shader.Find("Shaders/Scenes/Mirrordepth");
    private Camera reflection_cam = null!;
    private Camera depthcam = null!;
    private Renderer? render;
    private RenderTexture reflectionTex = null!;
    private RenderTexture depthTex = null!;
    private RenderTexture blurTex = null!;
    private bool isRendering;

    protected override void OnCreate()
    {
        reflection_cam = PlanarMirror.MakeCamera("Reflection Camera");
        depthcam = PlanarMirror.MakeCamera("Depth Camera");
        reflectionTex = new RenderTexture(TextureSize, TextureSize);
        depthTex = new RenderTexture(TextureSize, TextureSize);
        // Each step of downsample halves the side, so 2 gives 1024 >> 2 = 256. It is read here
        // only: a later change does not resize the texture.
        blurTex = new RenderTexture(TextureSize >> downsample, TextureSize >> downsample, hasDepth: false);
        render = GetComponent<Renderer>();
        render?.WillDraw += RenderReflection;
    }

    protected override void OnDestroy()
    {
        render?.WillDraw -= RenderReflection;
        foreach (EngineObject made in (EngineObject[])[reflection_cam.SceneObject, depthcam.SceneObject, reflectionTex, depthTex, blurTex])
        {
            made.DestroyNow();
        }
    }

    private void RenderReflection(Camera cam)
    {
        // Rendering the mirror view can draw this floor too and raise WillDraw again; isRendering
        // ends that inner call before it recurses.
        if (isRendering || !IsRunning || render?.SharedMaterial is not { } reflection_mat)
        {
            return;
        }

        reflection_cam.Target = reflectionTex;
        reflection_cam.CullingMask = m_reflectiLayermask;
        new PlanarMirror(Transform.Position, Transform.Up, planeOffset).Aim(reflection_cam, cam);

        // The floor may meet itself in the mirror, and must not read the texture that is being drawn.
        reflection_mat.MainTexture = null;
        // A mirrored view reverses the winding of triangles, so culling stays inverted for the
        // reflection and the depth render alike.
        Graphics.InvertCulling = isRendering = true;
        reflection_cam.Render();
        reflection_mat.MainTexture = reflectionTex;
        if (m_DepthShader != null)
        {
            RenderDepth(m_DepthShader);
            Blur();
            reflection_mat.SetTexture("_depthTex", depthTex);
            reflection_mat.SetTexture("_blurTex", blurTex);
        }

        Graphics.InvertCulling = isRendering = false;
    }

    private void UpdateDepthCam()
    {
        // The copy comes first, or it could overwrite the clear mode, background and target set
        // next.
        depthcam.CopyFrom(reflection_cam);
        (depthcam.Clear, depthcam.BackgroundColor, depthcam.Target) = (ClearMode.Color, Color.White, depthTex);
    }

    private void RenderDepth(Shader shader)
    {
        UpdateDepthCam();
        Shader.Globals.SetVector("_PlanePos", new Vector4(Transform.Position, 0));
        Shader.Globals.SetVector("_PlaneNormal", new Vector4(-Transform.Up, 0));
        depthcam.RenderWithShader(shader);
    }

    private void Blur()
    {
        // Holds the first pass between the two blits, at the size of blurTex, so that pass also
        // scales the reflection down. It goes back to the pool once the second pass has read it.
        RenderTexture across = RenderTexturePool.Shared.Request(blurTex.Width, blurTex.Height);
        blurmat.SetFloat("_BlurSpread", _BlurSpread);
        Graphics.Blit(reflectionTex, across, blurmat, pass: 0);
        Graphics.Blit(across, blurTex, blurmat, pass: 1);
        RenderTexturePool.Shared.Return(across);
    }
}
