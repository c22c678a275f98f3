using Velmora.Client.Battle;

namespace Velmora.Client.World;

/// <summary>The match being fought: its id (0 for none), the stage, both sides, whether it is decided, and each fought stage's record.</summary>
public sealed class Arena3v3Data
{
    public long pb_challenge_id;
    public int pb_end_time;
    public int pb_stage_id;
    public Arena3v3Enemy pb_enemy = new();
    public Arena3v3Pc pb_pc = new();
    public bool pb_end_flag;
    public List<ExRewardInfo> pb_reward_list = [];
    public List<BattleStatisticsData> records = [];

    public void InitData(ExMultiTeamArenaChallengeData data)
    {
        (pb_challenge_id, pb_end_time, pb_stage_id) = (data.pb_challenge_id, data.pb_end_time, data.pb_stage_id);
        pb_enemy.InitData(data.pb_enemy_uid, data.pb_enemy_name, data.pb_enemy_level, data.pb_enemy_rank, data.pb_npc_list);
        pb_pc.InitData(data.pb_pc_list);
        pb_end_flag = data.pb_end_flag;
        records.Clear();
    }

    /// <summary>The decided flag stays: without an id the match counts as over anyway.</summary>
    public void Clear()
    {
        (pb_challenge_id, pb_end_time, pb_stage_id) = (0, 0, 0);
        pb_enemy.Clear();
        pb_pc.Clear();
        records.Clear();
    }

    public bool IsOver() => pb_challenge_id == 0 || pb_end_flag;
}
