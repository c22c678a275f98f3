/*
 * Builds JSON reports on the device and on start-up progress and posts them to a version server.
 * SendPhoneInfo and SendFlagToServerByInt each extend the identity fields from NewReport, then
 * hand the report to Send. Send picks the server through the static FlagIndex, which both kinds of
 * report share, so a failure of one also moves the other on.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Velmora.Client.Net;

// What the version service is told about the device and the start-up's progress.
public static partial class HttpUrlDefine
{
    private const int NoFlagServer = -1;

    /// <summary>The desktop layer draws with GL 3.3. It learns neither the processor's clock nor the display's refresh rate.</summary>
    private const int ShaderLevel = 33;

    /// <summary>The version server that takes the reports: one at random, and after a failure the next.</summary>
    private static int FlagIndex = NoFlagServer;

    public static void SendPhoneInfo()
    {
        var report = NewReport();
        // Commas in the model become underscores: "A10,3" is sent as "A10_3".
        report["device_mod"] = Device.Model.Replace(',', '_');
        report["opsys"] = Device.OperatingSystem;
        report["graphics_device"] = Device.GraphicsName;
        report["processor_tp"] = Device.ProcessorType;
        report["processor_fre"] = 0;
        report["graphics_mem"] = Device.GraphicsMemoryMegabytes;
        report["system_mem"] = Device.SystemMemoryMegabytes;
        // The rate is the game's target frame rate, giving for example "1920 x 1080 @ 60Hz".
        report["resolution"] = $"{Screen.Width} x {Screen.Height} @ {Clock.TargetFrameRate}Hz";
        report["shader_lv"] = ShaderLevel;
        Send(PhoneInfo, "SendPhoneInfo =", report);
    }

    public static void SendFlagToServer(EnumFlagToServer flagid) => SendFlagToServerByInt((int)flagid);

    public static void SendFlagToServerByInt(int flagid)
    {
        var report = NewReport();
        report["flag"] = flagid;
        report["ostype"] = RuntimeInformation.RuntimeIdentifier;
        report["version"] = AppConst.GetVersionFullStr();
        report["network"] = Device.Reachability switch
        {
            Reachability.None => "disconnect",
            Reachability.LocalNetwork => "wifi",
            Reachability.Carrier => "mobile network",
            _ => "",
        };
        Send(LogFlag, "send flag=", report);
    }

    private static JsonObject NewReport()
    {
        // Makes a new object on each call, as the callers add their own fields to it.
        var sdk = SDKMgr.Instance.SDK;
        return new JsonObject { ["app_id"] = sdk.GetAppID(), ["channel_id"] = sdk.GetChannelID(), ["device_id"] = sdk.GetDeviceId() };
    }

    private static void Send(string path, string logPrefix, JsonObject report)
    {
        // The first report draws an index; later ones wrap it, since the callback below only
        // counts up. With three servers, a failure at 2 leaves 3, and 3 % 3 starts again at 0.
        FlagIndex = FlagIndex == NoFlagServer ? SharedRandom.Range(0, VersionServer.Length) : FlagIndex % VersionServer.Length;
        string json = report.ToJsonString();
        Log.Net.Info(logPrefix + json);
        // The failed report is not repeated; only the next one goes to the new server.
        HttpUtils.PostUrl(VersionServer[FlagIndex] + path, json, null, (_, _) => FlagIndex++);
    }
}
