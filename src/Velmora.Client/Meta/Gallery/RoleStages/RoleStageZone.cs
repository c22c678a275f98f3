namespace Velmora.Client.Meta;

/// <summary>
/// One character stage: its picture and name, new until its task is finished, locked until its conditions hold. A story stage plays
/// its story; a fight stage goes through the formation window and is fought as a daily stage of the gallery's own type.
/// </summary>
public sealed class RoleStageZone : UIBaseWindow
{
    public Text nameText = null!;
    public Image img = null!;
    public SceneObject newS = null!;
    public UIEventRaycast btn = null!;
    public SceneObject cost = null!;
    public Text costText = null!;
    public Text jiesuo = null!;
    public Button reward = null!;
    public SceneObject open = null!;
    public SceneObject lock1 = null!;
    public SceneObject view = null!;

    private TD_DailyStage? dailyStage;
    private TaskData? task;
    private bool needBattle = true;
    private TD_rolestagedetail? stageDetail;
    private bool isOpen;

    private const float WaitSeconds = 15;

    /// <summary>Open, and its task not yet finished (a claimed one still counts as new).</summary>
    public static bool IsNew(int detailId) =>
        DatasManager.Instance.GetData<TD_rolestagedetail>(detailId) is { } detail && ConditionUtils.CheckConditions(detail.open_condition)
        && GameDataMgr.Instance.TaskManager.GetTask(detail.ifnew_missonid)?.Status != TaskStatus.Finished;

    protected override void OnCreate()
    {
        btn.onClick.AddListener(OnBtnClick);
        reward.OnClick.AddListener(OnRewardClick);
    }

    public void SetData(int detailID)
    {
        stageDetail = DatasManager.Instance.GetData<TD_rolestagedetail>(detailID);
        if (stageDetail is not { } detail)
            return;
        nameText.Value = Language.GetStr(detail.stage_name);
        task = GameDataMgr.Instance.TaskManager.GetTask(detail.ifnew_missonid);
        isOpen = ConditionUtils.CheckConditions(detail.open_condition);
        needBattle = detail.stagelist != 0;
        if (needBattle)
        {
            dailyStage = DatasManager.Instance.GetData<TD_DailyStage>(detail.stagelist);
            var group = dailyStage == null ? null : DatasManager.Instance.GetData<TD_MonsterGroup>(dailyStage.monster_group_id);
            costText.Value = group == null ? "" : UIHelper.FormatNum(GameUtil.GetMonsterGroupCostEnergy(group));
        }

        UIHelper.SetImg2(detail.unlockpicpath, img, LoaderMode.Async);
        cost.SetActive(needBattle);
        view.SetActive(!needBattle);
        // A stage with no purse to show offers no gift to tap.
        reward.SceneObject.SetActive(detail.reward_condition != 0 || detail.reward_preview != 0);
        if (isOpen)
        {
            newS.SetActive(task?.Status != TaskStatus.Finished);
            jiesuo.Value = "";
        }
        else
            jiesuo.Value = Language.GetStr(detail.stageunlockkey);
        open.SetActive(isOpen);
        lock1.SetActive(!isOpen);
    }

    public void OnBtnClick()
    {
        if (stageDetail is not { } detail)
            return;
        if (!isOpen)
        {
            UIHelper.ShowTip(Language.GetStr(detail.stageunlockkey));
            return;
        }

        if (!needBattle)
        {
            UIHelper.ShowOkCancleCloseOhter(Language.GetStr("illustraterolestage_tips1"), PlayStory);
            return;
        }

        if (GameManager.Instance.CurrentGameStatus == EGameStatus.IllustrateStatus && IllusrateStatus.Current is { } gallery)
            gallery.stageDetail = detail;
        if (dailyStage == null || DatasManager.Instance.GetData<TD_DailyStageType>(dailyStage.stage_type) is not { } type)
            return;
        UIManager.Instance.ShowFormationUI(FormationType.DailyStage, type.team_id, null, null, () => OnFight(type));
    }

    /// <summary>A story stage's story; right after it starts, the stage's task is asked to move on.</summary>
    private void PlayStory()
    {
        if (stageDetail is not { } detail)
            return;
        StoryManager.Instance.StartStory(StoryType.Hero, detail.prestoryid, SceneType.All, 0, () => newS.SetActive(false));
        if (task != null && task.Status != TaskStatus.Finished)
            task.SyncUpdateTaskStatus();
    }

    private void OnFight(TD_DailyStageType type)
    {
        ModuleManager.StageControl.model.SelectedDailyStageData = dailyStage;
        var group = DatasManager.Instance.GetData<TD_MonsterGroup>(dailyStage!.monster_group_id);
        if (group != null && !GameUtil.MonsterGroupCostIsEnough(group))
        {
            UIManager.Instance.ShowUI(FormationUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
            UIHelper.ShowTip(Language.GetStr("episdoe_no_enough_power"));
            return;
        }

        if (GameDataMgr.Instance.teamData?.GetTeam(type.team_id) is not { pb_member_list.Count: > 0 })
        {
            UIHelper.ShowOk(Language.GetStr("tower_team_nomember"));
            return;
        }

        UIManager.Instance.ShowUI(FormationUI.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        if (stageDetail is { prestoryid: not 0 } detail)
            StoryManager.Instance.StartStory(StoryType.Hero, detail.prestoryid, SceneType.All, 0, StartBattle);
        else
            StartBattle();
    }

    /// <summary>The fight request of a character stage: its stage only, the level left out.</summary>
    public void StartBattle()
    {
        if (dailyStage == null)
            return;
        NetworkManager.Instance.Send(MessageIds.C2S_DceDailyStageFight, new DceDailyStageFight { pb_stage_id = dailyStage.id });
        UIHelper.ShowServerWait(MessageIds.S2C_DseDailyStageFight, true, WaitSeconds);
    }

    /// <summary>What a win pays: every time the stage's box, and while it is new its first-clear box too.</summary>
    private void OnRewardClick()
    {
        if (stageDetail is not { } detail)
            return;
        bool isNew = newS.ActiveSelf;
        UIManager.Instance.ShowUI<RoleDropHelp>(RoleDropHelp.WindowName, EUIOptions.Layer_Pop, window =>
        {
            List<string> entries = [.. DropShow(detail.reward_condition)];
            if (isNew)
                entries.AddRange(DropShow(detail.reward_preview));
            window.Show(Language.GetStr(isNew ? "rolestage_drop_tips1" : "rolestage_drop_tips2"), entries);
        }, EShowEffect.Alpha);
    }

    private static List<string> DropShow(int box) => DatasManager.Instance.GetData<TD_item_box>(box)?.drop_show ?? [];
}
