using Velmora.Client.Data;
using Velmora.Client.World;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.World;

/// <summary>The chapter map and the festival's map of the built package, left or gone while a section is on them.</summary>
public sealed class EpisodeSceneLeaveTests : InstalledGameTest
{
    private const int Section = 7710101;
    private const int FestivalSection = 8810101;
    private const long Spirit = 5001;
    private const int ServerZone = 8 * 3600;
    private static readonly DateTimeOffset Evening = new(2027, 1, 10, 19, 0, 0, TimeSpan.FromSeconds(ServerZone));

    private static ExZoneNpc Monster(long id = Spirit, int point = 8) => new() { pb_npc_pst_id = id, pb_npc_id = 1001, pb_npc_type = 1, pb_pos = point };

    private static ExZoneInstanceData RunningSection(int section = Section, int zoneType = 1, int end = int.MaxValue)
    {
        var data = new ExZoneInstanceData { pb_zone_id = section, pb_end_time = end, pb_zone_type = zoneType };
        var team = new ExZonePc { pb_pc_id = 1, pb_pc_pst_id = 701, pb_team_id = 1 };
        team.pb_member_list.Add(new ExTeamMemberEx { pb_pos_id = 1, pb_role_pst_id = 9101, pb_role_item_id = 1007, pb_is_captain = true });
        data.pb_pc_list.Add(team);
        data.pb_npc_list.Add(Monster());
        return data;
    }

    private static void Answer(int id, ProtoMessage reply) =>
        new EpisodeCommand().Execute(new NetMessage(id, new ByteBuffer(ProtobufProxy.Serialize(reply))));

    /// <summary>
    /// As a loading changes the scene: the map's goes, and the pools let their figures go with it. The section went with it: it
    /// hears no more of its instance than before it began, and leads with no captain, where the one that had led still stood as its
    /// leader.
    /// </summary>
    private static void LoadAway(string mapScene, int heardBefore)
    {
        SceneTree.Load(App.FirstScene);
        EventSceneSwitch.Get().reset(mapScene, App.FirstScene).Trigger();
        GameLoop.StepFor(1);
        Assert.Equal(heardBefore, EventManager.Instance.ListenerCount<EpisodeStepNpcCreatUpdateEvent>());
        Assert.Null(ZoneStepScene.ZoneTeam1);
        Assert.Null(ZoneStepScene.ZoneTeam2);
    }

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

        LoadAway("3001_Episode_chapter01", heard);
        Assert.False(EpisodeScene.HasInstance);

        GameDataMgr.Instance.EpisodeDatas.CurStageCopyDataIsOnlyGet = true;
        var list = new DseZoneGetInstanceList { pb_zone_type = 1 };
        list.pb_instance_list.Add(RunningSection());
        Answer(MessageIds.S2C_DseZoneGetInstanceList, list);
        GameLoop.StepFor(1);
        Assert.Empty(TakeErrors());
    }

    /// <summary>
    /// The festival's map may go with its scene as the chapter map does, its section walked, and the section must go with it alike:
    /// the festival's record still takes the pushes of its instance on the next screen, and a section that heard them built the
    /// instance's new spirit there. Its section, unlike the chapter map's, is walked only while it runs, so the clock is set an hour
    /// before its instance ends.
    /// </summary>
    [Fact]
    public void A_festival_map_that_goes_with_its_scene_mid_section_leaves_no_section_that_hears_its_pushes()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_ZoneDungeon>(FestivalSection) is not null);
        ServerTimeSync.S2C_GetNetDelay(new DseGetNetDelay { pb_server_time_zone = ServerZone, pb_server_time_ms = (ulong)Evening.ToUnixTimeMilliseconds() });
        var map = ThemeCopyScene.Instance;
        GameLoop.StepFor(1);
        int heard = EventManager.Instance.ListenerCount<EpisodeStepNpcCreatUpdateEvent>();
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = 9101, pb_item_id = 1007 });
        var section = RunningSection(FestivalSection, 3, (int)Evening.AddHours(1).ToUnixTimeSeconds());
        Answer(MessageIds.S2C_DseZoneStartInstance, new DseZoneStartInstance { pb_zone_id = FestivalSection, pb_zone_data = section });
        StepUntil(() => map.CopyStepScene is { Entities.Count: 2 });
        TakeErrors(); // the section window's own requests, with no connection in this test
        Assert.NotNull(ZoneStepScene.ZoneTeam1);
        Assert.Single(EntityManager.Instance.GetEntities<ZoneMonster>());

        LoadAway("5001_Theme_PaperBoat", heard);
        Assert.False(ThemeCopyScene.HasInstance);
        Assert.Empty(EntityManager.Instance.GetEntities<ZoneMonster>());

        // A spirit the instance adds, as its pushes go on coming.
        GameDataMgr.Instance.ThemeCopyZoneDatas.S2C_DseZoneAddNpc(new DseZoneAddNpc { pb_zone_id = FestivalSection, pb_npc = Monster(Spirit + 1, 3) });
        GameLoop.StepFor(1);
        Assert.Empty(TakeErrors());
        Assert.Empty(EntityManager.Instance.GetEntities<ZoneMonster>());
    }
}
