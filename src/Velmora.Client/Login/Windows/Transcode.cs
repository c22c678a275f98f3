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

    /// <summary>Before a code is given there is nothing to copy: the button is dimmed and a tap says to get one.</summary>
    public void OnClickCopyTranscode()
    {
        if (ShowsCode)
            Copy(Code!);
        else
            UIHelper.ShowTip(Language.GetStr("transcode_get_first"));
    }

    public void OnGetTranscodeSuccess()
    {
        UnlockServer();
        TranscodeTxt.Value = Code ?? "";
        ShowCopy();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        ShowCopy();
    }

    private static string? Code => OskelSDKMgr.Instance.getMigrationCode();

    // The code's row reads "No code yet" until one is given: only then is there something to copy.
    private bool ShowsCode => Code is { Length: > 0 } code && TranscodeTxt.Value == code;

    private void ShowCopy() => CountStep.Light(copyTranscode, ShowsCode);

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
