/*
 * Pins down the tower's arithmetic with tables of inputs and results: numbering of floors and
 * positions, jump points and walking paths, headings, the drag limit and the weekly bands. The
 * methods under test are static and spread over the tower's data manager, scene manager and
 * windows. Many rows sit on a boundary, such as floor 0, the last floor or a block's last member,
 * since an error of one shows there first.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World.Tower;

/// <summary>The tower's number rules: floors, zones and position numbers, the keeper's points and paths, the chosen cards' text.</summary>
public sealed class TowerRulesTests : ClientTest
{
    /// <summary>
    /// Ten numbers belong to a floor and floors count from one: 37 is floor 3 + 1 with slot 7. The
    /// way back is (4 - 1) * 10 + 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(9, 1, 9)]
    [InlineData(10, 2, 0)]
    [InlineData(37, 4, 7)]
    [InlineData(41, 5, 1)]
    public void An_npc_number_gives_its_floor_in_the_zone_and_its_slot(int pos, int level, int slot)
    {
        Assert.Equal((level, slot), (TowerDataManager.GetNpcTowerZoneLocalLevel(pos), TowerDataManager.GetNpcTowerLevelLocalPos(pos)));
        Assert.Equal(pos, TowerDataManager.GetNpcPbPosByLocal(level, slot));
    }

    /// <summary>
    /// The start is the floor below the zone's first, so floors 6 to 10 give 5. Multiples of five
    /// are boss floors, including 0, and their number within the zone is 0. The value -1 passes
    /// through as -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 0)]
    [InlineData(1, 0, false, 1)]
    [InlineData(5, 0, true, 0)]
    [InlineData(6, 5, false, 1)]
    [InlineData(10, 5, true, 0)]
    [InlineData(-1, 0, false, -1)]
    public void Floors_group_into_zones_of_five_counted_from_one(int level, int zoneStart, bool boss, int inZone)
    {
        Assert.Equal(zoneStart, TowerDataManager.GetTowerZoneStartLevel(level));
        Assert.Equal(boss, TowerDataManager.IsBossLevel(level));
        Assert.Equal(inZone, TowerDataManager.ChangeTowerLevel2ZoneLevel(level));
    }

    /// <summary>
    /// With 20 cleared the next floor is 21, which opens the second block; it would run to 40 but
    /// is cut at the top floor, 30. With 30 cleared no floor is left, and the last block stays.
    /// </summary>
    [Theory]
    // The week's bosses stand for a block of twenty floors, the one above the floor cleared last; the last block ends at the top.
    [InlineData(0, 1, 20)]
    [InlineData(19, 1, 20)]
    [InlineData(20, 21, 30)]
    [InlineData(30, 21, 30)]
    public void The_bosses_shown_are_those_of_the_block_of_twenty_being_climbed(int cleared, int first, int last) =>
        Assert.Equal((first, last), TowerBossUI.BlockFloors(cleared, 30));

    /// <summary>
    /// Surrounding quotes, words and empty pieces are dropped. The junk row is left out of the way
    /// back, since its text cannot be rebuilt from the numbers.
    /// </summary>
    [Theory]
    [InlineData("1001|1002", new long[] { 1001, 1002 })]
    [InlineData("", new long[0])]
    [InlineData("\"7|junk|8|\"", new long[] { 7, 8 })]
    public void The_chosen_cards_keep_their_numbers_and_drop_what_is_not_one(string text, long[] cards)
    {
        Assert.Equal(cards, TowerDataManager.ParseSelectedCards(text));
        if (!text.Contains("junk"))
            Assert.Equal(text, TowerDataManager.FormatSelectedCards([.. cards]));
    }

    [Fact]
    public void Slots_stand_on_their_jump_points_and_an_odd_point_climbs_mirrored()
    {
        // Four slots spread over six points leave points 1 and 4 free as steps between. With two
        // points the slots take both.
        Assert.Equal([0, 2, 3, 5], new[] { 1, 2, 3, 4 }.Select(slot => TowerSceneManager.GetStandardJumpPosIndex(slot, 6)));
        Assert.Equal([0, 1], new[] { 1, 2 }.Select(slot => TowerSceneManager.GetStandardJumpPosIndex(slot, 2)));
        // The -1 is odd as well but must not be mirrored.
        Assert.Equal([false, true, false, true, false, true, false],
            new[] { 0, 1, 2, 3, 4, 5, -1 }.Select(TowerSceneManager.NeedUseClampMirrorAnim));
    }

    /// <summary>
    /// The target is a slot, not a point: slot 3 stands on point 3, slot 1 on point 0 and slot 4 on
    /// point 5. From point 4 to slot 1 the walk is therefore 4, 3, 2, 1, 0. A start of 0 is treated
    /// differently: the walk covers just the last three points up to the target.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(4, 1, new[] { 4, 3, 2, 1, 0 })]
    [InlineData(0, 1, new[] { 2, 1, 0 })]
    [InlineData(0, 4, new[] { 3, 4, 5 })]
    public void The_walk_to_a_monster_runs_over_the_points_between(int from, int to, int[] points) =>
        Assert.Equal(points, TowerSceneManager.ApproachPath(from, to));

    /// <summary>
    /// Measured from the z axis towards x, and kept positive: straight along -x gives 270, not -90.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 0, 270)]
    public void A_heading_is_the_scenes_euler_y_from_0_to_360(float x, float z, float yaw) =>
        Assert.Equal(yaw, TowerSceneManager.YawOf(new Vector3(x, 0, z)), 3);

    [Fact]
    public void A_drag_past_the_top_or_bottom_floor_is_held_back_by_a_band_that_never_gives()
    {
        // Fifty pulls of 1 past the top at 20 creep towards 23, the top plus the band of 3,
        // without passing it. One pull of 4 back is enough to get below 20. Between the limits a
        // pull counts in full, so 9 becomes 10.
        float y = 20;
        for (int i = 0; i < 50; i++)
            y = TowerSceneManager.RubberBand(y, 1, 20, 4, 3);
        Assert.InRange(y, 22.5f, 23f);
        Assert.True(TowerSceneManager.RubberBand(y, -4, 20, 4, 3) < 20);
        Assert.Equal(10, TowerSceneManager.RubberBand(9, 1, 20, 4, 3));
        Assert.InRange(TowerSceneManager.RubberBand(4, -100, 20, 4, 3), 1.01f, 4);
    }

    [Fact]
    public void The_week_list_opens_on_the_band_before_the_best_and_cuts_its_last_band()
    {
        // Band 0 holds floors 1 to 9 because there is no floor 0, and later bands start on the
        // tens. A hundred floors thus need an eleventh band for floor 100 alone.
        Assert.Equal(11, TowerWeekAwardUI.BandCount(100, 10));
        Assert.Equal((1, 9), TowerWeekAwardItemUI.BandLevels(0, 10, 100));
        Assert.Equal((100, 100), TowerWeekAwardItemUI.BandLevels(10, 10, 100));
        Assert.Equal((20, 25), TowerWeekAwardItemUI.BandLevels(2, 10, 25));
        // A best of 10 opens on band 0, although 10 itself lies in band 1. A best of 15 opens on
        // band 1.
        Assert.Equal([0, 0, 1], new[] { 0, 10, 15 }.Select(best => TowerWeekAwardUI.FirstShownBand(best, 10)));
    }
}
