namespace Velmora.Client.Social;

/// <summary>The window in which the player writes a friend request to another player.</summary>
public sealed class FriendApply : UIBaseWindow
{
    public const string WindowName = "Friends/Apply";

    public Button applyBtn = null!;
    public Button closeBtn = null!;
    public InputField input = null!;
    public Text? txtTo;

    [NotSaved]
    public long apply_Uid;

    /// <summary>Opens the window for a player, unless his level is below the one at which friends open.</summary>
    public static void ShowFriendApply(long uid, string name, long level)
    {
        if (!FriendsMgr.CheckIsFriendModuleOpen(level))
        {
            UIHelper.ShowTip(Language.GetStr("friend_not_open_other"));
            return;
        }
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Pop, window =>
        {
            if (window.GetComponent<FriendApply>() is not { } apply)
                return;
            apply.SetApplyUid(uid);
            apply.ShowAddressee(uid, name, level);
        }, EShowEffect.Alpha);
    }

    public void SetApplyUid(long uid) => apply_Uid = uid;

    /// <summary>Says whom the request goes to, by his name where it is known, so that a mistyped UID shows before it is sent.</summary>
    private void ShowAddressee(long uid, string name, long level) => txtTo?.Value = name.Length > 0
        ? Language.Format("friend_apply_to_named", name, uid, level)
        : Language.Format("friend_apply_to", uid, level);

    public override void OnPreShow()
    {
        base.OnPreShow();
        input.Value = "";
    }

    protected override void OnCreate()
    {
        applyBtn.OnClick.AddListener(OnClickApply);
        AddBlackgroundCloseAction(OnBtnCloseClick);
        input.Value = "";
    }

    private void OnClickApply()
    {
        FriendsMgr.ApplyFriend(apply_Uid, input.Value);
        OnBtnCloseClick();
    }

    private void OnBtnCloseClick() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
