/*
 * Checks how the show catalogue is built from tables and how rows are drawn from it by weight.
 * LoadTables must come before InitAllAssets, which fills the static lists of HomeMMDManagerHelper;
 * PrepareWeight then turns those rows into adjoining number ranges, and RandomWeight rolls a
 * number that FindWeight maps back to an entry. The tests read the same static lists after each
 * call, so the order of calls within a test matters. Errors that a test expects are taken out of
 * the log with TakeErrors.
 */
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

/// <summary>The show catalogue: one entry per row at every entry of the room, unlock flags, weights with their bonuses, and the draw.</summary>
public sealed class DanceCatalogueTests : ClientTest
{
    // Dance 3 is locked behind a level; dances 1-3 are slow, lively and quick, in styles 1, 2 and 1.
    private const string Tables = """
        TD_MMDAnimation:
          columns: [id, name, duration, speedtype, styletype, weightvalue, condition]
          rows:
            - [1, Sway, 8, 1, 1, 5, []]
            - [2, Step, 6, 2, 2, 0, []]
            - [3, Hop, 4, 3, 1, 3, ["202|1|40"]]
        TD_MMDEffect:
          columns: [id, assetPath, duration, speedtype, weightvalue]
          rows: [[1, "", 0, 1, 4], [2, FX_A, 6, 2, 4]]
        TD_MMDCamera:
          columns: [id, assetPath, duration, speedtype, weightvalue]
          rows: [[1, "", 0, 1, 4], [2, CAM_A, 6, 2, 4]]
        TD_MMDSong:
          columns: [id, duration, condition]
          rows: [[1, 60, []], [2, 50, ["202|1|40"]]]
        TD_GameSet:
          mmd_dancespeed_weightvalue: { v_int: 7 }
          mmd_dancestyle_weightvalue: { v_int: 11 }
          mmd_effectspeed_weightvalue: { v_int: 13 }
          mmd_cameraspeed_weightvalue: { v_int: 17 }
          mmd_nulleffect_time: { v_tuple_int: [2, 4] }
        """;

    /// <summary>
    /// An entry owns the numbers above limitLeft up to and including limitRight, so equal limits
    /// mean that it owns none.
    /// </summary>
    private static (int, int)[] Bounds(List<WeightData> list) => list.Select(w => (w.limitLeft, w.limitRight)).ToArray();

    [Fact]
    public void Each_entry_of_the_room_leaves_one_entry_per_row_with_its_unlock_flag()
    {
        LoadTables(Tables);
        HomeMMDManagerHelper.InitAllAssets();
        // The second call stands for entering the room again; the lists must be filled anew, not
        // added to.
        HomeMMDManagerHelper.InitAllAssets();
        Assert.Equal([1, 2, 3], HomeMMDManagerHelper.HomeMMDAnimaList.Select(d => d.danceId));
        Assert.Equal([true, true, false], HomeMMDManagerHelper.HomeMMDAnimaList.Select(d => d.Condition));
        Assert.Equal([true, false], HomeMMDManagerHelper.HomeMMDSongList.Select(s => s.Condition));
        Assert.Equal(2, HomeMMDManagerHelper.HomeMMDEffectList.Count);
        Assert.Equal([2, 4], HomeMMDManagerHelper.mmd_nulleffect_time);
        // The tables hold no row for the camera's pause, so 3 and 5 do not come from them, unlike
        // the effect's 2 and 4 above.
        Assert.Equal([3, 5], HomeMMDManagerHelper.mmd_nullcamera_time);
        TakeErrors(); // no card for the fallback dancer
    }

    [Fact]
    public void Weights_add_the_ticked_bonuses_to_unlocked_rows_only_and_modes_rebuild_their_own_lists()
    {
        LoadTables(Tables);
        HomeMMDManagerHelper.InitAllAssets();

        HomeMMDManagerHelper.PrepareWeight(HomeMMDManagerHelper.ModeEasy, [], []);
        // Dance 2 has weight 0 and dance 3 is locked, so both get an empty range, though dance 3
        // has weight 3 in its row.
        Assert.Equal([(0, 5), (5, 5), (5, 5)], Bounds(HomeMMDManagerHelper.weightDanceList));

        // Ticking quick dances and style 1 gives the locked dance nothing: no random fill may put it in a show.
        HomeMMDManagerHelper.PrepareWeight(HomeMMDManagerHelper.ModeEasy, [2, 3], [1]);
        // Dance 1 gets 5 + 11 for its style, dance 2 gets 0 + 7 for its speed, and the locked
        // dance 3 gets neither bonus. The second effect gets 4 + 13 and the second camera 4 + 17,
        // as both have speed 2.
        Assert.Equal([(0, 16), (16, 23), (23, 23)], Bounds(HomeMMDManagerHelper.weightDanceList));
        Assert.Equal([(0, 4), (4, 21)], Bounds(HomeMMDManagerHelper.weightEffectList));
        Assert.Equal([(0, 4), (4, 25)], Bounds(HomeMMDManagerHelper.weightCameraList));

        // These calls tick nothing, so a list that is rebuilt loses its bonus. Only the camera
        // list does, going from (4, 25) to (4, 8).
        foreach (int mode in new[] { 0, HomeMMDManagerHelper.ModeEmoji, HomeMMDManagerHelper.ModeCamera })
            HomeMMDManagerHelper.PrepareWeight(mode, [], []);
        Assert.Equal([(0, 16), (16, 23), (23, 23)], Bounds(HomeMMDManagerHelper.weightDanceList));
        Assert.Equal([(0, 4), (4, 21)], Bounds(HomeMMDManagerHelper.weightEffectList));
        Assert.Equal([(0, 4), (4, 8)], Bounds(HomeMMDManagerHelper.weightCameraList));
        TakeErrors();
    }

    [Theory]
    [InlineData(new[] { 5, 0, 3 }, new[] { 0, 0, 0, 0, 0, 2, 2, 2 })]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 2 }, new[] { 0, 0 })]
    public void The_draw_finds_the_entry_that_owns_each_number(int[] weights, int[] expected)
    {
        var list = new List<WeightData>();
        int sum = 0;
        // Arguments are evaluated from left to right, so the left limit is the old sum and the
        // right limit the new one. Weights 5, 0, 3 give (0, 5), (5, 5), (5, 8): rolls 1 to 5 find
        // entry 0, rolls 6 to 8 find entry 2.
        foreach (int w in weights)
            list.Add(new WeightData(sum, sum += w, list.Count));
        Assert.Equal(expected, Enumerable.Range(1, expected.Length).Select(r => HomeMMDManagerHelper.FindWeight(list, r)));
        for (int i = 0; i < 50; i++)
            Assert.InRange(HomeMMDManagerHelper.RandomWeight(list), 0, weights.Length - 1);
    }

    [Fact]
    public void Nothing_to_draw_from_is_told_apart_from_nothing_drawable()
    {
        Assert.Equal(-1, HomeMMDManagerHelper.RandomWeight([]));
        Assert.Empty(TakeErrors());

        // Entries exist but their ranges are all empty, so the roll of 1 finds no owner: an error
        // is logged and 2 still comes back, while the empty list above gives -1 and no error.
        Assert.Equal(2, HomeMMDManagerHelper.RandomWeight([new(0, 0, 1), new(0, 0, 2), new(0, 0, 3)]));
        Assert.Equal(["No weighted entry holds the roll: 1"], TakeErrors().Select(e => e[(e.IndexOf("No weighted entry", StringComparison.Ordinal))..]));
    }
}
