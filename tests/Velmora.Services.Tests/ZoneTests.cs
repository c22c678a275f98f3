/*
 * Plays zone sections through a signed-in client: a test makes a team, starts a section, touches
 * the NPCs of the returned data by their pst ids and checks the answers, refusals and pushes.
 * Touching a monster pushes a DseFightStart, Play turns its data into a report, and Settle sends
 * that report and gathers the frames it brings. Control lines set the player's counts, cards and
 * random seed beforehand, and Count reads the counts back. The start's data shows the section as
 * it was laid out, so a test asks for the instance list again to see what is kept after a change.
 */
using Velmora.Services.Zones;

namespace Velmora.Services.Tests;

/// <summary>A section's instance is laid out once, paid once, kept across connections and closed on request.</summary>
// The fight rules keep process-wide state, so the classes that play fights take turns.
[Collection("Fights")]
public sealed class ZoneTests : ServicesTest
{
    private const int Section = 7710101;
    private const int Team = 1;
    /// <summary>
    /// Count reads this id and the ones below alike, whether they stand for an item or for
    /// progress.
    /// </summary>
    private const int Energy = 103;
    private const int ClearedCounter = 7303101;
    /// <summary>
    /// The chest of Section gives one of these, and the hand game pays one for a score of 2.
    /// </summary>
    private const int Hamper = 4300001;
    /// <summary>
    /// Three separate counts of one walk. Two spirits and a boss beaten with the chest left shut
    /// give 1, 3 and 0, so the boss adds to the second count as well as to its own.
    /// </summary>
    private const int BossStar = 7311011;
    private const int SpiritsStar = 7311012;
    private const int ChestStar = 7311013;
    private const int BossesBeaten = 7330411;
    private const int StoryGuardians = 7301022;

    /// <summary>
    /// The section is started on one connection and looked up on another. The first client is
    /// closed at the end of the using block, so what the second one sees was kept by the services.
    /// </summary>
    [Fact]
    public void A_started_section_is_kept_for_the_next_login_and_ends_on_reset()
    {
        long energy;
        DseZoneStartInstance started;
        using (var game = SignIn().Enter())
        {
            MakeTeam(game);
            Assert.Empty(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
            // Read right before the start, so that the 6 energy the section costs is measured
            // against what the player held at that moment.
            energy = Count(Energy);
            started = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team });
        }

        var data = started.pb_zone_data!;
        Assert.Equal(energy - 6, Count(Energy));
        // Two spirits, the boss, the supply point (41) and the chest (11), in this order. Other
        // tests take the first NPC of this section as a monster to fight.
        Assert.Equal([1, 1, 2, 41, 11], data.pb_npc_list.Select(npc => npc.pb_npc_type));
        // Five different points between 2 and 12 for five NPCs: if two shared a point, or one
        // stood outside that range, fewer than 5 would be left.
        Assert.Equal(5, data.pb_npc_list.Select(npc => npc.pb_pos).Where(pos => pos is >= 2 and <= 12).Distinct().Count());
        var team = Assert.Single(data.pb_pc_list);
        Assert.Single(team.pb_member_list, member => member.pb_is_captain);
        Assert.All(team.pb_member_list, member => Assert.True(member.pb_role_detail!.pb_attr_hp > 0));
        // The team sets out with 5 tickets. Each fight of this section uses one, and the supply
        // point fills them up to 5 again.
        Assert.Equal((7000002, 5), (team.pb_item[0].pb_item_id, team.pb_item[0].pb_item_count));

        using var again = SignIn().Enter();
        var list = again.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList());
        Assert.Equal(1, list.pb_zone_type);
        // Equal pst ids in equal order show that the layout was kept and not drawn a second time.
        Assert.Equal(data.pb_npc_list.Select(npc => npc.pb_npc_pst_id), Assert.Single(list.pb_instance_list).pb_npc_list.Select(npc => npc.pb_npc_pst_id));
        // A running section is neither laid out again nor charged again: the second start is
        // refused, and the energy stays 6 below its first reading.
        Assert.Equal(ErrorCode.InUse, again.Refused(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }));
        Assert.Equal(energy - 6, Count(Energy));

        Assert.Equal(Section, again.Ask<DseZoneResetInstance>(C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = Section }).pb_zone_id);
        // Names zone type 1 outright, where the earlier calls leave the type unset and are
        // answered with type 1.
        Assert.Empty(again.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList { pb_zone_type = 1 }).pb_instance_list);
    }

    /// <summary>
    /// The points beside the team's start lie within a spirit's wander and sight of it: posted there, a spirit came at a team that
    /// had not moved and began a fight by itself (seed 57 put the second on the point 3.2 from the start). No seed posts one
    /// there; the spring and the chest still stand there, and a layout that kept its spirits off them stays as it was.
    /// </summary>
    [Fact]
    public void No_spirit_is_posted_within_its_reach_of_the_start_but_the_spring_and_the_chest_may_stand_there()
    {
        // No spirit may stand on these points, yet the last check wants each of them used by the
        // spring or the chest under some seed. Together the two show that the ban holds for the
        // spirits and not for the whole layout.
        int[] nearStart = [2, 9, 10];
        using var game = SignIn().Enter();
        MakeTeam(game);
        var others = new HashSet<int>();
        // Seeds 1 to 120 and then 57 once more, 121 layouts in all.
        foreach (int seed in Enumerable.Range(1, 120).Append(57))
        {
            // Each start costs 6 energy, 726 over all the rounds, so the count is put back to 100
            // before every one.
            Control("set 103 100");
            // The seed is set right before the start, so that the layout is drawn from it.
            Control($"seed {seed}");
            var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
            var spirits = data.pb_npc_list.Where(npc => ZoneInstance.IsMonster(npc.pb_npc_type)).Select(npc => npc.pb_pos).ToList();
            // IsMonster takes in the boss, so three points are expected: two for the spirits and
            // one for the boss.
            Assert.Equal(3, spirits.Distinct().Count());
            Assert.DoesNotContain(spirits, nearStart.Contains);
            others.UnionWith(data.pb_npc_list.Where(npc => !ZoneInstance.IsMonster(npc.pb_npc_type)).Select(npc => npc.pb_pos).Where(nearStart.Contains));
            // One layout is pinned point by point. Under seed 4 the monsters stand on 6, 7 and 12,
            // the spring on 5 and the chest on 9, which is one of the near points. A change in the
            // order or number of random draws would show up here even if the rule about the
            // spirits still held.
            if (seed == 4)
                Assert.Equal([6, 7, 12, 5, 9], data.pb_npc_list.Select(npc => npc.pb_pos));
            // A start is refused while the section runs, so each round has to close its own before
            // the next seed.
            game.Ask<DseZoneResetInstance>(C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = Section });
        }

        // A hash set promises no order, so it is sorted to compare with nearStart, which is
        // written in rising order.
        Assert.Equal(nearStart, others.Order());
    }

    [Fact]
    public void Touching_a_monster_starts_its_fight_and_bad_requests_are_refused()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        // A zone id that names no section and a team that was not made are both bad requests.
        // Touching an NPC while no section runs is told apart from them by the code 4101.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = 12345, pb_team_id1 = Team }));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = 9 }));
        Assert.Equal(4101, game.Refused(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = 1 }));

        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
        var monster = data.pb_npc_list[0];
        var touch = new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = monster.pb_npc_pst_id };
        // The answer names the touched NPC and no more; the fight itself comes as a push, which is
        // why Listen is called next.
        Assert.Equal(monster.pb_npc_pst_id, game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, touch).pb_npc_pst_id);

        var fight = game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        // The fight carries the monster's pb_npc_id, which several NPCs on a map may share, and
        // not the pst id of the one that was touched.
        Assert.Equal((1, monster.pb_npc_id), (fight.pb_fight_type, (int)fight.pb_npc_id));
        // One team was sent, so pb_pc_id 2 names nobody, although the monster itself is there.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 2, pb_npc_pst_id = monster.pb_npc_pst_id }));
    }

    /// <summary>
    /// Walks one section from end to end: the supply point with a full stock, both spirits, the
    /// boss, and the supply point again. The order matters, because the second visit has something
    /// to fill only after the three fights have used tickets.
    /// </summary>
    [Fact]
    public void A_won_fight_takes_the_monster_off_the_map_and_a_beaten_boss_stays_dead()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;

        var supply = data.pb_npc_list.Single(npc => npc.pb_npc_type == 41);
        var touchSupply = new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = supply.pb_npc_pst_id, pb_option = 1 };
        // With all 5 tickets still in hand there is nothing to fill. The touch is answered, but no
        // update of the team or of the point follows.
        Assert.Equal(1, game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, touchSupply).pb_option);
        Assert.Empty(game.Listen().Pushes);

        // The loop goes over the start's list, so spirits that leave the kept section on the way
        // do not disturb it.
        foreach (var npc in data.pb_npc_list.Where(npc => npc.pb_npc_type is 1 or 2))
        {
            game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = npc.pb_npc_pst_id });
            var fight = game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
            var report = Play(fight);
            // What is checked below holds for a won fight only, so a loss must stop the test here.
            Assert.Equal(1, report.pb_fight_result);

            var frames = Settle(game, report);
            Assert.Equal(S2C_DseFightResult, frames[^1].Id);
            var team = frames.Single(frame => frame.Id == S2C_DseZoneUpdatePc).As<DseZoneUpdatePc>().pb_pc!;
            // A won fight leaves the team in state 0, free to go on; a lost one leaves it in state
            // 4.
            Assert.Equal(0, team.pb_state);
            // A boss is not deleted: it stays on the map with its status set to 0, so it gets an
            // update where a spirit gets a deletion. That is why type 2 still heads the list of
            // what is left after the loop, while both entries of type 1 are gone.
            if (npc.pb_npc_type == 2)
                Assert.Equal("""{"status":0}""", frames.Single(frame => frame.Id == S2C_DseZoneUpdateNpc).As<DseZoneUpdateNpc>().pb_npc!.pb_npc_data);
            else
                Assert.Equal(npc.pb_npc_pst_id, frames.Single(frame => frame.Id == S2C_DseZoneDeleteNpc).As<DseZoneDeleteNpc>().pb_npc_pst_id);
        }

        var left = Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
        Assert.Equal([2, 41, 11], left.pb_npc_list.Select(npc => npc.pb_npc_type));
        // The fallen boss finished the section's pass task, which opens the next section.
        Assert.Equal(1, Count(ClearedCounter));
        Assert.Equal((1, 3, 0), (Count(BossStar), Count(SpiritsStar), Count(ChestStar)));
        // And it counts among the bosses that the player's profile shows beaten.
        Assert.Equal(1, Count(BossesBeaten));
        Assert.Equal(1, Count(StoryGuardians));
        // Five tickets at the start, less one for each of the three fights.
        Assert.Equal(5 - 3, left.pb_pc_list[0].pb_item[0].pb_item_count);

        // A team short of tickets is filled up, and the point has one charge less.
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, touchSupply);
        var pushes = game.Listen().Pushes;
        Assert.Equal(5, pushes.Single(frame => frame.Id == S2C_DseZoneUpdatePc).As<DseZoneUpdatePc>().pb_pc!.pb_item[0].pb_item_count);
        Assert.Equal("""{"count":1}""", pushes.Single(frame => frame.Id == S2C_DseZoneUpdateNpc).As<DseZoneUpdateNpc>().pb_npc!.pb_npc_data);
    }

    /// <summary>
    /// A card trained outside the section has to reach the copy of the keeper that walks in it, and
    /// from there the fight. Whether it does is up to the zone kind, through TeamsFollowCards; the
    /// episodes' kind lets it.
    /// </summary>
    [Fact]
    public void A_keeper_trained_while_the_section_runs_walks_and_fights_at_its_new_level_with_its_share_of_HP()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
        long liora = game.Card(1007).pb_pst_id;
        var before = data.pb_pc_list[0].pb_member_list.Single(member => member.pb_role_pst_id == liora).pb_role_detail!;
        Assert.Equal(1, before.pb_role_level);

        // This gift takes the keeper from level 1 to level 6 while the section is running.
        Control("give 402 5 1007");
        var walking = Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
        var trained = walking.pb_pc_list[0].pb_member_list.Single(member => member.pb_role_pst_id == liora).pb_role_detail!;
        Assert.Equal(6, trained.pb_role_level);
        Assert.True(trained.pb_attr_hp > before.pb_attr_hp);
        // She was unhurt, and a full share stays full under the higher maximum. If the maximum
        // alone were raised, training would leave her looking wounded.
        Assert.Equal(trained.pb_attr_hp, trained.pb_cur_hp);

        var monster = data.pb_npc_list[0];
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = monster.pb_npc_pst_id });
        var fight = game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        // The fight gets member details of its own, so the new level is checked there too and not
        // only in the list.
        Assert.Equal(6, fight.pb_member_list.Single(member => member.pb_role_pst_id == liora).pb_role_detail!.pb_role_level);
    }

    /// <summary>
    /// The loss comes from a spoiled report and not from a weak team, so the test does not hang on
    /// how the fight itself went.
    /// </summary>
    [Fact]
    public void A_lost_fight_puts_the_team_out_and_leaves_the_monster()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
        var monster = data.pb_npc_list[0];
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = monster.pb_npc_pst_id });
        var report = Play(game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!);

        // A report that the rules cannot replay counts as lost.
        report.pb_res_md5 = new string('0', 32);
        var frames = Settle(game, report);
        Assert.Equal(0, frames[^1].As<DseFightResult>().pb_fight_result);
        Assert.Equal(4, frames.Single(frame => frame.Id == S2C_DseZoneUpdatePc).As<DseZoneUpdatePc>().pb_pc!.pb_state);
        // No deletion is pushed, and the kept list below must agree; otherwise the client's map
        // and the services' would differ.
        Assert.DoesNotContain(frames, frame => frame.Id == S2C_DseZoneDeleteNpc);

        var left = Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
        Assert.Contains(left.pb_npc_list, npc => npc.pb_npc_pst_id == monster.pb_npc_pst_id);
    }

    [Fact]
    public void A_watching_spirit_stands_as_a_watcher_and_its_fight_costs_the_stamina_its_group_names()
    {
        const int MistGate = 7710103;
        const int WatcherGroup = 1031;
        const int WatcherFightCost = 2;
        using var game = SignIn().Enter();
        MakeTeam(game);
        // Opens the section for this player, as count 7203203 does for the section for two teams
        // further down.
        Control("set 7203103 1");
        // Takes in what the control line pushed, so that it is not mistaken for frames of the next
        // request.
        game.Listen();
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = MistGate, pb_team_id1 = Team }).pb_zone_data!;
        var watchers = data.pb_npc_list.Where(npc => npc.pb_npc_id == WatcherGroup).ToList();
        Assert.Equal(2, watchers.Count);
        // Type 45 sets the watchers apart on the map, while the spirits of groups 1002 and 1003
        // keep type 1. Touching a watcher starts a fight all the same.
        Assert.All(watchers, npc => Assert.Equal(45, npc.pb_npc_type));
        Assert.All(data.pb_npc_list.Where(npc => npc.pb_npc_id is 1002 or 1003), npc => Assert.Equal(1, npc.pb_npc_type));

        var touch = new DceZoneEncounterNpc { pb_zone_id = MistGate, pb_pc_id = 1, pb_npc_pst_id = watchers[0].pb_npc_pst_id };
        // One energy is less than the 2 the fight costs, so the touch is refused; with 5 the very
        // same request goes through and leaves 3. The refusal must therefore leave the watcher
        // standing and the team free to try again.
        Control($"set {Energy} 1");
        game.Listen();
        Assert.Equal(ErrorCode.NotEnoughStamina, game.Refused(C2S_DceZoneEncounterNpc, touch));
        Control($"set {Energy} 5");
        game.Listen();
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, touch);
        Assert.Equal(5 - WatcherFightCost, Count(Energy));
        Assert.Equal(WatcherGroup, (int)game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!.pb_npc_id);
    }

    [Fact]
    public void Only_an_open_section_starts_and_a_section_for_two_teams_may_be_walked_by_one()
    {
        const int TwoTeams = 7710203;
        using var game = SignIn().Enter();
        MakeTeam(game);
        // Sent twice without a change: refused while count 7203203 is not set, accepted once it is
        // 1. Only the condition can make the difference.
        var start = new DceZoneStartInstance { pb_zone_id = TwoTeams, pb_team_id1 = Team };
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceZoneStartInstance, start));

        Control("set 7203203 1");
        game.Listen();
        // The same team cannot fill both places, and a start that names no team is refused as
        // well. Leaving just the second team unset is allowed, and the section then holds a single
        // team.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = TwoTeams, pb_team_id1 = Team, pb_team_id2 = Team }));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = TwoTeams }));
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, start).pb_zone_data!;
        Assert.Equal(Team, Assert.Single(data.pb_pc_list).pb_team_id);
    }

    [Fact]
    public void A_team_takes_a_new_order_of_the_same_keepers_on_places_of_their_own()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
        var members = data.pb_pc_list[0].pb_member_list;
        // Builds a request with the same keepers and the same captain, giving the keeper at index
        // i the place at index i. It needs a number for each of the three members; a shorter list
        // would fail on the index.
        DceZoneUpdateTeamPos Order(params int[] places)
        {
            var order = new DceZoneUpdateTeamPos { pb_zone_id = Section, pb_pc_id = 1 };
            order.pb_member_list.AddRange(members.Select((member, i) => new ExTeamMember
            {
                pb_role_pst_id = member.pb_role_pst_id, pb_role_item_id = member.pb_role_item_id, pb_pos_id = places[i], pb_is_captain = member.pb_is_captain,
            }));
            return order;
        }

        // Places must differ and end at 9: two keepers on place 1 are refused, and so is place 10,
        // while 9 is accepted in the order that follows.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneUpdateTeamPos, Order(1, 1, 3)));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneUpdateTeamPos, Order(1, 2, 10)));
        game.Ask<DseZoneUpdateTeamPos>(C2S_DceZoneUpdateTeamPos, Order(9, 5, 1));
        // The update is pushed before the answer, so it is already in Pushes when Ask returns and
        // no Listen is needed.
        var team = game.Pushes.Single(frame => frame.Id == S2C_DseZoneUpdatePc).As<DseZoneUpdatePc>().pb_pc!;
        Assert.Equal([9, 5, 1], team.pb_member_list.Select(member => member.pb_pos_id));
    }

    /// <summary>
    /// Each cure here is refused for a reason of its own: no section is running, the keeper is not
    /// wounded, or the plan is not one that cures. Count 7390101 must still be 0 after all three.
    /// </summary>
    [Fact]
    public void A_cure_asks_for_a_wounded_keeper_of_the_running_section()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        var cure = new DceZoneCallComposePlan { pb_zone_id = Section, pb_pc_id = 1, pb_plan_id = 981000004, pb_count = 1 };
        Assert.Equal(4101, game.Refused(C2S_DceZoneCallComposePlan, cure));

        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
        // Nobody has fought yet, so every member is at full HP. The plan is a valid one, as the
        // test of the wounds uses it with success; the missing wound is what makes the request
        // bad.
        var member = data.pb_pc_list[0].pb_member_list[0];
        cure.pb_role_pst_id = member.pb_role_pst_id;
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneCallComposePlan, cure));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneCallComposePlan, new DceZoneCallComposePlan
        {
            pb_zone_id = Section, pb_pc_id = 1, pb_plan_id = 4310001, pb_count = 1, pb_role_pst_id = member.pb_role_pst_id,
        }));
        Assert.Equal(0, Count(7390101));
    }

    [Fact]
    public void A_keeper_that_a_fight_raises_a_level_comes_back_to_the_section_at_it_with_the_share_of_HP_the_fight_left()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
        long liora = game.Card(1007).pb_pst_id;
        // Kept from before the gift and the fight, because the check of the HP needs her old
        // maximum, and the report knows her only by the place she held.
        var before = data.pb_pc_list[0].pb_member_list.Single(member => member.pb_role_pst_id == liora);
        // Just short of her next level, which the fight's experience then pays; the section's copy of her does not change yet.
        Control("give 401 70 1007");
        // No update yet means that she is still at level 1 in the section, so the level seen after
        // the fight was paid by the fight.
        Assert.Empty(game.Listen().Pushed<DseZoneUpdatePc>(S2C_DseZoneUpdatePc));

        var monster = data.pb_npc_list.First(npc => npc.pb_npc_type == 1);
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = monster.pb_npc_pst_id });
        var report = Play(game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!);
        Assert.Equal(1, report.pb_fight_result);
        var frames = Settle(game, report);

        // One update, before the result, tells of the level and the wounds together.
        var team = Assert.Single(frames, frame => frame.Id == S2C_DseZoneUpdatePc).As<DseZoneUpdatePc>().pb_pc!;
        var after = team.pb_member_list.Single(member => member.pb_role_pst_id == liora).pb_role_detail!;
        var old = before.pb_role_detail!;
        // The report may give a fallen keeper less than 0 HP, which counts as 0.
        int left = Math.Max(0, report.pb_role_data.Single(role => role.pb_role_pos_id == before.pb_pos_id).pb_left_hp);
        Assert.Equal(2, after.pb_role_level);
        Assert.True(after.pb_attr_hp > old.pb_attr_hp);
        // The HP left is scaled to the new maximum. With 60 of 100 left and a new maximum of 120,
        // she comes back with 60 * 120 / 100 = 72. Unhurt stays full and 0 stays 0, so a level
        // gained does not bring back a fallen keeper. The cast to double keeps the fraction for
        // Math.Round, which takes an exact half to the even number.
        int share = left >= old.pb_attr_hp ? after.pb_attr_hp : left <= 0 ? 0 : (int)Math.Round((double)left * after.pb_attr_hp / old.pb_attr_hp);
        Assert.Equal(share, after.pb_cur_hp);

        // The stored section says the same, as a new start finds it.
        var kept = Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
        var stored = kept.pb_pc_list[0].pb_member_list.Single(member => member.pb_role_pst_id == liora).pb_role_detail!;
        Assert.Equal((2, after.pb_attr_hp, after.pb_cur_hp), (stored.pb_role_level, stored.pb_attr_hp, stored.pb_cur_hp));
    }

    [Fact]
    public void Keepers_carry_their_wounds_into_the_next_fight_until_a_cure_heals_them()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
        var spirits = data.pb_npc_list.Where(npc => npc.pb_npc_type == 1).ToList();
        // Starts the fight with one NPC and returns its data as the services set it up, so the HP
        // each keeper brings along can be read before anything is played.
        ExFightData Meet(ExZoneNpc npc)
        {
            game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = npc.pb_npc_pst_id });
            return game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        }

        var first = Meet(spirits[0]);
        // Everyone enters the first fight at full HP, so any lower number seen later is a wound
        // from it.
        Assert.All(first.pb_member_list, member => Assert.Equal(member.pb_role_detail!.pb_attr_hp, member.pb_role_detail.pb_cur_hp));
        var report = Play(first);
        var team = Settle(game, report).Single(frame => frame.Id == S2C_DseZoneUpdatePc).As<DseZoneUpdatePc>().pb_pc!;
        // Finds a keeper by place, since the report's role data names places and not pst ids.
        int HpAt(ExZonePc pc, int place) => pc.pb_member_list.Single(member => member.pb_pos_id == place).pb_role_detail!.pb_cur_hp;
        // The update must hold just the places of the report. This is checked first because HpAt
        // throws for a place that is missing.
        Assert.Equal(report.pb_role_data.Select(role => role.pb_role_pos_id).Order(), team.pb_member_list.Select(member => member.pb_pos_id).Order());
        Assert.All(report.pb_role_data, role => Assert.Equal(Math.Max(0, role.pb_left_hp), HpAt(team, role.pb_role_pos_id)));
        // First throws if nobody was hurt, so the test needs a first fight that leaves at least
        // one wound.
        var wounded = team.pb_member_list.First(member => member.pb_role_detail!.pb_cur_hp < member.pb_role_detail.pb_attr_hp);

        // Cured back to full, while the others go into the next fight as they came out of the last one.
        game.Ask<DseZoneCallComposePlan>(C2S_DceZoneCallComposePlan, new DceZoneCallComposePlan
        {
            pb_zone_id = Section, pb_pc_id = 1, pb_plan_id = 981000004, pb_count = 1, pb_role_pst_id = wounded.pb_role_pst_id,
        });
        var cured = game.Pushes.Single(frame => frame.Id == S2C_DseZoneUpdatePc).As<DseZoneUpdatePc>().pb_pc!;
        // One use of the plan heals all the way to the maximum, however deep the wound was.
        Assert.Equal(wounded.pb_role_detail!.pb_attr_hp, HpAt(cured, wounded.pb_pos_id));
        var second = Meet(spirits[1]);
        // The second fight takes its HP from the section as the cure left it: full for the cured
        // keeper, and what the first fight left for the others.
        Assert.All(second.pb_member_list, member => Assert.Equal(HpAt(cured, member.pb_pos_id), member.pb_role_detail!.pb_cur_hp));
        // A keeper at 0 HP stays out of the next fight. The number is taken from the team as it
        // was before the cure, so it fits when the cured keeper was wounded but still standing.
        Assert.Equal(team.pb_member_list.Count(member => member.pb_role_detail!.pb_cur_hp > 0), second.pb_member_list.Count);
    }

    /// <summary>Sends a fight's result and returns what came back, pushes first and the answer last.</summary>
    private static List<Frame> Settle(WireClient game, DceFightResult report)
    {
        // Exchange hands back the answer, and the pushes that came ahead of it are read from
        // Pushes at once. Callers rely on the order and take frames[^1] as the DseFightResult.
        var answer = game.Exchange(C2S_DceFightResult, report);
        return [.. game.Pushes, answer];
    }

    /// <summary>
    /// Puts the cards 1007, 3010 and 3011 on places 2, 4 and 6 of team 1, with one request for
    /// each. The player must already own them, as each is looked up for its pst id. It has to run
    /// before a section is started, and ZoneKindTests uses it as well.
    /// </summary>
    internal static void MakeTeam(WireClient game)
    {
        foreach (var (cell, card) in new[] { (2, 1007), (4, 3010), (6, 3011) })
            game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember,
                new DceAddTeamMember { pb_team_id = Team, pb_pos_id = cell, pb_role_pst_id = game.Card(card).pb_pst_id });
    }

    [Fact]
    public void An_npc_that_waits_for_progress_joins_the_running_section_after_the_first_encounter_only()
    {
        const int MistGate = 7710103;
        const int MistChest = 1102;
        using var game = SignIn().Enter();
        MakeTeam(game);
        Control("set 7203103 1");
        game.Listen();
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = MistGate, pb_team_id1 = Team }).pb_zone_data!;
        Assert.DoesNotContain(data.pb_npc_list, npc => npc.pb_npc_id == MistChest);
        // Single works here only because the waiting chest, which is of type 11 too, is not on the
        // map yet.
        var chest = data.pb_npc_list.Single(npc => npc.pb_npc_type == 11);

        // Opening the section's own chest is encounter enough; no fight has to be won for the
        // waiting NPC to appear.
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = MistGate, pb_pc_id = 1, pb_npc_pst_id = chest.pb_npc_pst_id, pb_option = 1 });
        var added = game.Listen().Pushed<DseZoneAddNpc>(S2C_DseZoneAddNpc).Single().pb_npc!;
        Assert.Equal((11, MistChest), (added.pb_npc_type, added.pb_npc_id));
        // The newcomer must not share a point with another NPC. The opened chest is left out of
        // the check because it leaves the map, and its point may be taken again.
        Assert.DoesNotContain(data.pb_npc_list, npc => npc != chest && npc.pb_pos == added.pb_pos);

        var kept = Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
        Assert.Contains(kept.pb_npc_list, npc => npc.pb_npc_pst_id == added.pb_npc_pst_id);
        // Opening the added chest is a second encounter, and it must bring nothing more onto the
        // map.
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = MistGate, pb_pc_id = 1, pb_npc_pst_id = added.pb_npc_pst_id, pb_option = 1 });
        Assert.Empty(game.Listen().Pushed<DseZoneAddNpc>(S2C_DseZoneAddNpc));
    }

    [Fact]
    public void A_chest_gives_its_item_once_and_leaves_the_map_after_the_answer()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Section, pb_team_id1 = Team }).pb_zone_data!;
        var chest = data.pb_npc_list.Single(npc => npc.pb_npc_type == 11);
        long before = Count(Hamper);

        var open = new DceZoneEncounterNpc { pb_zone_id = Section, pb_pc_id = 1, pb_npc_pst_id = chest.pb_npc_pst_id, pb_option = 1 };
        Assert.Equal(1, game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, open).pb_option);
        // The reward and the deletion follow the answer, so they are gathered with Listen and are
        // not there yet when Ask returns.
        var pushes = game.Listen().Pushes;
        Assert.Equal(Hamper, pushes.Single(frame => frame.Id == S2C_DseRewards).As<DseRewards>().pb_reward_list.Single().pb_item_id);
        Assert.Equal(chest.pb_npc_pst_id, pushes.Single(frame => frame.Id == S2C_DseZoneDeleteNpc).As<DseZoneDeleteNpc>().pb_npc_pst_id);
        Assert.Equal(before + 1, Count(Hamper));
        Assert.Equal(1, Count(ChestStar));

        // The chest has left the map, so asking again names an NPC that is gone. The refusal must
        // not give a second hamper, which the count after it checks.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, open));
        Assert.Equal(before + 1, Count(Hamper));
    }

    [Fact]
    public void A_task_is_taken_counted_by_the_spirits_it_names_and_handed_in_once_for_its_rewards()
    {
        const int Steps = 7710102;
        const int Coins = 101;
        using var game = SignIn().Enter();
        var data = StartSteps(game);
        var odo = data.pb_npc_list.Single(npc => npc.pb_npc_type == 21);
        Assert.Equal("""{"task_status":0,"task_count":0}""", odo.pb_npc_data);
        // Option 1 takes the task and option 2 hands it in.
        DceZoneEncounterNpc Talk(int option) => new() { pb_zone_id = Steps, pb_pc_id = 1, pb_npc_pst_id = odo.pb_npc_pst_id, pb_option = option };
        // Returns the data of the one NPC update just pushed. Single also makes sure that an
        // encounter sends no second update.
        string? Pushed() => game.Listen().Pushes.Single(frame => frame.Id == S2C_DseZoneUpdateNpc).As<DseZoneUpdateNpc>().pb_npc!.pb_npc_data;

        // The steps have to come in order. Handing in is refused before the task is taken and
        // again while its count is still 0; taking it a second time is refused as in use; and
        // option 7 does not exist.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceZoneEncounterNpc, Talk(2)));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, Talk(7)));
        Assert.Equal(1, game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, Talk(1)).pb_option);
        Assert.Equal("""{"task_status":1,"task_count":0}""", Pushed());
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceZoneEncounterNpc, Talk(1)));
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceZoneEncounterNpc, Talk(2)));

        // Both spirits of the steps are named by the task; the count stops at what it asks.
        var counted = new List<List<string?>>();
        foreach (var frames in BeatSpiritsOfSteps(game, data))
            counted.Add([.. frames.Where(frame => frame.Id == S2C_DseZoneUpdateNpc).Select(frame => frame.As<DseZoneUpdateNpc>().pb_npc!.pb_npc_data)]);
        // One inner list for each fight. The first spirit brings the count to 1, which is all the
        // task asks, so the second fight pushes no NPC update and leaves an empty list.
        Assert.Equal([["""{"task_status":1,"task_count":1}"""], []], counted);
        var held = Single(game).pb_npc_list.Single(npc => npc.pb_npc_type == 21);
        // A task that is filled but not handed in keeps status 1; only its count tells that it is
        // ready.
        Assert.Equal("""{"task_status":1,"task_count":1}""", held.pb_npc_data);

        // Read after the fights, so that nothing they may have paid is mixed up with the 1500
        // coins of the task.
        long coins = Count(Coins);
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, Talk(2));
        var pushes = game.Listen().Pushes;
        Assert.Equal([101, 102, 4610001], pushes.Single(frame => frame.Id == S2C_DseRewards).As<DseRewards>().pb_reward_list.Select(reward => reward.pb_item_id));
        Assert.Equal(odo.pb_npc_pst_id, pushes.Single(frame => frame.Id == S2C_DseZoneDeleteNpc).As<DseZoneDeleteNpc>().pb_npc_pst_id);
        Assert.Equal(coins + 1500, Count(Coins));
        // Odo left the map with the hand-in, so a repeat finds no NPC and pays nothing.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, Talk(2)));
        Assert.DoesNotContain(Single(game).pb_npc_list, npc => npc.pb_npc_type == 21);
    }

    /// <summary>
    /// With both spirits gone, nothing is left on this walk that could count for the task, so
    /// accepting it is refused instead of leaving the player with a task that cannot be filled.
    /// </summary>
    [Fact]
    public void A_task_whose_spirits_are_all_beaten_is_not_taken_on_that_walk()
    {
        const int Steps = 7710102;
        using var game = SignIn().Enter();
        var data = StartSteps(game);
        var odo = data.pb_npc_list.Single(npc => npc.pb_npc_type == 21);
        // ToList is what makes the fights happen: the helper is an iterator and does nothing until
        // it is enumerated.
        _ = BeatSpiritsOfSteps(game, data).ToList();

        // The boss still stands, but counts for no task.
        Assert.Contains(Single(game).pb_npc_list, npc => npc.pb_npc_type == 2);
        var accept = new DceZoneEncounterNpc { pb_zone_id = Steps, pb_pc_id = 1, pb_npc_pst_id = odo.pb_npc_pst_id, pb_option = 1 };
        Assert.Equal(ZoneTasks.NoFoeLeft, game.Refused(C2S_DceZoneEncounterNpc, accept));
        // The refusal must leave the task untaken, with its status still 0.
        Assert.Equal("""{"task_status":0,"task_count":0}""", Single(game).pb_npc_list.Single(npc => npc.pb_npc_type == 21).pb_npc_data);
    }

    [Fact]
    public void Gathered_materials_count_for_a_taken_collecting_task_up_to_what_it_asks()
    {
        const int Wood = 7710103;
        const int Reed = 7000009;
        using var game = SignIn().Enter();
        MakeTeam(game);
        Control("set 7203103 1");
        game.Listen();
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Wood, pb_team_id1 = Team }).pb_zone_data!;
        var maris = data.pb_npc_list.Single(npc => npc.pb_npc_type == 21);
        // With no arguments this is the valid request: one reed for Maris. Each bad case below
        // changes a single argument, and an npc left null stands for her.
        DceZoneCallTrigger Gather(int type = 1, int item = Reed, int count = 1, long? npc = null) => new()
        {
            pb_zone_id = Wood, pb_pc_id = 1, pb_npc_pst_id = npc ?? maris.pb_npc_pst_id, pb_trigger_type = type, pb_trigger_id = item, pb_count = count,
        };

        // The same request succeeds further down; it is refused here only because the task has not
        // been taken.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceZoneCallTrigger, Gather()));
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Wood, pb_pc_id = 1, pb_npc_pst_id = maris.pb_npc_pst_id, pb_option = 1 });
        game.Listen();
        // The wrong trigger type, another item, a count of 0 and an NPC other than Maris are bad
        // requests. The last case names a section that is not running and so gets 4101, as an
        // encounter would.
        foreach (var (bad, code) in new[]
        {
            (Gather(type: 2), ErrorCode.BadRequest), (Gather(item: 7000010), ErrorCode.BadRequest), (Gather(count: 0), ErrorCode.BadRequest),
            (Gather(npc: data.pb_npc_list[0].pb_npc_pst_id), ErrorCode.BadRequest), (new DceZoneCallTrigger { pb_zone_id = 7710101, pb_pc_id = 1 }, 4101),
        })
            Assert.Equal(code, game.Refused(C2S_DceZoneCallTrigger, bad));

        var states = new List<string?>();
        // Four reeds for a task that asks for three. The rounds with i = 0, 1 and 2 are answered
        // with 1 and push the counts 1, 2 and 3. The round with i = 3 is not refused but is
        // answered with 0 and pushes nothing, so states ends with three entries.
        for (int i = 0; i < 4; i++)
        {
            var reply = game.Ask<DseZoneCallTrigger>(C2S_DceZoneCallTrigger, Gather());
            Assert.Equal(i < 3 ? 1 : 0, reply.pb_count);
            states.AddRange(game.Listen().Pushes.Where(frame => frame.Id == S2C_DseZoneUpdateNpc).Select(frame => frame.As<DseZoneUpdateNpc>().pb_npc!.pb_npc_data));
        }
        Assert.Equal(new[] { 1, 2, 3 }.Select(n => $$"""{"task_status":1,"task_count":{{n}}}"""), states);

        long coins = Count(101);
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = Wood, pb_pc_id = 1, pb_npc_pst_id = maris.pb_npc_pst_id, pb_option = 2 });
        Assert.Equal(coins + 2000, Count(101));
        Assert.DoesNotContain(Single(game).pb_npc_list, npc => npc.pb_npc_type == 21);
    }

    [Fact]
    public void The_hand_game_scores_won_rounds_forfeits_all_on_a_lost_one_and_pays_what_the_score_is_worth_once()
    {
        const int MistGate = 7710103;
        using var game = SignIn().Enter();
        MakeTeam(game);
        Control("set 7203103 1");
        Control("set 103 200");
        bool sawClaim = false, sawLoss = false;
        // The services' hand is drawn at random, so seeds are tried in turn until one game has
        // paid a prize and one has been lost. Twelve are the limit, which keeps the test from
        // running on if an outcome never comes up.
        for (int seed = 1; seed <= 12 && !(sawClaim && sawLoss); seed++)
        {
            Control($"seed {seed}");
            var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = MistGate, pb_team_id1 = Team }).pb_zone_data!;
            var kael = data.pb_npc_list.Single(npc => npc.pb_npc_type == 22);
            Assert.Equal("""{"round":0,"score":0}""", kael.pb_npc_data);
            DceZoneEncounterNpc Play(int option) => new() { pb_zone_id = MistGate, pb_pc_id = 1, pb_npc_pst_id = kael.pb_npc_pst_id, pb_option = option };
            game.Listen();
            // Option 10 claims the prize, which needs at least one point. Hands are 1 to 3, so 4
            // is no move at all.
            Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceZoneEncounterNpc, Play(10)));
            Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, Play(4)));

            // Always stone: the services' hand decides.
            int round = 0, score = 0;
            // A round of -1 means the game is over. The loop also stops at 2 points, since a
            // further round could lose them.
            while (round >= 0 && score < 2)
            {
                var reply = game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, Play(1));
                Assert.InRange(reply.pb_npc_action, 1, 3);
                // Works out the state the services should report. A loss gives (-1, 0) at once.
                // Otherwise the round goes from 0 to 1 to 2 and then to -1 after the third hand,
                // and only a win adds a point: a draw and two wins give (1, 0), (2, 1) and (-1,
                // 2).
                int outcome = ZoneGuessGame.Outcome(1, reply.pb_npc_action);
                (round, score) = outcome < 0 ? (-1, 0) : (round == 2 ? -1 : round + 1, score + Math.Max(outcome, 0));
                var pushes = game.Listen().Pushes;
                Assert.Equal($$"""{"round":{{round}},"score":{{score}}}""", pushes.First(frame => frame.Id == S2C_DseZoneUpdateNpc).As<DseZoneUpdateNpc>().pb_npc!.pb_npc_data);
                // A lost game ends for good: its NPC is deleted as well as updated, so another
                // hand names someone who is gone.
                if (outcome < 0)
                {
                    sawLoss = true;
                    Assert.Contains(pushes, frame => frame.Id == S2C_DseZoneDeleteNpc);
                    Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, Play(1)));
                }
            }

            // Skipped after a loss, and also after three draws, which end at (-1, 0) and show
            // neither of the outcomes sought.
            if (score > 0)
            {
                // Stopping early with the points is allowed; the prize of that score is paid, and only once.
                long hampers = Count(Hamper);
                game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, Play(10));
                var pushes = game.Listen().Pushes;
                var paid = pushes.Single(frame => frame.Id == S2C_DseRewards).As<DseRewards>().pb_reward_list.Select(reward => reward.pb_item_id).ToList();
                // One point pays item 4600001 and two points pay the hamper. A third point cannot
                // come up, because the loop stops at 2.
                Assert.Equal(score == 1 ? [4600001] : [Hamper], paid);
                Assert.Equal(hampers + (score == 2 ? 1 : 0), Count(Hamper));
                Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, Play(10)));
                Assert.DoesNotContain(Single(game).pb_npc_list, npc => npc.pb_npc_type == 22);
                sawClaim = true;
            }
            // Closes the section whatever the outcome was, as the next seed could not start it
            // while it runs.
            game.Ask<DseZoneResetInstance>(C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = MistGate });
        }
        Assert.True(sawClaim && sawLoss, "Twelve games should hold both a paid prize and a lost round.");
    }

    [Fact]
    public void A_barter_is_bought_through_its_shop_and_its_npc_then_leaves_at_its_own_point()
    {
        const int Steps = 7710102, Trade = 1102, Seeds = 4610001, Jar = 4600002;
        using var game = SignIn().Enter();
        MakeTeam(game);
        Control("set 7203102 1");
        // Three seeds are the whole price of one jar, so the purchase leaves 0 seeds and 1 jar.
        Control($"set {Seeds} 3");
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = Steps, pb_team_id1 = Team }).pb_zone_data!;
        var trader = data.pb_npc_list.Single(npc => npc.pb_npc_type == 24);
        // He stands on one of his own points unless others took both first.
        int[] his = [10, 3];
        var othersTaken = data.pb_npc_list.Where(npc => npc != trader).Select(npc => npc.pb_pos).ToHashSet();
        // Passes if he stands on 10 or 3, or if others hold both. With a spirit on 10 and nobody
        // on 3, he has to be on 3.
        Assert.True(his.All(othersTaken.Contains) || his.Contains(trader.pb_pos), $"The trader stands on point {trader.pb_pos}.");

        // The purchase is an ordinary shop request that does not name the NPC. The sale and
        // exchange ids are read from the shop's list, so the test does not fix them.
        var sale = game.Ask<DseGetShopSaleList>(C2S_DceGetShopSaleList, new DceGetShopSaleList { pb_shop_id = Trade }).pb_sale_list.Single();
        game.Ask<DseBuy>(C2S_DceBuy, new DceBuy { pb_shop_id = Trade, pb_sale_id = sale.pb_sale_id, pb_exchange_id = sale.pb_exchange_plan_list[0].pb_exchange_id, pb_count = 1 });
        Assert.Equal((0L, 1L), (Count(Seeds), Count(Jar)));

        DceZoneEncounterNpc Meet(int option) => new() { pb_zone_id = Steps, pb_pc_id = 1, pb_npc_pst_id = trader.pb_npc_pst_id, pb_option = option };
        game.Listen();
        // He is still there after the purchase; it is option 1 that ends the meeting and takes him
        // off the map. Option 2 is not one of his.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, Meet(2)));
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, Meet(1));
        Assert.Equal(trader.pb_npc_pst_id, game.Listen().Pushes.Single(frame => frame.Id == S2C_DseZoneDeleteNpc).As<DseZoneDeleteNpc>().pb_npc_pst_id);
        Assert.DoesNotContain(Single(game).pb_npc_list, npc => npc.pb_npc_type == 24);
    }

    [Fact]
    public void The_people_met_on_the_steps_are_none_of_the_keepers_every_player_starts_with()
    {
        // A keeper a new player already walks with cannot also wait up the path as someone the team meets for the first time.
        var tables = Host.Realm.Tables;
        // Starting items that have no TD_Role row come back as null and are dropped by OfType,
        // which leaves the keepers. They are keyed by skin to compare with the NPCs, and
        // ToDictionary would throw if two of them shared one.
        var startingKeepers = Velmora.Services.Items.ItemAmount.InConstant(tables, "new_player_items")
            .Select(cell => tables.Find<Velmora.Schema.Tables.TD_Role>(cell.Id)).OfType<Velmora.Schema.Tables.TD_Role>().ToDictionary(role => role.skin_init_id, role => role.id);
        using var game = SignIn().Enter();
        // Joins each NPC on the map to the first TD_ZoneNpc row with its npc_id; one without a row
        // is left out.
        var met = StartSteps(game).pb_npc_list
            .Select(npc => tables.All<Velmora.Schema.Tables.TD_ZoneNpc>().FirstOrDefault(row => row.npc_id == npc.pb_npc_id)).OfType<Velmora.Schema.Tables.TD_ZoneNpc>().ToList();
        // Assert.All passes on an empty list, so without this line a join that found nothing would
        // look like success.
        Assert.NotEmpty(met);
        Assert.All(met, row => Assert.False(startingKeepers.ContainsKey(row.roleskin_id),
            $"Zone NPC {row.id} wears the skin of keeper {startingKeepers.GetValueOrDefault(row.roleskin_id)}."));
    }

    /// <summary>
    /// The outcome is the player's: 1 for a win, 0 for a draw, -1 for a loss. Hand 1 beats 3, 3
    /// beats 2 and 2 beats 1. All six pairs of different hands are listed, and 1 against 1 stands
    /// for the draws.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 1, -1)]
    [InlineData(1, 2, -1)]
    [InlineData(2, 3, -1)]
    public void A_hand_beats_exactly_one_other(int player, int npc, int outcome) => Assert.Equal(outcome, ZoneGuessGame.Outcome(player, npc));

    /// <summary>The Ferry Steps set out on, where Odo waits with his task.</summary>
    private ExZoneInstanceData StartSteps(WireClient game)
    {
        // Makes the team and opens the section itself, so a caller only has to sign in and enter.
        MakeTeam(game);
        Control("set 7203102 1");
        game.Listen();
        return game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = 7710102, pb_team_id1 = Team }).pb_zone_data!;
    }

    /// <summary>Beats the spirits of the steps one after another, giving what each won fight sent.</summary>
    private IEnumerable<List<Frame>> BeatSpiritsOfSteps(WireClient game, ExZoneInstanceData data)
    {
        // Works from the start's data, so the spirits in it must still be standing when the fights
        // begin. Each fight is played only when the caller asks for the next list, and it is
        // settled before the next spirit is touched.
        foreach (var spirit in data.pb_npc_list.Where(npc => npc.pb_npc_type == 1).ToList())
        {
            game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = data.pb_zone_id, pb_pc_id = 1, pb_npc_pst_id = spirit.pb_npc_pst_id });
            yield return Settle(game, Play(game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!));
        }
    }

    /// <summary>
    /// Asks anew on each call, so it shows the section as it is kept now; it fails if there is no
    /// running instance or more than one.
    /// </summary>
    private static ExZoneInstanceData Single(WireClient game) =>
        Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
}
