using Velmora.Battle.Simulation;
using Velmora.Battle.Verifier;

namespace Velmora.Services.Fights;

/// <summary>Sending a fight, and settling the result that the client reports, after the verifier has replayed it.</summary>
internal static class FightHandlers
{
    /// <summary>Any other answer keeps the client fighting.</summary>
    private const int FleeAccepted = 0;
    private const int FleeRefused = 1;

    /// <summary>Asks the client for its fight log.</summary>
    private const int SendLog = 1;

    private const int DefaultTeam = 1;
    private const string BattleLogFolder = "battle-log";

    /// <summary>Pushes a fight against a monster group with the player's team, as a mode's request would.</summary>
    [Control("fight GROUP [TYPE] [TEAM]")]
    private static string Fight(ControlCall call)
    {
        var player = call.Player;
        var group = player.Tables.Asked<TD_MonsterGroup>(call.Number(0));
        var data = Start(player, group.id, (BattleType)call.Number(1, whenAbsent: (int)BattleType.FIND_STAGE),
            call.Number(2, whenAbsent: DefaultTeam));
        return $"{data.pb_fight_pst_id}";
    }

    public static ExFightData Start(Player player, int groupId, BattleType type, int teamId) =>
        Start(player, groupId, type, teamId, FightMembers.Of(player, teamId));

    /// <summary>A fight with members whose values the caller chose, such as a zone team's wounded keepers.</summary>
    /// <param name="groupId">The monster group, or in the arenas the opponent's player id.</param>
    /// <param name="npcBuffs">What the enemy carries into the fight, such as a tower monster's standing runes.</param>
    /// <param name="npcHp">The hit points the enemy's boss comes with, where they are shared, as a guild boss's are.</param>
    public static ExFightData Start(
        Player player, long groupId, BattleType type, int teamId, List<ExTeamMemberEx> members, IEnumerable<ExZoneBuff>? npcBuffs = null,
        long npcHp = 0)
    {
        var data = new ExFightData
        {
            pb_fight_pst_id = player.Transaction.NewObjectId(),
            pb_fight_type = (int)type,
            pb_team_id = teamId,
            pb_npc_id = groupId,
            pb_start_time = player.Now,
            pb_seed = player.Random.Next(),
            pb_npc_hp64 = npcHp,
        };
        data.pb_member_list.AddRange(members);
        data.pb_npc_buff_list.AddRange(npcBuffs ?? []);
        player.Part<FightRecords>().Start(data);
        player.PushAfterReply(MessageIds.S2C_DseFightStart, new DseFightStart { pb_fight_data = data });
        return data;
    }

    [GameRequest(MessageIds.C2S_DceFightResult)]
    private static DseFightResult Result(Player player, DceFightResult report)
    {
        var records = player.Part<FightRecords>();
        if (records.Answer(report.pb_fight_pst_id) is { } answered)
            return answered;

        var data = records.Find(report.pb_fight_pst_id) ?? throw new Refusal(ErrorCode.BadRequest, "No such fight is open.");
        var (answer, verified) = Settle(player, data, report);
        Stages.DailyStages.Settled(player, answer);
        Guilds.GuildContestFights.Settled(player, data, answer, verified);
        records.Close(answer);
        Zones.ZoneFights.Settled(player, answer, verified?.pb_role_data ?? []);
        Arena.ArenaFights.Settled(player, answer, report);
        return answer;
    }

    [GameRequest(MessageIds.C2S_DceFightFlee)]
    private static DseFightFlee Flee(Player player, DceFightFlee request)
    {
        var records = player.Part<FightRecords>();
        var data = records.Find(request.pb_fight_pst_id) ?? throw new Refusal(ErrorCode.BadRequest, "No such fight is open.");
        if (player.Tables.Find<TD_MonsterGroup>((int)data.pb_npc_id) is { avoid: > 0 })
            return new DseFightFlee { pb_fight_pst_id = data.pb_fight_pst_id, pb_flee_result = FleeRefused };

        var left = new DseFightResult { pb_fight_pst_id = data.pb_fight_pst_id, pb_fight_result = BattleLogic.Fled };
        records.Close(left);
        Arena.ArenaFights.Fled(player, data);
        Guilds.GuildContestFights.Fled(player, data);
        player.PushAfterReply(MessageIds.S2C_DseFightResult, left);
        return new DseFightFlee { pb_fight_pst_id = data.pb_fight_pst_id, pb_flee_result = FleeAccepted };
    }

    /// <summary>
    /// Pays only what the replayed fight earned, and nothing when it differs from the report; the replay, when it agrees, also
    /// tells how the members came out of it.
    /// </summary>
    private static (DseFightResult Answer, DceFightResult? Verified) Settle(Player player, ExFightData data, DceFightResult report)
    {
        var verified = Verify(player, data, report);
        var answer = new DseFightResult { pb_fight_pst_id = data.pb_fight_pst_id };
        if (verified is null || verified.pb_fight_result != report.pb_fight_result || verified.pb_win_level != report.pb_win_level)
        {
            answer.pb_fight_result = verified?.pb_fight_result ?? BattleLogic.Lost;
            answer.pb_verify_result = SendLog;
            return (answer, null);
        }

        answer.pb_fight_result = verified.pb_fight_result;
        answer.pb_win_level = verified.pb_win_level;
        answer.pb_mvp_pos_id = verified.pb_mvp_pos_id;
        if (verified.pb_fight_result != BattleLogic.Won)
            return (answer, verified);

        answer.pb_reward_list.AddRange(FightRewards.Pay(player, data));
        // Before the result, which opens the window that offers it.
        if (FightRewards.FirstWin(player, data) is { Count: > 0 } bonus)
        {
            var extra = new DseFightExtraReward();
            extra.pb_reward_list.AddRange(bonus);
            player.Push(MessageIds.S2C_DseFightExtraReward, extra);
        }
        return (answer, verified);
    }

    private static DceFightResult? Verify(Player player, ExFightData data, DceFightResult report)
    {
        // Read before the replay, which puts the arena's own group in place of the opponent.
        var enemies = Arena.ArenaFights.EnemyOf(player, data);
        var options = player.Transaction.Realm.Options;
        ServerDatasManager.Path = Path.Combine(options.ContentFolder, "tables");
        // The log of the last replay stays in the profile: the rules' own default lies beside whatever folder the game started in.
        ServerBattleAdapter.LogFolder = Path.Combine(options.ProfileFolder, BattleLogFolder);
        try
        {
            ServerDatasManager.Instance.Init();
            if (report.pb_res_md5 != ServerDatasManager.Instance.dataHash || report.pb_dll_ver != BattleLogic.version)
                return null;
            return ServerBattleManager.StartBattleInternel(data, report.pb_action_list, enemies);
        }
        // A report that the rules cannot replay, for whatever reason, earns nothing.
        catch (Exception failure)
        {
            Console.Error.WriteLine($"The fight {data.pb_fight_pst_id} does not replay: {failure.Message}");
            return null;
        }
    }
}
