namespace Velmora.Client.World;

/// <summary>
/// Renders the masks by which the world map reveals a chapter: a hidden camera draws the map's ground as the scene camera
/// sees it, with a shader that paints the open quarters white, once with the ground's mask as it was and once with the next
/// quarter open too. The post effects grade the open quarters apart from the misty rest and blend from the first mask to the
/// second. It sits, switched off, on the scene camera and draws only when asked.
/// </summary>
public sealed class CameraWorldMapComponent : SceneBehaviour
{
    public const string MaskMap = "_MaskMap";
    public const string Gradualed = "_Gradualed";
    private const string ReplaceShader = "Shaders/Terrain/ReplaceTerrainMaskShader";
    private const string RenderCameraName = "render with Shader Cam";
    private const string NoGroundLog = "The world map has no ground";

    /// <summary>The tag by which the replacement shader picks the ground.</summary>
    private readonly string replacebyTag = "MaskType";

    private Shader? m_UseShader;
    private Lumo? m_LumoComponent;
    private Camera? m_RenderCamera;
    private Camera? m_LumoCamera;
    private Material? m_TerrionMat;
    private RenderTexture? m_FirstMaskTexture;
    private RenderTexture? m_SecondMaskTexture;

    public RenderTexture? FirstMask => m_FirstMaskTexture;

    public RenderTexture? SecondMask => m_SecondMaskTexture;

    /// <summary>Makes the hidden camera once and the two screen-size masks for this visit; may be called at every visit.</summary>
    public void Init()
    {
        if (m_RenderCamera == null)
        {
            var holder = new SceneObject(RenderCameraName);
            m_RenderCamera = holder.AddComponent<Camera>();
            m_RenderCamera.Enabled = false;
        }

        m_UseShader = Shader.Find(ReplaceShader);
        m_LumoComponent = CameraManager.Instance.FxInstance;
        if (m_FirstMaskTexture == null)
            m_FirstMaskTexture = NewMask();
        if (m_SecondMaskTexture == null)
            m_SecondMaskTexture = NewMask();
        if (m_LumoCamera == null)
            m_LumoCamera = SceneObject.GetComponent<Camera>();
    }

    /// <summary>The ground whose mask is drawn; it starts in its settled state.</summary>
    public void SetTerrion(SceneObject? ground)
    {
        if (ground == null)
        {
            Log.Episode.Error(NoGroundLog);
            return;
        }

        m_TerrionMat = ground.GetComponent<MeshRenderer>()?.Material;
        m_TerrionMat?.SetFloat(Gradualed, 0);
    }

    /// <summary>The quarters open before the reveal, as the scene camera sees them now.</summary>
    public void OpenNewChapterInWorldMapUpdateStartMask()
    {
        if (RenderMask(false, m_FirstMaskTexture) is { } mask)
            m_LumoComponent?.SetLutlerpMaskStartTexture(mask);
    }

    /// <summary>The same with the newly opened quarter.</summary>
    public void OpenNewChapterInWorldMapUpdateEndMask()
    {
        if (RenderMask(true, m_SecondMaskTexture) is { } mask)
            m_LumoComponent?.SetLutLerpMaskEndTexture(mask);
    }

    public void StartGradualInit() => m_LumoComponent?.EnableCameraEnterModule();

    /// <summary>How far the picture has gone from the first mask to the second, 0 to 1.</summary>
    public void UpdateGradualMask(float alpha) => m_LumoComponent?.SetMaskGradualAlpha(alpha);

    /// <summary>The map is left: the picture is graded as before, and the masks are given back until the next visit.</summary>
    public void Clear()
    {
        m_LumoComponent?.DisableCameraEnterModule();
        m_LumoComponent?.SetLutlerpMaskStartTexture(null);
        m_LumoComponent?.SetLutLerpMaskEndTexture(null);
        ReleaseMasks();
    }

    protected override void OnDestroy()
    {
        ReleaseMasks();
        m_RenderCamera?.SceneObject.Destroy();
        (m_LumoComponent, m_RenderCamera, m_LumoCamera) = (null, null, null);
    }

    // The grade reads one channel, and the ground is flat, so nothing of it hides another part: no depth either.
    private static RenderTexture NewMask() =>
        new(Screen.Width, Screen.Height, hasDepth: false, TargetFormat.Mask) { Name = "WorldMapMask" };

    private void ReleaseMasks()
    {
        m_FirstMaskTexture?.DestroyNow();
        m_SecondMaskTexture?.DestroyNow();
        (m_FirstMaskTexture, m_SecondMaskTexture) = (null, null);
    }

    private RenderTexture? RenderMask(bool revealed, RenderTexture? target)
    {
        if (m_RenderCamera == null || m_LumoCamera == null || m_UseShader == null || target == null)
            return null;
        m_TerrionMat?.SetFloat(Gradualed, revealed ? 1 : 0);
        m_RenderCamera.CopyFrom(m_LumoCamera);
        m_RenderCamera.Clear = ClearMode.Color;
        m_RenderCamera.BackgroundColor = new Color(0, 0, 0, 0);
        m_RenderCamera.Target = target;
        m_RenderCamera.RenderWithShader(m_UseShader, replacebyTag);
        return target;
    }
}
