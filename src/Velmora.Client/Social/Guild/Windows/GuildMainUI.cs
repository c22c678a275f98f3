using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>The player's guild: its board, and the members, one row each, in the model's order.</summary>
public sealed class GuildMainUI : UIBaseWindow
{
    private const string Row = "playinfo";
    private const int FirstListCount = 100;

    public Button btnClose = null!;
    public LoopListView listGuildMembers = null!;
    public GuildDetailInfoBoardUI? board;

    private static List<GuildMemberInfo> Members => GameDataMgr.Instance.GuildDatas.CurGuildMemberList;

    // The members whose homes are open to visitors, once the home service has said; until then every visit is lit.
    private HashSet<string>? openHomes;

    public override void OnPreShow()
    {
        base.OnPreShow();
        Listeners.Listen(true);
        GuildManager.Instance.GetGuildMemember();
        // The guild's record is read again as the hall opens: the sign-in and the errands add to its experience, which only the
        // record carries, and the board read 0 of 2500 after the day's sign-in.
        GuildManager.Instance.GetGuildInfo();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        Listeners.Listen(false);
    }

    public void UpdateMemberList(bool init)
    {
        listGuildMembers.SetListItemCount(Members.Count, false);
        if (init)
            listGuildMembers.MovePanelToItemIndex(0, 0);
        else
            listGuildMembers.RefreshAllShownItem();
    }

    public LoopListViewItem? GetItemByIndexFunc(LoopListView listView, int index)
    {
        if (index < 0 || index >= Members.Count)
            return null;
        var row = listView.NewListViewItem(Row);
        var member = Members[index];
        row.GetComponent<GuildMemberItemUI>()?.Init(member, OnMemberItemClick,
            openHomes?.Contains(member.uid.ToString(CultureInfo.InvariantCulture)) ?? true);
        return row;
    }

    public void OnMemberItemClick(GuildMemberItemUI item) => GuildManager.Instance.EnterGuildMemberDetail(item.TarMemberUID, true);

    public void OnBtnCloseClick() => UIManager.Instance.ShowUI(GuildManager.MainWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        IsAllScreen = true;
        listGuildMembers.InitListView(FirstListCount, GetItemByIndexFunc);
    }

    private ListenerSet? listeners;

    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<GetGuildMemberList>(OnGetGuildMemberList)
        .Add<GuildInfoRefreshed>(OnGuildInfoRefreshed)
        .Add<GuildMemberPositionRefreshed>(OnGuildPositionChanged)
        .Add<GuildMemberRemove>(OnGuildMemberRemove);

    private void OnGetGuildMemberList(GetGuildMemberList e)
    {
        UpdateMemberList(true);
        HomeDataMgr.Instance.AskOpenMemberHomes(open =>
        {
            openHomes = open;
            if (SceneObject.ActiveInHierarchy)
                UpdateMemberList(false);
        });
    }

    private void OnGuildInfoRefreshed(GuildInfoRefreshed e) => UpdateMemberList(false);

    private void OnGuildPositionChanged(GuildMemberPositionRefreshed e) => UpdateMemberList(false);

    private void OnGuildMemberRemove(GuildMemberRemove e) => UpdateMemberList(false);
}
