namespace Velmora.Client.Login;

/// <summary>The development channel: it answers locally, and the login page's development panel does the account work.</summary>
public class SDKDevelop : SDKAbstract
{
    /// <summary>The maker's test class on the device's side.</summary>
    public const string SDK_JAVA_CLASS = DesktopClasses.TestClass;

    private const int AppId = 1001;
    private const int DefaultChannel = 101;

    /// <summary>The channel that the development login typed.</summary>
    public int ChannelID = DefaultChannel;

    public override ESDKType SDKType() => ESDKType.Dev;

    public override int GetAppID() => AppId;

    public override int GetChannelID() => ChannelID;

    public override int GetOriChannelID() => GetChannelID();

    public override void Init(Action? onSuccess, Action? onError)
    {
        Log.SDK.Info("SDKDevelop Init");
        LoginData.IsInit = true;
        onSuccess?.Invoke();
    }

    public override void Login(Action? onSuccess, Action? onFailed, Action? onError) => onSuccess?.Invoke();

    public override void Logout(Action? onSuccess, Action? onFailed) => onSuccess?.Invoke();

    public override void Restart() => NativeClass.Call(DesktopClasses.Utils, "doRestart");

    public void TestCallJava()
    {
        int sum = NativeClass.Call<int>(SDK_JAVA_CLASS, "add", 30, 20);
        UIHelper.ShowOk(sum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.SDK.Info("TestCallJava");
    }

    public void TestCallback(string c)
    {
        UIHelper.ShowOk("TestCallback" + c);
        Log.SDK.Info("TestCallback");
    }
}
