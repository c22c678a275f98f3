namespace Velmora.Client.Login;

/// <summary>Holds the one channel SDK of this build, on a scene object that outlives every scene.</summary>
[KeptAtLogout("the channel SDK; its own logout and the next sign-in replace what it answered")]
public sealed class SDKMgr : Singleton<SDKMgr>
{
    public const string ObjectName = "SDK";

    private const string PaymentTag = "[Pay]";

    private SDKAbstract? m_SDK;
    private SceneObject? m_GoSDK;

    /// <summary>The active channel. Code that runs before the start-up's <see cref="Init"/> (a test, a tool) installs it by asking.</summary>
    public SDKAbstract SDK
    {
        get
        {
            if (m_SDK == null)
                Init();
            return m_SDK!;
        }
    }

    public SDKLoginData LoginData => SDK.LoginData;

    /// <summary>Whether a channel is installed at all; before <see cref="Init"/> none is.</summary>
    public bool HasSDK => m_SDK != null;

    public void Init()
    {
        InitCrashReport();
        try
        {
            if (m_GoSDK == null)
            {
                m_GoSDK = new SceneObject(ObjectName);
                m_GoSDK.KeepAcrossScenes();
                m_GoSDK.AddComponent<ShareComponent>();
                m_GoSDK.AddComponent<VideoComponent>();
            }
            if (m_SDK == null)
                m_SDK = m_GoSDK.AddComponent<SDKOskel>();
        }
        catch (Exception error)
        {
            Log.SDK.Error("Init::" + error.Message);
        }
    }

    public bool IsDevelopSDK() => m_SDK is SDKDevelop;

    public void InitCrashReport()
    {
        CrashReport.Configure(((int)AppConst.Channel).ToString(System.Globalization.CultureInfo.InvariantCulture), AppConst.GetVersionFullStr(), Device.UniqueId, 0);
        CrashReport.Init(CrashReport.AppIdentifier);
        CrashReport.EnableExceptionHandler();
        CrashReport.SetAutoQuit(false);
    }

    public void NotifyEnterGame(string uid, string nickName, string serverName)
    {
        SDK.NotifyEnterGame(uid, nickName, serverName);
        CrashReport.SetUserId(uid);
    }

    public void Pay(
        string roleName, string billNo, string billSign, string productId, string productName, int productPrice, string payDescription,
        int diamondCount, string notify_url, string ex_info, Action? onSuccess, Action? onFailed)
    {
        try
        {
            SDK.Pay(roleName, billNo, billSign, productId, productName, productPrice, payDescription, diamondCount, notify_url, ex_info, onSuccess, onFailed);
        }
        catch (Exception error)
        {
            Log.SDK.Error(PaymentTag + error.Message);
        }
    }

    /// <summary>For tests: installs another channel on the kept object.</summary>
    internal T Install<T>() where T : SDKAbstract, new()
    {
        if (m_GoSDK == null)
            Init();
        if (m_SDK != null)
            m_SDK.DestroyNow();
        var installed = m_GoSDK!.AddComponent<T>();
        m_SDK = installed;
        return installed;
    }
}
