using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine.Rendering;

/// <summary>What holds for every camera: fog, the sky, and how much work a frame may be.</summary>
public static class RenderSettings
{
    private static readonly Material DuskSky = new("Shaders/Sky");

    static RenderSettings()
    {
        // The globals are not cleared here: this runs when a frame first needs the settings, after whatever the game set.
        ResetSettings();
        GameLoop.Resetting += Reset;
    }

    public static bool FogEnabled { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Fog thickens evenly between this distance and <see cref="FogEnd"/>.</summary>
    public static float FogStart { get; set; }

    public static float FogEnd { get; set; }

    /// <summary>What cameras that clear to the sky show. Null brings back the built-in dusk.</summary>
    [AllowNull]
    public static Material Sky
    {
        get => field != null ? field : DuskSky;
        set;
    }

    /// <summary>The side of the shadow map in pixels; 0 draws no shadows.</summary>
    public static int ShadowMapSize { get; set; }

    /// <summary>In a taller window, what image steps work on is drawn at this height and stretched. The interface stays sharp.</summary>
    public static int MaxSceneHeight { get; set; }

    public static bool SupportsImageEffects { get; set; }

    public static bool SupportsVolumeTextures { get; set; }

    private static void Reset()
    {
        ResetSettings();
        Shader.Globals.Clear();
    }

    private static void ResetSettings()
    {
        FogEnabled = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f, 1);
        FogStart = 0;
        FogEnd = 300;
        Sky = null;
        ShadowMapSize = 1024;
        MaxSceneHeight = int.MaxValue;
        SupportsImageEffects = true;
        SupportsVolumeTextures = true;
    }
}
