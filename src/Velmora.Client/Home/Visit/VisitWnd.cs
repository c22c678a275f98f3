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
    public UIRect Frame = null!;

    // Room kept under the members' last row, and the height of the empty tab's note with its room.
    private const float BottomRoom = 32;
    private const float EmptyHeight = 320;

    // The frame's and the lists' heights as the template lays them out, which the messages fill.
    private float frameHeight, contentHeight;

    private static HomeDataMgr Data => HomeDataMgr.Instance;

    protected override void OnCreate()
    {
        btnClose.OnClick.AddListener(OnClose);
        btnFriends.OnClick.AddListener(OnFriends);
        btnMsg.OnClick.AddListener(OnMsg);
        CloseOnBackground(OnClose);
        list.Item = listItem;
        msg_list.Item = msgItem;
        (frameHeight, contentHeight) = (Frame.SizeDelta.Y, objFriendContent.UIRect.SizeDelta.Y);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        OnFriends();
        txtTotalMsg.Value = UIHelper.FormatNum(Data.GetTotalLeaveMsgCount());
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
        FitFrame(n);
    }

    /// <summary>
    /// The members' tab ends the frame under their last row: a guild of a few homes left most of it bare. The messages' tab, and a
    /// list longer than the frame, take the whole height.
    /// </summary>
    private void FitFrame(int members)
    {
        var content = objFriendContent.UIRect;
        float top = -content.AnchoredPosition.Y;
        float rows = members > 0 ? list.marginTop + members * (listItem.UIRect.SizeDelta.Y + list.rowSpace) - list.rowSpace + list.marginBottom : 0;
        float height = members > 0 ? Math.Min(rows, contentHeight) : 0;
        content.SizeDelta = new Vector2(content.SizeDelta.X, members > 0 ? height : contentHeight);
        Frame.SizeDelta = new Vector2(Frame.SizeDelta.X, members > 0 ? Math.Min(top + height + BottomRoom, frameHeight) : EmptyHeight);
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
        Frame.SizeDelta = new Vector2(Frame.SizeDelta.X, frameHeight);
        Data.ShowMsgList(msg_list);
    }

    public void OnClose() => ModuleManager.Get<HomeUIControl>().CloseVisitMainUI();
}
