namespace Velmora.Client.World;

/// <summary>Meeting the NPCs of the running section, and the answers.</summary>
public partial class EpisodeZoneDataMgr
{
    /// <summary>NPCs after whose answer the scene stays paused: their own window or reward decides when it goes on.</summary>
    private static readonly int[] KeepsPaused = [12, 21, 22, 23, 24, 25, 42];

    /// <summary>Traders leave the map only once their rewards are closed.</summary>
    private static readonly int[] LeavesAfterRewards = [24, 25];

    private static readonly int[] PlaysShow = [11, 12, 13, 21, 22, 23, 24, 25];

    /// <summary>Only for an NPC that the running section holds; a fight sets the scene's in-battle flag first.</summary>
    public void DceZoneEncounterNpc(int zoneId, int teamId, long npcId, int option)
    {
        if (CurStageCopyData is not { IsOver: false } section || !section.npcDic.ContainsKey(npcId))
            return;
        if (option == (int)EpisodeNpcOption.Attack)
            ZoneStepScene.InBattle = true;
        ZoneCopyManagerHelper.DceZoneEncounterNpc(zoneId, teamId, npcId, option);
    }

    /// <summary>The NPC plays its show, then <paramref name="action"/> runs and the encounter goes out.</summary>
    public void PlayEncounterNpc(int zoneId, int teamId, long npcId, int option, Action? action)
    {
        if (!EpisodeScene.HasInstance || EpisodeScene.Instance.StepScene?.GetZoneNpc(npcId) is not { } npc || !PlaysShow.Contains(npc.pbType))
            return;
        npc.Play(npc.Show, () =>
        {
            action?.Invoke();
            DceZoneEncounterNpc(zoneId, teamId, npcId, option);
        });
        if (LeavesAfterRewards.Contains(npc.pbType) && CurStageCopyData is { } section && !section.DeleteNpcPbIds.Contains(npcId))
            section.DeleteNpcPbIds.Add(npcId);
    }

    public void S2C_DseZoneEncounterNpc(DseZoneEncounterNpc msg)
    {
        if (msg.pb_option == (int)EpisodeNpcOption.Attack)
            return;
        ZoneStepScene.InBattle = false;
        var npc = CurStageCopyData?.GetZoneNPC(msg.pb_npc_pst_id);
        EpisodeOnDseZoneEncounterNpc.Get().Reset(msg).Trigger();
        Log.Episode.Debug("S2C_DseZoneEncounterNpc" + RequestLog + msg.pb_npc_pst_id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (npc is not null && KeepsPaused.Contains(npc.pb_type))
            return;
        EpisodeStepScenePauseOrMove.Get().Reset(true, 0).Trigger();
    }
}
