namespace Velmora.Client.Social;

/// <summary>The applications to the player's guild, for an officer who may decide on them.</summary>
public sealed class GuildApplicationListUI : UIBaseWindow
{
    public const string WindowName = "ApplicationList";

    private const string Row = "applicationitem";
    private const int FirstListCount = 100;

    public LoopListView listApplication = null!;
    public SceneObject objEmpty = null!;
    public Button btnClose = null!;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    public static bool CheckPosition() => GuildManager.Instance.CheckCanDoOperation(EnumGuildOperation.ManageApplication, Data.GuildSelfPosition);

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<GuildApplicationListRefreshed>(OnGuildApplicationRefresh);
        EventManager.Instance.AddListener<GuildMemberPositionRefreshed>(OnGuildMemberPositionRefresh);
        if (!CheckPosition())
        {
            OnBtnCloseClick();
            return;
        }
        if (Data.CurGuildInfo != null)
        {
            listApplication.MovePanelToItemIndex(0, 0);
            GuildManager.Instance.GetGuildApplyer();
        }
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<GuildApplicationListRefreshed>(OnGuildApplicationRefresh);
        EventManager.Instance.RemoveListener<GuildMemberPositionRefreshed>(OnGuildMemberPositionRefresh);
        GuildManager.Instance.UpdateMemberListIfNeed();
    }

    public void UpdateApplicationList(bool init)
    {
        var applications = Data.CurGuildApplicationList;
        listApplication.SetListItemCount(applications.Count, false);
        if (init)
            listApplication.MovePanelToItemIndex(0, 0);
        else
            listApplication.RefreshAllShownItem();
        objEmpty.SetActive(applications.Count == 0);
    }

    public LoopListViewItem? GetItemByIndexFunc(LoopListView list, int index)
    {
        var applications = Data.CurGuildApplicationList;
        if (index < 0 || index >= applications.Count)
            return null;
        var row = list.NewListViewItem(Row);
        row.GetComponent<GuildApplicationItemUI>()?.Init(index, applications[index]);
        return row;
    }

    public void OnBtnCloseClick() => UIManager.Instance.HideUI(WindowName);

    protected override void OnCreate()
    {
        listApplication.InitListView(FirstListCount, GetItemByIndexFunc);
    }

    private void OnGuildApplicationRefresh(GuildApplicationListRefreshed e) => UpdateApplicationList(false);

    private void OnGuildMemberPositionRefresh(GuildMemberPositionRefreshed e)
    {
        if (e.uid == GameDataMgr.Instance.LordData.PlayerUID && !CheckPosition())
            OnBtnCloseClick();
    }
}
