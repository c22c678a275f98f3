/*
 * Merges the server's description of a running instance into the section and announces NPC changes
 * through events. A full instance record selects the table row, lists the usable positions, passes
 * NPCs and teams to their own overloads, and ends by rebuilding stars, cost and progress. The
 * order matters: an NPC new to npcDic is placed with the help of all_pos_list, which comes from
 * the row. Outside story sections, an NPC's task state is stored before its create or update event
 * goes out.
 */
namespace Velmora.Client.World;

/// <summary>Taking the server's instance, NPCs and teams.</summary>
public partial class ZoneSectionData
{
    /// <summary>Item ids of a cost cell "item|count".</summary>
    private const int EnergyItem = 103;

    private const string PositionsFull = "Every position is taken";

    public virtual void UpdateData(ExZoneInstanceData? data)
    {
        if (data is null)
            return;
        tdId = data.pb_zone_id;
        all_pos_list.Clear();
        // The row gives the first and last position, both included: [3, 6] lists 3, 4, 5 and 6.
        if (tdSection is { allpos_num.Count: >= 2 } row)
            for (int pos = row.allpos_num[0]; pos <= row.allpos_num[1]; pos++)
                all_pos_list.Add(pos);
        pb_end_time = data.pb_end_time;
        UpdateData(data.pb_npc_list, false);
        foreach (var team in data.pb_pc_list)
            UpdateData(team);
        UpdateData();
    }

    public void UpdateData(List<ExZoneNpc> npcList, bool first)
    {
        if (first)
            foreach (var npc in npcDic.Values)
                npc.isFirst = false;
        foreach (var record in npcList)
            UpdateData(record, false, false);
    }

    public void UpdateData(ExZoneNpc? data, bool isFirst, bool isUpdate)
    {
        if (data is null)
            return;
        if (npcDic.TryGetValue(data.pb_npc_pst_id, out var npc))
            npc.UpdateData(data, tdId);
        else
        {
            // Must run before the NPC enters npcDic, or its own position would count as taken. The
            // result goes back into the record that ZoneNpcData is built from.
            data.pb_pos = GetRightPos(data.pb_pos);
            npc = new ZoneNpcData(data, tdId);
            npcDic.Add(data.pb_npc_pst_id, npc);
            BossFirstCreat(data);
            if (isFirst)
                NpcNeedCameraCome(npc);
        }
        if (IsStory())
            return;
        if (npc.taskData is { } task)
            KeepTaskState(npc, task);
        if (isUpdate)
        {
            EpisodeStepNpcOnlyUpdateEvent.Get().Reset(npc).Trigger();
            return;
        }
        if (npc.tdZoneNpc is { delay_born: > 0 } row)
        {
            // The NPC is in npcDic already; just the event waits. Keeping the timer lets
            // CancelDelayedNpcs stop it.
            var delayed = npc;
            delayBornTimers.Add(Timer.AddTimer(() => EpisodeStepNpcCreatUpdateEvent.Get().Reset(delayed).Trigger(), row.delay_born));
            return;
        }
        EpisodeStepNpcCreatUpdateEvent.Get().Reset(npc).Trigger();
    }

    public virtual void UpdateData(ExZonePc? data)
    {
        if (data is null)
            return;
        if (!teamDic.TryGetValue(data.pb_pc_id, out var team))
            teamDic.Add(data.pb_pc_id, team = new ZoneTeamData());
        team.UpdateData(data);
    }

    public void RemoveNpcData(long pbId)
    {
        // Both removals precede the event, so a listener no longer finds the NPC, and GetRightPos
        // can hand out its position.
        npcDic.Remove(pbId);
        taskDic.Remove(pbId);
        EpisodeStepNpcDeleteEvent.Get().Reset(pbId, true).Trigger();
    }

    /// <summary>Rebuilds what derives from the table row and the task model.</summary>
    public void UpdateData()
    {
        if (tdSection is not { } row)
            return;
        progessTask = GameDataMgr.Instance.TaskManager.GetTask(row.pass_task);
        if (progessTask is null)
            return;
        ReadStarConditions(row);
        chapterId = row.chapter_id;
        ReadCost(row);
        // Stands still once an NPC is dead, which keeps the progress from before the boss fell.
        if (!IsBossOver())
            LastProgress = progessTask.CurProgress;
    }

    /// <summary>A free position: the asked one when free, else the lowest free one; when all are taken, the asked one anyway.</summary>
    public int GetRightPos(int pos)
    {
        // A scratch list, refilled on every call. With positions 1 to 4 and NPCs at 1 and 3,
        // asking for 4 gives 4, while asking for 3 gives 2.
        npc_pos_list.Clear();
        npc_pos_list.AddRange(all_pos_list);
        foreach (var npc in npcDic.Values)
            npc_pos_list.Remove(npc.pb_pos);
        if (npc_pos_list.Contains(pos))
            return pos;
        if (npc_pos_list.Count > 0)
            return npc_pos_list[0];
        Log.Game.Warning(PositionsFull);
        return pos;
    }

    private void KeepTaskState(ZoneNpcData npc, taskjson task)
    {
        if (!taskDic.TryGetValue(npc.pb_pst_id, out var stored))
        {
            taskDic.Add(npc.pb_pst_id, task);
            return;
        }
        // Read before the new state replaces the stored one. An NPC's first state, added above,
        // raises no event.
        int before = stored.task_status;
        taskDic[npc.pb_pst_id] = task;
        if (before != task.task_status && npc.tdZoneTask is { task_type: ZoneTaskTypes.Collect })
            EpisodeZoneTaskStateChange.Get().Reset(npc).Trigger();
    }

    private void BossFirstCreat(ExZoneNpc data)
    {
        if (Zone.HasBossStatus(data.pb_npc_type))
            SectionLocalData.Instance.BossFirstShow = ZoneNpcData.ReadStatus(data.pb_npc_data) != 0;
    }

    private void ReadCost(TD_ZoneDungeon row)
    {
        costDic.Clear();
        foreach (string cell in row.cost)
        {
            string[] parts = cell.Split('|');
            if (parts.Length >= 2 && int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out int item)
                && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out int count))
                costDic[item] = count;
        }
        // Comes after the cells, so in a story section the first monster group's energy replaces a
        // count that the row gives for the same item.
        if (Zone.IsStory((ZoneType)row.mode)
            && ZoneCopyManagerHelper.GetMonsterGroupBySection(row, 0) is [{ } first, ..])
            costDic[EnergyItem] = GameUtil.GetMonsterGroupCostEnergy(first);
    }
}
