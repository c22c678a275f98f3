namespace Velmora.Client.Login;

/// <summary>The account's uid and, on request, a transfer code that moves the account to another device.</summary>
public sealed class Transcode : UIBaseWindow
{
    public const string WindowName = "Transcode";

    private const int Lock = 1;
    private const float WaitSeconds = 15;

    public Button confirmBtn = null!;
    public Button copyUID = null!;
    public Button copyTranscode = null!;
    public Button cancelBtn = null!;
    public Text UIDTxt = null!;
    public Text TranscodeTxt = null!;

    public void OnClickClose() => UIManager.Instance.HideUI(WindowName);

    public void OnClickConfirm()
    {
        UIHelper.ShowServerWait(Lock, true, WaitSeconds);
        OskelSDKMgr.Instance.OskelSDK?.SDKTranscodeReq(OnGetTranscodeSuccess, UnlockServer);
    }

    public void OnClickCopyUID() => Copy(SDKMgr.Instance.LoginData.UID);

    public void OnClickCopyTranscode() => Copy(OskelSDKMgr.Instance.getMigrationCode() ?? "");

    public void OnGetTranscodeSuccess()
    {
        UnlockServer();
        TranscodeTxt.Value = OskelSDKMgr.Instance.getMigrationCode() ?? "";
    }

    public void UnlockServer() => UIHelper.UnlockServer(Lock);

    protected override void OnCreate()
    {
        base.OnCreate();
        confirmBtn.OnClick.AddListener(OnClickConfirm);
        copyUID.OnClick.AddListener(OnClickCopyUID);
        copyTranscode.OnClick.AddListener(OnClickCopyTranscode);
        UIDTxt.Value = SDKMgr.Instance.LoginData.UID;
    }

    private static void Copy(string text)
    {
        PlatformUtils.CopyTextToClipboard(text);
        UIHelper.ShowTip(Language.GetStr("setup_tips8"));
    }
}
