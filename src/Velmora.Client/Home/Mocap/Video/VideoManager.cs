namespace Velmora.Client.Home;

/// <summary>Asks the device to let the player pick a video; the answer comes later, to <see cref="VideoComponent"/>.</summary>
public sealed class VideoManager : Singleton<VideoManager>
{
    /// <summary>The game's own activity on the device, which offers the picker.</summary>
    public const string ActivityClass = "com.velmora.sdkbase.GameActivity";

    public const string OpenAlbumMethod = "OpenAlnum";

    private static readonly string[] AndroidStorageRoots =
        ["/sdcard", "/storage/emulated/0", "/mnt/sdcard", "/storage/sdcard0", "/storage/sdcard1", "/storage"];

    public void SelectVideoFromMobile()
    {
        try
        {
            NativeClass.Call(ActivityClass, OpenAlbumMethod);
        }
        catch (NativeCallException error)
        {
            Log.SDK.Error("OpenAlnum: " + error.Message);
        }
    }

    /// <summary>The first shared storage folder of a phone; empty elsewhere.</summary>
    public static string GetAndroidInternalFilesDir() =>
        OperatingSystem.IsAndroid() ? AndroidStorageRoots.FirstOrDefault(Directory.Exists) ?? "" : "";
}
