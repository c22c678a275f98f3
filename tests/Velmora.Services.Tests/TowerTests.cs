using Velmora.Schema.Tables;
using Velmora.Battle.Simulation;

namespace Velmora.Services.Tests;

/// <summary>
/// The tower's week and climb: a start with chosen cards and its refusals, a zone of eighteen spirits under runes, a fight on the
/// next floor, the party's line-up and items, the week turning on Monday and its award taken once.
/// </summary>
[Collection("Fights")]
public sealed class TowerTests : ServicesTest
{
    private const int FirstZone = 7720001;
    private const int StoneBreaker = 7730012;
    private const int Tea = 7730001;
    private const int Boss = 6;

    [Fact]
    public void A_climb_starts_only_with_distinct_owned_cards_within_the_limit_and_once()
    {
        Control("prepare");
        using var game = SignIn().Enter();
        var cards = ClimbCards(game);
        // A keeper of another kind, seated in a dock team: she is away on the expedition, which the client no longer offers to climb.
        var climbing = cards.ToHashSet();
        var kinds = game.Cards().Where(card => climbing.Contains(card.pb_pst_id)).Select(card => card.pb_item_id).ToHashSet();
        long away = game.Cards().First(card => !kinds.Contains(card.pb_item_id) && card.pb_states_flag == 0).pb_pst_id;
        game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, new DceAddTeamMember { pb_team_id = 401, pb_pos_id = 1, pb_role_pst_id = away });
        game.Listen();
        (string Case, List<long> Cards, int Code)[] refusals =
        [
            ("no card", [], 17003),
            ("more than six", [.. cards, .. cards.Take(1)], 17004),
            ("one card twice", [cards[0], cards[0]], 17005),
            ("a keeper away on an expedition", [.. cards.Take(4), away], 17005),
            ("a card of nobody", [987654321], ErrorCode.NotOwned),
        ];
        foreach (var (name, chosen, code) in refusals)
            Assert.True(code == game.Refused(C2S_DceStartTower, Start(chosen)), name);

        var started = game.Ask<DseStartTower>(C2S_DceStartTower, Start(cards.Take(5)));
        Assert.Equal(5, started.pb_member_list.Count);
        Assert.Single(started.pb_member_list, member => member.pb_is_captain);
        Assert.Equal(17002, game.Refused(C2S_DceStartTower, Start(cards.Take(5))));
        Assert.Equal(1, game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo).pb_status);
    }

    [Fact]
    public void Climbers_are_in_the_tower_and_kept_off_expeditions_until_the_climb_ends()
    {
        Control("prepare");
        using var game = SignIn().Enter();
        // Two keepers in no team, whom only the climb can keep at home.
        long[] cards = [game.Card(1001).pb_pst_id, game.Card(1002).pb_pst_id];
        var offer = game.Ask<DseGetExpeditionList>(C2S_DceGetExpeditionList, new DceGetExpeditionList()).pb_expedition_list[0];
        var seat = new DceAddTeamMember { pb_team_id = 400 + offer.pb_expedition_id % 100, pb_pos_id = 1, pb_role_pst_id = cards[0] };
        int Status(long card) => game.Pushed<DseUpdateRoleState>(S2C_DseUpdateRoleState).Last(push => push.pb_role_pst_id == card).pb_role_states_flag;

        game.Listen();
        game.Ask<DseStartTower>(C2S_DceStartTower, Start(cards.Take(2)));
        Assert.All(cards.Take(2), card => Assert.Equal((int)ECardStatus.ON_TOWER, Status(card) & (int)ECardStatus.ON_TOWER));
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceAddTeamMember, seat));

        game.Listen();
        game.Ask<DseResetTower>(C2S_DceResetTower, new DseResetTower { pb_cur_level = 0 });
        Assert.All(cards.Take(2), card => Assert.Equal(0, Status(card) & (int)ECardStatus.ON_TOWER));
        game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember, seat);
    }

    [Fact]
    public void A_zone_holds_its_spirits_under_runes_and_only_the_next_floor_may_be_fought()
    {
        Control("prepare");
        using var game = SignIn().Enter();
        Control("tower 0 0");
        var zone = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = FirstZone, pb_zone_type = 2 }).pb_zone_data!;

        Assert.Equal(18, zone.pb_npc_list.Count);
        Assert.Equal([41, 42], zone.pb_npc_list.Where(npc => npc.pb_npc_type == Boss).Select(npc => npc.pb_pos).Order());
        Assert.All(zone.pb_npc_list, npc => Assert.Contains("dispel_flags", npc.pb_npc_data));
        Assert.Equal(5, Assert.Single(zone.pb_pc_list).pb_member_list.Count);
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = FirstZone, pb_zone_type = 2 }));
        // The spirits grow with the climb: each floor's weakest stands above the floor below's strongest, and the boss is not
        // weaker than the floor under him. The four groups of a zone were dealt to every floor alike, the first floor's as strong.
        var groups = Tables.ToStore();
        var floors = zone.pb_npc_list.GroupBy(npc => npc.pb_pos / 10).OrderBy(floor => floor.Key)
            .Select(floor => floor.Select(npc => groups.Find<TD_MonsterGroup>(npc.pb_npc_id)!.lv).ToList()).ToList();
        Assert.Equal(5, floors.Count);
        for (int floor = 1; floor < 4; floor++)
            Assert.True(floors[floor].Min() > floors[floor - 1].Max(), $"floor {floor + 1}: {string.Join(",", floors[floor])} over {string.Join(",", floors[floor - 1])}");
        Assert.True(floors[4].Min() >= floors[3].Max());

        var second = zone.pb_npc_list.First(npc => npc.pb_pos == 11);
        Assert.Equal(17007, game.Refused(C2S_DceZoneEncounterNpc, Encounter(second)));
        var first = zone.pb_npc_list.First(npc => npc.pb_pos == 1);
        Control("seed 1");
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, Encounter(first));
        game.Listen();
        var fight = game.Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        Assert.Equal((int)BattleType.FIGHT_TOWER, fight.pb_fight_type);
        Assert.NotEmpty(fight.pb_npc_buff_list);

        game.Pushes.Clear();
        var answer = game.Ask<DseFightResult>(C2S_DceFightResult, Play(fight));
        var deleted = game.Pushed<DseZoneDeleteNpc>(S2C_DseZoneDeleteNpc).ToList();
        var party = game.Pushed<DseZoneUpdatePc>(S2C_DseZoneUpdatePc).Last().pb_pc!;
        var info = game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo);
        // The strongest cards win the first floor with this luck: the whole floor goes, and the beaten spirit's runes come back to
        // the party as their breakers.
        Assert.Equal(BattleLogic.Won, answer.pb_fight_result);
        Assert.Equal(4, deleted.Count);
        Assert.Equal(1, info.pb_cur_level);
        // The profile's highest floor follows the climb.
        Assert.Equal(1, Count(7340004));
        Assert.NotEmpty(party.pb_item);

        // What the floor paid raised its keepers: the party and the climb, those out of the party too, stand at their cards' levels.
        int LevelOf(long card) => game.Ask<DseGetRoleFightInfo>(C2S_DceGetRoleFightInfo, new DceGetRoleFightInfo { pb_role_pst_id = card })
            .pb_role_fight_info.pb_role_detail.pb_role_level;
        var started = zone.pb_pc_list[0].pb_member_list.ToDictionary(member => member.pb_role_pst_id, member => member.pb_role_detail!.pb_role_level);
        var walking = party.pb_member_list;
        Assert.Contains(walking, member => member.pb_role_detail!.pb_role_level > started[member.pb_role_pst_id]);
        Assert.All(walking, member => Assert.Equal(LevelOf(member.pb_role_pst_id), member.pb_role_detail!.pb_role_level));
        var climbers = game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo).pb_member_list;
        Assert.True(climbers.Count > walking.Count);
        Assert.All(climbers, member => Assert.Equal(LevelOf(member.pb_role_pst_id), member.pb_role_detail!.pb_role_level));
    }

    [Fact]
    public void The_party_takes_line_ups_of_the_climb_only_and_uses_what_it_carries()
    {
        Control("prepare");
        using var game = SignIn().Enter();
        Control("tower 0 0");
        var zone = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = FirstZone, pb_zone_type = 2 }).pb_zone_data!;
        var members = zone.pb_pc_list[0].pb_member_list;
        ExTeamMember Place(ExTeamMemberEx member, int pos, bool captain) => new() { pb_role_pst_id = member.pb_role_pst_id, pb_pos_id = pos, pb_is_captain = captain };

        (string Case, ExTeamMember[] Members, int Code)[] refusals =
        [
            ("a card outside the climb", [new ExTeamMember { pb_role_pst_id = 987654321, pb_pos_id = 1 }], 17010),
            ("two captains", [Place(members[0], 1, true), Place(members[1], 2, true)], ErrorCode.BadRequest),
            ("one place twice", [Place(members[0], 1, true), Place(members[1], 1, false)], ErrorCode.BadRequest),
            ("a place off the grid", [Place(members[0], 10, true)], ErrorCode.BadRequest),
        ];
        foreach (var (name, chosen, code) in refusals)
            Assert.True(code == game.Refused(C2S_DceZoneUpdateTeamPos, LineUp(chosen)), name);
        var answer = game.Ask<DseZoneUpdateTeamPos>(C2S_DceZoneUpdateTeamPos, LineUp([Place(members[1], 5, true), Place(members[0], 2, false)]));
        Assert.Equal(2, answer.pb_member_list.Count);

        Control($"tower item {StoneBreaker} 2");
        game.Listen();
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneUseItem, Use(StoneBreaker, 3)));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneUseItem, Use(Tea, 1)));
        game.Pushes.Clear();
        var used = game.Ask<DseZoneUseItem>(C2S_DceZoneUseItem, Use(StoneBreaker, 1));
        // The party's new count comes before the answer, which tells the pieces used; the bosses' runes are broken unannounced.
        Assert.Equal(1, used.pb_pc_item_count);
        Assert.Equal(1, Assert.Single(game.Pushed<DseZoneUpdatePc>(S2C_DseZoneUpdatePc)).pb_pc!.pb_item.Single(item => item.pb_item_id == StoneBreaker).pb_item_count);
        Assert.Empty(game.Pushed<DseZoneUpdateNpc>(S2C_DseZoneUpdateNpc));
    }

    [Fact]
    public void A_new_week_starts_a_zone_below_the_best_and_pays_last_weeks_award_once()
    {
        Control("prepare");
        using var game = SignIn().Enter();
        Control("tower 13 10");
        game.Listen();
        Assert.Equal(17008, game.Refused(C2S_DceAwardTower));
        Control("clock 8 days");
        game.Listen();

        var info = game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo);
        Assert.Equal((13, 5, 5, 0, 1, 0), (info.pb_last_level, info.pb_init_level, info.pb_cur_level, info.pb_week_level, info.pb_award_flag, info.pb_status));
        game.Pushes.Clear();
        game.Ask<DseAwardTower>(C2S_DceAwardTower);
        var award = Assert.Single(game.Pushed<DseRewards>(S2C_DseRewards));
        Assert.Equal((int)ERewardReason.Tower_week, award.pb_reward_reason);
        Assert.Equal(17008, game.Refused(C2S_DceAwardTower));
        Assert.Equal(2, game.Ask<DseGetTowerAwardStatus>(C2S_DceGetTowerAwardStatus).pb_award_flag);
    }

    [Fact]
    public void The_portal_ends_a_climb_begun_below_it_once_the_client_knows_and_the_next_starts_there()
    {
        Control("prepare");
        using (var game = SignIn().Enter())
        {
            Control("tower 15 0");
            // The data asked for on entry shows the climb over at the portal, still begun below it, so that the client shows the
            // portal's notice; the next request, after the notice, starts the next climb there.
            var told = game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo);
            Assert.Equal((0, 0, 15), (told.pb_status, told.pb_init_level, told.pb_cur_level));
            var info = game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo);
            Assert.Equal((0, 15, 15), (info.pb_status, info.pb_init_level, info.pb_cur_level));
            Assert.Empty(info.pb_member_list);
            Assert.Equal(15, game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo).pb_init_level);

            // Told, then signed in anew: the entry's request again only tells.
            Control("tower 15 0");
            Assert.Equal(0, game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo).pb_init_level);
        }
        using var again = SignIn().Enter();
        Assert.Equal(0, again.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo).pb_init_level);
        Assert.Equal(15, again.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo).pb_init_level);
    }

    /// <summary>The strongest distinct cards that the tower control seats, taken back out of a reset climb.</summary>
    private List<long> ClimbCards(WireClient game)
    {
        Control("tower 0 0");
        var cards = game.Ask<DseGetTowerInfo>(C2S_DceGetTowerInfo).pb_member_list.Select(member => member.pb_role_pst_id).ToList();
        game.Ask<DseResetTower>(C2S_DceResetTower, new DseResetTower { pb_cur_level = 0 });
        return cards;
    }

    private static DceStartTower Start(IEnumerable<long> cards)
    {
        var request = new DceStartTower();
        request.pb_member_list.AddRange(cards);
        return request;
    }

    private static DceZoneEncounterNpc Encounter(ExZoneNpc npc) => new() { pb_zone_id = FirstZone, pb_pc_id = 1, pb_npc_pst_id = npc.pb_npc_pst_id };

    private static DceZoneUpdateTeamPos LineUp(ExTeamMember[] members)
    {
        var request = new DceZoneUpdateTeamPos { pb_zone_id = FirstZone, pb_pc_id = 1 };
        request.pb_member_list.AddRange(members);
        return request;
    }

    private static DceZoneUseItem Use(int item, int count) => new() { pb_zone_id = FirstZone, pb_pc_id = 1, pb_team_item_id = item, pb_team_item_count = count };
}
