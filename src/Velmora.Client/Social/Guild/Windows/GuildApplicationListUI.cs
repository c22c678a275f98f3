/*
 * Shows the pending applications in a list that reuses its rows and keeps it in step with the
 * guild data. OnPreShow subscribes, checks the player's position and asks GuildManager for the
 * applications; when GuildApplicationListRefreshed comes, UpdateApplicationList reads them from
 * the data manager and redraws. The window hides itself when the player's position does not permit
 * managing applications, on showing as well as later.
 */
namespace Velmora.Client.Social;

/// <summary>The applications to the player's guild, for an officer who may decide on them.</summary>
public sealed class GuildApplicationListUI : UIBaseWindow
{
    public const string WindowName = "ApplicationList";

    private const string Row = "applicationitem";
    /// <summary>
    /// Count for InitListView in OnCreate. It is not the real number of applications:
    /// UpdateApplicationList sets that one.
    /// </summary>
    private const int FirstListCount = 100;

    // The list is as tall as its applications, up to four before it scrolls: one or two stood at the top of a well left bare below
    // them. Without any, the note stands in the list's place.
    private const float RowHeight = 104;
    private const int MostShown = 4;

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
        // Without the right the window hides and asks for nothing. Both listeners are already
        // added by then; OnPreHidden takes them away.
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
        // Two applications need 2 x 104 = 208 units for their rows, plus spacing and padding; from
        // four on the height no longer grows.
        ListHeight.Fit((UIRect)listApplication.Transform, applications.Count, RowHeight, listApplication.ItemSpace, MostShown, 0,
            listApplication.PaddingTop + listApplication.PaddingBottom);
        listApplication.SetListItemCount(applications.Count, false);
        // Without init the scroll position is kept, but the visible rows must be drawn again,
        // since the same index may now hold another applicant.
        if (init)
            listApplication.MovePanelToItemIndex(0, 0);
        else
            listApplication.RefreshAllShownItem();
        listApplication.SceneObject.SetActive(applications.Count > 0);
        objEmpty.SetActive(applications.Count == 0);
    }

    public LoopListViewItem? GetItemByIndexFunc(LoopListView list, int index)
    {
        var applications = Data.CurGuildApplicationList;
        // The list can ask past the real end, as its first count is FirstListCount; null tells it
        // that there is no row.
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
        // Other members' changes do not matter here, and a new position that still has the right
        // leaves the window open.
        if (e.uid == GameDataMgr.Instance.LordData.PlayerUID && !CheckPosition())
            OnBtnCloseClick();
    }
}
