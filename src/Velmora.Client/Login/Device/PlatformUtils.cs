namespace Velmora.Client.Login;

/// <summary>What the device itself answers: the screen's notch and the clipboard.</summary>
public static class PlatformUtils
{
    public static bool IsNotch()
    {
        try
        {
            return NativeClass.Call<bool>(DesktopClasses.NotchScreenTool, "isNotch");
        }
        catch (NativeCallException)
        {
            return false;
        }
    }

    public static int getNotchHeight()
    {
        try
        {
            return NativeClass.Call<int>(DesktopClasses.NotchScreenTool, "getNotchHeight");
        }
        catch (NativeCallException)
        {
            return 0;
        }
    }

    /// <summary>The notch's height for the screen adapter: the device's own answer, else that of the known devices of its model.</summary>
    public static bool getNotchHeight(out int height)
    {
        height = 0;
        try
        {
            if (NativeClass.Call<bool>(DesktopClasses.NotchScreenTool, "isNotch"))
            {
                height = NativeClass.Call<int>(DesktopClasses.NotchScreenTool, "getNotchHeight");
                return true;
            }
            if (DatasManager.Instance.GetDatas<TD_DeviceConfig>()?.FirstOrDefault(config => config.DeviceModel == Device.Model) is { } known)
            {
                height = known.NotchHeight;
                return true;
            }
        }
        catch (Exception error) when (error is NativeCallException or InvalidOperationException)
        {
            height = 0;
        }
        return false;
    }

    public static void CopyTextToClipboard(string input) => NativeClass.Call(DesktopClasses.Utils, "copyTextToClipboard", input);
}
