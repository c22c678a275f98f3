/*
 * Wires the login page's buttons and carries out their clicks. BindButtons runs once from
 * OnCreate; the account buttons and the enter button go through StartWith, which sets the platform
 * and hands over to FirstOpenPrompt. The development login takes another way: it saves the typed
 * channel and user, posts the channel to the version server, and begins the login only once
 * OnDevVersion has taken the addresses from the reply.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Velmora.Client.Login;

// The buttons: the account platforms, the enter click, the development login and the side buttons.
public sealed partial class LoginPage
{
    /// <summary>
    /// OnClickLoginDevSDK writes under this key and LayOutBySdk reads it back, so with another
    /// spelling a channel already saved on a device would not be found.
    /// </summary>
    private const string ChannelKey = "ChannleID";
    private const string UserNameKey = "user_name";
    private const string InnerChannelKey = "DevInterChannel";
    private const string InternetChannelKey = "DevInternetChannel";
    private const int DefaultInnerChannel = 101;
    private const int DefaultInternetChannel = 102;
    private const string OpeningVideo = "video/quennel_OP";
    private const string OpeningSwitch = "op_switch_controller";
    private const string WebsiteKey = "official_website";

    /// <summary>The development panel's words for a missing channel.</summary>
    private const string NoChannelText = "Fill in the channel number first.";
    private const string RepairWindow = "RepairResources";

    /// <summary>Bound in the template: replays the opening video, when the constants allow it.</summary>
    public void OnClickPlayOp()
    {
        // A missing constant gives null, which is not 1 either, so the video plays only when the
        // constant is exactly 1.
        if (GameSet.Instance.GetData(OpeningSwitch)?.v_int != 1)
            return;
        ShowVideo(true);
        IniVideo.Play(OpeningVideo, () => ShowVideo(false));
    }

    /// <summary>
    /// Ends the replay early: it stops playback and hides the same three objects that
    /// ShowVideo(false) hides when the video runs to its end.
    /// </summary>
    public void OnClickSkipOp()
    {
        ImgBlackMask.SetActive(false);
        IniVideo.Stop();
        IniVideo.Transform.Parent?.SceneObject.SetActive(false);
        mSkipOp.SetActive(false);
    }


    public void OnClickShowUserAgreement()
    {
    }

    public void OnClickShowAgreementWithPrivacy()
    {
    }

    private void BindButtons()
    {
        LoginDevSDK.OnClick.AddListener(OnClickLoginDevSDK);
        // Swap shows its first argument and hides its second, so an opening button and its closing
        // button pass the same pair in reverse order.
        EnterIPShowTest.OnClick.AddListener(() => Swap(IPShowRoot, LoginSDKRoot));
        IPShowCloseBtn.OnClick.AddListener(() => Swap(LoginSDKRoot, IPShowRoot));
        SeverListBtn.OnClick.AddListener(() => Swap(ServerListRoot, StartGameRoot));
        ServerListCloseBtn.OnClick.AddListener(() => Swap(StartGameRoot, ServerListRoot));
        // A tap beside the list puts it away, as beside a dialog, rather than beginning the game or pressing a button of the page.
        ServerListShade.OnClick.AddListener(() => Swap(StartGameRoot, ServerListRoot));
        BtnRepair.OnClick.AddListener(OnClickRepair);
        BtnWeb?.OnClick.AddListener(OnClickWeb);
        BtnLoginBack.OnClick.AddListener(OnClickBack);
        BtnTranscode.OnClick.AddListener(() => CheckAccount(OnClickTranscode));
        BtnTwitter.OnClick.AddListener(() => CheckAccount(() => StartWith(OskelLoginPlatform.LOGINPLATFORM_TWITTER)));
        BtnGoogle.OnClick.AddListener(() => CheckAccount(() => StartWith(OskelLoginPlatform.LOGINPLATFORM_GOOGLE_EMAIL)));
        // Unlike the three buttons above, this one starts without the account question.
        BtnVisit.OnClick.AddListener(() => StartWith(OskelLoginPlatform.LOGINPLATFORM_DEVICE));
        DefaultInnerNet.OnClick.AddListener(() => IpLabel.Value = DevChannel(InnerChannelKey, DefaultInnerChannel));
        DefaultOutNet.OnClick.AddListener(() => IpLabel.Value = DevChannel(InternetChannelKey, DefaultInternetChannel));
        EnterServerBtn.onClick.AddListener(() => StartWith(OskelLoginPlatform.LOGINPLATFORM_Durar));

        // The template cannot name a handler, so these are bound here.
        BtnOpPlay.OnClick.AddListener(OnClickPlayOp);
        mSkipOp.OnClick.AddListener(OnClickSkipOp);
        // Only the second publisher's SDK has a support desk and a forum.
        DeviceOffers.Bind(BtnConversation, DeviceOffers.HelpDesk, () => KestraSDKMgr.SDK?.ShowConversation());
        DeviceOffers.Bind(BtnCafe, DeviceOffers.HelpDesk, () => KestraSDKMgr.SDK?.ShowCafe());
    }

    /// <summary>
    /// The platform has to be set first, because FirstOpenPrompt may go on to PreEnterGameServer at
    /// once.
    /// </summary>
    private static void StartWith(OskelLoginPlatform platform)
    {
        OskelSDKMgr.Instance.SetOskelSDKLoginPlatform(platform, null, null);
        OnClickEnterServer();
    }

    /// <summary>The common end of every login button.</summary>
    public static void OnClickEnterServer() => FirstOpenPrompt.ThenEnter();

    /// <summary>Switching to another account is confirmed first when this device has entered with one.</summary>
    private static void CheckAccount(Action action)
    {
        // A missing id counts as an empty one, and the action then runs at once; otherwise it is
        // left to the dialog's OK.
        string lastLogin = DevConfig.GetString(AppConst.cDevCfg_Section_UserData, AppConst.cDevCfg_Key_LastLoginUserID, "") ?? "";
        if (lastLogin == "")
        {
            action();
            return;
        }
        GameManager.SaveLocalLoginLog("lastLoginUid = " + lastLogin);
        UIHelper.ShowOkCancle(Language.GetStr("login_tips10"), action);
    }

    private void OnClickTranscode()
    {
        // Stops the pending 30-second timer, which would otherwise ask for the server list again
        // behind the transcode panel.
        DeleteRefreshTimer();
        transcodeNode.SetActive(true);
    }

    private void OnClickBack()
    {
        // Without the development SDK this also clears the selected server, so the next sign-in
        // rebuilds the list and chooses anew instead of refreshing the old choice.
        LayOutBySdk();
        DeleteRefreshTimer();
        LoginManager.Instance.ResetLogin();
    }

    private static void OnClickRepair() =>
        UIHelper.ShowOkCancle(Language.GetStr("repair_tips_6"), title: RepairResources.Title, ok: () =>
            UIManager.Instance.ShowUI(RepairWindow, true, EUIOptions.Layer_Pop | EUIOptions.Sync, null, EShowEffect.None));

    /// <summary>
    /// The address comes from the constants, which the server may override: only a web address is opened. Where no browser takes it,
    /// the player is given the address instead.
    /// </summary>
    private static void OnClickWeb()
    {
        string address = GameSet.Instance.GetData(WebsiteKey)?.v_str ?? "";
        if (!Host.OpenUrl(address))
            UIHelper.ShowTip(Language.Format("login_no_browser", address));
    }

    private void OnClickLoginDevSDK()
    {
        if (UIDLabel.Value == "")
        {
            UIHelper.ShowOk(Language.GetStr("net_error_003"));
            return;
        }
        if (IpLabel.Value == "")
        {
            UIHelper.ShowOk(NoChannelText);
            return;
        }

        // Both texts are saved before the number is checked, so the panel shows them again even
        // when the channel does not parse.
        DevConfig.SetString(AppConst.cDevCfg_Section_UserData, ChannelKey, IpLabel.Value);
        DevConfig.SetString(AppConst.cDevCfg_Section_UserData, UserNameKey, UIDLabel.Value);
        // A channel such as "abc", or an SDK other than SDKDevelop, ends the click here without a
        // request.
        if (!int.TryParse(IpLabel.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int channel) || SDKMgr.Instance.SDK is not SDKDevelop develop)
            return;
        develop.ChannelID = channel;

        string url = HttpUrlDefine.VersionServer[0] + HttpUrlDefine.HttpGetVersionPath;
        string body = new JsonObject { ["channel_id"] = channel, ["app_id"] = develop.GetAppID(), ["ver"] = "1.0" }.ToJsonString();
        GameManager.SaveLocalLoginLog(string.Format(CultureInfo.InvariantCulture, "_ForDevRefreshSeverInfo url:{0}; post={1}", url, body));
        HttpUtils.PostUrl(url, body, (text, _) => OnDevVersion(text), null);
    }

    private static void OnDevVersion(string text)
    {
        GameManager.SendFlagToServer(EnumFlagToServer.RequestWebSucceed);
        GameManager.SaveLocalLoginLog("_ForDevRefreshSeverInfo RequestWebSucceed.json=" + text);
        // A reply that does not parse leaves the addresses as they are and begins no login.
        if (VersionReply.Parse(text) is not { } reply)
            return;
        AppConst.AppUpdateHttpUrl = reply.AppUri;
        // Overwrites the shared array in place from index 0, before the login begins; the reply
        // may hold no more addresses than the array has room for, or the copy throws.
        reply.WebServers.CopyTo(HttpUrlDefine.WebServer, 0);
        LoginManager.Instance.LoginDevelopSDK();
    }

    private void ShowVideo(bool show)
    {
        mSkipOp.SetActive(show);
        ImgBlackMask.SetActive(show);
        IniVideo.Transform.Parent?.SceneObject.SetActive(show);
    }

    /// <summary>
    /// Reads the debug section at each call; without an entry for InnerChannelKey, the fallback 101
    /// comes back as the text "101".
    /// </summary>
    private static string DevChannel(string key, int fallback) =>
        AppConst.AppConfig.GetInt(AppConst.DebugSection, key, fallback).ToString(CultureInfo.InvariantCulture);

    private static void Swap(SceneObject show, SceneObject hide)
    {
        show.SetActive(true);
        hide.SetActive(false);
    }
}
