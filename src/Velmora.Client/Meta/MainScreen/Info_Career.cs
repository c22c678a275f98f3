namespace Velmora.Client.Meta;

/// <summary>The career page of the profile: the player's milestones with their dates, and the day the character was made.</summary>
public sealed class Info_Career : PagedRows
{
    public const int cCreatRoleID = 13;

    private const float RequestSpacingSeconds = 3;

    public Info_Career_Item[] InfoItem = [];

    private List<ExMileStone> mListData = [];
    private DateTime mGetMilestoneTime = DateTime.MinValue;
    private bool mStarted;

    public IReadOnlyList<ExMileStone> Milestones => mListData;

    protected override int PageMaxCount => InfoItem.Length;

    /// <summary>Asks for the milestones, at most once in three seconds.</summary>
    public void RequestMilestone()
    {
        var now = ServerTimeSync.ServerTime;
        if (now < mGetMilestoneTime.AddSeconds(RequestSpacingSeconds))
            return;
        mGetMilestoneTime = now;
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetMilestoneList, new DceGetMilestoneList());
    }

    public override void RefreshInfo()
    {
        foreach (var slot in InfoItem)
            slot.SetActive(false);
        int first = mCurPage * PageMaxCount;
        int rows = RowsOnPage(mListData.Count);
        int shown = 0;
        for (int row = 0; row < rows && first + row < mListData.Count; row++)
        {
            var milestone = mListData[first + row];
            if (DatasManager.Instance.GetData<TD_MileStone>(milestone.pb_id) is not { } record)
                continue;
            var slot = InfoItem[shown++];
            slot.txtTime.Value = TimeUtils.DayText(ServerTimeSync.ConvertServerSeconds(milestone.pb_timestamp));
            slot.txtDes.Value = Language.GetStr(record.param1).Replace("{0}", NameOf(record.show_type, milestone.pb_param_id));
            slot.SetActive(true);
        }
        ShowPageCounter();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowPageCounter();
    }

    protected override void OnFirstFrame()
    {
        mStarted = true;
        foreach (var slot in InfoItem)
            slot.SetActive(false);
        EventManager.Instance.AddListener<ResoneGetMilestoneListEvt>(OnResoneGetMilestoneList);
        Activated();
    }

    protected override void OnEnable()
    {
        if (mStarted)
            Activated();
    }

    protected override void OnDestroy() => EventManager.Instance.RemoveListener<ResoneGetMilestoneListEvt>(OnResoneGetMilestoneList);

    /// <summary>What a milestone names. A row or record that the tables lack names nothing.</summary>
    private static string NameOf(int showType, int id) => (EMileStoneParamShow)showType switch
    {
        EMileStoneParamShow.CardName => Language.GetStr(DatasManager.Instance.GetData<TD_Role>(id)?.name_str_id),
        EMileStoneParamShow.EquipName => Language.GetStr(DatasManager.Instance.GetData<TD_Equipment>(id)?.name_str_id),
        EMileStoneParamShow.SkinName => Language.GetStr(DatasManager.Instance.GetData<TD_RoleSkin>(id)?.name_str_id),
        EMileStoneParamShow.HandName => Language.GetStr((DatasManager.Instance.GetDatas<TD_IllustrateFigurine1>() ?? []).FirstOrDefault(f => f.awardtaskid.Contains(id))?.name),
        _ => "",
    };

    private void Activated()
    {
        mCurPage = 0;
        RequestMilestone();
    }

    private void OnResoneGetMilestoneList(ResoneGetMilestoneListEvt e)
    {
        // The character is made before the keepers that come with it in the same second: its line goes first, and the ordering
        // by time, which keeps equal times as they stand, leaves it there.
        List<ExMileStone> list =
        [
            new() { pb_id = cCreatRoleID, pb_timestamp = GameDataMgr.Instance.LordData.CreateTime, pb_param_id = 0 },
            .. e.msg.pb_milestone_list,
        ];

        // The milestone rows must exist to be drawn; one the tables lack is left out rather than breaking the page.
        list.RemoveAll(m => DatasManager.Instance.GetData<TD_MileStone>(m.pb_id) == null);
        mListData = [.. list.OrderBy(m => m.pb_timestamp)];
        mMaxPage = LastPage(mListData.Count, PageMaxCount);
        RefreshInfo();
    }
}
