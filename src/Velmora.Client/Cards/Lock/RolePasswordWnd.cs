/*
 * Runs one password entry through a two-step exchange whose outcome depends on two flags.
 * OnPreShow picks between setting and verifying, and OnForget switches an open window to the
 * reset. OnOk only checks the input and the mode's conditions, then asks for a key; the
 * RoleLockRandom event brings control to OnReadyLock, which sends the password itself. The success
 * events then close the window, and a verification also runs the action that Show stored.
 */
namespace Velmora.Client.Cards;

/// <summary>
/// The card-lock password: set the first one, verify it before a card is unlocked, or set a new one with a reset slip after
/// forgetting it. Each request first fetches a fresh key; the request of the current mode follows on its event.
/// </summary>
public sealed class RolePasswordWnd : UIBaseWindow
{
    public const string WindowName = "Character/Password";

    public Button btn_ok = null!;
    public Button btn_cancle = null!;
    public Button BtnCloseX = null!;
    public Button btn_forget = null!;
    public Button btn_change = null!;
    public InputField password = null!;
    public SceneObject objFirst = null!;
    public SceneObject objSecond = null!;
    public SceneObject objForget = null!;
    public SceneObject Links = null!;
    public Text txt_lockItem = null!;
    public Item pItem = null!;

    /// <summary>
    /// Still true during a reset, since OnForget leaves it alone; code that means "verify" must
    /// test is_forget_pwd as well.
    /// </summary>
    private bool is_seted_pwd;
    private bool is_forget_pwd;
    /// <summary>
    /// Static because Show stores it before the window is displayed. Each Show overwrites it, with
    /// null when no action is given, so an action left by a cancelled opening does not run after a
    /// later one.
    /// </summary>
    private static Action? afterVerify;

    private static CharacterModel CardModel => ModuleManager.Get<CharacterControl>().model;

    /// <summary>
    /// Read again when the key arrives, so what is sent is the field's text at that moment, not a
    /// copy taken when OK was pressed.
    /// </summary>
    private string Input => password.Value.Trim();

    /// <summary>Opens the window; <paramref name="verified"/> runs once the password has been verified in it.</summary>
    public static void Show(Action? verified = null)
    {
        afterVerify = verified;
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        password.Value = "";
        // Chosen anew at each opening: a player without a password gets the first-time panel, and
        // the forget and change buttons appear only where a password exists.
        is_seted_pwd = CharacterModel.HasPassword;
        objFirst.SetActive(!is_seted_pwd);
        objSecond.SetActive(is_seted_pwd);
        is_forget_pwd = false;
        btn_forget.SceneObject.SetActive(is_seted_pwd);
        btn_change.SceneObject.SetActive(is_seted_pwd);
        Links.SetActive(is_seted_pwd);
        objForget.SetActive(false);
    }

    public void OnOk()
    {
        if (!CharacterModel.CheckInput(password.Value))
        {
            Tip("role_password_tips01");
            return;
        }

        // Tested before the tries, so a player who has used them up can still reset. At least one
        // slip must be held; with none, only a tip appears and the window stays open.
        if (is_forget_pwd)
        {
            if (GameDataMgr.Instance.GetItemCount(CharacterModel.ForgottenPasswordItem) > 0)
                CardModel.SendMsgGetLobbyRandom();
            else
                Tip("role_password_tips13");
            return;
        }

        // A first password is not subject to the count, as nothing is being verified. Once the
        // tries are spent the window closes without requesting a key.
        if (is_seted_pwd && TriesSpent())
        {
            Tip("role_password_tips03");
            OnCancle();
            return;
        }

        CardModel.SendMsgGetLobbyRandom();
    }

    public void OnCancle() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void OnForget()
    {
        // Lasts until the next OnPreShow, so leaving the reset means closing the window.
        is_forget_pwd = true;
        long slips = GameDataMgr.Instance.GetItemCount(CharacterModel.ForgottenPasswordItem);
        txt_lockItem.Value = UIHelper.FormatNum(slips);
        btn_forget.SceneObject.SetActive(false);
        btn_change.SceneObject.SetActive(false);
        Links.SetActive(false);
        objForget.SetActive(true);
        pItem.Init(CharacterModel.ForgottenPasswordItem, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", txt_lockItem.Value, "",
            Item.NoLevel, 0, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, false);
        objFirst.SetActive(false);
        objSecond.SetActive(false);
    }

    /// <summary>The verifications this player has left are spent; the server counts too, and refuses past its own limit.</summary>
    public static bool TriesSpent() =>
        Options.Instance.GetPlayerUniqueConfig<int>(PlayerUniqueOption.RoleLock_Times) >= (GameSet.Instance.GetData("role_lock_max_times")?.v_int ?? int.MaxValue);

    protected override void OnCreate()
    {
        btn_ok.OnClick.AddListener(OnOk);
        btn_cancle.OnClick.AddListener(OnCancle);
        btn_forget.OnClick.AddListener(OnForget);
        // Changing a known password belongs to another window, so this one closes first.
        btn_change.OnClick.AddListener(() =>
        {
            OnCancle();
            UIManager.Instance.ShowUI(ResetRolePasswordWnd.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
        });
        AddBlackgroundCloseAction(OnCancle);
    }

    protected override void OnEnable()
    {
        // Listens only while enabled, so a key that arrives after closing sends nothing. Each
        // listener added here needs its match in OnDisable, or it would outlive the window.
        var events = EventManager.Instance;
        events.AddListener<CommonEvent>(OnReadyLock, (int)EEvtID.RoleLockRandom);
        events.AddListener<CommonEvent>(OnSuccess, (int)EEvtID.SetRolePwSuccess);
        events.AddListener<CommonEvent>(OnVerifySuccess, (int)EEvtID.VerifyRolePwSuccess);
        events.AddListener<CommonEvent>(OnClose, (int)EEvtID.RoleVerifyTimesOver);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<CommonEvent>(OnReadyLock, (int)EEvtID.RoleLockRandom);
        events.RemoveListener<CommonEvent>(OnSuccess, (int)EEvtID.SetRolePwSuccess);
        events.RemoveListener<CommonEvent>(OnVerifySuccess, (int)EEvtID.VerifyRolePwSuccess);
        events.RemoveListener<CommonEvent>(OnClose, (int)EEvtID.RoleVerifyTimesOver);
    }

    private void OnReadyLock(CommonEvent _)
    {
        // Only an existing password that is not being reset is verified. A first password (false,
        // false) and a reset (true, true) both go out as a new one.
        if (is_seted_pwd && !is_forget_pwd)
            CardModel.SendMsgVerifyPassWord(Input);
        else
            CardModel.SendMsgSetPassword(Input);
    }

    private void OnSuccess(CommonEvent _)
    {
        // A reset gives the player a fresh set of tries; setting a first password leaves the count
        // untouched.
        if (is_forget_pwd)
            Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.RoleLock_Times, 0);
        Tip("role_password_tips10");
        OnCancle();
    }

    // The day is written only once the answer is right: a wrong password must not skip the unlock question.
    private void OnVerifySuccess(CommonEvent _)
    {
        CardModel.mVerified = true;
        Options.Instance.SetPlayerUniqueConfig(PlayerUniqueOption.RoleLock_DayId, ServerTimeSync.ServerTime.DayOfYear);
        Tip("role_password_tips09");
        OnCancle();
        // Taken and cleared before the call, so it runs once, and an action that calls Show again
        // can store a new one without it being wiped here. The window is already closing by then,
        // so the action may open others.
        var verified = afterVerify;
        afterVerify = null;
        verified?.Invoke();
    }

    /// <summary>
    /// Out of tries: the window closes without running the stored action, so whatever waited for
    /// the verification does not go ahead.
    /// </summary>
    private void OnClose(CommonEvent _) => OnCancle();

    private static void Tip(string key) => UIHelper.ShowTip(Language.GetStr(key));
}
