namespace Velmora.Services.Zones;

/// <summary>
/// A task NPC: its task is taken (option 1), counted as the team beats the spirits it names, and handed in (option 2) for its
/// rewards, after which the NPC leaves the map. Its state text holds the task's status and count.
/// </summary>
internal static class ZoneTasks
{
    public const int TaskNpc = 21;
    private const int Accept = 1;
    private const int Finish = 2;
    private const int Idle = 0;
    public const int Running = 1;
    public const int CollectTask = 1;
    public const int DefeatTask = 2;
    private static readonly (string, int)[] Fields = [("task_status", Idle), ("task_count", 0)];

    /// <summary>A defeat task offered once every spirit it names has left the walk: taken, it could never be done.</summary>
    public static readonly RefusalCode NoFoeLeft = new(22901);

    public static void Encounter(Player player, ExZoneInstanceData data, ExZoneNpc npc, int option)
    {
        var task = TaskOf(player, npc);
        var (status, count) = Read(player, npc);
        switch (option)
        {
            case Accept:
                Refusal.Unless(status == Idle, ErrorCode.InUse, "This task has been taken already.");
                Refusal.Unless(task.task_type != DefeatTask || HasFoeFor(player, data, task), NoFoeLeft,
                    "No spirit that the task names is left on this walk.");
                npc.pb_npc_data = Write(Running, 0);
                player.PushAfterReply(MessageIds.S2C_DseZoneUpdateNpc, new DseZoneUpdateNpc { pb_zone_id = data.pb_zone_id, pb_npc = npc });
                break;
            case Finish:
                Refusal.Unless(status == Running && count >= task.item_count, ErrorCode.ConditionNotMet, "The task is not done yet.");
                var rewards = new DseRewards { pb_reward_reason = (int)ERewardReason.Fight_reward };
                rewards.pb_reward_list.AddRange(player.Give(task, task.task_rewards));
                data.pb_npc_list.Remove(npc);
                player.PushAfterReply(MessageIds.S2C_DseRewards, rewards);
                player.PushAfterReply(MessageIds.S2C_DseZoneDeleteNpc, new DseZoneDeleteNpc { pb_zone_id = data.pb_zone_id, pb_npc_pst_id = npc.pb_npc_pst_id });
                break;
            default:
                throw new Refusal(ErrorCode.BadRequest, $"A task NPC has no option {option}.");
        }
        player.Part<ZoneInstances>().Keep(data);
    }

    /// <summary>A beaten monster group counts for every running defeat task that names one of its spirits.</summary>
    public static void MonsterBeaten(Player player, ExZoneInstanceData data, int group)
    {
        foreach (var npc in data.pb_npc_list.Where(npc => npc.pb_npc_type == TaskNpc))
        {
            // A fight is not refused for a task whose state does not read: that task counts nothing until it is mended.
            if (!ZoneNpcState.TryRead(player, npc, Fields, out int[] state))
                continue;
            var (status, count) = (state[0], state[1]);
            var task = TaskOf(player, npc);
            if (status != Running || task.task_type != DefeatTask || count >= task.item_count
                || !task.task_item.Contains(player.Tables.Named<TD_MonsterGroup>(group).skin_id))
                continue;
            npc.pb_npc_data = Write(Running, count + 1);
            player.Push(MessageIds.S2C_DseZoneUpdateNpc, new DseZoneUpdateNpc { pb_zone_id = data.pb_zone_id, pb_npc = npc });
        }
    }

    /// <summary>
    /// Whether a spirit that the task names is still on the walk to be beaten. A boss does not count: its fall ends the section
    /// and counts for no task. A spirit is named by its group's look, or, where a fight's kills are counted one by one (a
    /// festival's sections), by the look of one of the monsters in its waves.
    /// </summary>
    private static bool HasFoeFor(Player player, ExZoneInstanceData data, TD_ZoneTask task) =>
        data.pb_npc_list.Any(npc => ZoneInstance.IsMonster(npc.pb_npc_type) && npc.pb_npc_type is not (ZoneInstance.BossMonster or ThemedZones.StoryBoss)
            && player.Tables.Find<TD_MonsterGroup>(npc.pb_npc_id) is { } group
            && (task.task_item.Contains(group.skin_id) || ThemedZones.SpiritsOf(player, (int)npc.pb_npc_id, task.task_item) > 0));

    /// <summary>The task NPC for a placed row: a fresh, untaken task.</summary>
    public static string FreshState() => Write(Idle, 0);

    public static TD_ZoneTask TaskOf(Player player, ExZoneNpc npc)
    {
        var row = player.Tables.All<TD_ZoneNpc>().FirstOrDefault(row => row.npc_id == npc.pb_npc_id)
            ?? throw new Refusal(ErrorCode.BadRequest, $"No task NPC {npc.pb_npc_id} is known.");
        return player.Tables.Find<TD_ZoneTask>(row.npc_param)
            ?? throw new Refusal(ErrorCode.BadRequest, $"NPC {npc.pb_npc_id} has no task {row.npc_param}.");
    }

    /// <summary>The task's status and count; an NPC without a state has an untaken task.</summary>
    public static (int Status, int Count) Read(Player player, ExZoneNpc npc)
    {
        int[] state = ZoneNpcState.Read(player, npc, Fields);
        return (state[0], state[1]);
    }

    public static string Write(int status, int count) => $$"""{"task_status":{{status}},"task_count":{{count}}}""";
}
