namespace Velmora.Client.Login;

/// <summary>
/// The login page: the background scene, the publisher's account buttons, the selected server and the list to choose from. Every
/// login ends in the login flow; the page decides the platform, the server and when the list is asked for again.
/// </summary>
[HoldsPlayer("the first screen, with nothing beneath it to go back to: the back key only closes its server list")]
public sealed partial class LoginPage : UIBaseWindow
{
    public const string WindowName = "LoginPage";

    private const string LoginProfile = "FX_4003_loginscene_001";
    private const float UseProfileTime = -1;

    public InputField IpLabel = null!;
    public InputField UIDLabel = null!;
    public InputField PasswordLabel = null!;
    public Text? VersionLabel;
    public Button LoginWrenBtn = null!;
    public Button LoginDevSDK = null!;
    public UIEventRaycast EnterServerBtn = null!;
    public Button SeverListBtn = null!;
    public Button EnterIPShowTest = null!;
    public Button IPShowCloseBtn = null!;
    public Button ServerListCloseBtn = null!;
    public Button BtnRepair = null!;
    public Image CurServrStateImg = null!;
    public Text CurServrNameTxt = null!;

    /// <summary>"Tap to begin" once a tap can begin; while the sign-in that the page starts is under way, that it is.</summary>
    public Text TapHint = null!;
    private bool? tapHintReady;
    private bool firstSignInOver;
    private bool signedOutLayout;
    private const string TapToBegin = "login_tap_to_start";
    private const string SigningIn = "login_signing_in";
    public ServerItem ServerItemTmplate = null!;
    public UIRect ServerRecentParent = null!;
    public SceneObject RecentHeading = null!;
    public UIRect ServerRemmondParent = null!;
    public UIRect ServerListParent = null!;
    public UIRect Servers = null!;
    public SceneObject StartGameRoot = null!;
    public SceneObject LoginSDKRoot = null!;
    public SceneObject ServerListRoot = null!;
    public Button ServerListShade = null!;
    public UIRect ServerListFrame = null!;
    public SceneObject IPShowRoot = null!;
    public Button? BtnUseragree;
    public Button? BtnAgreePrivacy;
    public Button BtnSocialFirst = null!;
    public Button BtnSocialSecond = null!;
    public Button? BtnWeb;
    public Button DefaultInnerNet = null!;
    public Button DefaultOutNet = null!;
    public bool UseGyro = true;
    public Template BackgroundScenePrefab = null!;
    public AnimatorController? mCameraAnimator;
    public Button BtnLoginBack = null!;
    public Button BtnTranscode = null!;
    public Button BtnTwitter = null!;
    public Button BtnGoogle = null!;
    public Button BtnApple = null!;
    public Button BtnVisit = null!;
    public Text TxtAccountId = null!;
    public SceneObject MarquellRoot = null!;
    public OskelTranscodeLogin transcodeNode = null!;
    public SceneObject AccountIdObj = null!;
    public Button BtnConversation = null!;
    public Button BtnCafe = null!;
    public GameVideoPlayer IniVideo = null!;
    public Button mSkipOp = null!;
    public Button BtnOpPlay = null!;
    public SceneObject ImgBlackMask = null!;
    public SceneObject KestraRoot = null!;

    private int mReqServerListTimeid;
    private ServerInfo? mRecommondInfo;
    private readonly List<ServerItem> mItemInuse = [];
    private ServerItem? mRecommondItem;
    private ServerItem? mRecentItem;

    public override EPanelDepth Depth { get; set; } = EPanelDepth.Normal;

    private static LoginManager Login => LoginManager.Instance;

    private static ConfigUtlis DevConfig => AppConst.DevConfig;

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnSocialFirst.Transform.Parent?.SceneObject.SetActive(false);
        IsNotCareCamera = true;
        VersionLabel?.Value = AppConst.GetVersionFullStr();
        EventManager.Instance.AddListener<EventSDKLoginSucceed>(OnSDKLoginSucceed);
        LoginSDKRoot.SetActive(false);
        BindButtons();
        BtnApple.SetActive(false);
        BtnUseragree?.SetActive(false);
        BtnAgreePrivacy?.SetActive(false);
        Depth = EPanelDepth.Normal;
        Login.RequestGetServerNotice();
        LayOutBySdk();
        ShowBackground();
        if (UseGyro)
            GyroForCamera.Instance.InitGyroParam(GyroCameraParam.ForLogin);
        CameraManager.Instance.FxInstance?.LoadFormJson(LoginProfile, UseProfileTime);
        Velmora.Client.Debug.DevTools.ShowIfOn();
        ShowTapHint();
    }

    protected override void OnFrame()
    {
        ShowTapHint();
        if (UseGyro)
            GyroForCamera.Instance.Update();
    }

    protected override void OnDisable()
    {
        DeleteRefreshTimer();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        DeleteRefreshTimer();
        EventManager.Instance.RemoveListener<EventSDKLoginSucceed>(OnSDKLoginSucceed);
        LoginWrenBtn.OnClick.RemoveAllListeners();
        if (CameraManager.Instance.MainCamera?.GetComponent<Animator>() is { } animator)
            animator.Controller = null;
        if (UseGyro)
            GyroForCamera.Instance.CloseGyro();
        base.OnDestroy();
    }

    // Until the notice is in, a tap on the ground is let go unanswered, and while the sign-in runs the wait's cover takes it: the
    // page said "Tap to begin" through both, and a player's first tap at once did nothing. The signed-out buttons wait for the
    // sign-in that the page starts as it opens: shown at once, they stood for a moment before a player already signed in.
    private void ShowTapHint()
    {
        bool ready = Login.NoticeAnswered && !UIManager.Instance.IsWindowShow(ServerWait.WindowName);
        if (ready == tapHintReady)
            return;
        tapHintReady = ready;
        TapHint.Value = Language.GetStr(ready ? TapToBegin : SigningIn);
        if (ready && !firstSignInOver)
        {
            firstSignInOver = true;
            ShowSignedOutButtons(signedOutLayout);
        }
    }

    private void ShowSignedOutButtons(bool shown)
    {
        signedOutLayout = shown;
        MarquellRoot.SetActive(shown && firstSignInOver);
    }

    /// <summary>Selects a server, or with null none.</summary>
    public void SetCurServer(ServerInfo? info)
    {
        Login.SelectServer = info;
        // Before a sign-in there is no server to show, and an empty line would only puzzle.
        CurServrNameTxt.Transform.Parent?.SceneObject.SetActive(info != null);
        if (info == null)
        {
            CurServrNameTxt.Value = "";
            return;
        }
        UIHelper.SetImg(ServerItem.GetServerStateImg(info.pb_game_server_state), CurServrStateImg);
        CurServrNameTxt.Value = info.pb_game_server_name;
    }

    private void ShowBackground()
    {
        var scene = BackgroundScenePrefab.Instantiate();
        if (scene.GetComponentInChildren<Camera>() is not { } camera)
            return;
        CameraManager.Instance.CopyCameraParamToMainCamera(camera);
        camera.SceneObject.SetActive(false);
        if (mCameraAnimator != null && CameraManager.Instance.MainCamera?.GetComponent<Animator>() is { } animator)
            animator.Controller = mCameraAnimator;
    }

    /// <summary>The development panel with the development SDK; otherwise the signed-out layout.</summary>
    private void LayOutBySdk()
    {
        if (SDKMgr.Instance.IsDevelopSDK())
        {
            LoginSDKRoot.SetActive(true);
            string channel = DevConfig.GetString(AppConst.cDevCfg_Section_UserData, ChannelKey, "") ?? "";
            IpLabel.Value = channel != "" ? channel : DevChannel(InnerChannelKey, DefaultInnerChannel);
            UIDLabel.Value = DevConfig.GetString(AppConst.cDevCfg_Section_UserData, UserNameKey, "") ?? "";
            return;
        }

        SetCurServer(null);
        LoginSDKRoot.SetActive(false);
        StartGameRoot.SetActive(true);
        AccountIdObj.SetActive(true);
        ShowAccountId("");
        ShowSignedOutButtons(true);
        BtnLoginBack.SetActive(false);
    }

    private void ShowSignedIn()
    {
        ShowAccountId(Language.Format("login_account_id", SDKMgr.Instance.LoginData.UID));
        ShowSignedOutButtons(false);
        LoginSDKRoot.SetActive(false);
        BtnLoginBack.SetActive(true);
        StartGameRoot.SetActive(true);
    }

    /// <summary>The account id on its dark tag; without an id the tag's ground is not drawn, rather than an empty pill.</summary>
    private void ShowAccountId(string text)
    {
        TxtAccountId.Value = text;
        AccountIdObj.GetComponent<Image>()?.Enabled = text.Length > 0;
    }
}
