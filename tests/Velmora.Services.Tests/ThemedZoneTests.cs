/*
 * Drives festival sections as a client would: requests go through a WireClient, and the answers,
 * pushes and counters are checked. Each test signs in, seats team 1, registers the festival and
 * sets the section's pass counter before it starts the section, because a start is refused until
 * the last two are done. Starting an instance gives the NPC list, and an encounter names one NPC
 * of it by its pb_npc_pst_id. A fight then arrives as a push, not in the encounter's answer. An
 * instance is reset before its section is started again.
 */
namespace Velmora.Services.Tests;

/// <summary>
/// Festival sections run beside the episodes' own: each kind keeps an instance of its own, a festival section opens by its
/// festival and pass task, and its fights are festival fights, the boss's of their own kind.
/// </summary>
[Collection("Fights")]
public sealed class ThemedZoneTests : ServicesTest
{
    private const int Festival = 6200;
    /// <summary>
    /// The tests open each of these four sections by setting a counter with the same last three
    /// digits: 7211101 for 8810101, 7211102 for 8810102, 7211201 for 8810201, 7211401 for 8810401.
    /// </summary>
    private const int BoatQuay = 8810101;
    private const int LanternBridge = 8810102;
    private const int RiverKing = 8810401;
    private const int StormQuay = 8810201;
    private const int EpisodeSection = 7710101;
    private const int Team = 1;
    private const int Energy = 103;
    private const int ProfileGuardians = 7330411;
    private const int StoryGuardians = 7301022;

    [Fact]
    public void A_festival_section_starts_beside_a_running_episode_and_only_once_its_festival_and_pass_task_allow()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        // One request object serves the whole test, so its three different outcomes (refused,
        // started, in use) come from the player's state and not from the request.
        var start = new DceZoneStartInstance { pb_zone_id = BoatQuay, pb_team_id1 = Team, pb_zone_type = 3 };
        Assert.Equal(ErrorCode.NotAvailable, game.Refused(C2S_DceZoneStartInstance, start));

        game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList { pb_activity_id_list = { Festival } });
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceZoneStartInstance, start));
        OpenQuay(game);
        game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = EpisodeSection, pb_team_id1 = Team });
        // Read after the episode's start, so that whatever the episode cost stays out of the
        // difference checked below.
        long energy = Count(Energy);
        // OpenQuay sets the quay's counter alone, so the bridge still fails its condition although
        // the festival is registered.
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = LanternBridge, pb_team_id1 = Team }));
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = BoatQuay, pb_team_id1 = Team, pb_team_id2 = 2 }));
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, start).pb_zone_data!;
        Assert.Equal((BoatQuay, 3), (data.pb_zone_id, data.pb_zone_type));
        // The quay costs 6, and the two refusals since the reading cost nothing: from 60 the count
        // would be exactly 54.
        Assert.Equal(energy - 6, Count(Energy));
        Assert.Equal(ErrorCode.InUse, game.Refused(C2S_DceZoneStartInstance, start));

        // Each list names only its own kind, and a reset ends only the instance it names.
        Assert.Equal(EpisodeSection, Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list).pb_zone_id);
        // Type 3 asks for festival instances; the request above leaves the type unset and gets the
        // episode's.
        var themed = game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList { pb_zone_type = 3 });
        Assert.Equal((3, BoatQuay), (themed.pb_zone_type, Assert.Single(themed.pb_instance_list).pb_zone_id));
        // The reset names only the section's id, without a type, and must still find the festival
        // instance.
        game.Ask<DseZoneResetInstance>(C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = BoatQuay });
        Assert.Empty(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList { pb_zone_type = 3 }).pb_instance_list);
        Assert.Single(game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList()).pb_instance_list);
    }

    [Fact]
    public void Festival_fights_are_of_their_own_kind_a_storm_boss_carries_its_buffs_and_a_story_section_is_paid_once_in_stamina()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList { pb_activity_id_list = { Festival } });
        OpenQuay(game);
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = BoatQuay, pb_team_id1 = Team, pb_zone_type = 3 }).pb_zone_data!;
        // Pairs of NPC type and expected fight type: a spirit (1) opens a fight of type 5, the
        // boss (2) one of type 6. No result is sent for either fight, and the boss's encounter is
        // still answered.
        foreach (var (type, kind) in new[] { (1, 5), (2, 6) })
        {
            var npc = data.pb_npc_list.First(npc => npc.pb_npc_type == type);
            game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = BoatQuay, pb_pc_id = 1, pb_npc_pst_id = npc.pb_npc_pst_id });
            // Last takes the newest fight start, so the boss's turn cannot read the spirit's
            // fight.
            Assert.Equal(kind, game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!.pb_fight_type);
        }
        game.Ask<DseZoneResetInstance>(C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = BoatQuay });

        // In the storm the boss carries its section's buffs into the fight, and its spirits carry none.
        Control("set 7211201 1");
        Control("give 382 10");
        game.Listen();
        var storm = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = StormQuay, pb_team_id1 = Team, pb_zone_type = 3 }).pb_zone_data!;
        // Array.Empty<int>() gives the array its element type; [51] has no type of its own, so
        // writing [] in the first pair as well would not compile.
        foreach (var (type, buffs) in new[] { (1, Array.Empty<int>()), (2, [51]) })
        {
            var npc = storm.pb_npc_list.First(npc => npc.pb_npc_type == type);
            game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = StormQuay, pb_pc_id = 1, pb_npc_pst_id = npc.pb_npc_pst_id });
            // The whole list is compared in order, so an additional buff fails the test as surely
            // as a missing one.
            Assert.Equal(buffs, game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!.pb_npc_buff_list.Select(buff => buff.pb_id));
        }
        game.Ask<DseZoneResetInstance>(C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = StormQuay });

        // The River King opens with the quay cleared; his one fight is paid when the section starts, by his group's stamina.
        Control("set 7211401 1");
        game.Listen();
        // Read just before the start and compared twice: from 50, the start leaves 42 and the
        // encounter must leave it at 42.
        long energy = Count(Energy);
        var story = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = RiverKing, pb_team_id1 = Team, pb_zone_type = 3 }).pb_zone_data!;
        var king = Assert.Single(story.pb_npc_list, npc => npc.pb_npc_type == 8);
        Assert.Equal(energy - 8, Count(Energy));
        game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, new DceZoneEncounterNpc { pb_zone_id = RiverKing, pb_pc_id = 1, pb_npc_pst_id = king.pb_npc_pst_id });
        var kingFight = game.Listen().Pushed<DseFightStart>(S2C_DseFightStart).Last().pb_fight_data!;
        Assert.Equal(6, kingFight.pb_fight_type);
        Assert.Equal(energy - 8, Count(Energy));

        // Beaten, he counts among the guardians the profile shows, but he guards no section of the story: the story's task to
        // beat one waits for the player's own road, which he had finished.
        var won = Play(kingFight);
        // Play works out the result from the pushed fight data. The win is checked before it is
        // sent, because a lost fight would make the guardian counts below meaningless.
        Assert.Equal(1, won.pb_fight_result);
        game.Exchange(C2S_DceFightResult, won);
        // Exactly one: the quay's and the storm's bosses were met earlier in this test, but no
        // result was sent for them, so they must not count.
        Assert.Equal(1, Count(ProfileGuardians));
        Assert.Equal(0, Count(StoryGuardians));
    }

    [Fact]
    public void The_bridge_mechanism_settles_once_and_wakes_its_guardian_and_its_watcher_only_sends_the_team_back()
    {
        using var game = SignIn().Enter();
        MakeTeam(game);
        game.Ask<DseRegisterActivityList>(C2S_DceRegisterActivityList, new DceRegisterActivityList { pb_activity_id_list = { Festival } });
        // Only the bridge's own counter is set; OpenQuay is not called, so the bridge does not
        // depend on the quay's.
        Control("set 7211102 1");
        game.Listen();
        // Nothing else is ever placed where the lanterns stand.
        Control("give 103 100");
        // A seed makes each layout repeatable, and eight of them try the placement under different
        // luck. The reset at the end of each turn is needed because a section already running
        // refuses a second start.
        for (int seed = 1; seed <= 8; seed++)
        {
            Control($"seed {seed}");
            var laid = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = LanternBridge, pb_team_id1 = Team, pb_zone_type = 3 }).pb_zone_data!;
            Assert.DoesNotContain(laid.pb_npc_list, npc => npc.pb_pos is 2 or 10);
            game.Ask<DseZoneResetInstance>(C2S_DceZoneResetInstance, new DceZoneResetInstance { pb_zone_id = LanternBridge });
        }
        var data = game.Ask<DseZoneStartInstance>(C2S_DceZoneStartInstance, new DceZoneStartInstance { pb_zone_id = LanternBridge, pb_team_id1 = Team, pb_zone_type = 3 }).pb_zone_data!;
        var gear = Assert.Single(data.pb_npc_list, npc => npc.pb_npc_type == 43);
        // The data is compared as raw text, so a change of spacing or key order fails here too.
        Assert.Equal("""{"gear_status":0}""", gear.pb_npc_data);

        var touch = new DceZoneEncounterNpc { pb_zone_id = LanternBridge, pb_pc_id = 1, pb_npc_pst_id = gear.pb_npc_pst_id, pb_option = 2 };
        // The refused option must not settle the mechanism: the same request with option 1 is
        // accepted next.
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, touch));
        touch.pb_option = 1;
        Assert.Equal(1, game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, touch).pb_option);
        // Kept in a variable because the one touch causes both pushes checked below, the gear's
        // new state and the added guardian.
        var pushes = game.Listen();
        Assert.Equal("""{"gear_status":1}""", pushes.Pushed<DseZoneUpdateNpc>(S2C_DseZoneUpdateNpc).Single().pb_npc!.pb_npc_data);
        var guardian = pushes.Pushed<DseZoneAddNpc>(S2C_DseZoneAddNpc).Single().pb_npc!;
        Assert.Equal((1, 8802), (guardian.pb_npc_type, guardian.pb_npc_id));
        Assert.Equal(ErrorCode.AlreadyDone, game.Refused(C2S_DceZoneEncounterNpc, touch));

        // The watcher is no fight: a catch is answered, as often as it happens, and the watcher stays at its post.
        var watcher = Assert.Single(data.pb_npc_list, npc => npc.pb_npc_type == 44);
        var caught = new DceZoneEncounterNpc { pb_zone_id = LanternBridge, pb_pc_id = 1, pb_npc_pst_id = watcher.pb_npc_pst_id, pb_option = 0 };
        Assert.Equal(ErrorCode.BadRequest, game.Refused(C2S_DceZoneEncounterNpc, caught));
        caught.pb_option = 1;
        for (int time = 0; time < 2; time++)
            Assert.Equal(1, game.Ask<DseZoneEncounterNpc>(C2S_DceZoneEncounterNpc, caught).pb_option);
        // No fight has begun anywhere in this test, so the check holds even if earlier pushes are
        // still among those read.
        Assert.Empty(game.Listen().Pushed<DseFightStart>(S2C_DseFightStart));
        var list = game.Ask<DseZoneGetInstanceList>(C2S_DceZoneGetInstanceList, new DceZoneGetInstanceList { pb_zone_type = 3 });
        // Asked anew from the server, since data only shows the section as it stood at its start.
        Assert.Contains(list.pb_instance_list.Single().pb_npc_list, npc => npc.pb_npc_pst_id == watcher.pb_npc_pst_id);
    }

    /// <summary>The quay's pass task handed out, as the task list does for a new keeper.</summary>
    private void OpenQuay(WireClient game)
    {
        // Sets the counter only; the festival must still be registered before the quay will start.
        Control("set 7211101 1");
        game.Listen();
    }

    /// <summary>
    /// Must run before any section starts, since the starts name this team. Seats are filled by the
    /// player's own card instance (pb_pst_id), looked up from the card's id, so the account has to
    /// own all three cards.
    /// </summary>
    private static void MakeTeam(WireClient game)
    {
        foreach (var (cell, card) in new[] { (2, 1007), (4, 3010), (6, 3011) })
            game.Ask<DseAddTeamMember>(C2S_DceAddTeamMember,
                new DceAddTeamMember { pb_team_id = Team, pb_pos_id = cell, pb_role_pst_id = game.Card(card).pb_pst_id });
    }
}
