namespace Velmora.Client.AppCore;

/// <summary>What the client knows about its own build, its folders and its two configuration files.</summary>
public static partial class AppConst
{
    public const int AppVersion = 60;

    private static int resVersion;

    static AppConst() => ProcessState.OnReset(() =>
    {
        (Channel, BigVersion, resVersion, userName, AppUpdateHttpUrl) = (EChannel.Develop_Inner, 0, 0, "", null);
        IsDebug = SkipFirstBattle = SkipGuide = CheckResVersion = RequestVerServer = false;
        AppConfig = DevConfig = null!;
    });

    public static EChannel Channel { get; set; } = EChannel.Develop_Inner;

    public static bool IsDebug { get; set; }

    public static bool SkipFirstBattle { get; set; }

    public static bool SkipGuide { get; set; }

    public static bool CheckResVersion { get; set; }

    public static bool RequestVerServer { get; set; }

    public static string userName { get; set; } = "";

    /// <summary>Where a new application package is offered, once the version service has said so.</summary>
    public static string? AppUpdateHttpUrl { get; set; }

    /// <summary>The first number of the version text.</summary>
    public static int BigVersion { get; set; }

    /// <summary>The version of the resources on this device. Setting it stores it at once.</summary>
    public static int ResVersion
    {
        get => resVersion;
        set
        {
            resVersion = value;
            DevConfig.SetInt(cDevCfg_Section_UserData, cDevCfg_Key_ResVersion, value);
        }
    }

    public static string PersistentDataPath => Folders.Persistent;

    public static string StreamingAssetsPath => Folders.Package;

    public static string DataPath => Folders.Package;

    /// <summary>The folder of downloaded bundles and index files, with a closing slash.</summary>
    public static string BundlePath => PersistentDataPath + "/";

    /// <summary>The build configuration that comes with the package. Changes to it stay in memory.</summary>
    public static ConfigUtlis AppConfig
    {
        get => field ??= new ConfigUtlis(ReadBuildConfiguration());
        set;
    }

    /// <summary>The device configuration, in the persistent folder.</summary>
    public static ConfigUtlis DevConfig
    {
        get => field ??= new ConfigUtlis(ConfigPath);
        private set;
    }

    public static string GetVersionFullStr() => $"{BigVersion}.{AppVersion}.{ResVersion}";

    public static void InitConfig()
    {
        InitAppConfig();
        Directory.CreateDirectory(PersistentDataPath);
        if (!File.Exists(Path.Combine(PersistentDataPath, ConfigPath)))
            CreatNewFile();

        DevConfig = new ConfigUtlis(ConfigPath);
        userName = DevConfig.GetString(cDevCfg_Section_UserData, cDevCfg_Key_UserName, userName);
        ResVersion = DevConfig.GetInt(cDevCfg_Section_UserData, cDevCfg_Key_ResVersion, 0);
    }

    private static void InitAppConfig()
    {
        CheckResVersion = AppConfig.GetBool(DebugSection, nameof(CheckResVersion), CheckResVersion);
        RequestVerServer = AppConfig.GetBool(DebugSection, nameof(RequestVerServer), RequestVerServer);
        SkipFirstBattle = AppConfig.GetBool(DebugSection, nameof(SkipFirstBattle), SkipFirstBattle);
        SkipGuide = AppConfig.GetBool(DebugSection, nameof(SkipGuide), SkipGuide);
    }

    private static void CreatNewFile()
    {
        var created = new ConfigUtlis(ConfigPath);
        created.SetString(cDevCfg_Section_UserData, cDevCfg_Key_UserName, userName);
        created.SetInt(cDevCfg_Section_UserData, cDevCfg_Key_ResVersion, resVersion);
    }

    private static byte[] ReadBuildConfiguration() =>
        BuiltInResources.Load<TextAsset>("app_config")?.Bytes
        ?? throw new FileNotFoundException($"The package in {Folders.Package} has no resource 'app_config'.");
}
