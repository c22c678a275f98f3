/*
 * Holds the effect switches and the effort level as static state, shared by the whole process; the
 * setters only store a value, and the switches start out false.
 */
namespace Velmora.Client.AppCore;

/// <summary>How much effort the post effects take.</summary>
public enum EffectsQuality
{
    High,
    Normal,
    Fast,
    Fastest,
}

/// <summary>Effect switches that scripts and patches may set and read.</summary>
public static class PerformanceKeyWords
{
    public static bool BLOOM_KEY { get; private set; }

    public static bool DOF_KEY { get; private set; }

    public static bool LUT_KEY { get; private set; }

    public static bool RADBLUR_KEY { get; private set; }

    /// <summary>
    /// Set explicitly because the enum's zero value is High, which an uninitialised property would
    /// report.
    /// </summary>
    public static EffectsQuality QUALITYLEVEL { get; private set; } = EffectsQuality.Normal;

    public static void SetEffectsQuality(EffectsQuality level) => QUALITYLEVEL = level;

    public static void SetBloomKey(bool on) => BLOOM_KEY = on;

    public static void SetDofKey(bool on) => DOF_KEY = on;

    public static void SetLutKey(bool on) => LUT_KEY = on;

    public static void SetRadblurKey(bool on) => RADBLUR_KEY = on;
}
