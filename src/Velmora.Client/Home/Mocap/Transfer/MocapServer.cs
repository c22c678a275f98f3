namespace Velmora.Client.Home;

/// <summary>Where the motion-capture service is, and how long an upload may wait on it; read from the constants at each use.</summary>
public static class MocapServer
{
    private const int DefaultTimeoutMs = 50_000;

    /// <summary>
    /// The built-in base address. The host that the game was launched with takes the place of the configured one, as it does for the
    /// version service, so that a local run talks to its own services.
    /// </summary>
    public static string DefaultBase => OnLaunchHost(AppConst.AppConfig.GetString("Mocap", "Server", "http://127.0.0.1/capture")!).TrimEnd('/');

    public static string Base => GameSet.Instance.GetData("mocap_server")?.v_str is { Length: > 0 } set ? set.TrimEnd('/') : DefaultBase;

    public static string UploadUrl => GameSet.Instance.GetData("mocap_server") is null ? VideoUploader.URL : Base + "/action/upload/";

    public static string StatusUrl => Base + "/action/status/";

    /// <summary>The service's address for trial uploads, on the launch host as well.</summary>
    public static string TestUploadUrl => OnLaunchHost(AppConst.AppConfig.GetString("Mocap", "TestUpload", "http://127.0.0.1/capture/action/upload/")!);

    private static string OnLaunchHost(string configured)
    {
        if (HttpUrlDefine.LaunchAddress is not { Length: > 0 } launch || !Uri.TryCreate(configured, UriKind.Absolute, out var uri))
            return configured;
        return launch.TrimEnd('/') + uri.AbsolutePath;
    }

    public static int UploadTimeoutMs => GameSet.Instance.GetData("mocap_updata_time") is { } row ? row.v_int * 1000 : DefaultTimeoutMs;
}
