using Velmora.Battle.Simulation;
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>The road into a festival section and back out of its fights, and the requests that carry it.</summary>
public sealed partial class ThemeCopyZoneDataMgr
{
    private const string RequestLog = " >>>>>>> : ";
    private const string GoneNpcLog = "A removed NPC was still triggered: ";
    private const int ZoneTypeThemed = (int)ZoneInstanceType.Acitvity;

    /// <summary>The main screen's festival button: a running section is shown again, else the server is asked for one.</summary>
    public void C2S_Init()
    {
        ZoneCopyManagerHelper.CurBattleResult = ZoneCopyManagerHelper.NoBattleResult;
        if (CurStageCopyData.IsOver)
            DceZoneGetInstanceList();
        else
        {
            UpdateThemeActivityData();
            if (CurStageCopyData.zoneType == ZoneType.Theme_Story)
                DceZoneEncounterNpc(CurStageCopyData.tdId, CurStageCopyData.CurChooseTeam?.pb_pc_id ?? 0, CurStageCopyData.MonsterId, (int)EpisodeNpcOption.Attack);
            ZoneCopyManagerHelper.GotoSceneByChapterMap();
        }

        SectionLocalData.Instance.Clear();
        if (GameDataMgr.Instance.EpisodeDatas.CurStageCopyData is null or { IsOver: true })
            GameDataMgr.Instance.EpisodeDatas.DceZoneResetInstance();
    }

    /// <summary>The team window's confirmation: a new instance, or the running one shown again.</summary>
    public void C2S_EnterFindStage(int sectionId, int team1Id, int team2Id)
    {
        if (CurStageCopyData.IsOver)
        {
            ZoneStepScene.InBattle = false;
            ZoneCopyManagerHelper.CurBattleResult = ZoneCopyManagerHelper.NoBattleResult;
            DceZoneStartInstance(sectionId, team1Id, team2Id);
            return;
        }
        EpisodeEnterZone.Get().Trigger();
    }

    public void DceZoneGetInstanceList() =>
        Request(MessageIds.C2S_DceZoneGetInstanceList, MessageIds.S2C_DseZoneGetInstanceList, new DceZoneGetInstanceList { pb_zone_type = ZoneTypeThemed });

    public void DceZoneStartInstance(int zoneId, int teamId1, int teamId2)
    {
        Request(MessageIds.C2S_DceZoneStartInstance, MessageIds.S2C_DseZoneStartInstance, new DceZoneStartInstance
        {
            pb_zone_id = zoneId,
            pb_team_id1 = teamId1,
            pb_team_id2 = teamId2,
            pb_zone_type = ZoneTypeThemed,
        });
        ZoneCopyManagerHelper.SetCaptainPos(zoneId, teamId1, Vector3.Zero);
        ZoneCopyManagerHelper.SetCaptainPos(zoneId, teamId2, Vector3.Zero);
    }

    /// <summary>Ends the running section; it counts as over at once, before the reply.</summary>
    public void DceZoneResetInstance()
    {
        if (CurStageCopyData.tdId == 0)
            return;
        CurStageCopyData.pb_end_time = 0;
        Request(MessageIds.C2S_DceZoneResetInstance, MessageIds.S2C_DseZoneResetInstance, new DceZoneResetInstance { pb_zone_id = CurStageCopyData.tdId });
        BoxCameraDestroyEvt.Get().Trigger();
    }

    /// <summary>Only an NPC that the section still holds is met; a fight sets the in-battle flag first.</summary>
    public void DceZoneEncounterNpc(int zoneId, int teamId, long npcId, int option)
    {
        if (!CurStageCopyData.npcDic.ContainsKey(npcId))
        {
            Log.Episode.Debug(GoneNpcLog + npcId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (option == (int)EpisodeNpcOption.Attack)
            ZoneStepScene.InBattle = true;
        ZoneCopyManagerHelper.DceZoneEncounterNpc(zoneId, teamId, npcId, option);
    }

    /// <summary>NPCs that play their show before the encounter goes out; traders also leave once their rewards close.</summary>
    private static readonly int[] PlaysShow = [11, 12, 13, 21, 22, 23, 42, 24, 25];
    private static readonly int[] LeavesAfterRewards = [24, 25];

    public void PlayEncounterNpc(int zoneId, int teamId, long npcId, int option, Action? action)
    {
        if (!ThemeCopyScene.HasInstance || ThemeCopyScene.Instance.CopyStepScene?.GetZoneNpc(npcId) is not { } npc
            || !PlaysShow.Contains(npc.pbType))
            return;
        npc.Play(npc.Show, () =>
        {
            action?.Invoke();
            DceZoneEncounterNpc(zoneId, teamId, npcId, option);
        });
        if (LeavesAfterRewards.Contains(npc.pbType) && !CurStageCopyData.DeleteNpcPbIds.Contains(npcId))
            CurStageCopyData.DeleteNpcPbIds.Add(npcId);
    }

    public void DceZoneUseItem(int itemId, int itemCount, long pbRoleId) => ZoneCopyManagerHelper.DceZoneUseItem(itemId, itemCount, pbRoleId);

    public void DceZoneCallTrigger(long npcPbId, int taskType, int itemId, int count) =>
        ZoneCopyManagerHelper.DceZoneCallTrigger(CurStageCopyData.tdId, CurStageCopyData.CurChooseTeam?.pb_pc_id ?? 0, npcPbId, taskType, itemId, count);

    public void ZoneUpdateTeamPos(Team team, int pb_assist_npc_pos) => ZoneCopyManagerHelper.ZoneUpdateTeamPos(team, pb_assist_npc_pos);

    public void ZoneUpdateTeamCaptain(long captainPbId, ZoneTeamData teamData) =>
        ZoneCopyManagerHelper.ZoneUpdateTeamCaptain(LastSectionTdId, captainPbId, teamData);

    public void DceZoneUpdateTeam(long pb_pc_id, int pb_zone_id, List<ExTeamMember> pb_member_list, int pb_assist_npc_pos)
    {
        var request = new DceZoneUpdateTeamPos { pb_zone_id = pb_zone_id, pb_pc_id = pb_pc_id, pb_assist_npc_pos = pb_assist_npc_pos };
        request.pb_member_list.AddRange(pb_member_list);
        Request(MessageIds.C2S_DceZoneUpdateTeamPos, MessageIds.S2C_DseZoneUpdateTeamPos, request);
    }

    /// <summary>
    /// Back from a festival fight: a section that is over, or a story section, is reset; a fled fight stops the automatic
    /// search. The chapter map then shows the section again, or the chapter window.
    /// </summary>
    public void C2S_InitBattle()
    {
        if (CurStageCopyData.IsOver || CurStageCopyData.IsStory())
        {
            DceZoneResetInstance();
            if (ZoneCopyManagerHelper.CurBattleResult == BattleLogic.Lost)
                ZoneAutoHangUp.Defeated();
            ZoneCopyManagerHelper.CurBattleResult = ZoneCopyManagerHelper.NoBattleResult;
            ZoneStepScene.InBattle = false;
        }
        else if (ZoneCopyManagerHelper.CurBattleResult == BattleLogic.Fled)
        {
            CurStageCopyData.ClientAutoFindStage = false;
            ZoneAutoHangUp.Defeated();
        }
        ZoneCopyManagerHelper.GotoSceneByChapterMap();
    }

    /// <summary>Kills of the fight just left count for the first running kill task that names one of the beaten spirits.</summary>
    private void OnCheckEpisodeZoneTask(EpisodeZoneBattleKills evt)
    {
        if (evt.kills is not { Count: > 0 } kills || CurStageCopyData.taskDic.Count == 0)
            return;
        foreach (var (npcId, state) in CurStageCopyData.taskDic)
        {
            if (state?.task_status != 1 || CurStageCopyData.GetZoneTask(npcId) is not { } task)
                continue;
            foreach (var (monsterId, count) in kills)
            {
                if (DatasManager.Instance.GetData<TD_Monster>(monsterId) is not { } monster || !task.task_item.Contains(monster.skin_id))
                    continue;
                DceZoneCallTrigger(npcId, task.task_type, task.task_item[0], count);
                return;
            }
        }
    }

    private static void Request(int requestId, int replyId, ProtoMessage request)
    {
        UIHelper.ShowServerWait(replyId, true, ServerWait.DefaultTimeOut);
        NetworkManager.Instance.Send(requestId, request);
        Log.Episode.Debug(request.GetType().Name + RequestLog);
    }

}
