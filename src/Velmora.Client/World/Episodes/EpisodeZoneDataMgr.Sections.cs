using Velmora.Battle.Simulation;

namespace Velmora.Client.World;

/// <summary>Into a section and back: starting its instance, coming back from its battles, leaving it.</summary>
public partial class EpisodeZoneDataMgr
{
    private const string NoTeamTip = "NotEnough_Biandui";
    private const int TreatSound = 80030002;

    /// <summary>Enters the chosen section: a new instance when none runs, else the running one again.</summary>
    public void C2S_EnterFindStage(int t1Id, int t2Id)
    {
        if (CurStageCopyData is null or { IsOver: true })
        {
            ZoneStepScene.InBattle = false;
            ZoneCopyManagerHelper.CurBattleResult = ZoneCopyManagerHelper.NoBattleResult;
            // A new walk of a section starts in the dark; the ground kept is only for taking a running one up again.
            EpisodeFogData.Clear(GameDataMgr.Instance.LordData.PlayerUID);
            DceZoneStartInstance(CurSectionTdId, t1Id, t2Id);
            return;
        }

        EpisodeEnterZone.Get().Trigger();
    }

    public void DceZoneStartInstance(int zoneId, int teamId1, int teamId2)
    {
        int team1 = Math.Max(teamId1, 0);
        int team2 = Math.Max(teamId2, 0);
        if (team1 < 1 && team2 < 1)
        {
            UIHelper.ShowTip(Language.GetStr(NoTeamTip));
            return;
        }

        Request(MessageIds.C2S_DceZoneStartInstance, MessageIds.S2C_DseZoneStartInstance,
            new DceZoneStartInstance { pb_zone_id = zoneId, pb_team_id1 = team1, pb_team_id2 = team2 });
        ClearEpisodeTip();
    }

    /// <summary>Tells the server that the section's chosen team did something a task of an NPC counts, such as collecting.</summary>
    public void DceZoneCallTrigger(long npcPbId, int taskType, int itemId, int count)
    {
        if (CurStageCopyData is not { } section || section.CurChooseTeam is not { } team)
            return;
        ZoneCopyManagerHelper.DceZoneCallTrigger(section.tdId, team.pb_pc_id, npcPbId, taskType, itemId, count);
    }

    /// <summary>The new order of the section's chosen team.</summary>
    public void ZoneUpdateTeamPos(Team team) => ZoneCopyManagerHelper.ZoneUpdateTeamPos(team, 0);

    /// <summary>Treats the member the team panel picked with a cure plan; without one, nothing is sent.</summary>
    public static void DceZoneCallComposePlan(int planId, int pb_zone_id, int pc_id)
    {
        if (treatMember is not { } member)
            return;
        ZoneCopyManagerHelper.DceZoneCallComposePlan(pc_id, pb_zone_id, planId, 1, member.pb_role_pst_id);
        SoundManager.Instance.PlaySound(TreatSound);
    }

    /// <summary>
    /// Back from a battle of a section: a running section is shown again; an over one (or a story section) is reset and its
    /// chapter's map shown.
    /// </summary>
    public void C2S_InitBattle()
    {
        UpdateAllSectionData();
        if (CurStageCopyData is { IsOver: false } running && !running.IsStory())
        {
            if (ZoneCopyManagerHelper.CurBattleResult == BattleLogic.Fled)
            {
                running.ClientAutoFindStage = false;
                ZoneAutoHangUp.Defeated();
            }
            GotoEpisodeSceneBySectionCfgId(running.tdId);
            return;
        }

        if (ZoneCopyManagerHelper.CurBattleResult == BattleLogic.Lost)
            ZoneAutoHangUp.Defeated();
        DceZoneResetInstance();
        int id = LastSectionTdId >= 1 ? LastSectionTdId : LastZoneData?.tdId ?? 0;
        GotoEpisodeSceneBySectionCfgId(id);
        ZoneStepScene.InBattle = false;
        ZoneCopyManagerHelper.CurBattleResult = ZoneCopyManagerHelper.NoBattleResult;
    }

    /// <summary>After a team update: a team that is out leaves the section, and the player hears when one or none is left.</summary>
    private void UpdateTeamShow(ZoneSectionData section, ExZonePc data)
    {
        if (!section.teamDic.TryGetValue(data.pb_pc_id, out var team))
            return;
        bool isOut = data.pb_state == (int)EpisodeTeamState.TeamDead
            || team.pb_member_list.All(member => member.pb_role_detail is not { pb_attr_hp: > 0 });
        if (isOut)
        {
            team.pb_state = (int)EpisodeTeamState.TeamDead;
            section.teamDic.Remove(data.pb_pc_id);
            if (section.teamDic.Count == 1)
            {
                AddEpisodeTip(Language.GetStr("episode_team_tip1"));
                EpisodeStepTipEvent.Get().reset(EpisodeStepTipEvent.CaptainSwitch, false).Trigger();
            }
        }

        if (section.teamDic.Count == 0)
            AddEpisodeTip(Language.GetStr("episode_team_tip2"));
    }
}
