namespace Velmora.Client.Home;

public static partial class HomeMMDManagerHelper
{
    /// <summary>The length range of an empty effect: whole seconds from the first value up to, not including, the second.</summary>
    public static int[] mmd_nulleffect_time { get; private set; } = [3, 5];

    /// <summary>The same for an empty camera move.</summary>
    public static int[] mmd_nullcamera_time { get; private set; } = [3, 5];

    /// <summary>Reads the two pause ranges of the constants; a missing or short one keeps what it had.</summary>
    public static void ReadPauseRanges()
    {
        mmd_nulleffect_time = Range("mmd_nulleffect_time", mmd_nulleffect_time);
        mmd_nullcamera_time = Range("mmd_nullcamera_time", mmd_nullcamera_time);
    }

    public static float DrawEffectPause() => Draw(mmd_nulleffect_time);

    public static float DrawCameraPause() => Draw(mmd_nullcamera_time);

    private static int[] Range(string key, int[] fallback) =>
        GameSet.Instance.GetData(key)?.v_tuple_int is { Count: >= 2 } values ? [values[0], values[1]] : fallback;

    private static float Draw(int[] range) => RTGameRandomUtils.RandomRange(range[0], Math.Max(range[0] + 1, range[1]));
}
