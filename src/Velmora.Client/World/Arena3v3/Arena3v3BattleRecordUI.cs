namespace Velmora.Client.World;

/// <summary>The player's matches in the hall, newest first, each with its result, its age and the way to its fights.</summary>
public sealed class Arena3v3BattleRecordUI : UIBaseWindow
{
    public SceneObject item = null!;
    public ScrollList list = null!;
    public Button closeBtn = null!;
    public SceneObject? emptyNote;

    // The well is as tall as its matches, up to four rows, or as the empty note without any, and the dialog grows with it by its
    // title: one match stood at the top of a well left bare for four more.
    private const float RowStep = 112, WellMargins = 24, EmptyWellHeight = 160, MostWellHeight = 502, PanelBeyondWell = 118;

    private static List<ArenaBattleRecordData> Records => GameDataMgr.Instance.Arena3v3DataMgr.record_list;

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
            return;
        Records.Sort((first, second) => first.create_time > second.create_time ? -1 : 1);
        FitToRecords(Records.Count);
        ShowList(list, Records.Count, item);
        emptyNote?.SetActive(Records.Count == 0);
    }

    private void FitToRecords(int count)
    {
        if (list.Transform.Parent is not UIRect well || well.Parent?.Parent is not UIRect panel)
            return;
        float height = count == 0 ? EmptyWellHeight : Math.Min(count * RowStep + WellMargins, MostWellHeight);
        well.SetSize(Axis.Vertical, height);
        panel.SetSize(Axis.Vertical, height + PanelBeyondWell);
        // Laid out at once, so that the list measures its rows against the well it now has.
        LayoutSystem.RebuildNow(panel);
    }

    public void ShowList(ScrollList scroll, int allNum, SceneObject row)
    {
        scroll.ChildCount = allNum;
        scroll.MaxPerLine = 1;
        scroll.Item = row;
        scroll.ViewPort = scroll.Transform is UIRect rect ? rect.Rect.Size : scroll.ViewPort;
        scroll.onItemRender = _OnRenderItem;
        scroll.ReBuild();
    }

    public void _OnRenderItem(int index, Transform row)
    {
        if (index < Records.Count && row.GetComponent<Arena3v3BattleRecordInfo>() is { } info)
            info.Init(Records[index]);
    }
}

/// <summary>
/// One match of the records: the opponent who was fought, by head, name, level and power; the stages won and lost, how long ago, and
/// its details.
/// </summary>
public sealed class Arena3v3BattleRecordInfo : UIBehaviour
{
    public const string DetailsWindow = "3V3/duizhanxiangqing";

    public Text timeTxt = null!;
    public Text nameTxt = null!;
    public Text levelTxt = null!;
    public Text battleValueTxt = null!;
    public Text battleResultTxt = null!;
    public SceneObject winObj = null!;
    public SceneObject defeatedObj = null!;
    public HeadFrame head = null!;
    public Button detailBtn = null!;

    [NotSaved] public ArenaBattleRecordData? recordData;

    protected override void OnCreate() => detailBtn.OnClick.AddListener(OnCloseDestails);

    public void Init(ArenaBattleRecordData data)
    {
        recordData = data;
        nameTxt.Value = data.enemyName;
        // The number alone, beside the plate that says "Lv." as the main screen does of the player's own level.
        levelTxt.Value = UIHelper.FormatNum(data.enemyLevel);
        battleValueTxt.Value = Language.Format("arena_power", UIHelper.FullCount(data.enemyValue));
        battleResultTxt.Value = Language.Format("arena3v3_battle_result", UIHelper.FormatNum(data.winCnt), UIHelper.FormatNum(data.defeatCnt));
        head.SetFrameInfo(data.enemyPortraitId, data.enemyHeadFrame, data.enemyLevel);
        int won = data.list.Sum(fight => fight.result);
        winObj.SetActive(won > 1);
        defeatedObj.SetActive(won < 2);
        timeTxt.Value = AgeText(ServerTimeSync.ServerTime - ServerTimeSync.ConvertServerSeconds(data.create_time));
    }

    public static string AgeText(TimeSpan age) => age switch
    {
        { Days: >= 1 } => Language.Format("arena3v3_record_day", age.Days),
        { Hours: >= 1 } => Language.Format("arena3v3_record_hour", age.Hours),
        { Minutes: >= 1 } => Language.Format("arena3v3_record_minute", age.Minutes),
        _ => Language.GetStr("arena3v3_record_day_tip"),
    };

    public void OnCloseDestails()
    {
        var data = recordData;
        UIManager.Instance.ShowUI(DetailsWindow, true, EUIOptions.Layer_Pop,
            window => { if (data != null) window.GetComponent<Arena3v3BattleDetails>()?.Init(data); }, EShowEffect.None);
    }
}
