/*
 * Binds the account buttons to handlers that open a window, ask before logging out or hand the
 * request to a publisher SDK. AttachAccount does the binding and needs the controls assigned
 * beforehand, since it uses them without a null check. No link state is kept here: OnInitLink
 * reads the names from the SDK's data, a tap reads them again to choose between linking and
 * unlinking, and RefreshLinkInfo is the callback that fills the rows once more.
 */
namespace Velmora.Client.AppCore;

// The account tab: logout, the card-lock password, the transfer code, linked accounts, agreements and one edition's extra buttons.
public sealed partial class SetUp
{
    private const string RoleLockWindow = "Character/ResetRolePassword";
    private const string TranscodeWindow = "Transcode";

    public Button BtnResRepair = null!, BtnLogout = null!, BtnRoleLock = null!, TranscodeInfoBtn = null!;
    public Button TwitterLinkBtn = null!, GoogleLinkBtn = null!, AppleLinkBtn = null!;
    public Text TwitterLinkStatusTxt = null!, twitterLinkInfoText = null!;
    public Text GoogleLinkStatusTxt = null!, googleLinkInfoText = null!;
    public Text AppleLinkStatusTxt = null!, appleLinkInfoText = null!;
    public SceneObject appleNode = null!;
    public ExplainConfirmHelper agreementInfoBtn = null!, moneyAgreementInfoBtn = null!, shopAgreementInfoBtn = null!, privacyBtn = null!;
    public Button BtnUserCenter = null!, BtnLogOutKr = null!, BtnHelpKr = null!;

    /// <summary>
    /// The rows of linked accounts and the publisher's agreements. No channel of this build links outside accounts or has agreements of
    /// its own, so they stay hidden: their buttons would ask an SDK that cannot answer.
    /// </summary>
    public SceneObject PublisherRows = null!;

    private static OskelSDKData LinkData => OskelSDKMgr.Instance.oskelSDKData;

    public void OnClickResRepair()
    {
    }

    public void OnRoleLock() => UIManager.Instance.ShowUI(RoleLockWindow, EUIOptions.Layer_Pop);

    public void OnClickTranscode() => UIManager.Instance.ShowUI(TranscodeWindow, EUIOptions.Layer_Pop);

    /// <summary>
    /// The logout is only the dialog's callback, so the tap by itself ends no session.
    /// </summary>
    public void OnClickLogout() =>
        UIHelper.ShowOkCancle(Language.GetStr("set_changaccount_tips0"), () => GameManager.Instance.LoginOut(true));

    public void OnClickBtnLogoutKr() => OnClickLogout();

    /// <summary>
    /// Without an SDK the tap does nothing, as the null-conditional call is skipped.
    /// </summary>
    public void OnClickBtnUserCenter() => KestraSDKMgr.SDK?.ShowUserCenter();

    public void OnClickBtnHelpKr() => KestraSDKMgr.SDK?.ShowFaqs();

    /// <summary>Shows for each kind of account whether it is linked, and to which name.</summary>
    public void OnInitLink()
    {
        appleNode.SetActive(false);
        var data = LinkData;
        // The name goes in twice: first to decide whether the account is linked, then as the text
        // to show. Apple differs below, showing a fixed phrase instead of the name.
        ShowLink(TwitterLinkStatusTxt, twitterLinkInfoText, data.TWITTER_NAME, data.TWITTER_NAME);
        ShowLink(GoogleLinkStatusTxt, googleLinkInfoText, data.GOOGLE_EMAIL, data.GOOGLE_EMAIL);
        ShowLink(AppleLinkStatusTxt, appleLinkInfoText, data.Apple_NAME, Language.GetStr("already_link"));
        Log.Game.Info("OnInitLink twitter={0} google={1} apple={2}", data.TWITTER_NAME, data.GOOGLE_EMAIL, data.Apple_NAME);
    }

    public void RefreshLinkInfo() => OnInitLink();

    public void OnClickTwitter() => LinkOrUnlink(OskelLoginPlatform.LOGINPLATFORM_TWITTER, LinkData.TWITTER_NAME);

    public void OnClickGoogle() => LinkOrUnlink(OskelLoginPlatform.LOGINPLATFORM_GOOGLE_EMAIL, LinkData.GOOGLE_EMAIL);

    public void OnClickApple()
    {
    }

    /// <summary>
    /// The SDK is looked up when the player confirms, not when this runs, so the handler may be set
    /// before an SDK exists.
    /// </summary>
    public void OnInitAgreementInfo() => agreementInfoBtn.OnConfirm = () => OskelSDKMgr.Instance.OskelSDK?.SDKConifrmAgreement(null, null);

    /// <summary>
    /// The status names the action on offer, not the state: a linked name "abc" gives the "unlink"
    /// text beside "abc", while null or empty gives "link" beside "not_link".
    /// </summary>
    private static void ShowLink(Text status, Text info, string linkedName, string linkedInfo)
    {
        bool isLinked = !string.IsNullOrEmpty(linkedName);
        status.Value = Language.GetStr(isLinked ? "unlink" : "link");
        info.Value = isLinked ? linkedInfo : Language.GetStr("not_link");
    }

    private void LinkOrUnlink(OskelLoginPlatform platform, string linkedName)
    {
        var sdk = OskelSDKMgr.Instance.OskelSDK;
        // The name read at the tap sets the direction: empty links, anything else unlinks.
        if (string.IsNullOrEmpty(linkedName))
            sdk?.SDKLink(platform, null, null, RefreshLinkInfo, null);
        else
            sdk?.SDKUnLink(platform, RefreshLinkInfo, null);
    }

    /// <summary>
    /// Adds listeners and removes none, so it should run once for each set of buttons.
    /// </summary>
    private void AttachAccount()
    {
        BtnResRepair.OnClick.AddListener(OnClickResRepair);
        BtnLogout.OnClick.AddListener(OnClickLogout);
        BtnExchange.OnClick.AddListener(OnClickExchange);
        BtnRoleLock.OnClick.AddListener(OnRoleLock);
        TwitterLinkBtn.OnClick.AddListener(OnClickTwitter);
        GoogleLinkBtn.OnClick.AddListener(OnClickGoogle);
        AppleLinkBtn.OnClick.AddListener(OnClickApple);
        TranscodeInfoBtn.OnClick.AddListener(OnClickTranscode);
        PublisherRows.SetActive(false);
    }
}
