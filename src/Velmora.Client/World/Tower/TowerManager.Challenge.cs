namespace Velmora.Client.World;

// A challenge: the checks before it and their dialogs, the tower formation, the encounter that makes the server start the fight,
// and the return to the tower scene afterwards, when the fallen leave the tower team.
public sealed partial class TowerManager
{
    private const int TowerTeamType = 8;

    private static int s_TowerTeamMaxMember = 5;
    private static int s_lastTeamNotFullWarnTime = -1;

    /// <summary>Server seconds until which the short-team reminder stays silent.</summary>
    private static int lastTeamNotFullWarnTime
    {
        get
        {
            if (s_lastTeamNotFullWarnTime < 0)
                s_lastTeamNotFullWarnTime = Options.Instance.GetInt(Option.TowerTeamNotFullWarnTime);
            return s_lastTeamNotFullWarnTime;
        }
        set
        {
            s_lastTeamNotFullWarnTime = value;
            Options.Instance.Set(Option.TowerTeamNotFullWarnTime, value);
        }
    }

    public void TryChallengeTowerNpc(long npcPstId, TD_MonsterGroup? monsterGroup)
    {
        var section = Data.CurStageCopyData;
        if (section.GetNpc(npcPstId) is not { } npc)
        {
            UIHelper.ShowOk(Language.GetStr("tower_no_npc"));
            return;
        }
        if (!Data.IsCanFightNpc(npc.pb_pos))
        {
            UIHelper.ShowOk(Language.GetStr("tower_cantfight_npc"));
            return;
        }
        if (section.IsTeamOver())
        {
            if (Data.IsAllMemberDead())
                UIHelper.ShowOk(Language.GetStr("tower_all_dead"));
            else
                UIHelper.ShowOkCancle(Language.GetStr("tower_team_dead"), () => OpenModifyTeam(npc.pb_pos, npcPstId, monsterGroup));
            return;
        }
        if (monsterGroup != null && !GameUtil.MonsterGroupCostIsEnough(monsterGroup))
        {
            UIHelper.ShowTip(Language.GetStr("episdoe_no_enough_power"));
            return;
        }
        if (section.TeamData!.pb_member_list.Count < s_TowerTeamMaxMember && IsNeedReminTeamNotFull())
        {
            UIHelper.ShowOkCancleWithCheckBox(Language.GetStr("tower_tips_1"), Language.GetStr("zidongxunyaohaofei_tip2"), true, ticked =>
            {
                if (ticked)
                    SilenceShortTeamReminder();
                TryChallengeTowerSuccessEvt.Get().Reset(npcPstId).Trigger();
            });
            return;
        }
        TryChallengeTowerSuccessEvt.Get().Reset(npcPstId).Trigger();
    }

    /// <summary>The short-team reminder stays silent until the next daily refresh.</summary>
    private static void SilenceShortTeamReminder() =>
        lastTeamNotFullWarnTime = ServerTimeSync.ConvertServerTime2Seconds(TimeUtils.GetDayRefreshTime(ServerTimeSync.ServerTime, 1));

    public bool IsNeedReminTeamNotFull() => ServerTimeSync.ServerTime > ServerTimeSync.ConvertServerSeconds(lastTeamNotFullWarnTime);

    public void OpenModifyTeam(int pos, long npcPstId, TD_MonsterGroup? tarMonster)
    {
        if (Data.CurTowerStatus != TowerEnterStatus.Entered || Data.CurStageCopyData.TeamData is not { } zoneTeam)
            return;
        var view = new ExTeam { pb_team_id = zoneTeam.pb_team_id, pb_team_name = zoneTeam.pb_team_name, pb_team_type = TowerTeamType };
        view.pb_member_list.AddRange(zoneTeam.pb_member_list.Select(member => member.ToTeamMember()));
        Action? battle = null;
        if (Data.IsCanFightNpc(pos))
        {
            battle = () =>
            {
                if (!Data.CurStageCopyData.IsTeamOver())
                    TryChallengeTowerNpc(npcPstId, tarMonster);
                else
                    UIHelper.ShowOk(Language.GetStr(Data.IsAllMemberDead() ? "tower_all_dead" : "tower_team_nomember"));
            };
        }
        UIManager.Instance.ShowFormationUI(FormationType.Tower, new Team(view), null, tarMonster, battle);
    }

    /// <summary>Records the challenge, then asks the server to start the fight; a second one before it is settled is ignored.</summary>
    public void CounterTowerNpc(long npcPstId, int option)
    {
        if (Data.IsChallenging)
        {
            Log.Game.Info("A challenge is already under way");
            return;
        }
        // A week that ended on the way to the monster took its climb along at the services, which would refuse the fight: the
        // window is given back, and the tower leaves for the new week.
        if (Data.NeedInitData())
        {
            TowerSceneManager.Instance.EnableTowerUI();
            return;
        }
        var section = Data.CurStageCopyData;
        if (section.GetNpc(npcPstId) is not { } npc)
        {
            Log.Game.Error(string.Format("[Tower] No NPC {0}", npcPstId));
            return;
        }
        if (!Data.IsCanFightNpc(npc.pb_pos))
        {
            Log.Game.Error(string.Format("[Tower] The NPC cannot be fought, NpcID: {0} curLevel:{1} tarPos:{2}", npcPstId, Data.CurLevel, npc.pb_pos));
            return;
        }

        Data.LastChallengeNpcPos = npc.pb_pos;
        Data.LastChallengeLevel = Data.GetNpcTowerLevel(npc.pb_pos);
        Data.LastChallengeLevelNpcs.Clear();
        Data.LastChallengeNpc = npc;
        int level = TowerDataManager.GetNpcTowerZoneLocalLevel(npc.pb_pos);
        foreach (var other in section.NpcDic.Values)
        {
            if (other.pb_pos != npc.pb_pos && TowerDataManager.GetNpcTowerZoneLocalLevel(other.pb_pos) == level)
                Data.LastChallengeLevelNpcs.Add(other);
        }
        Data.LastChallengeMaxLevel = Data.CurMaxLevel;
        Data.IsChallenging = true;

        var request = new DceZoneEncounterNpc { pb_zone_id = Data.CurZoneId, pb_pc_id = Data.CurZoneTeamPcId, pb_npc_pst_id = npcPstId };
        if (option != 0)
            request.pb_option = option;
        UIHelper.ShowServerWait(MessageIds.S2C_DseZoneEncounterNpc, true, WaitSeconds, 1);
        NetworkManager.Instance.Send(MessageIds.C2S_DceZoneEncounterNpc, request);
        Log.Game.Info("DceZoneEncounterNpc >>>>>>> : ");
    }

    public void OnBattleBackToTower()
    {
        CheckTeamDead();
        IsSwitchingScene = false;
        CurEnterZoneStartLevel = TowerDataManager.GetTowerZoneStartLevel(Data.LastChallengeLevel);
        GameSceneMgr.Instance.LoadAndEnterOrReactiveAdditiveScene(GameSet.Instance[SceneNameKey].v_str, true,
            afterEnterHandle: (_, _) => GameManager.Instance.SwitchStateTo(EGameStatus.Tower));
    }

    /// <summary>The fallen leave the tower team; a team without any sends nothing.</summary>
    public void CheckTeamDead()
    {
        if (Data.CurStageCopyData.TeamData is not { } team)
            return;
        var standing = team.pb_member_list.Where(member => member.pb_role_detail.pb_cur_hp != 0).ToList();
        if (standing.Count == team.pb_member_list.Count)
            return;
        s_CurModifyTeamOperate = ModifyTeamOperate.None;
        SendTeam("C2S_ModifyTeam", [.. standing.Select(ToEx)]);
    }

    public void TestSwitchScene()
    {
        if (Data.CurTowerStatus != TowerEnterStatus.Entered)
        {
            Log.Game.Error("[TestTower]Please Start Tower");
            return;
        }
        IsSwitchingScene = false;
        Data.IsChallenging = true;
        Data.LastChallengeLevel = Data.GetCurZoneStartLevel();
        if (Data.LastChallengeLevel == 0)
        {
            Data.LastChallengeLevel = 5;
            Data.SetCurTowerLevel(5);
        }
        CurEnterZoneStartLevel = Data.LastChallengeLevel - 5;
        GameManager.Instance.StatusToTowerScene("");
    }

    /// <summary>
    /// A refused or unanswered encounter leaves no fight to come back from: the challenge is dropped and the tower's window given back,
    /// or every later challenge would be ignored with the window switched off.
    /// </summary>
    private void OnEncounterRefused(EventRequestRefused e) => OnEncounterUnanswered();

    private void OnEncounterWaitOver(EventSeverWaitOutTime e) => OnEncounterUnanswered();

    public void OnEncounterUnanswered()
    {
        // Once the fight has begun, the battle's return settles the challenge.
        if (!Data.IsChallenging || GameManager.Instance.CurrentGameStatus != EGameStatus.Tower)
            return;
        Data.ClearTempData();
        TowerSceneManager.Instance.EnableTowerUI();
    }
}
