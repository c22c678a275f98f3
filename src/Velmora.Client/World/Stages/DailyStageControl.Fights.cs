namespace Velmora.Client.World;

// The fight request of a stage, and the sweep: a burst of sweep requests whose rewards are gathered and shown in one window.
public sealed partial class DailyStageControl
{
    /// <summary>The level of a fight request that asks for a sweep.</summary>
    public const int SweepLevel = 9900;

    public const int DoubleTicketLevel = 1;
    private const float WaitSeconds = 15;

    /// <summary>Set from a sweep's start until its closing mark returns; meanwhile reward pushes are gathered, not shown.</summary>
    public bool isCleaning { get; private set; }

    /// <summary>The rewards gathered during a sweep, in the order their items first came.</summary>
    public OrderedDictionary<int, ExRewardInfo> pb_reward_dic { get; } = [];

    /// <summary>
    /// The experience each keeper of the team gained in a sweep, by card: added up by item alone, the team's shares read as one
    /// keeper's, and they are no item of the window's.
    /// </summary>
    public OrderedDictionary<long, long> KeeperExperience { get; } = [];

    public override void OnAppInit()
    {
        var events = EventManager.Instance;
        events.AddListener<EventSeverWaitOutTime>(_ => EndSweepWithoutMark(), MessageIds.S2C_DseSetMark);
        events.AddListener<EventRequestRefused>(OnMarkRefused, MessageIds.C2S_DceSetMark);
        events.AddListener<EventNetDisconnect>(_ => EndSweepWithoutMark());
        events.AddListener<EventRequestRefused>(_ => CampStageManager.OnOpenBoxRefused(), MessageIds.C2S_DceOpenBox);
    }

    /// <summary>The line came back: a mark that was under way will never be echoed.</summary>
    public override void OnRestart() => EndSweepWithoutMark();

    public static void TryDailyStageBattle(int id, bool doubleTicket)
    {
        Log.Game.Info("TryDailyStageBattle id = {0}, doubleTicket = {1}", id, doubleTicket);
        UIManager.Instance.ShowUI(FormationUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        NetworkManager.Instance.Send(MessageIds.C2S_DceDailyStageFight,
            new DceDailyStageFight { pb_stage_id = id, pb_stage_level = doubleTicket ? DoubleTicketLevel : 0 });
        UIHelper.ShowServerWait(MessageIds.S2C_DseDailyStageFight, true, WaitSeconds);
    }

    public void ToCleanDailyStage(List<int> ids)
    {
        var control = ModuleManager.StageControl;
        if (control.model.SelectDailyStageTypeData is not { } type || control.model.SelectedDailyStageData is not { } stage)
            return;
        control.SetLastSelectCampStage(stage.stage_type, stage.id);
        if (DailyStageHelper.IsStageOpenNow(type))
        {
            control.isCleaning = true;
            App.Instance.StartRoutine(RequestCleanCoroutine(ids));
            return;
        }

        UIHelper.ShowTip(Language.GetStr(type.open_time_tip));
        UIManager.Instance.ShowUI(FormationUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        control.model.ClearSelection();
        DailyStageSceneManager.Instance.Enter();
    }

    public static IEnumerator RequestCleanCoroutine(List<int> ids)
    {
        Log.Game.Info("RequestCleanCoroutine Count = " + ids.Count);
        foreach (int id in ids)
        {
            SendCleanMsg(id);
            yield return null;
        }

        NetworkManager.Instance.Send(MessageIds.C2S_DceSetMark, new DceSetMark { pb_mark_id = (int)ESerMarkID.DailyStageClean });
        UIHelper.ShowServerWait(MessageIds.S2C_DseSetMark, true, WaitSeconds);
    }

    public static void SendCleanMsg(int id)
    {
        Log.Game.Info("SendCleanMsg id = " + id);
        NetworkManager.Instance.Send(MessageIds.C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = id, pb_stage_level = SweepLevel });
    }

    public void AddReward(DseRewards s2cData)
    {
        foreach (var reward in s2cData.pb_reward_list)
        {
            if (reward.pb_item_id == (int)EItemId.RoleExp && reward.pb_to_pst_id != 0)
            {
                KeeperExperience[reward.pb_to_pst_id] = KeeperExperience.GetValueOrDefault(reward.pb_to_pst_id) + reward.pb_count;
                continue;
            }
            if (pb_reward_dic.TryGetValue(reward.pb_item_id, out var kept))
                kept.pb_count += reward.pb_count;
            else
                pb_reward_dic[reward.pb_item_id] = reward;
        }
    }

    private void OnDailyStageCleanUnMask(DailyStageClean e)
    {
        isCleaning = false;
        ShowRewards();
    }

    private void ShowRewards()
    {
        if (pb_reward_dic.Count == 0 && KeeperExperience.Count == 0)
            return;
        List<ExRewardInfo> shown = [.. pb_reward_dic.Values];
        string? keepers = KeepersLine(KeeperExperience);
        pb_reward_dic.Clear();
        KeeperExperience.Clear();
        UIManager.Instance.ShowUI<ItemGet>(ItemGet.WindowName, EUIOptions.Layer_Pop, window => window.Init(shown, null, keepers));
    }

    /// <summary>
    /// What the sweep paid the team, under the spoils' title, as a win's page shows it on each keeper: the share of each, or each by
    /// name where they differ; null when it paid none.
    /// </summary>
    public static string? KeepersLine(IReadOnlyDictionary<long, long> gained)
    {
        if (gained.Count == 0)
            return null;
        if (gained.Values.Distinct().Count() == 1)
            return Language.Format("dailystage_sweep_keepers", UIHelper.FullCount(gained.Values.First()));
        return string.Join("  ·  ", gained.Select(keeper => Language.Format("dailystage_sweep_keeper",
            GameDataMgr.Instance.CardsData.GetCardInfo(keeper.Key)?.Name ?? "", UIHelper.FullCount(keeper.Value))));
    }

    /// <summary>The sweep's spoils are shown in place of the error: the player has lost nothing.</summary>
    private void OnMarkRefused(EventRequestRefused e)
    {
        if (!isCleaning)
            return;
        e.Handled = true;
        EndSweepWithoutMark();
    }

    // A sweep whose closing mark will never come back would otherwise swallow every later reward pop-up: it ends with what it has.
    private void EndSweepWithoutMark()
    {
        if (!isCleaning)
            return;
        Log.Game.Warning("The sweep's closing mark did not come back; its rewards are shown as they are.");
        isCleaning = false;
        ShowRewards();
    }
}
