using Velmora.Client.Data;
using Velmora.Client.World;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.World;

/// <summary>The chapter map of the built package, left or gone while a section is on it.</summary>
public sealed class EpisodeSceneLeaveTests : InstalledGameTest
{
    private const int Section = 7710101;

    private static ExZoneInstanceData RunningSection()
    {
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = int.MaxValue, pb_zone_type = 1 };
        var team = new ExZonePc { pb_pc_id = 1, pb_pc_pst_id = 701, pb_team_id = 1 };
        team.pb_member_list.Add(new ExTeamMemberEx { pb_pos_id = 1, pb_role_pst_id = 9101, pb_role_item_id = 1007, pb_is_captain = true });
        data.pb_pc_list.Add(team);
        data.pb_npc_list.Add(new ExZoneNpc { pb_npc_pst_id = 5001, pb_npc_id = 1001, pb_npc_type = 1, pb_pos = 8 });
        return data;
    }

    private static void Answer(int id, ProtoMessage reply) =>
        new EpisodeCommand().Execute(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(reply))));

    private EpisodeScene MapInSection() => Enter(Map());

    private EpisodeScene Map()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_ZoneDungeon>(Section) is not null);
        var map = EpisodeScene.Instance;
        map.Init();
        GameLoop.StepFor(1);
        TakeErrors(); // the chapter window's own requests, with no connection in this test
        return map;
    }

    private static EpisodeScene Enter(EpisodeScene map)
    {
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = 9101, pb_item_id = 1007 });
        Answer(MessageIds.S2C_DseZoneStartInstance, new DseZoneStartInstance { pb_zone_id = Section, pb_zone_data = RunningSection() });
        StepUntil(() => map.InSection && map.StepScene!.Entities.Count == 2);
        return map;
    }

    [Fact]
    public void Leaving_the_map_from_an_ended_section_opens_no_chapter_window_that_would_ask_the_server()
    {
        var map = MapInSection();

        GameDataMgr.Instance.EpisodeDatas.CurStageCopyData!.pb_end_time = 0;
        map.ExitScene();
        GameLoop.StepFor(1);

        Assert.False(map.InSection);
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// The map may go with its scene while a section is walked on it, without its state being left first: the section's figures go
    /// with it, and the section must stop hearing the pushes of its instance, which still come on the main screen (the running
    /// instance asked for after a new login). Hearing them, it refreshed a spirit that was gone and failed.
    /// </summary>
    [Fact]
    public void A_map_that_goes_with_its_scene_mid_section_leaves_no_section_that_hears_its_pushes()
    {
        var map = Map();
        int heard = EventManager.Instance.ListenerCount<EpisodeStepNpcCreatUpdateEvent>();
        Enter(map);

        // As a loading changes the scene: the old one goes, and the pools let their figures go with it.
        SceneTree.Load(App.FirstScene);
        EventSceneSwitch.Get().reset("3001_Episode_chapter01", App.FirstScene).Trigger();
        GameLoop.StepFor(1);
        Assert.False(EpisodeScene.HasInstance);
        Assert.Equal(heard, EventManager.Instance.ListenerCount<EpisodeStepNpcCreatUpdateEvent>());
        // Its captains went with the scene: the section leads with none, where the one that had led still stood as its leader.
        Assert.Null(ZoneStepScene.ZoneTeam1);
        Assert.Null(ZoneStepScene.ZoneTeam2);

        GameDataMgr.Instance.EpisodeDatas.CurStageCopyDataIsOnlyGet = true;
        var list = new DseZoneGetInstanceList { pb_zone_type = 1 };
        list.pb_instance_list.Add(RunningSection());
        Answer(MessageIds.S2C_DseZoneGetInstanceList, list);
        GameLoop.StepFor(1);
        Assert.Empty(TakeErrors());
    }
}
