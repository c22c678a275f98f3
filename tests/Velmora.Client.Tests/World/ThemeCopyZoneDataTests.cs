/*
 * Plays festival zone messages into the client's model through Receive and checks what the model
 * keeps, which events it raises and what it sends back. The constructor prepares the tables and
 * then connects, so that zone ids, tasks and monsters resolve when the messages come in. Each test
 * first receives an instance list, which sets the current section, and then sends pushes, resets
 * or a fight against it. Kills travel from EpisodeZoneBattleKills through the model to a trigger
 * request, which is read back from the network.
 */
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

/// <summary>The festival's model keeps the one section the server runs, takes only its own zone's pushes, and feeds its kill tasks once per fight.</summary>
public sealed class ThemeCopyZoneDataTests : PlayerDataTest
{
    private const int Quay = 8810101;
    private const int Bridge = 8810102;

    public ThemeCopyZoneDataTests()
    {
        // Both task spirits want three of 810205, which is the skin id of monster 205001 and not
        // its own id. Monster 201001 wears another skin, so its kills must count for neither task.
        Prepare("""
            TD_ZoneDungeon: [{ id: 8810101, type: 3, mode: 4, allpos_num: [1, 6] }, { id: 8810102, type: 3, mode: 4, allpos_num: [1, 6] }]
            TD_ZoneNpc: [{ id: 1, npc_type: 21, npc_id: 2101, npc_param: 71 }, { id: 2, npc_type: 21, npc_id: 2102, npc_param: 72 }]
            TD_ZoneTask: [{ id: 71, task_type: 2, task_item: [810205], item_count: 3 }, { id: 72, task_type: 2, task_item: [810205], item_count: 3 }]
            TD_Monster: [{ id: 205001, skin_id: 810205 }, { id: 201001, skin_id: 810201 }]
            """);
        Connect();
    }

    private static ThemeCopyZoneDataMgr Themes => GameDataMgr.Instance.ThemeCopyZoneDatas;

    /// <summary>
    /// Builds a running section: its end lies 3600 seconds after the current server time, and its
    /// one team has a captain.
    /// </summary>
    private static ExZoneInstanceData Instance(int zone, params ExZoneNpc[] npcs)
    {
        var data = new ExZoneInstanceData { pb_zone_id = zone, pb_zone_type = 3, pb_end_time = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + 3600 };
        data.pb_npc_list.AddRange(npcs);
        var team = new ExZonePc { pb_pc_id = 1, pb_pc_pst_id = 9, pb_team_id = 1 };
        team.pb_member_list.Add(new ExTeamMemberEx { pb_pos_id = 1, pb_role_pst_id = 5, pb_is_captain = true });
        data.pb_pc_list.Add(team);
        return data;
    }

    private static ExZoneNpc Monster(long id) => new() { pb_npc_pst_id = id, pb_npc_type = 1, pb_npc_id = 1001, pb_pos = 2 };

    /// <summary>
    /// The npc id picks the task through the tables: 2101 leads to task 71 and 2102 to task 72. The
    /// JSON gives the task's state, here status 1 with nothing counted yet.
    /// </summary>
    private static ExZoneNpc TaskNpc(long id, int npcId) =>
        new() { pb_npc_pst_id = id, pb_npc_type = 21, pb_npc_id = npcId, pb_pos = 3, pb_npc_data = """{"task_status":1,"task_count":0}""" };

    [Fact]
    public void The_first_instance_of_a_list_is_the_section_and_pushes_or_resets_of_another_zone_change_nothing()
    {
        // Set beforehand so that the assertion after the list proves that the answer itself clears
        // the flag.
        ThemeCopyZoneDataMgr.CurStageCopyDataIsOnlyGet = true;
        Receive(MessageIds.S2C_DseZoneGetInstanceList, new DseZoneGetInstanceList
        {
            pb_zone_type = 3,
            pb_instance_list = { Instance(Quay, Monster(1)), Instance(Bridge, Monster(2)) },
        });
        Assert.False(ThemeCopyZoneDataMgr.CurStageCopyDataIsOnlyGet);
        var section = Themes.CurStageCopyData;
        Assert.Equal(Quay, section.tdId);
        Assert.Equal([1L], section.npcDic.Keys);
        Assert.Equal(Quay, Themes.LastSectionTdId);

        // Bridge stood second in the same list, yet its spirit and its reset must leave Quay's
        // section as it was.
        Receive(MessageIds.S2C_DseZoneAddNpc, new DseZoneAddNpc { pb_zone_id = Bridge, pb_npc = Monster(3) });
        Receive(MessageIds.S2C_DseZoneResetInstance, new DseZoneResetInstance { pb_zone_id = Bridge });
        Assert.Equal(Quay, Themes.CurStageCopyData.tdId);
        Assert.Equal([1L], Themes.CurStageCopyData.npcDic.Keys);

        Receive(MessageIds.S2C_DseZoneAddNpc, new DseZoneAddNpc { pb_zone_id = Quay, pb_npc = Monster(4) });
        // Sorted before comparing, so the check does not rest on the order in which the dictionary
        // gives its keys.
        Assert.Equal([1L, 4L], Themes.CurStageCopyData.npcDic.Keys.Order());
        Receive(MessageIds.S2C_DseZoneResetInstance, new DseZoneResetInstance { pb_zone_id = Quay });
        // After its own reset the section can still be read: it counts as over and its id is 0, so
        // callers get an ended section here and not null.
        Assert.True(Themes.CurStageCopyData.IsOver);
        Assert.Equal(0, Themes.CurStageCopyData.tdId);
    }

    [Fact]
    public void A_fight_feeds_one_kill_task_once_and_an_attack_answer_raises_nothing()
    {
        ThemeCopyZoneDataMgr.CurStageCopyDataIsOnlyGet = true;
        Receive(MessageIds.S2C_DseZoneGetInstanceList, new DseZoneGetInstanceList
        {
            pb_zone_type = 3,
            pb_instance_list = { Instance(Quay, Monster(1), TaskNpc(7, 2101), TaskNpc(8, 2102)) },
        });
        int encounters = 0;
        EventManager.Instance.AddListener<EpisodeOnDseZoneEncounterNpc>(_ => encounters++);

        // The answer to an attack on spirit 1 arrives while the listener counts, and the count
        // must stay at zero.
        Receive(MessageIds.S2C_DseZoneEncounterNpc, new DseZoneEncounterNpc { pb_zone_id = Quay, pb_pc_id = 1, pb_npc_pst_id = 1, pb_option = 0 });
        Assert.Equal(0, encounters);

        // One kill of 201001 and two of 205001 are recorded. Only the two match skin 810205, so
        // the trigger carries a count of 2. Spirits 7 and 8 both want that skin, but the request
        // names 7 alone.
        EpisodeZoneBattleKills.Get().Reset([new(201001, 1), new(205001, 2)]).Trigger();
        var (id, trigger) = Request<DceZoneCallTrigger>();
        Assert.Equal(MessageIds.C2S_DceZoneCallTrigger, id);
        Assert.Equal((Quay, 7L, 2, 810205, 2), (trigger.pb_zone_id, trigger.pb_npc_pst_id, trigger.pb_trigger_type, trigger.pb_trigger_id, trigger.pb_count));
        // A second trigger, for spirit 8, would stand in the queue before the marker and break
        // this comparison.
        Assert.Equal([MessageIds.C2S_DceGetTeamList], RequestsAfterMark());
        // The request waits on its answer behind the overlay, which a test without windows cannot load.
        var errors = TakeErrors();
        Assert.NotEmpty(errors);
        Assert.All(errors, error => Assert.Contains("ServerWait", error));
    }

    /// <summary>What the client sends after a marker request: nothing else came before it.</summary>
    private List<int> RequestsAfterMark()
    {
        Network.Send(MessageIds.C2S_DceGetTeamList, new DceGetTeamList());
        return Requests(1);
    }
}
