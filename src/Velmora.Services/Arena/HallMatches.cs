/*
 * Holds a player's current match in HallState.Match, with the opponent, its teams and the stage
 * fights stored as encoded messages that are decoded at each read. HallHandlers stores what Begin
 * returns, then for each stage registers a fight id in hall.Fights and appends to match.Fought.
 * EnemyOf supplies the opposing team while that id is open, and Settled uses the id up and moves
 * Stage on, so EnemyOf has to run first. A decided match stays in hall.Match until HallHandlers
 * resets it, and no other can start before then. Publish works apart from matches and writes the
 * shared guards that opponents are drawn from.
 */
using Velmora.Battle.Simulation;
using Velmora.Services.Fights;

namespace Velmora.Services.Arena;

/// <summary>
/// A match of the hall: begun against an offered opponent, fought stage by stage, and decided by two stage wins. Each stage's result
/// is pushed before the fight's own answer, with what the stage paid; the decided match moves the rank and is kept as a record.
/// </summary>
internal static class HallMatches
{
    private const int HeadFrame = 2100001;
    private const int MatchHours = 2;

    /// <summary>
    /// Builds the match without storing it or taking the challenge; the caller does both. The
    /// opponent is encoded as it was offered, so a guard published later does not change a match
    /// under way.
    /// </summary>
    public static HallMatch Begin(Player player, ExMultiTeamArenaEnemy enemy, List<int> teams)
    {
        var match = new HallMatch
        {
            Id = player.Transaction.NewObjectId(),
            EndTime = player.Now + MatchHours * 3600,
            Enemy = ArenaState.Encode(enemy),
        };
        match.Teams.AddRange(teams);
        // A rival's teams have no ids of their own: the match numbers them from 1.
        for (int i = 0; i < enemy.pb_team_list.Count; i++)
        {
            // Three teams get the ids 1, 2 and 3; the fight request must name the id of the
            // current stage's team.
            var team = new ExMultiTeamArenaCharactor { pb_id = EnemyTeamId(enemy, i) };
            team.pb_member_list.AddRange(enemy.pb_team_list[i].pb_member_list);
            match.EnemyTeams.Add(ArenaState.Encode(team));
        }
        return match;
    }

    public static ExMultiTeamArenaCharactor EnemyTeam(HallMatch match, int stage) =>
        StoredValue.Message<ExMultiTeamArenaCharactor>(match.EnemyTeams[stage], StoredValue.PartOf<HallState>(), $"Match.EnemyTeams[{stage}]");

    /// <summary>
    /// The opponent's teams go out with their members, the player's own as bare ids.
    /// </summary>
    public static ExMultiTeamArenaChallengeData ToMessage(HallMatch match)
    {
        var enemy = Enemy(match);
        var data = new ExMultiTeamArenaChallengeData
        {
            pb_challenge_id = match.Id,
            pb_end_time = match.EndTime,
            pb_stage_id = match.Stage,
            pb_end_flag = match.Ended,
            pb_enemy_uid = enemy.pb_uid,
            pb_enemy_name = enemy.pb_name,
            pb_enemy_level = enemy.pb_level,
            pb_enemy_rank = enemy.pb_rank,
            pb_arena_type = HallHandlers.ArenaType,
        };
        data.pb_npc_list.AddRange(match.EnemyTeams.Select((_, stage) => EnemyTeam(match, stage)));
        data.pb_pc_list.AddRange(match.Teams.Select(team => new ExMultiTeamArenaCharactor { pb_id = team }));
        return data;
    }

    /// <summary>
    /// Gives null when the fight is not one of the hall, no match is held or every stage is done.
    /// The team is picked by the match's current stage, not by the fight id.
    /// </summary>
    public static List<ExTeamMemberEx>? EnemyOf(Player player, ExFightData data)
    {
        var hall = player.Part<HallState>();
        if (!hall.Fights.ContainsKey(data.pb_fight_pst_id) || hall.Match is not { } match || match.Stage >= match.EnemyTeams.Count)
            return null;
        return EnemyTeam(match, match.Stage).pb_member_list;
    }

    /// <summary>The stage is counted, paid and pushed; a decided match moves the rank and becomes a record.</summary>
    public static void Settled(Player player, DseFightResult answer, DceFightResult report)
    {
        var hall = player.Part<HallState>();
        // Removing the id first means a fight settles only once. A fight whose match was reset,
        // replaced or already decided loses its id here but pays and counts nothing.
        if (!hall.Fights.Remove(answer.pb_fight_pst_id, out long matchId) || hall.Match is not { Ended: false } match || match.Id != matchId)
            return;

        bool won = answer.pb_fight_result == BattleLogic.Won;
        match.Results.Add(won ? 1 : 0);
        // The result just added and its fight share an index, Results.Count - 1; the check keeps
        // that index inside Fought.
        if (match.Fought.Count >= match.Results.Count)
        {
            var fought = Fought(match, match.Results.Count - 1);
            fought.pb_operations.AddRange(report.pb_action_list);
            fought.pb_arena_enemy_team.AddRange(EnemyTeam(match, match.Stage).pb_member_list);
            // Fought returns a decoded copy, so the added operations and enemy team are lost
            // unless it is encoded back into the list.
            match.Fought[match.Results.Count - 1] = ArenaState.Encode(fought);
        }

        // Stage moves only after the enemy team was read above. Two straight wins end the match at
        // stage 2 with the third unfought; win, loss, win ends it at 3.
        match.Stage++;
        match.Ended = match.Won >= 2 || match.Lost >= 2 || match.Stage >= HallHandlers.Stages;
        var update = new DseMultiTeamArenaUpdateInstance
        {
            pb_challenge_id = match.Id,
            pb_stage_id = match.Stage,
            pb_end_flag = match.Ended,
            pb_arena_type = HallHandlers.ArenaType,
        };
        update.pb_reward_list.AddRange(player.Give(StageRewards(won)));
        player.Push(MessageIds.S2C_DseMultiTeamArenaUpdateInstance, update);
        if (!match.Ended)
            return;

        // The rank moves before the record is written, so the record shows the player's new rank
        // beside the rank the opponent had when offered. A first match won gives 300 - 25 = 275,
        // one lost 310.
        HallHandlers.Ranked(hall, match.Won >= 2);
        Record(player, hall, match);
    }

    /// <summary>A won stage pays seals and coins; a lost one a few seals.</summary>
    private static List<ItemAmount> StageRewards(bool won) => won
        ? [new((int)EItemId.WuXun3v3, 20), new((int)EItemId.TongBi, 3000)]
        : [new((int)EItemId.WuXun3v3, 5)];

    /// <summary>The three guards as others meet them; until all three have someone in them the player is not offered.</summary>
    public static void Publish(Player player)
    {
        var guards = player.Transaction.Shared<HallGuards>().Guards;
        var teams = player.Tables.All<TD_Team>().Where(row => row.team_type == (int)TeamType.Arena3v3Defense).Take(HallHandlers.Stages).ToList();
        // With fewer than three guard teams, or one of them empty, an earlier entry is removed
        // too, so old guards do not stay on offer.
        if (teams.Count < HallHandlers.Stages || !teams.All(team => ArenaHandlers.HasMembers(player, team.id)))
        {
            guards.Remove(player.Id);
            return;
        }

        // This is a snapshot: level, rank and members stay as they are here until the next call.
        var enemy = new ExMultiTeamArenaEnemy
        {
            pb_uid = player.Id,
            pb_name = player.Profile.Nickname,
            pb_level = (int)player.Count(EItemId.PlayerLevel),
            pb_rank = player.Part<HallState>().Rank,
        };
        foreach (var team in teams)
        {
            var members = new ExMultiTeamArenaTeam();
            members.pb_member_list.AddRange(FightMembers.Of(player, team.id));
            enemy.pb_team_list.Add(members);
        }
        guards[player.Id] = ArenaState.Encode(enemy);
    }

    private static ExMultiTeamArenaEnemy Enemy(HallMatch match) =>
        StoredValue.Message<ExMultiTeamArenaEnemy>(match.Enemy, StoredValue.PartOf<HallState>(), "Match.Enemy");

    private static ExFightVerifyData Fought(HallMatch match, int stage) =>
        StoredValue.Message<ExFightVerifyData>(match.Fought[stage], StoredValue.PartOf<HallState>(), $"Match.Fought[{stage}]");

    private static int EnemyTeamId(ExMultiTeamArenaEnemy enemy, int index) => index + 1;

    /// <summary>
    /// Writes two linked parts: the fights go into a shared file, the summary into the player's own
    /// records.
    /// </summary>
    private static void Record(Player player, HallState hall, HallMatch match)
    {
        var enemy = Enemy(match);
        var info = new ExArenaFightRecBaseInfo
        {
            pb_uid = player.Id,
            pb_name = player.Profile.Nickname,
            pb_level = (int)player.Count(EItemId.PlayerLevel),
            pb_rank = hall.Rank,
            pb_enemy_uid = enemy.pb_uid,
            pb_enemy_name = enemy.pb_name,
            pb_enemy_level = enemy.pb_level,
            pb_enemy_rank = enemy.pb_rank,
            pb_enemy_portrait_id = enemy.pb_team_list.FirstOrDefault()?.pb_member_list.FirstOrDefault()?.pb_role_detail?.pb_dress_id ?? 0,
            pb_enemy_head_frame = HeadFrame,
        };
        var file = new ExArenaFightRecList();
        // Runs over the results, not the three stages, so a match decided in two has two entries.
        for (int stage = 0; stage < match.Results.Count; stage++)
        {
            var fought = Fought(match, stage);
            var enemyTeam = EnemyTeam(match, stage);
            info.pb_simple_obj_list.Add(new ExArenaFightRecSimpleObj
            {
                pb_fight_result = match.Results[stage],
                pb_team_list = RecordTeam(match.Teams[stage], fought.pb_fight_data?.pb_member_list ?? []),
                pb_enemy_team_list = RecordTeam(enemyTeam.pb_id, enemyTeam.pb_member_list),
            });
            file.pb_fight_rec_list.Add(fought);
        }

        // Sixteen random bytes make 32 lower-case hex digits. The same id keys the shared file and
        // is kept in the player's record, from which the list of records builds the file's
        // address.
        string fileId = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        player.Transaction.Shared<HallRecordFiles>().Files[fileId] = ArenaState.Encode(file);
        hall.Records.Add(new HallRecord { FileId = fileId, CreateTime = player.Now, BaseInfo = ArenaState.Encode(info) });
    }

    /// <summary>
    /// A member without role detail stays in the list but adds 0 to the team's fight value, with
    /// dress and level 0.
    /// </summary>
    private static ExArenaFightRecTeam RecordTeam(int teamId, List<ExTeamMemberEx> members)
    {
        var team = new ExArenaFightRecTeam { pb_team_id = teamId, pb_fight_val = members.Sum(member => member.pb_role_detail?.pb_fight_val ?? 0) };
        team.pb_member_list.AddRange(members.Select(member => new ExArenaFightRecTeamMember
        {
            pb_role_item_id = member.pb_role_item_id,
            pb_dress_id = member.pb_role_detail?.pb_dress_id ?? 0,
            pb_level = member.pb_role_detail?.pb_role_level ?? 0,
        }));
        return team;
    }
}
