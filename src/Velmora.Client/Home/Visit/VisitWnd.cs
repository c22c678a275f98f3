using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>The visit window of the own home: the guild members' homes to go to, and the messages left in this one.</summary>
public sealed class VisitWnd : UIBaseWindow
{
    public ScrollList list = null!;
    public SceneObject listItem = null!;
    public ScrollList msg_list = null!;
    public SceneObject msgItem = null!;
    public Button btnClose = null!;
    public Button btnFriends = null!;
    public Button btnMsg = null!;
    public SceneObject objFriendsSel = null!;
    public SceneObject objMsgSel = null!;
    public SceneObject objFriendsNormal = null!;
    public SceneObject objMsgNormal = null!;
    public Text txtTotalMsg = null!;
    public SceneObject objFriendContent = null!;
    public SceneObject objMsgContent = null!;
    public SceneObject objFriendEmpty = null!;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    protected override void OnCreate()
    {
        btnClose.OnClick.AddListener(OnClose);
        btnFriends.OnClick.AddListener(OnFriends);
        btnMsg.OnClick.AddListener(OnMsg);
        CloseOnBackground(OnClose);
        list.Item = listItem;
        msg_list.Item = msgItem;
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        OnFriends();
        txtTotalMsg.Value = Data.GetTotalLeaveMsgCount().ToString(CultureInfo.InvariantCulture);
    }

    public void OnFriends()
    {
        objFriendsSel.SetActive(true);
        objMsgSel.SetActive(false);
        objFriendsNormal.SetActive(false);
        objMsgNormal.SetActive(true);
        objMsgContent.SetActive(false);
        int n = Data.GuildMemberHomeInfos.Count;
        objFriendEmpty.SetActive(n < 1);
        objFriendContent.SetActive(n > 0);
        if (n > 0)
            ShowFriendsList();
    }

    public void ShowFriendsList()
    {
        list.ChildCount = Data.GuildMemberHomeInfos.Count;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
    }

    public void _OnRenderItem(int index, Transform item)
    {
        if (index < Data.GuildMemberHomeInfos.Count)
            item.GetComponent<VisitFriendItem>()?.Init(Data.GuildMemberHomeInfos[index]);
    }

    public void OnMsg()
    {
        objFriendsSel.SetActive(false);
        objMsgSel.SetActive(true);
        objFriendsNormal.SetActive(true);
        objMsgNormal.SetActive(false);
        objFriendContent.SetActive(false);
        objMsgContent.SetActive(true);
        objFriendEmpty.SetActive(false);
        Data.ShowMsgList(msg_list);
    }

    public void OnClose() => ModuleManager.Get<HomeUIControl>().CloseVisitMainUI();
}
