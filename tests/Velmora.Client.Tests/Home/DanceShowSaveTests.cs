using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Net;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>A show's save: committed as it goes out, kept when the server stores it, and still a change when the server refuses it.</summary>
public sealed class DanceShowSaveTests : ClientTest
{
    private const string Tables = """
        TD_MMDSong:
          columns: [id, duration]
          rows: [[1, 60], [2, 30]]
        """;

    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    [Fact]
    public void A_refused_save_leaves_the_show_changed_and_runs_no_callback_and_a_stored_one_does_not()
    {
        LoadTables(Tables);
        var plan = Data.CurHomeMMDPlan;
        plan.UpdateData(new ExMMDShow { pb_show_id = 4, pb_show_name = "Dusk", pb_song_id = 1 });
        plan.cur_song_data.UpdataData(2);
        int called = 0;

        Data.SaveCurHomeMMDPlan(() => called++);
        EventRequestRefused.Get().reset(MessageIds.C2S_DceMMDSaveShow, 1003).Trigger(MessageIds.C2S_DceMMDSaveShow);
        Assert.False(plan.CheckPlanDataNotChange());
        Assert.Equal(1, plan.pb_song_id);

        Data.SaveCurHomeMMDPlan(() => called++);
        Data.S2C_DseMMDSaveShow(new DseMMDSaveShow { pb_show_id = 4 });
        Assert.True(plan.CheckPlanDataNotChange());
        Assert.Equal((2, 1), (plan.pb_song_id, called));
        TakeErrors(); // no connection for the requests
    }
}
