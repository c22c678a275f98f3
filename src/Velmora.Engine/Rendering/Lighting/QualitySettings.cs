namespace Velmora.Engine.Rendering;

/// <summary>
/// The picture's quality switches that a developer tries one at a time. The shadow switches reach the shadow map, the sample count
/// the scene's picture; the level is kept for whoever reads it.
/// </summary>
public static class QualitySettings
{
    private static readonly int[] ShadowMapSizes = [512, 1024, 2048, 4096];

    /// <summary>0 (fastest) to 3.</summary>
    public static int Level { get; set; } = 2;

    /// <summary>
    /// Samples a pixel of the scene's picture takes: 0 (one), 2, 4 or 8, or as many as the device offers below that. The cameras
    /// that draw the scene onto the screen draw into a picture of that many, which is resolved before the interface is drawn over it.
    /// </summary>
    public static int AntiAliasing { get; set; }

    /// <summary>0 none, 1 hard only, 2 hard and soft.</summary>
    public static int Shadows
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 2);
            ApplyShadowMap();
        }
    } = 2;

    /// <summary>0 low to 3 very high.</summary>
    public static int ShadowResolution
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, ShadowMapSizes.Length - 1);
            ApplyShadowMap();
        }
    } = 1;

    /// <summary>How far from the camera shadows are cast, in world units, as last chosen; the profiling panel gives it to the lights.</summary>
    public static float ShadowDistance { get; set; } = 30;

    private static void ApplyShadowMap() => RenderSettings.ShadowMapSize = Shadows == 0 ? 0 : ShadowMapSizes[ShadowResolution];
}
