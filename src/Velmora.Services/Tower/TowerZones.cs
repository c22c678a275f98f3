using Velmora.Battle.Simulation;
using Velmora.Services.Fights;
using Velmora.Services.Zones;

namespace Velmora.Services.Tower;

/// <summary>
/// A tower zone: five levels, four monsters on each of the first four and two bosses on the fifth, each under its runes. The zone's
/// party is at most five of the climb's living members. Beating a monster clears its level; both bosses clear the zone.
/// </summary>
internal static class TowerZones
{
    public const int NormalMonster = 5;
    public const int BossMonster = 6;
    private const int MonstersPerLevel = 4;
    private const int Bosses = 2;
    private const int PartyNumber = 1;

    /// <summary>The TD_Team row of the climbing party, which the formation window edits it as.</summary>
    private const int PartyTeam = 80;
    private const int TeamOut = 4;
    private const int BrokenRune = -1;
    private const int TreatItem = 1;
    private const int RuneBreaker = 3;
    private const int DefaultTreatPercent = 30;
    private const int LevelReason = (int)ERewardReason.Tower_level;

    public static ExZoneInstanceData Start(Player player, TD_ZoneDungeon row)
    {
        var climb = TowerWeek.Climb(player);
        Refusal.Unless(climb.Status == TowerClimb.Entered, TowerErrors.NotStarted, "No climb is under way.");
        Refusal.Unless(player.Tables.Find<TD_TowerMain>(climb.CurLevel + 1)?.tower_zone == row.id, TowerErrors.LevelError,
            $"Zone {row.id} is not the next one to climb.");
        int start = TowerWeek.ZoneStart(climb.CurLevel + 1);
        var data = new ExZoneInstanceData { pb_zone_id = row.id, pb_zone_type = row.type, pb_end_time = climb.WeekEnd };
        for (int level = climb.CurLevel - start + 1; level <= TowerWeek.LevelsPerZone; level++)
            data.pb_npc_list.AddRange(LevelMonsters(player, row, start + level, level));
        var party = new ExZonePc { pb_pc_id = PartyNumber, pb_pc_pst_id = player.Transaction.NewObjectId(), pb_team_id = PartyTeam, pb_team_name = "" };
        party.pb_member_list.AddRange(Party(climb.ReadMembers()));
        foreach (var (item, count) in climb.PendingItems)
            party.pb_item.Add(new ExGroupItem { pb_item_id = item, pb_item_count = count });
        climb.PendingItems.Clear();
        data.pb_pc_list.Add(party);
        return data;
    }

    /// <summary>The living members, at most five, one of them flagged captain.</summary>
    public static List<ExTeamMemberEx> Party(List<ExTeamMemberEx> members)
    {
        var party = members.Where(member => member.pb_pos_id > 0 && member.pb_role_detail is not { pb_cur_hp: <= 0 }).Take(TowerHandlers.PartyMost).ToList();
        if (party.Count > 0 && !party.Any(member => member.pb_is_captain))
            party[0].pb_is_captain = true;
        return party;
    }

    public static void Encounter(Player player, ExZoneInstanceData data, ExZoneNpc npc, ExZonePc team, DceZoneEncounterNpc request)
    {
        var climb = TowerWeek.Climb(player);
        Refusal.Unless(climb.Status == TowerClimb.Entered, TowerErrors.NotStarted, "No climb is under way.");
        Refusal.Unless(npc.pb_npc_type is NormalMonster or BossMonster, ErrorCode.BadRequest, "Nothing to fight here.");
        int level = TowerWeek.ZoneStart(climb.CurLevel + 1) + npc.pb_pos / 10 + 1;
        Refusal.Unless(level == climb.CurLevel + 1, TowerErrors.LevelError, $"Level {level} is not the next one.");
        Refusal.Unless(team.pb_member_list.Any(member => member.pb_role_detail is not { pb_cur_hp: <= 0 }), TowerErrors.AllRoleDead,
            "Every member of the party has fallen.");
        var fight = FightHandlers.Start(player, npc.pb_npc_id, BattleType.FIGHT_TOWER, PartyTeam, ZoneFights.Fighters(team), StandingBuffs(player, npc));
        player.Part<ZoneInstances>().Of(TowerWeek.TowerZone).Fights[fight.pb_fight_pst_id] = [npc.pb_npc_pst_id, team.pb_pc_id];
    }

    /// <summary>The runes still standing on a monster, as the buffs it fights with: a boss gets the stronger of each.</summary>
    private static IEnumerable<ExZoneBuff> StandingBuffs(Player player, ExZoneNpc npc)
    {
        foreach (int rune in Runes(player, npc).Where(rune => rune != BrokenRune))
        {
            if (player.Tables.Find<TD_TowerEliminate>(rune) is { } row)
                yield return new ExZoneBuff { pb_id = npc.pb_npc_type == BossMonster ? row.game_buff_2 : row.game_buff_1, pb_value = 1 };
        }
    }

    /// <summary>
    /// A won fight takes the beaten monster and, on an ordinary level, its level mates; its runes come back to the party as breakers,
    /// which the client uses once the scene is back, so that the bosses' boards still show those runes when the flight begins.
    /// </summary>
    public static void Settled(Player player, DseFightResult answer, IReadOnlyList<ExFightRoleData> left, ExZoneInstanceData data,
        ExZoneNpc npc, ExZonePc team)
    {
        var climb = TowerWeek.Climb(player);
        foreach (var role in left)
        {
            if (team.pb_member_list.Find(member => member.pb_pos_id == role.pb_role_pos_id)?.pb_role_detail is { } detail)
                detail.pb_cur_hp = Math.Clamp(role.pb_left_hp, 0, detail.pb_attr_hp);
        }
        bool won = answer.pb_fight_result == BattleLogic.Won;
        if (won && npc.pb_npc_type == NormalMonster)
            AddBreakers(player, team, npc);
        if (!team.pb_member_list.Any(member => member.pb_role_detail is not { pb_cur_hp: <= 0 }))
            team.pb_state = TeamOut;
        SyncMembers(climb, team);
        player.Push(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });
        if (won)
            Clear(player, climb, data, npc);
        player.Part<ZoneInstances>().Keep(data);
    }

    private static void Clear(Player player, TowerClimb climb, ExZoneInstanceData data, ExZoneNpc npc)
    {
        int levelInZone = npc.pb_pos / 10;
        var gone = npc.pb_npc_type == BossMonster
            ? [npc]
            : data.pb_npc_list.Where(other => other.pb_pos / 10 == levelInZone).OrderBy(other => other == npc ? 0 : 1).ToList();
        foreach (var beaten in gone)
        {
            data.pb_npc_list.Remove(beaten);
            player.Push(MessageIds.S2C_DseZoneDeleteNpc, new DseZoneDeleteNpc { pb_zone_id = data.pb_zone_id, pb_npc_pst_id = beaten.pb_npc_pst_id });
        }
        int start = TowerWeek.ZoneStart(climb.CurLevel + 1);
        int cleared = data.pb_npc_list.Count == 0 ? TowerWeek.LevelsPerZone : Math.Min(levelInZone + 1, TowerWeek.LevelsPerZone - 1);
        if (npc.pb_npc_type == BossMonster && data.pb_npc_list.Count > 0)
            return;
        climb.CurLevel = start + cleared;
        if (climb.CurLevel > player.Count(EItemId.TowerMaxLv))
            player.Set(EItemId.TowerMaxLv, climb.CurLevel);
        if (climb.CurLevel > climb.WeekLevel)
        {
            climb.WeekLevel = climb.CurLevel;
            FirstClear(player, climb.CurLevel);
        }
        if (data.pb_npc_list.Count == 0)
        {
            player.Push(MessageIds.S2C_DsePassZoneTower, new DsePassZoneTower { pb_cur_level = climb.CurLevel });
            // The client, told by the push, shows the portal's notice once the chest has closed.
            if (TowerWeek.AtPortal(player, climb))
            {
                climb.Status = TowerClimb.NotEntered;
                TowerPortalNotices.Of(player).Told(player.Id);
            }
        }
    }

    /// <summary>The level's award, the first time it is cleared this week; a boss level's is shown in its chest.</summary>
    private static void FirstClear(Player player, int level)
    {
        if (player.Tables.Find<TD_TowerMain>(level) is not { } row)
            return;
        var rewards = player.Give(row, row.awarditem);
        if (level % TowerWeek.LevelsPerZone != 0)
            return;
        var message = new DseRewards { pb_reward_reason = LevelReason };
        message.pb_reward_list.AddRange(rewards);
        player.Push(MessageIds.S2C_DseRewards, message);
    }

    /// <summary>Each of the beaten monster's runes comes back as the one breaker that breaks it.</summary>
    private static void AddBreakers(Player player, ExZonePc team, ExZoneNpc npc)
    {
        foreach (int rune in Runes(player, npc).Where(rune => rune != BrokenRune))
        {
            if (player.Tables.All<TD_DungeonItem>().FirstOrDefault(row => row.effect_type == RuneBreaker && row.parameter_place.FirstOrDefault() == rune) is { } breaker)
                AddItem(team, breaker.id, 1);
        }
    }

    public static void AddItem(ExZonePc team, int itemId, long count)
    {
        if (team.pb_item.Find(item => item.pb_item_id == itemId) is { } held)
            held.pb_item_count += count;
        else
            team.pb_item.Add(new ExGroupItem { pb_item_id = itemId, pb_item_count = count });
    }

    /// <summary>A treat heals the living; a breaker breaks the first standing runes of its kind on each boss, which the client breaks alike.</summary>
    public static DseZoneUseItem UseItem(Player player, ExZoneInstanceData data, ExZonePc team, DceZoneUseItem request)
    {
        var held = team.pb_item.Find(item => item.pb_item_id == request.pb_team_item_id)
            ?? throw new Refusal(ErrorCode.BadRequest, "The party does not hold that item.");
        int count = request.pb_team_item_count;
        Refusal.Unless(count >= 1 && count <= held.pb_item_count, ErrorCode.BadRequest, "The party does not hold so many.");
        var row = player.Tables.Asked<TD_DungeonItem>(request.pb_team_item_id);
        if (row.effect_type == TreatItem)
            Heal(team, (row.parameter_place.FirstOrDefault() is > 0 and var percent ? percent : DefaultTreatPercent) * count);
        else if (row.effect_type == RuneBreaker && row.parameter_place.Count > 0)
            BreakRunes(player, data, row.parameter_place[0], count);
        else
            throw new Refusal(ErrorCode.NotAvailable, "That item cannot be used here.");
        held.pb_item_count -= count;
        if (held.pb_item_count <= 0)
            team.pb_item.Remove(held);
        SyncMembers(TowerWeek.Climb(player), team);
        player.Part<ZoneInstances>().Keep(data);
        player.Push(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });
        return new DseZoneUseItem { pb_zone_id = request.pb_zone_id, pb_pc_id = request.pb_pc_id, pb_pc_item_id = request.pb_team_item_id, pb_pc_item_count = count };
    }

    /// <summary>The party takes a new line-up from the climb's members: the fallen may be left out, and an empty party is accepted.</summary>
    public static DseZoneUpdateTeamPos UpdateTeam(Player player, ExZoneInstanceData data, DceZoneUpdateTeamPos request)
    {
        var climb = TowerWeek.Climb(player);
        var team = data.pb_pc_list.Find(team => team.pb_pc_id == request.pb_pc_id || team.pb_pc_pst_id == request.pb_pc_id)
            ?? throw new Refusal(ErrorCode.BadRequest, "No such party climbs here.");
        var wanted = request.pb_member_list;
        var members = climb.ReadMembers();
        Refusal.Unless(wanted.Count <= TowerHandlers.PartyMost, TowerErrors.MemberOverman, "A party holds five at most.");
        Refusal.Unless(wanted.All(member => members.Any(known => known.pb_role_pst_id == member.pb_role_pst_id)), TowerErrors.AttackMemberError,
            "A card is not one of the climb's.");
        Refusal.Unless(wanted.Select(member => member.pb_role_pst_id).Distinct().Count() == wanted.Count, ErrorCode.BadRequest, "A card is named twice.");
        Refusal.Unless(wanted.All(member => member.pb_pos_id is >= 1 and <= 9) && wanted.Select(member => member.pb_pos_id).Distinct().Count() == wanted.Count,
            ErrorCode.BadRequest, "Two keepers cannot share a place.");
        Refusal.Unless(wanted.Count(member => member.pb_is_captain) <= 1, ErrorCode.BadRequest, "A party climbs behind one captain.");

        foreach (var member in members)
        {
            var place = wanted.FirstOrDefault(asked => asked.pb_role_pst_id == member.pb_role_pst_id);
            (member.pb_pos_id, member.pb_is_captain) = (place?.pb_pos_id ?? 0, place?.pb_is_captain ?? false);
        }
        climb.WriteMembers(members);
        team.pb_member_list.Clear();
        team.pb_member_list.AddRange(wanted.Select(asked => members.First(member => member.pb_role_pst_id == asked.pb_role_pst_id)));
        if (team.pb_member_list.Count > 0 && !team.pb_member_list.Any(member => member.pb_is_captain))
            team.pb_member_list[0].pb_is_captain = true;
        team.pb_state = team.pb_member_list.Any(member => member.pb_role_detail is not { pb_cur_hp: <= 0 }) ? 0 : TeamOut;
        player.Part<ZoneInstances>().Keep(data);
        player.Push(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = data.pb_zone_id, pb_pc = team });
        var answer = new DseZoneUpdateTeamPos { pb_zone_id = request.pb_zone_id, pb_pc_id = request.pb_pc_id };
        answer.pb_member_list.AddRange(wanted);
        return answer;
    }

    /// <summary>
    /// The climb's members, in the party or not, stand at their cards' values, each with the share of HP the climb has left it: what
    /// a floor paid them climbs and fights with them. The walking party follows its cards as every zone's does.
    /// </summary>
    [When(Moment.Saving)]
    private static void ClimbFollowsTheCards(Player player)
    {
        var climb = player.Part<TowerClimb>();
        if (climb.Status != TowerClimb.Entered || climb.Members.Count == 0)
            return;
        var members = climb.ReadMembers();
        if (ZoneTeamValues.Follow(player, members))
            climb.WriteMembers(members);
    }

    /// <summary>The climb's record follows the party's wounds.</summary>
    private static void SyncMembers(TowerClimb climb, ExZonePc team)
    {
        var members = climb.ReadMembers();
        foreach (var member in members)
        {
            if (team.pb_member_list.Find(fighter => fighter.pb_role_pst_id == member.pb_role_pst_id) is { } fighter)
                member.pb_role_detail = fighter.pb_role_detail;
        }
        climb.WriteMembers(members);
    }

    private static void Heal(ExZonePc team, int percent)
    {
        foreach (var member in team.pb_member_list)
        {
            if (member.pb_role_detail is { pb_cur_hp: > 0 } detail)
                detail.pb_cur_hp = Math.Min(detail.pb_attr_hp, detail.pb_cur_hp + detail.pb_attr_hp * percent / 100);
        }
    }

    private static void BreakRunes(Player player, ExZoneInstanceData data, int rune, int count)
    {
        foreach (var boss in data.pb_npc_list.Where(npc => npc.pb_npc_type == BossMonster))
        {
            var runes = Runes(player, boss);
            int left = count;
            for (int i = 0; i < runes.Count && left > 0; i++)
            {
                if (runes[i] != rune)
                    continue;
                runes[i] = BrokenRune;
                left--;
            }
            // A boss whose runes do not read keeps its text as it is.
            if (left != count)
                boss.pb_npc_data = RuneText(runes);
        }
    }

    private static IEnumerable<ExZoneNpc> LevelMonsters(Player player, TD_ZoneDungeon row, int towerLevel, int levelInZone)
    {
        var main = player.Tables.Find<TD_TowerMain>(towerLevel);
        bool boss = levelInZone == TowerWeek.LevelsPerZone;
        int count = boss ? Bosses : MonstersPerLevel;
        for (int slot = 1; slot <= count; slot++)
        {
            yield return new ExZoneNpc
            {
                pb_npc_type = boss ? BossMonster : NormalMonster,
                pb_npc_id = boss ? WeekBoss(player, row) : Ordinary(row, levelInZone, slot),
                pb_npc_pst_id = player.Transaction.NewObjectId(),
                pb_pos = (levelInZone - 1) * 10 + slot,
                pb_npc_data = RuneText(DrawRunes(player, main)),
            };
        }
    }

    /// <summary>The zone's first entry lists its bosses; the week picks one, as the client's weekly window shows.</summary>
    private static int WeekBoss(Player player, TD_ZoneDungeon row)
    {
        var candidates = Groups(row, 0);
        return candidates[TowerWeek.WeekNumber(player.Now) % candidates.Length];
    }

    /// <summary>The second entry lists the ordinary groups, dealt out over the levels and slots in turn.</summary>
    private static int Ordinary(TD_ZoneDungeon row, int levelInZone, int slot)
    {
        var groups = Groups(row, 1);
        return groups[((levelInZone - 1) * MonstersPerLevel + slot - 1) % groups.Length];
    }

    // A zone without the entry, or with a group that does not read, would put monsters of no group on its levels.
    private static int[] Groups(TD_ZoneDungeon row, int entry)
    {
        string cell = row.monstergroup_id.ElementAtOrDefault(entry) ?? "";
        int[] groups = cell == "" ? [] : TableCells.Ints(row, nameof(row.monstergroup_id), cell);
        return groups.Length > 0 && groups.All(id => id > 0) ? groups : throw TableCells.Unreadable(row, nameof(row.monstergroup_id), cell);
    }

    /// <summary>So many runes of the level's pool, each drawn by weight.</summary>
    private static List<int> DrawRunes(Player player, TD_TowerMain? main)
    {
        var runes = new List<int>();
        if (main is null)
            return runes;
        var pool = player.Tables.All<TD_TowerEliminatePool>().Where(row => row.pool_id == main.game_randomgroup && row.game_random1 > 0).ToList();
        int total = pool.Sum(row => row.game_random1);
        for (int i = 0; i < main.game_quantity && total > 0; i++)
        {
            int pick = player.Random.Next(total);
            foreach (var row in pool)
            {
                if ((pick -= row.game_random1) >= 0)
                    continue;
                runes.Add(row.game1);
                break;
            }
        }
        return runes;
    }

    /// <summary>A monster's runes. One whose runes do not read fights on without them, and the fault is logged.</summary>
    public static List<int> Runes(Player player, ExZoneNpc npc)
    {
        string? text = npc.pb_npc_data;
        if (string.IsNullOrEmpty(text))
            return [];
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<RuneState>(text)?.dispel_flags ?? [];
        }
        catch (System.Text.Json.JsonException error)
        {
            StoredValue.LeftOut(StoredValue.PartOf<ZoneInstances>(), $"monster {npc.pb_npc_pst_id}'s runes", $"'{text}': {error.Message}", player.Id);
            return [];
        }
    }

    public static string RuneText(List<int> runes) => System.Text.Json.JsonSerializer.Serialize(new RuneState { dispel_flags = runes });

#pragma warning disable CS8981, IDE1006 // the state text's own key
    private sealed class RuneState
    {
        public List<int> dispel_flags { get; set; } = [];
    }
#pragma warning restore CS8981, IDE1006
}
