/*
 * Feeds server replies as JSON to XKManager.HandleMMDInfo and checks the action list, the running
 * order and the events that result. The manager compares each listed action with the files in its
 * action directory, so the tests lay those files out before the reply is handled. XKManager is a
 * single shared instance, and the long test depends on its steps running in order, each starting
 * from the state the last one left.
 */
using Velmora.Client.Data;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

public sealed class MotionListTests : ClientTest
{
    [Fact]
    public void The_list_keeps_the_web_actions_in_seconds_and_names_those_whose_files_are_missing_here()
    {
        LoadTables("");
        var manager = XKManager.Instance;
        string folder = Directory.CreateDirectory(XKManager.getXKActionDirectoryPath()).FullName;
        // Action 3 has its archive and all three clips. Action 4 lacks anim02, so it alone counts
        // as missing.
        foreach (string file in new[] { "3.zip", "3_anim01.bin", "3_anim02.bin", "3_anim03.bin", "4.zip", "4_anim01.bin", "4_anim03.bin" })
            File.WriteAllBytes(Path.Combine(folder, file), [1]);
        var synced = new List<List<MMDActionBin>>();
        EventManager.Instance.AddListener<XKBinSyncEvt>(evt => synced.Add(evt.bins));
        int over = 0;
        EventManager.Instance.AddListener<OnMMDActionSyncOver>(_ => over++);

        // Numbers may arrive as JSON strings, as idx "4" and sz "100" do. The upload count of -1
        // becomes 0, and durations turn from milliseconds into seconds: 2500 gives 2.5.
        manager.HandleMMDInfo("""{"code":0,"upload_cnt":-1,"mmd_list":[{"idx":3,"url":"u3","sz":"100","duration":2500},{"idx":"4","url":"u4","sz":9,"duration":"1200.5"}]}""");
        Assert.Equal((0, 2.5f, 1.2005f), (manager.UploadRemainCnt, manager.GetMMDActionBinByID(3)!.Duration, manager.GetMMDActionBinByID(4)!.Duration));
        Assert.Equal([4], synced.Single().Select(bin => bin.ID));
        // The sync is not over while action 4 still lacks a file.
        Assert.Equal(0, over);

        // While an order runs the list stays as it was, but its files are looked at again.
        manager.OrderAction = new XKActionModel { ID = 5 };
        File.WriteAllBytes(Path.Combine(folder, "4_anim02.bin"), [1]);
        // The reply's empty list and its upload count of 2 are both ignored during an order: two
        // actions and a count of 0 remain. The clip just written is noticed, so nothing is left to
        // download.
        manager.HandleMMDInfo("""{"code":0,"upload_cnt":2,"mmd_list":[]}""");
        Assert.Equal((2, 0, 0), (manager.GetXKActionBins().Count, manager.UploadRemainCnt, over));
        Assert.Null(manager.GetUndownloadBins());

        manager.OrderAction = null;
        // With no order held, the one in the reply is taken over. A null list is accepted, and the
        // sync is still not reported as over while the order is in progress.
        manager.HandleMMDInfo("""{"code":0,"upload_cnt":2,"mmd_list":null,"order":{"action_id":"a1","progress":1,"action_idx":5,"file_id":"f"}}""");
        Assert.Equal(("a1", 5, "f", 0), (manager.OrderAction!.ActionID, manager.OrderAction.ID, manager.OrderAction.File_ID, over));

        GameDataMgr.Instance.ClearData();
        Assert.False(manager.IsActionProcessing());
        Assert.Empty(manager.GetXKActionBins());
        // An action_id of "0" means there is no order, so nothing is processing, the upload count
        // is taken and the sync is reported over for the first time.
        manager.HandleMMDInfo("""{"code":0,"upload_cnt":1,"mmd_list":null,"order":{"action_id":"0","progress":1,"action_idx":5,"file_id":""}}""");
        Assert.Equal((false, 1, 1), (manager.IsActionProcessing(), manager.UploadRemainCnt, over));
    }

    [Fact]
    public void A_made_order_whose_archive_here_is_damaged_throws_it_away_and_fetches_it_again()
    {
        LoadTables("", "mmd_tips_18: fetched again");
        string folder = Directory.CreateDirectory(XKManager.getXKActionDirectoryPath()).FullName;
        string archive = Path.Combine(folder, "6.zip");
        // The bytes open with the zip signature and then break off, so the file exists but cannot
        // be unpacked.
        File.WriteAllBytes(archive, [0x50, 0x4B, 3, 4, 1, 2]);

        // Progress 2 with an archive already here makes the manager try to unpack it at once. When
        // that fails the archive is deleted and the order is kept for the new fetch.
        XKManager.Instance.HandleMMDInfo("""{"code":0,"upload_cnt":0,"mmd_list":[],"order":{"action_id":"a6","progress":2,"action_idx":6,"file_id":"f6"}}""");

        Assert.False(File.Exists(archive));
        Assert.Empty(Directory.GetFiles(folder, "6_*.bin"));
        Assert.Contains(TakeErrors(), error => error.Contains("Could not unpack the archive", StringComparison.Ordinal));
        Assert.Equal(("a6", 6, 1), (XKManager.Instance.OrderAction!.ActionID, XKManager.Instance.OrderAction.ID, XKManager.Instance.OrderAction.ExecutionTime));
    }

    /// <summary>
    /// The cases are an idx that is not a number, no code, no upload_cnt and a null entry. In the
    /// first three a sound action with idx 2 is dropped along with the rest, so a reply is never
    /// taken in part.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"upload_cnt":1,"mmd_list":[{"idx":2,"url":"a","sz":1,"duration":1},{"idx":"two","url":"b","sz":1,"duration":1}]}""")]
    [InlineData("""{"upload_cnt":1,"mmd_list":[{"idx":2,"url":"a","sz":1,"duration":1}]}""")]
    [InlineData("""{"code":0,"mmd_list":[{"idx":2,"url":"a","sz":1,"duration":1}]}""")]
    [InlineData("""{"code":0,"upload_cnt":1,"mmd_list":[null]}""")]
    public void A_list_with_a_member_missing_or_no_number_is_dropped_whole(string reply)
    {
        LoadTables("");
        XKManager.Instance.HandleMMDInfo(reply);
        Assert.Empty(XKManager.Instance.GetXKActionBins());
    }
}
