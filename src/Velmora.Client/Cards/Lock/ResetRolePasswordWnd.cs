/*
 * Runs a two-step password change in which each press of OK takes two round trips. OnOk checks the
 * fields and asks the server for a random; CardCommand stores the key from it in the model and
 * raises RoleLockRandom, and only then does OnReadyLock send the password. _is_validate picks the
 * request: verification of the old password first, then the reset with both. A successful
 * verification flips the flag and clears the fields, and a successful reset closes the window.
 */
namespace Velmora.Client.Cards;

/// <summary>Changes the card-lock password: the old one first, typed twice, then the new one, typed twice.</summary>
public sealed class ResetRolePasswordWnd : UIBaseWindow
{
    public const string WindowName = "Character/ResetRolePassword";

    public Button btn_ok = null!;
    public Button btn_cancle = null!;
    public Button BtnCloseX = null!;
    public InputField val1 = null!;
    public InputField val2 = null!;
    public SceneObject obj_validate = null!;
    public SceneObject obj_set = null!;

    private bool _is_validate = true;
    private string _old_pwd = "";

    private static CharacterModel CardModel => ModuleManager.Get<CharacterControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        // A window closed halfway through asks for the old password again at its next showing.
        _is_validate = true;
        UpdateState();
    }

    public void UpdateState()
    {
        obj_validate.SetActive(_is_validate);
        obj_set.SetActive(!_is_validate);
        val1.Value = "";
        val2.Value = "";
    }

    public void OnOk()
    {
        string first = val1.Value.Trim();
        string second = val2.Value.Trim();
        // Checking the first entry is enough, since the second must equal it: "12345" stops here
        // for its length, whatever the second field holds.
        if (!CharacterModel.CheckInput(first))
        {
            Tip("role_password_tips01");
            return;
        }

        if (first != second)
        {
            Tip("role_password_tips06");
            return;
        }

        // The old password is a verification too, and the tries that are spent hold here as in the password window.
        if (_is_validate && RolePasswordWnd.TriesSpent())
        {
            Tip("role_password_tips03");
            OnCancle();
            return;
        }

        // Kept because UpdateState empties the fields after the verification, while the reset
        // request needs the old password beside the new one.
        if (_is_validate)
            _old_pwd = first;
        // No password goes out yet, as GetPwdBytes returns null without an eight-byte key.
        CardModel.SendMsgGetLobbyRandom();
    }

    public void OnCancle() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        btn_ok.OnClick.AddListener(OnOk);
        btn_cancle.OnClick.AddListener(OnCancle);
        AddBlackgroundCloseAction(OnCancle);
    }

    protected override void OnEnable()
    {
        // Each listener added here needs its match in OnDisable, or the window would go on
        // reacting to password events while disabled.
        var events = EventManager.Instance;
        events.AddListener<CommonEvent>(OnVerify, (int)EEvtID.VerifyRolePwSuccess);
        events.AddListener<CommonEvent>(OnSuccess, (int)EEvtID.SetRolePwSuccess);
        events.AddListener<CommonEvent>(OnReadyLock, (int)EEvtID.RoleLockRandom);
        events.AddListener<CommonEvent>(OnResetSuccess, (int)EEvtID.ResetRolePwSuccess);
        events.AddListener<CommonEvent>(OnClose, (int)EEvtID.RoleVerifyTimesOver);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<CommonEvent>(OnVerify, (int)EEvtID.VerifyRolePwSuccess);
        events.RemoveListener<CommonEvent>(OnSuccess, (int)EEvtID.SetRolePwSuccess);
        events.RemoveListener<CommonEvent>(OnReadyLock, (int)EEvtID.RoleLockRandom);
        events.RemoveListener<CommonEvent>(OnResetSuccess, (int)EEvtID.ResetRolePwSuccess);
        events.RemoveListener<CommonEvent>(OnClose, (int)EEvtID.RoleVerifyTimesOver);
    }

    private void OnReadyLock(CommonEvent _)
    {
        string typed = val1.Value.Trim();
        if (_is_validate)
            CardModel.SendMsgVerifyPassWord(typed);
        else
            CardModel.SendMsgResetPassWord(_old_pwd, typed);
    }

    private void OnVerify(CommonEvent _)
    {
        // The flag has to change before UpdateState, which reads it to choose the visible part.
        _is_validate = false;
        UpdateState();
    }

    private void OnResetSuccess(CommonEvent _)
    {
        Tip("role_password_tips08");
        OnCancle();
    }

    private void OnSuccess(CommonEvent _)
    {
        Tip("role_password_tips07");
        OnCancle();
    }

    private void OnClose(CommonEvent _) => OnCancle();

    private static void Tip(string key) => UIHelper.ShowTip(Language.GetStr(key));
}
