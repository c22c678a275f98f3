using Velmora.Client.Data;
using Velmora.Client.World;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;

namespace Velmora.Client.Tests.World;

/// <summary>The chapter map of the built package, left while a section that has just ended still shows.</summary>
public sealed class EpisodeSceneLeaveTests : InstalledGameTest
{
    private const int Section = 7710101;

    [Fact]
    public void Leaving_the_map_from_an_ended_section_opens_no_chapter_window_that_would_ask_the_server()
    {
        Launch();
        OpenResources();
        StepUntil(() => DatasManager.Instance.GetData<TD_ZoneDungeon>(Section) is not null);
        var map = EpisodeScene.Instance;
        map.Init();
        GameLoop.StepFor(1);
        TakeErrors(); // the chapter window's own requests, with no connection in this test
        var data = new ExZoneInstanceData { pb_zone_id = Section, pb_end_time = int.MaxValue, pb_zone_type = 1 };
        var team = new ExZonePc { pb_pc_id = 1, pb_pc_pst_id = 701, pb_team_id = 1 };
        team.pb_member_list.Add(new ExTeamMemberEx { pb_pos_id = 1, pb_role_pst_id = 9101, pb_role_item_id = 1007, pb_is_captain = true });
        data.pb_pc_list.Add(team);
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = 9101, pb_item_id = 1007 });
        new EpisodeCommand().Execute(new NetMessage(MessageIds.S2C_DseZoneStartInstance,
            new ByteBuffer(ProtobufProxy.Serialize(new DseZoneStartInstance { pb_zone_id = Section, pb_zone_data = data }))));
        StepUntil(() => map.InSection);

        GameDataMgr.Instance.EpisodeDatas.CurStageCopyData!.pb_end_time = 0;
        map.ExitScene();
        GameLoop.StepFor(1);

        Assert.False(map.InSection);
        Assert.Empty(TakeErrors());
    }
}
