namespace Velmora.Client.Home;

/// <summary>
/// Renames the home: the name keeps letters, digits, CJK characters, apostrophes and spaces, and must pass the length and word checks.
/// </summary>
public sealed class ChangeHomeNameUI : UIBaseWindow
{
    // A word the testers typed to see the window answer; it is never sent.
    private const string TestText = "Talvore";

    public Button ok = null!;
    public Button cancle = null!;
    public Button BtnClose = null!;
    public InputField HomeName = null!;

    protected override void OnCreate()
    {
        ok.OnClick.AddListener(OnOkClick);
        HomeName.OnEndEdit.AddListener(InputFieldValueChange);
        cancle.OnClick.AddListener(OnClose);
        BtnClose.OnClick.AddListener(OnClose);
        CloseOnBackground(OnClose);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // The field stops where the length check would refuse, counting what the name keeps.
        HomeName.CharacterLimit = NameLimit;
        HomeName.LimitCounts = name => GameUtil.HomeNameCharacters(name).Length;
        HomeName.Value = HomeDataMgr.Instance.GetHomeName();
    }

    private void InputFieldValueChange(string value) =>
        HomeName.Value = GameUtil.HomeNameCharacters(value);

    private void OnOkClick()
    {
        if (TestWater())
            return;
        string name = HomeName.Value.Trim();
        int limit = NameLimit;
        string? complaint =
            name.Length == 0 ? "msg_null"
            : !GameUtil.CheckStringLength(name, limit) ? "set_changename_length"
            : !FilterWordLib.Instance.CheckAvailable(name) ? "name_tips1"
            : null;
        if (complaint != null)
        {
            UIHelper.ShowTip(Language.Format(complaint, limit));
            return;
        }

        HomeDataMgr.Instance.SendMsgChangeRoomName(HomeName.Value);
    }

    private static int NameLimit => GameSet.Instance["set_changename_length"].v_int;

    private bool TestWater()
    {
        if (HomeName.Value != TestText)
            return false;
        UIHelper.ShowTip("hello Talvoren!!!!");
        return true;
    }

    private static void OnClose() => ModuleManager.Get<HomeUIControl>().CloseChangeHomeNameUI();
}
