/*
 * Feeds server answers straight into the client's handlers and checks where each show ends up.
 * HomeMMDPlanDic files shows by id and the two plan lists split them by kind, while CurHomeMMDPlan
 * is the working show being edited. Saving takes two steps: the C2S call keeps a callback, and the
 * S2C answer files the show and runs it.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Home;

/// <summary>The shows on the client: the list files them by kind, a save files the current show, a delete drops it.</summary>
public sealed class DanceShowListTests : ClientTest
{
    private const string Tables = """
        TD_MMDSong:
          columns: [id, duration]
          rows: [[1, 60]]
        """;

    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    public DanceShowListTests() => LoadTables(Tables);

    [Fact]
    public void The_list_files_shows_by_kind_and_the_first_shows_dancers_become_the_rooms_cast()
    {
        var answer = new DseMMDGetShowList();
        // Type 0 goes to the system list and type 1 to the other. The answer's order is kept, 30
        // before 25, and the first show is the one with a dancer.
        answer.pb_show_list.AddRange([Show(30, 0, 7), Show(12, 1), Show(25, 0)]);
        Data.S2C_DseMMDGetShowList(answer);

        Assert.Equal([30L, 25L], Data.HomeMMDSystemPlanList.Select(plan => plan.pb_show_id));
        Assert.Equal([12L], Data.HomeMMDXKAnimaPlanList.Select(plan => plan.pb_show_id));
        Assert.Equal([7L], Data.cur_home_role_list.Select(role => role.pb_role_pst_id));
    }

    [Fact]
    public void A_saved_show_is_filed_under_its_new_id_and_only_the_last_callback_runs()
    {
        var runs = new List<string>();
        // The show starts with id -1 and takes the id 5 from the answer to its save.
        Data.CurHomeMMDPlan.UpdateData(Show(-1, 0));
        Data.CurHomeMMDPlan.tmp_show_name = "Renamed";
        HomeMMDDataMgr.C2S_DceMMDSaveShow(Data.CurHomeMMDPlan, () => runs.Add("first"));
        HomeMMDDataMgr.C2S_DceMMDSaveShow(Data.CurHomeMMDPlan, () => runs.Add("second"));
        TakeErrors(); // no connection and no wait overlay in a test
        Data.S2C_DseMMDSaveShow(new DseMMDSaveShow { pb_show_id = 5 });
        // The repeated answer finds no callback left to run, and filing id 5 again adds no second
        // entry to the list.
        Data.S2C_DseMMDSaveShow(new DseMMDSaveShow { pb_show_id = 5 });

        Assert.Equal(["second"], runs);
        Assert.Equal(5, Data.CurHomeMMDPlan.pb_show_id);
        Assert.Equal("Renamed", Data.HomeMMDPlanDic[5].pb_show_name);
        // The filed show is a separate object, so later edits to the working show do not reach it.
        Assert.NotSame(Data.CurHomeMMDPlan, Data.HomeMMDPlanDic[5]);
        Assert.Equal([5L], Data.HomeMMDSystemPlanList.Select(plan => plan.pb_show_id));

        // The deleted show is also the current one, so the working show is reset to id 0.
        Data.S2C_DseMMDDelShow(new DseMMDDelShow { pb_show_id = 5 });
        Assert.Empty(Data.HomeMMDPlanDic);
        Assert.Equal(0, Data.CurHomeMMDPlan.pb_show_id);
    }

    private static ExMMDShow Show(long id, int type, long card = 0)
    {
        var show = new ExMMDShow { pb_show_id = id, pb_show_type = type, pb_song_id = 1, pb_show_name = $"Show {id}" };
        // A card of 0 means a show without dancers.
        if (card != 0)
            show.pb_role_list.Add(new ExMMDRole { pb_role_item_id = 1007, pb_role_pos_id = 1, pb_role_pst_id = card });
        return show;
    }
}
