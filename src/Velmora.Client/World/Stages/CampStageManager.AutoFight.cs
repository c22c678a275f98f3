namespace Velmora.Client.World;

// The automatic fight: a count of fights (or fights until energy runs short) sent one after another from the level window's countdown,
// skipped or shown, their rewards gathered and shown together at the end.
public static partial class CampStageManager
{
    /// <summary>While one runs, the level window's button is dimmed and a tap on it says so.</summary>
    public static void TryShowAutoFightConfirm()
    {
        if (Model.IsAutoFighting)
        {
            UIHelper.ShowTip(Language.GetStr("campstage_autofight_running"));
            return;
        }
        var stage = Model.SelectedDailyStageData;
        if (!IsCanAutoFight(stage))
        {
            UIHelper.ShowTip(Language.GetStr("campstage_cantautofight_tip"));
            return;
        }

        if (DatasManager.Instance.GetData<TD_MonsterGroup>(stage!.monster_group_id) is { } group && !GameUtil.MonsterGroupCostIsEnough(group))
        {
            UIHelper.ShowTip(Language.GetStr("episdoe_no_enough_power"));
            return;
        }

        UIManager.Instance.ShowUI(CampStageAutoFightConfirmUI.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    /// <summary>Starts; the battle's automatic play and quick speed are switched on for good, as stored choices of the player.</summary>
    public static void TryAutoFightCurCampStage(int times)
    {
        if (times < 1 || Model.SelectedDailyStageData is not { } stage)
            return;
        if (!IsCanAutoFight(stage))
        {
            UIHelper.ShowTip(Language.GetStr("campstage_cantautofight_tip"));
            return;
        }

        Model.IsAutoFighting = true;
        Model.LeftAutoFightTimes = times;
        BattleManager.isAuto = true;
        BattleManager.durarSpeed = true;
        CampStageAutoFightChangeEvt.Get().Trigger();
        EnergyMgr.Instance.Start();
    }

    public static void StopCurAutoFight()
    {
        if (!Model.IsAutoFighting)
            return;
        Model.IsAutoFighting = false;
        EnergyMgr.Instance.Close();
        Model.LeftAutoFightTimes = 0;
        Model.LastDouble = false;
        UIHelper.ShowTip(Language.GetStr("campstage_autofightstop_tip"));
        if (Model.AutoFightRewards.Count > 0)
        {
            UIHelper.ShowItemGetRewardsUI(Model.AutoFightRewards);
            Model.AutoFightRewards = [];
        }
        CampStageAutoFightChangeEvt.Get().Trigger();
    }

    public static void AddAutoFightRewardList(List<ExRewardInfo> rewards) => Model.AutoFightRewards.AddRange(rewards);

    /// <summary>An open-box request of the automatic fight was refused: it would wait for a reply that never comes.</summary>
    public static void OnOpenBoxRefused()
    {
        if (Model.IsAutoFighting)
            StopCurAutoFight();
    }
}
