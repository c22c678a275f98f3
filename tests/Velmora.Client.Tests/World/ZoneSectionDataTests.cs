/*
 * Feeds hand-built NPC and team messages into a ZoneSectionData and checks the state, events and
 * logged errors that come out, with no scene and no server. Each test first loads the small tables
 * with LoadSection, then nearly all build a section through Loaded, which gives it one living team
 * besides the NPCs asked for. Listeners are added after that load, so what they record comes from
 * the later pushes. The tables must come first because point numbers, NPC types, birth delays and
 * task goals are looked up in them.
 */
using Velmora.Client.Cards;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

public sealed class ZoneSectionDataTests : ClientTest
{
    private const int Section = 7710101;

    /// <summary>
    /// The tests lean on these rows: points 1 to 5, and three NPC rows found by npc_id, where 501
    /// overrides the pushed type, 601 leads through npc_param to task 9, and 701 is born 3 seconds
    /// late. The cost list names item 103 twice, so a repeated cost has to load as well.
    /// </summary>
    private static void LoadSection() => LoadTables("""
        TD_ZoneDungeon: [{ id: 7710101, type: 1, mode: 1, allpos_num: [1, 5], cost: ["103|6", "7000002|1", "103|8"] }]
        TD_ZoneNpc:
          - { id: 1, npc_type: 8, npc_id: 501 }
          - { id: 2, npc_type: 21, npc_id: 601, npc_param: 9 }
          - { id: 3, npc_type: 1, npc_id: 701, delay_born: 3 }
        TD_ZoneTask: [{ id: 9, task_type: 1, item_count: 3 }]
        """);

    /// <summary>
    /// Left at 0, npcId matches no row of the table, so the pushed type stands.
    /// </summary>
    private static ExZoneNpc Npc(long id, int type, int pos, string? data = null, int npcId = 0) =>
        new() { pb_npc_pst_id = id, pb_npc_type = type, pb_pos = pos, pb_npc_data = data, pb_npc_id = npcId };

    /// <summary>
    /// Ids derive from the team's: team 2 has members 200 and 201. The captain is the second
    /// member, so a test can tell the flagged captain from a mere first entry; with captain false,
    /// nobody is flagged.
    /// </summary>
    private static ExZonePc Team(int id, bool captain = true, int state = 0, params (int item, int count)[] items)
    {
        var team = new ExZonePc { pb_pc_id = id, pb_pc_pst_id = id * 10, pb_team_id = id, pb_state = state };
        team.pb_member_list.Add(new ExTeamMemberEx { pb_pos_id = 1, pb_role_pst_id = id * 100, pb_role_item_id = 11 });
        team.pb_member_list.Add(new ExTeamMemberEx { pb_pos_id = 2, pb_role_pst_id = id * 100 + 1, pb_role_item_id = 12, pb_is_captain = captain });
        team.pb_item.AddRange(items.Select(item => new ExGroupItem { pb_item_id = item.item, pb_item_count = item.count }));
        return team;
    }

    /// <summary>Frame timers run on the unscaled clock.</summary>
    private static void Wait(float seconds)
    {
        // Short steps with a timer update after each let a delay run out close to its due time,
        // instead of all at once after one long jump.
        for (float waited = 0; waited < seconds; waited += 0.1f)
        {
            GameLoop.StepFor(0.1f);
            Timer.Update();
        }
    }

    private static ZoneSectionData Loaded(params ExZoneNpc[] npcs)
    {
        // The end time is as late as an int allows, so the clock does not end the section during a
        // test.
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = int.MaxValue };
        data.pb_npc_list.AddRange(npcs);
        data.pb_pc_list.Add(Team(1));
        var section = new ZoneSectionData();
        section.UpdateData(data);
        return section;
    }

    /// <summary>
    /// Points 2 and 4 are taken. Asking for 4 gives 1, the lowest of the free 1, 3 and 5; asking
    /// for 3 gives 3, as it is free.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(3, 3)]
    public void A_new_npc_takes_its_point_or_the_lowest_free_one(int asked, int given)
    {
        LoadSection();
        var section = Loaded(Npc(1, 1, 2), Npc(2, 1, 4));

        section.UpdateData(Npc(3, 1, asked), true, false);

        Assert.Equal(given, section.GetZoneNPC(3)!.pb_pos);
        Assert.Equal([1, 2, 3, 4, 5], section.all_pos_list);
    }

    [Fact]
    public void A_full_section_keeps_the_asked_point_and_says_so()
    {
        LoadSection();
        var section = Loaded(Npc(1, 1, 1), Npc(2, 1, 2), Npc(3, 1, 3), Npc(4, 1, 4), Npc(5, 1, 5));

        section.UpdateData(Npc(6, 1, 4), true, false);

        // With all five points taken there is nothing to fall back on, so NPC 6 shares point 4
        // with NPC 4 rather than being dropped.
        Assert.Equal(4, section.GetZoneNPC(6)!.pb_pos);
    }

    [Fact]
    public void Npc_pushes_raise_create_update_and_delete_in_order()
    {
        LoadSection();
        var section = Loaded();
        var seen = new List<string>();
        EventManager.Instance.AddListener<EpisodeStepNpcCreatUpdateEvent>(e => seen.Add("create " + e.data!.pb_pst_id));
        EventManager.Instance.AddListener<EpisodeStepNpcOnlyUpdateEvent>(e => seen.Add("update " + e.data!.pb_pst_id));
        EventManager.Instance.AddListener<EpisodeStepNpcDeleteEvent>(e => seen.Add("delete " + e.pbId));

        // The flags pick the event: true, false announces a creation, which raises a delete for
        // the same id first, even for an NPC not seen before; false, true raises only an update,
        // although NPC 8 is new here too.
        section.UpdateData(Npc(7, 2, 1, """{"status":0}"""), true, false);
        section.UpdateData(Npc(8, 1, 2), false, true);
        section.RemoveNpcData(8);

        Assert.Equal(["delete 7", "create 7", "update 8", "delete 8"], seen);
        Assert.True(section.IsBossOver());
        // The count itself is 0: monster 8 has been removed, and the boss, NPC 7, is not counted.
        Assert.Equal(1, section.GetMonsterNum() + 1);
    }

    [Fact]
    public void The_table_type_wins_and_bad_state_texts_lose_nothing()
    {
        LoadSection();
        var section = Loaded(Npc(1, 1, 1, """{"status":0,"buff_list":[4]}""", npcId: 501), Npc(2, 41, 2, "not json"), Npc(3, 8, 3, "{}"));

        var boss = section.GetZoneNPC(1)!;
        Assert.Equal(8, boss.pb_type);
        Assert.True(boss.IsDead);
        Assert.Equal([4], boss.bossData!.buff_list);
        Assert.Equal(0, section.GetZoneNPC(2)!.supplyData!.count);
        // A state text without a status does not count as status 0, which would mean dead.
        Assert.False(section.GetZoneNPC(3)!.IsDead);
        // Only "not json" logs an error; its NPC is kept, with a supply count of 0.
        Assert.Single(TakeErrors());
        Assert.Equal("NORMAL_MONSTER1", boss.name);
    }

    [Fact]
    public void A_collecting_task_announces_a_change_of_state_once()
    {
        LoadSection();
        var section = Loaded(Npc(1, 21, 1, """{"task_status":1,"task_count":2}""", npcId: 601));
        int changes = 0;
        EventManager.Instance.AddListener<EpisodeZoneTaskStateChange>(_ => changes++);

        section.UpdateData(Npc(1, 21, 1, """{"task_status":2,"task_count":3}""", npcId: 601), false, true);
        // The same push again: the state stays at 2, so no second event may follow.
        section.UpdateData(Npc(1, 21, 1, """{"task_status":2,"task_count":3}""", npcId: 601), false, true);

        Assert.Equal(1, changes);
        Assert.True(section.GetZoneNPC(1)!.IsTaskOver);
        Assert.Equal(2, section.taskDic[1].task_status);
    }

    [Fact]
    public void A_delayed_npc_of_a_section_that_was_left_never_appears()
    {
        LoadSection();
        var section = Loaded();
        int created = 0;
        EventManager.Instance.AddListener<EpisodeStepNpcCreatUpdateEvent>(_ => created++);

        // Born after 3 seconds: nothing at 2, there by 4.
        section.UpdateData(Npc(1, 1, 1, npcId: 701), true, false);
        Wait(2);
        Assert.Equal(0, created);
        Wait(2);
        Assert.Equal(1, created);

        section.UpdateData(Npc(2, 1, 2, npcId: 701), true, false);
        // Clear has to cancel the pending birth; the 4 seconds after it outlast the delay, so a
        // surviving timer would raise the count to 2.
        section.Clear();
        Wait(4);
        Assert.Equal(1, created);
    }

    [Fact]
    public void Teams_decide_the_steered_team_and_whether_the_section_is_over()
    {
        LoadSection();
        var section = Loaded();
        section.UpdateData(Team(2, state: (int)EpisodeTeamState.TeamDead, items: [(ZoneTeamData.SupplyTicket, 4), (ZoneTeamData.SupplyTicket, 5)]));

        Assert.Equal(1, section.CurChooseTeam!.pb_pc_id);
        section.SetCurChooseTeam(2);
        Assert.Equal(2, section.CurChooseTeam!.pb_pc_id);
        Assert.Equal(1, section.GetTeamCount());
        // The ticket item is listed twice, as 4 and then 5, and the two readings differ:
        // GetTicketCount gives 5, teamSupplyNum 4.
        Assert.Equal((5, 4L), (section.teamDic[2].GetTicketCount(), section.teamDic[2].teamSupplyNum));
        Assert.False(section.teamDic[2].RemoveOneTicket(auto: true));
        Assert.Equal(200 + 1, section.teamDic[2].captainPbId);
        // One living team is enough to keep the section going; it ends once team 1 is pushed again
        // as dead.
        Assert.False(section.IsTeamOver());

        section.UpdateData(Team(1, state: (int)EpisodeTeamState.TeamDead));
        Assert.True(section.IsTeamOver());
        Assert.True(section.IsOver);
    }

    [Fact]
    public void A_team_without_captain_ends_the_section()
    {
        LoadSection();
        var section = Loaded();
        section.UpdateData(Team(2, captain: false));

        // Over although both teams are alive: one team without a flagged captain suffices. Captain
        // still answers, with the first member, card 11.
        Assert.True(section.IsTeamOver());
        Assert.Contains(TakeErrors(), line => line.Contains("sendMessage", StringComparison.Ordinal));
        Assert.Equal(11, section.teamDic[2].Captain!.pb_role_item_id);
    }

    [Fact]
    public void An_unknown_section_is_story_like_and_over()
    {
        LoadSection();
        var section = new ZoneSectionData(42);

        Assert.True(section.IsStory());
        Assert.True(section.IsOver);
        Assert.Contains(TakeErrors(), line => line.Contains("dont find TD_ZoneDungeon, id is 42", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Auto_find_out_of_stamina_explains_itself_after_the_reward_pop_up_only_when_something_was_gathered(bool gathered)
    {
        LoadSection();
        var section = Loaded();
        var pauses = new List<bool>();
        EventManager.Instance.AddListener<EpisodeStepScenePauseOrMove>(evt => pauses.Add(evt.isMove));
        // The reward list is static, so it is emptied before and after, lest one case's rewards
        // decide another's outcome.
        ZoneAutoHangUp.mZoneAutoRewardList.Clear();
        if (gathered)
            ZoneAutoHangUp.AddExRewardInfo([new ExRewardInfo { pb_item_id = 101, pb_count = 30 }]);

        section.ShowCostAutoTip();
        // Nothing happens until the reward pop-up reports that it has closed. Then the walk is
        // paused, isMove being false, if rewards were gathered; otherwise no event comes at all.
        Assert.Empty(pauses);
        ItemGetCloseEvt.Get().Trigger();

        // The question itself is a window, which these tests have no templates for.
        Assert.Equal(gathered, TakeErrors().Any(error => error.Contains("CommonMessage", StringComparison.Ordinal)));
        Assert.Equal(gathered ? [false] : [], pauses);
        ZoneAutoHangUp.mZoneAutoRewardList.Clear();
    }
}
