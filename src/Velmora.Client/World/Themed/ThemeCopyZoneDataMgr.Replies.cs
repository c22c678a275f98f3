namespace Velmora.Client.World;

/// <summary>The zone replies and pushes of festival zones, as the zone command routes them here.</summary>
public sealed partial class ThemeCopyZoneDataMgr
{
    /// <summary>NPCs after whose answer the teams stay put: their own window or reward decides when the walk goes on.</summary>
    private static readonly int[] KeepsPaused = [12, 21, 22, 23, 24, 25, 42];

    public void S2C_DseZoneGetInstanceList(DseZoneGetInstanceList msg)
    {
        CurStageCopyData.Clear();
        UpdateThemeActivityData();
        // Only the first instance counts: the server runs one festival section at a time.
        if (msg.pb_instance_list is not [var first, ..])
            return;
        UpdateCurSectionData(first);
        if (CurStageCopyDataIsOnlyGet)
            return;
        if (CurStageCopyData.IsOver)
        {
            ZoneStepScene.InBattle = false;
            DceZoneResetInstance();
            ZoneCopyManagerHelper.CurBattleResult = ZoneCopyManagerHelper.NoBattleResult;
        }
        else if (CurStageCopyData.zoneType == ZoneType.Theme_Story && CurStageCopyData.MonsterId > 0)
            FightStory();
    }

    public void S2C_DseZoneStartInstance(DseZoneStartInstance msg)
    {
        if (msg.pb_zone_data is not { } data)
            return;
        UpdateCurSectionData(data);
        if (CurStageCopyData.zoneType != ZoneType.Theme_Story)
            EpisodeEnterZone.Get().Trigger();
        else if (CurStageCopyData.MonsterId > 0)
            FightStory();
    }

    /// <summary>A story section is no walk: its one fight starts at once.</summary>
    private void FightStory() =>
        DceZoneEncounterNpc(CurStageCopyData.tdId, CurStageCopyData.CurChooseTeam?.pb_pc_id ?? 0, CurStageCopyData.MonsterId, (int)EpisodeNpcOption.Attack);

    public void S2C_DseZoneResetInstance(DseZoneResetInstance msg)
    {
        if (msg.pb_zone_id != CurStageCopyData.tdId)
            return;
        DropSection();
        CopyFlagAnimator.Get().Reset(CurStageCopyData).Trigger();
        ZoneAutoHangUp.ZoneAutoHangUpTimes--;
    }

    /// <summary>The section no longer runs: its record is emptied and its step scene left for the festival's map.</summary>
    public void DropSection()
    {
        CurStageCopyData.Clear();
        UpdateThemeActivityData();
        EpisodeStepSceneExitEvent.Get().Trigger();
    }

    public void S2C_DseZoneEncounterNpc(DseZoneEncounterNpc msg)
    {
        // An attack's answer only lets the fight come.
        if (msg.pb_option == (int)EpisodeNpcOption.Attack)
            return;
        ZoneStepScene.InBattle = false;
        var npc = CurStageCopyData.GetZoneNPC(msg.pb_npc_pst_id);
        EpisodeOnDseZoneEncounterNpc.Get().Reset(msg).Trigger();
        if (npc is not null && KeepsPaused.Contains(npc.pb_type))
            return;
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
    }

    /// <summary>Item use changes nothing here: its effects come as pushes of their own.</summary>
    public void S2C_DseZoneUseItem(DseZoneUseItem msg)
    {
    }

    public void S2C_DseZoneUpdateTeamPos(DseZoneUpdateTeamPos msg) => EpisodeStepTeamUpdateEvent.Get().Trigger();

    /// <summary>A push names its zone: one for a section that is not the running one changes nothing.</summary>
    private bool IsCurrent(int zoneId) => zoneId != 0 && zoneId == CurStageCopyData.tdId;

    public void S2C_DseZoneAddNpc(DseZoneAddNpc msg)
    {
        if (!IsCurrent(msg.pb_zone_id))
            return;
        CurStageCopyData.UpdateData(msg.pb_npc, true, false);
        // The boss of a story section is fought the moment it appears.
        if (CurStageCopyData.zoneType == ZoneType.Theme_Story && msg.pb_npc is { pb_npc_type: (int)EpisodeExMapDataType.SUBJECT_BOSS_MONSTER } boss)
            DceZoneEncounterNpc(CurStageCopyData.tdId, CurStageCopyData.CurChooseTeam?.pb_pc_id ?? 0, boss.pb_npc_pst_id, (int)EpisodeNpcOption.Attack);
    }

    public void S2C_DseZoneDeleteNpc(DseZoneDeleteNpc msg)
    {
        if (IsCurrent(msg.pb_zone_id))
            CurStageCopyData.RemoveNpcData(msg.pb_npc_pst_id);
    }

    public void S2C_DseZoneUpdateTeam(DseZoneUpdatePc msg)
    {
        if (IsCurrent(msg.pb_zone_id))
            CurStageCopyData.UpdateData(msg.pb_pc);
    }

    public void S2C_DseZoneUpdateNpc(DseZoneUpdateNpc msg)
    {
        if (IsCurrent(msg.pb_zone_id))
            CurStageCopyData.UpdateData(msg.pb_npc, false, true);
    }
}
