namespace Velmora.Client.Social;

/// <summary>What happened in the guild, the last entries of its log, each with how long ago.</summary>
public sealed class GuildLogUI : UIBaseWindow
{
    private const string Row = "logitem";
    private const int FirstListCount = 100;
    private const float AtStart = 0.0001f;

    // The log is as tall as its entries, up to six before it scrolls: a new guild's one line stood at the top of a well left bare
    // below it. A row, the rows shown at most, and the height that the note of an empty log stands in.
    private const float RowHeight = 64, EmptyHeight = 200;
    private const int MostShown = 6;

    public LoopListView listLog = null!;
    public SceneObject objEmpty = null!;
    public Button btnClose = null!;

    private int m_MaxLogCount;

    private static List<GuildLog> Logs => GameDataMgr.Instance.GuildDatas.logs;

    private int Shown => Math.Min(m_MaxLogCount, Logs.Count);

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<GuildLogRefresh>(OnGuildLogRefresh);
        Refresh(update: false);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<GuildLogRefresh>(OnGuildLogRefresh);
    }

    public LoopListViewItem? GetItemByIndexFunc(LoopListView list, int index)
    {
        if (index < 0 || index >= Logs.Count || index >= Shown)
            return null;
        var row = list.NewListViewItem(Row);
        row.GetComponent<GuildLogItemUI>()?.Init(Logs[index + (Logs.Count - Shown)]);
        return row;
    }

    protected override void OnCreate()
    {
        m_MaxLogCount = GameSet.Instance.GetData("guild_log_count")?.v_int ?? 0;
        listLog.InitListView(FirstListCount, GetItemByIndexFunc);
    }

    private void FitList() => ListHeight.Fit((UIRect)listLog.Transform, Shown, RowHeight, listLog.ItemSpace, MostShown, EmptyHeight,
        listLog.PaddingTop + listLog.PaddingBottom);

    private void OnGuildLogRefresh(GuildLogRefresh e) => Refresh(update: true);

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            FitList();
    }

    private void Refresh(bool update)
    {
        objEmpty.SetActive(Logs.Count == 0);
        FitList();
        float position = listLog.VerticalNormalizedPosition;
        listLog.SetListItemCount(Shown, false);
        if (position > AtStart && update)
            listLog.RefreshAllShownItem();
        else
            listLog.MovePanelToItemIndex(0, 0);
    }
}
