using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// Reporting the fight, retreating, and what the server's answer leads to.
public sealed partial class BattleManager
{
    /// <summary>The largest body that one message can carry; a longer fight log is not uploaded at all.</summary>
    public const int MaxMessageBody = 65_529;

    private const int ResultWaitSeconds = 15;
    private const int LogType = 0;
    private const int LogLevel = 1;

    private static readonly HashSet<int> ShownOnResultWindow = [(int)EItemId.PlayerExp, (int)EItemId.RoleExp, (int)EItemId.RoleFavor];

    public DseFightExtraReward? extraReward;
    public BattleStatisticsData? statisticsData;

    public void SendBattleResult()
    {
        if (BattleLogic.Instance?.fightResult is not { } report)
            return;

        PlayerUpgrade.CanShow(false);
        ListenForTimeOut();
        ListenForRefusal();
        UIHelper.ShowServerWait(MessageIds.S2C_DseFightResult, true, ResultWaitSeconds);
        extraReward = null;
        NetworkManager.Instance.Send(MessageIds.C2S_DceFightResult, report);
    }

    public void OnSendResultOutTime(EventSeverWaitOutTimeHintClose e)
    {
        StopListeningForTimeOut();
        if (e.LockMsgID == MessageIds.S2C_DseFightFlee)
            Escape();
        else if (e.LockMsgID == MessageIds.S2C_DseFightResult)
            SendBattleResult();
    }

    /// <summary>The pause window has marked the fight as a retreat.</summary>
    public void Escape()
    {
        if (BattleLogic.Instance is not { } battle)
            return;

        ListenForTimeOut();
        UIHelper.ShowServerWait(MessageIds.S2C_DseFightFlee, true, ResultWaitSeconds);
        NetworkManager.Instance.Send(MessageIds.C2S_DceFightFlee, new DceFightFlee { pb_fight_pst_id = battle.battleData.pb_fight_pst_id });
    }

    public void OnEscapeMsg(DseFightFlee answer)
    {
        StopListeningForTimeOut();
        if (answer.pb_flee_result == 0)
        {
            // The server's result with the retreat code follows and leaves the battle. The ring settles a retreat as a lost
            // challenge, which no defeat screen then tells: the word on leaving does.
            bool ring = BattleLogic.Instance?.BattleType == BattleType.ARENA_PVP;
            UIHelper.ShowTip(Language.GetStr(ring ? "arena_retreat_lost" : "battle_chetui_2"));
            return;
        }

        UIHelper.ShowTip(Language.GetStr("battle_chetui_3"));
        BattleController.Instance.Continue();
    }

    /// <summary>Asked by the server when it could not confirm the result.</summary>
    public void UploadFightLog(DseFightResult result)
    {
        if (BattleLogic.Instance is not { } battle)
            return;

        string text = Convert.ToBase64String(ProtobufProxy.Serialize(battle.fightLog));
        var upload = new DceClientLog
        {
            pb_log_type = LogType,
            pb_log_level = LogLevel,
            pb_log_id = (int)EnumFlagToServer.BattleLog,
            pb_log = text,
            pb_log_param1 = result.pb_fight_pst_id,
        };
        int size = ProtobufProxy.Serialize(upload).Length;
        if (size > MaxMessageBody)
        {
            EngineLog.Warning($"The log of fight {result.pb_fight_pst_id} takes {size} bytes, more than one message holds; it is not sent.");
            return;
        }

        GameManager.SendFlagToServer(EnumFlagToServer.BattleLog, LogType, LogLevel, text, result.pb_fight_pst_id);
    }

    /// <summary>
    /// The server would not settle the fight: nothing was paid, so the player is told and taken out of the battle, where the
    /// battle scene would otherwise stay without a window or a way on.
    /// </summary>
    private void OnResultRefused(EventRequestRefused refused)
    {
        StopListeningForTimeOut();
        StopListeningForRefusal();
        refused.Handled = true;
        ErrorMsgUtility.PushErrorMsg(refused.ErrorCode, "fight result refused", Exit);
    }

    public void ShowResult(DseFightResult result)
    {
        StopListeningForTimeOut();
        StopListeningForRefusal();
        KeepZoneResult(result);
        if (BattleLogic.Instance?.BattleType == BattleType.DAILY_STAGE)
            ModuleManager.StageControl.model.CurBattleResult = result.pb_fight_result;
        statisticsData = GetBattleStatisticsData(result);
        if (statisticsData is { battleType: BattleType.ARENA_PVP_3v3 } stage && !isReplay)
            GameDataMgr.Instance.Arena3v3DataMgr.CurChallengeMatch.records.Add(stage);
        if (result.pb_fight_result == BattleLogic.Fled)
        {
            Exit();
            return;
        }

        if (isSkip)
        {
            PlayerUpgrade.CanShow(true);
            BattleLogic.Instance?.Quit();
            var rewards = result.pb_reward_list.Where(reward => !ShownOnResultWindow.Contains(reward.pb_item_id)).ToList();
            if (GameManager.Instance.CurrentGameStatus == EGameStatus.CampStageStatus)
            {
                BackToCampAfterSkip(result, rewards);
                return;
            }

            if (rewards.Count > 0)
                UIManager.Instance.ShowUI<ItemGet>(nameof(ItemGet), EUIOptions.Layer_Panels, window => window.Init(rewards, null, null));
            if (GameManager.Instance.CurrentGameStatus is EGameStatus.EpisodeScene or EGameStatus.ThemeCopyStatus)
                BackToZoneAfterSkip(rewards);
            return;
        }

        BattleController.Instance.ShowBattleResult(result);
    }

    /// <summary>A skipped zone fight never left the section: its rewards go to the hang-up's gathering, and the walk goes on.</summary>
    private static void BackToZoneAfterSkip(List<ExRewardInfo> rewards)
    {
        if (rewards.Count > 0)
            ZoneAutoHangUp.AddExRewardInfo(rewards);
        // The section the skipped fight belongs to is the one of the mode on screen: a festival's over section is reset too.
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.ThemeCopyStatus)
        {
            if (GameDataMgr.Instance.ThemeCopyZoneDatas.CurStageCopyData is { IsOver: true })
                GameDataMgr.Instance.ThemeCopyZoneDatas.DceZoneResetInstance();
        }
        else if (GameDataMgr.Instance.EpisodeDatas.CurStageCopyData is { IsOver: true })
            GameDataMgr.Instance.EpisodeDatas.DceZoneResetInstance();
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
        ZoneStepScene.InBattle = false;
        EpisodeSkipBattleEvt.Get().Trigger();
    }

    /// <summary>A skipped camp fight of an automatic run never left the shrines: its rewards join the run's, and the run goes on.</summary>
    private static void BackToCampAfterSkip(DseFightResult result, List<ExRewardInfo> rewards)
    {
        if (rewards.Count > 0)
            ItemGet.Show(rewards);
        if (result.pb_fight_result == BattleLogic.Lost)
            UIHelper.ShowTip(Language.GetStr("sixianghuanjing_tips131"));
        CampStageManager.AddAutoFightRewardList(rewards);
        CampStageManager.OnBattleBackToCampStage();
    }

    public BattleStatisticsData? GetBattleStatisticsData(DseFightResult result) => BattleLogic.Instance is { } battle
        ? new BattleStatisticsData(battle.BattleType, result.pb_win_level > 1, new TeamStatistics(battle.atkTeam), new TeamStatistics(battle.defTeam))
        : null;

    private void ListenForTimeOut() => EventManager.Instance.AddListener<EventSeverWaitOutTimeHintClose>(OnSendResultOutTime);

    private void ListenForRefusal()
    {
        StopListeningForRefusal();
        EventManager.Instance.AddListener<EventRequestRefused>(OnResultRefused, MessageIds.C2S_DceFightResult);
    }

    private void StopListeningForRefusal() =>
        EventManager.Instance.RemoveListener<EventRequestRefused>(OnResultRefused, MessageIds.C2S_DceFightResult);

    private void StopListeningForTimeOut() => EventManager.Instance.RemoveListener<EventSeverWaitOutTimeHintClose>(OnSendResultOutTime);
}
