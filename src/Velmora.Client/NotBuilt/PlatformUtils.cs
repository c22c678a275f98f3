/*
 * Answers for the device; copying text shows the not-available tip instead.
 */
namespace Velmora.Client.Login;

/// <summary>Device services.</summary>
public static partial class PlatformUtils
{
    public static void CopyTextToClipboard(string text) => UIHelper.ShowNotAvailable();

    /// <summary>
    /// Sets height to 0 and then tests 0 &gt; 0, so the result is false.
    /// </summary>
    public static bool getNotchHeight(out int height) => (height = 0) > 0;
}
