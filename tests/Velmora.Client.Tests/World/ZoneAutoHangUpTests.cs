/*
 * Checks the limits on the number of automatic runs and what remains after a lost fight.
 * ZoneAutoHangUp keeps its section, remaining runs, flags and rewards in static members, so the
 * test sets them before use and clears them at the end. Playing needs remaining runs, and rewards
 * outlive both Defeated and Clear until the list itself is emptied.
 */
using Velmora.Client.World;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.World;

public sealed class ZoneAutoHangUpTests : ClientTest
{
    /// <summary>
    /// The sum is cut to the range 1 to 99: 97 with a step of 5 gives 99 and not 102, and 3 with -5
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, -1, 1)]
    [InlineData(1, -5, 1)]
    [InlineData(3, -5, 1)]
    [InlineData(97, 5, 99)]
    [InlineData(99, 1, 99)]
    [InlineData(98, 1, 99)]
    [InlineData(6, -5, 1)]
    public void The_chosen_runs_stay_between_one_and_ninety_nine(int runs, int step, int after) =>
        Assert.Equal(after, ZoneHangUpSettingUI.StepRuns(runs, step));

    [Fact]
    public void A_lost_fight_ends_the_runs_but_keeps_what_was_gathered_for_the_next_showing()
    {
        // The list is static and may still hold rewards from elsewhere, which would upset the
        // count of one.
        ZoneAutoHangUp.mZoneAutoRewardList.Clear();
        (ZoneAutoHangUp.ZoneAutoHangUpSectionId, ZoneAutoHangUp.ZoneAutoHangUpTimes, ZoneAutoHangUp.mZoneAutoSkipBattle) = (7710101, 3, true);
        ZoneAutoHangUp.AddExRewardInfo([new ExRewardInfo { pb_item_id = 101, pb_count = 50 }]);
        Assert.True(ZoneAutoHangUp.ZoneAutoHangUpPlaying);

        ZoneAutoHangUp.Defeated();

        Assert.False(ZoneAutoHangUp.ZoneAutoHangUpPlaying);
        Assert.True(ZoneAutoHangUp.mZoneAutoBattleOver);
        Assert.False(ZoneAutoHangUp.mZoneAutoSkipBattle);
        Assert.Single(ZoneAutoHangUp.mZoneAutoRewardList);
        // Clear takes back the battle-over flag but leaves the gathered reward in place, so
        // whoever shows the rewards has to empty the list separately.
        ZoneAutoHangUp.Clear();
        Assert.False(ZoneAutoHangUp.mZoneAutoBattleOver);
        Assert.Single(ZoneAutoHangUp.mZoneAutoRewardList);

        // Runs used up by resets leave the section set: the hang-up is over but not yet handed back.
        (ZoneAutoHangUp.ZoneAutoHangUpSectionId, ZoneAutoHangUp.ZoneAutoHangUpTimes) = (7710101, 1);
        ZoneAutoHangUp.ZoneAutoHangUpTimes--;
        Assert.False(ZoneAutoHangUp.ZoneAutoHangUpPlaying);
        // With 0 runs left the clamped number still reads 1, so it cannot tell whether the runs
        // are over; ZoneAutoHangUpPlaying does.
        Assert.Equal(1, ZoneAutoHangUp.GetClampZoneAutoHangUpTimes);
        ZoneAutoHangUp.Clear();
        ZoneAutoHangUp.mZoneAutoRewardList.Clear();
    }
}
