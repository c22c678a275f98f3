/*
 * Feeds server messages through EpisodeCommand and checks what the shared EpisodeDatas and the
 * static ZoneStepScene.InBattle hold afterwards. Receive serializes a message, wraps the bytes in
 * a NetMessage under its id and executes it, so that decoding and dispatch are tested together
 * with the change of state. Instance and Monster build the payloads. Within a test the order of
 * the messages matters, because each step starts from the state the one before it left.
 */
using Velmora.Client.Data;
using Velmora.Schema;
using Velmora.Client.Meta;
using Velmora.Client.World;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.World;

public sealed class EpisodeCommandTests : ClientTest
{
    private const int Section = 7710101;

    /// <summary>
    /// The id must be the one that belongs to the message's type: protobuf bytes do not name their
    /// type, so a wrong pair would be decoded as something else.
    /// </summary>
    private static void Receive(int id, ProtoMessage message) =>
        new EpisodeCommand().Execute(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(message))));

    /// <summary>
    /// A running instance: it ends 3600 seconds after the current server time, and its one team has
    /// a captain and no pb_state set. Tests that need a changed team take it from here and alter
    /// the copy they get.
    /// </summary>
    private static ExZoneInstanceData Instance(params ExZoneNpc[] npcs)
    {
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = ServerTimeSync.ConvertServerTime2Seconds(ServerTimeSync.ServerTime) + 3600 };
        data.pb_npc_list.AddRange(npcs);
        var team = new ExZonePc { pb_pc_id = 1, pb_pc_pst_id = 9, pb_team_id = 1 };
        team.pb_member_list.Add(new ExTeamMemberEx { pb_pos_id = 1, pb_role_pst_id = 5, pb_is_captain = true });
        data.pb_pc_list.Add(team);
        return data;
    }

    private static ExZoneNpc Monster(long id, int pos) => new() { pb_npc_pst_id = id, pb_npc_type = 1, pb_npc_id = 1001, pb_pos = pos };

    [Fact]
    public void Zone_replies_reach_the_episode_section_and_unknown_zones_change_nothing()
    {
        LoadTables("""
            TD_ZoneDungeon: [{ id: 7710101, type: 1, mode: 1, allpos_num: [1, 5] }, { id: 8800101, type: 3, mode: 4 }]
            """);
        var episodes = GameDataMgr.Instance.EpisodeDatas;

        Receive(MessageIds.S2C_DseZoneStartInstance, new DseZoneStartInstance { pb_zone_id = Section, pb_zone_data = Instance(Monster(1, 2)) });
        var section = episodes.CurStageCopyData!;
        Assert.Equal(Section, section.tdId);

        // Of the three NPCs added here only number 2 may arrive. Zone 12345 has no row in the
        // table, and 8800101 has one, but of type 3 where the running section is of type 1. With
        // NPC 1 deleted after them, the keys must come down to 2 alone.
        Receive(MessageIds.S2C_DseZoneAddNpc, new DseZoneAddNpc { pb_zone_id = Section, pb_npc = Monster(2, 2) });
        Receive(MessageIds.S2C_DseZoneAddNpc, new DseZoneAddNpc { pb_zone_id = 12345, pb_npc = Monster(3, 3) });
        Receive(MessageIds.S2C_DseZoneAddNpc, new DseZoneAddNpc { pb_zone_id = 8800101, pb_npc = Monster(4, 4) });
        Receive(MessageIds.S2C_DseZoneDeleteNpc, new DseZoneDeleteNpc { pb_zone_id = Section, pb_npc_pst_id = 1 });
        Assert.Equal([2L], section.npcDic.Keys);
        Assert.Equal(1, section.GetZoneNPC(2)!.pb_pos);
        Assert.Empty(section.DeleteNpcPbIds);

        // The team comes from a fresh Instance, so it has the same ids as the one in the section
        // and the update applies to it. It is the section's only team, so its death is enough to
        // make IsTeamOver true.
        var hurt = Instance().pb_pc_list[0];
        hurt.pb_state = (int)EpisodeTeamState.TeamDead;
        Receive(MessageIds.S2C_DseZoneUpdatePc, new DseZoneUpdatePc { pb_zone_id = Section, pb_pc = hurt });
        Assert.True(section.IsTeamOver());

        // After a relogin the list brings the running instance back in place of the old state.
        Receive(MessageIds.S2C_DseZoneGetInstanceList, new DseZoneGetInstanceList { pb_zone_type = 1, pb_instance_list = { Instance(Monster(7, 3)) } });
        // The list refills the object the test already holds instead of putting a new one in its
        // place. NPC 7 replaces NPC 2, and the listed team, which has no dead state, undoes the
        // earlier defeat.
        Assert.Same(section, episodes.CurStageCopyData);
        Assert.Equal([7L], section.npcDic.Keys);
        Assert.False(section.IsTeamOver());

        // A reset does two things: it takes away the current section, and it empties the section
        // object itself, which is seen through the reference kept from the start.
        Receive(MessageIds.S2C_DseZoneResetInstance, new DseZoneResetInstance { pb_zone_id = Section });
        Assert.Null(episodes.CurStageCopyData);
        Assert.Empty(section.npcDic);
    }

    [Fact]
    public void A_reconnection_frees_a_section_that_waited_for_a_fight_but_not_while_its_encounter_is_asked_again()
    {
        _ = GameDataMgr.Instance.EpisodeDatas;
        ZoneStepScene.InBattle = true;
        // With no connection the request fails and logs errors, which TakeErrors clears away, yet
        // it still counts as waiting for an answer. That is why the first reconnection below
        // leaves InBattle set.
        ZoneCopyManagerHelper.DceZoneEncounterNpc(Section, 1, 8, (int)EpisodeNpcOption.Attack);
        TakeErrors();

        // The new connection sends the encounter again and its fight will come: meeting the monster anew would start a second one.
        EventNetReconnectedSucced.Get().Trigger();
        Assert.True(ZoneStepScene.InBattle);

        // An answer for the monster ends the wait, even though its zone, 12345, is not the one
        // asked about. The next reconnection then has no encounter to send again and frees the
        // scene.
        Receive(MessageIds.S2C_DseZoneEncounterNpc, new DseZoneEncounterNpc { pb_zone_id = 12345, pb_npc_pst_id = 8, pb_option = (int)EpisodeNpcOption.Attack });
        TakeErrors();
        EventNetReconnectedSucced.Get().Trigger();
        Assert.False(ZoneStepScene.InBattle);
    }

    [Fact]
    public void After_login_the_running_section_is_known_without_leaving_the_main_screen()
    {
        LoadTables("""
            TD_ZoneDungeon: [{ id: 7710101, type: 1, mode: 1, allpos_num: [1, 5] }]
            """);
        var episodes = GameDataMgr.Instance.EpisodeDatas;
        var status = GameManager.Instance.CurrentGameStatus;

        // The activity update asks for the running instances and raises CurStageCopyDataIsOnlyGet.
        // With the flag up, the list that follows fills in the section but must leave the game
        // status as it was.
        OnActivityUpdateEvt.Get().Trigger();
        Assert.True(episodes.CurStageCopyDataIsOnlyGet);
        Receive(MessageIds.S2C_DseZoneGetInstanceList, new DseZoneGetInstanceList { pb_zone_type = 1, pb_instance_list = { Instance(Monster(7, 3)) } });

        Assert.Equal(Section, episodes.CurStageCopyData?.tdId);
        Assert.Equal(status, GameManager.Instance.CurrentGameStatus);
        // Only the first activity update asks.
        episodes.CurStageCopyDataIsOnlyGet = false;
        // The flag was lowered by hand just before, so a second request would raise it again and
        // fail the next assertion.
        OnActivityUpdateEvt.Get().Trigger();
        Assert.False(episodes.CurStageCopyDataIsOnlyGet);
        // The request itself finds no connection and no wait window here.
        Assert.Contains(TakeErrors(), error => error.Contains("code=22001", StringComparison.Ordinal));
    }
}
