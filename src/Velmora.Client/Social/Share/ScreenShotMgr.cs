namespace Velmora.Client.Social;

/// <summary>
/// Takes the screenshot that a share hands on: a moment for the screen to settle, the frame as drawn, written as PNG into the one
/// share file of the profile. The routine runs on the application's root, so a caller that hides meanwhile does not stop it.
/// </summary>
public sealed class ScreenShotMgr : Singleton<ScreenShotMgr>
{
    private const float SettleSeconds = 0.3f;

    public static string ShareImagePath => AppConst.PersistentDataPath + "/shareData/screenshot.png";

    /// <summary>Captures the screen; <paramref name="action"/> hears whether the file was written, also when it was not.</summary>
    public void StartSreenShot(Action<bool>? action) => Coroutiner.Instance.StartCoroutine(TakeScreenShot(action));

    private static IEnumerator TakeScreenShot(Action<bool>? action)
    {
        yield return Wait.Seconds(SettleSeconds);
        yield return Wait.EndOfFrame;
        bool written;
        try
        {
            Directory.CreateDirectory(AppConst.PersistentDataPath + "/shareData");
            byte[] png = Graphics.CaptureScreen().Png ?? [];
            File.WriteAllBytes(ShareImagePath, png);
            written = true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.UI.Warning("The screenshot cannot be written: " + error.Message);
            written = false;
        }
        action?.Invoke(written);
    }
}
