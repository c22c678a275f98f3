namespace Velmora.Client.World;

/// <summary>
/// The hang-up's state, one for the whole client: which section is replayed, how many runs are left, whether energy boxes are
/// opened and battles skipped, and the rewards gathered on the way. The team windows, the battle flow and the data managers
/// read and write it.
/// </summary>
public sealed partial class ZoneAutoHangUp
{
    public const string WindowName = nameof(ZoneAutoHangUp);
    public const int AllRuns = 9999;
    private const int MaxClampedRuns = 99;
    private const string UnlockKey = "daixing_unlock_taskcount";
    private const int PerfectProgress = 3;
    private const string RunsUsedUpTip = "zone_hang_up_tip_1";

    public static int ZoneAutoHangUpSectionId { get; set; }

    public static int ZoneAutoHangUpTimes { get; set; }

    public static bool mZoneAutoUseLingyings { get; set; }

    public static bool mZoneAutoSkipBattle { get; set; }

    public static List<ExRewardInfo> mZoneAutoRewardList { get; } = [];

    public static bool mZoneAutoBattleOver { get; set; }

    public static bool ZoneAutoHangUpPlaying => ZoneAutoHangUpSectionId >= 1 && ZoneAutoHangUpTimes > 0;

    public static int GetClampZoneAutoHangUpTimes => Math.Clamp(ZoneAutoHangUpTimes, 1, MaxClampedRuns);

    /// <summary>Only a walked section cleared with all its stars may be hung up, once the constant's conditions hold.</summary>
    public static bool CheckCondition(int sectionId)
    {
        if (DatasManager.Instance.GetData<TD_ZoneDungeon>(sectionId) is not { } row
            || Zone.IsStory((ZoneType)row.mode) || (ZoneType)row.mode == ZoneType.Theme_Special)
            return false;
        if (GameDataMgr.Instance.TaskManager.GetTask(row.star_task)?.CurProgress != PerfectProgress)
            return false;
        return ConditionUtils.CheckConditions(GameSet.Instance.GetData(UnlockKey)?.v_tuple_str);
    }

    /// <summary>Starts the runs: fights play by themselves at the quick speed, and the overlay drives the section.</summary>
    public static void HangUpStart(bool first)
    {
        if (!CheckCondition(ZoneAutoHangUpSectionId))
            return;
        BattleManager.durarSpeed = true;
        BattleManager.isAuto = true;
        UIManager.Instance.ShowUI(WindowName, true, OverlayLayer, null, EShowEffect.None);
    }

    public static void Show()
    {
        if (ZoneAutoHangUpPlaying)
        {
            UIManager.Instance.ShowUI(WindowName, true, OverlayLayer, window => window.GetComponent<ZoneAutoHangUp>()?.CheckEnergy(), EShowEffect.None);
        }
        else if (ZoneAutoHangUpSectionId != 0)
        {
            UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
            UIHelper.ShowOk(Language.GetStr(RunsUsedUpTip), () => { ShowAutoReward(); Clear(); }, () => { ShowAutoReward(); Clear(); });
        }
        else if (mZoneAutoBattleOver)
        {
            UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
            ShowAutoReward();
            Clear();
        }
        CheckZoneUI();
    }

    public static void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);

    public static void CheckZoneUI() => ZoneAutoFindUIChangeEvt.Get().Reset(!ZoneAutoHangUpPlaying).Trigger();

    /// <summary>Everything the runs gathered, in one pop-up.</summary>
    public static void ShowAutoReward()
    {
        if (mZoneAutoRewardList.Count == 0)
            return;
        var rewards = ItemGet.Merge(mZoneAutoRewardList);
        mZoneAutoRewardList.Clear();
        UIManager.Instance.HideUI(ItemGet.WindowName);
        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window => window.Init(rewards, null, null));
    }

    /// <summary>Ends the hang-up; what it gathered stays until it is shown.</summary>
    public static void Clear()
    {
        (ZoneAutoHangUpSectionId, ZoneAutoHangUpTimes) = (0, 0);
        (mZoneAutoUseLingyings, mZoneAutoSkipBattle, mZoneAutoBattleOver) = (false, false, false);
    }

    public static void AddExRewardInfo(IEnumerable<ExRewardInfo> list) => mZoneAutoRewardList.AddRange(list);

    /// <summary>A hang-up fight was lost: the runs end, and the next showing hands over what was gathered.</summary>
    public static void Defeated()
    {
        (ZoneAutoHangUpSectionId, ZoneAutoHangUpTimes) = (0, 0);
        (mZoneAutoUseLingyings, mZoneAutoSkipBattle) = (false, false);
        mZoneAutoBattleOver = true;
    }

    private const EUIOptions OverlayLayer = EUIOptions.Layer_Pop | EUIOptions.PopNoBlack;
}
