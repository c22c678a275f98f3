/*
 * Plays treasury 3 through the session its base class provides, paying with item 102. One test
 * draws until the first layer may be left and checks that the move lasts; the other checks that
 * refused draws leave the player's snapshot unchanged.
 */
namespace Velmora.Services.Tests;

/// <summary>Treasury 3 of the small tables: its first layer may be left once its card is drawn; treasury 2's activity has ended.</summary>
public sealed class TreasuryLayerTests : SmallTablesTest
{
    [Fact]
    public void A_layer_changes_only_once_its_conditions_hold_and_the_move_is_kept()
    {
        Give("102 100");
        var change = new DceChangeTreasuryLayer { pb_treasury_id = 3 };
        Assert.Equal(ErrorCode.ConditionNotMet, Game.Refused(C2S_DceChangeTreasuryLayer, change));

        // Draw until the card has come; two coin prizes may come first.
        var drawn = new List<int>();
        // Draws singly, so that the number of prizes is also the number of draws paid for.
        while (!drawn.Contains(2001))
            drawn.AddRange(Game.Ask<DseTakeOutTreasure>(C2S_DceTakeOutTreasure, new DceTakeOutTreasure { pb_treasury_id = 3, pb_cnt = 1 }).pb_reward_list.Select(reward => reward.pb_item_id));
        // Each draw costs 10: if the card comes third, 100 - 3 * 10 leaves 70.
        Assert.Equal(100 - drawn.Count * 10, Count(102));

        // With the card drawn first or second, stock remains and the move must be asked for. A
        // third draw empties the layer, which moves on by itself, so asking would be refused. Both
        // ways end on layer 2 below.
        if (drawn.Count < 3)
        {
            var moved = Game.Ask<DseChangeTreasuryLayer>(C2S_DceChangeTreasuryLayer, change);
            Assert.Equal(2, moved.pb_cur_layer_num);
            Assert.Equal([(103, 3L)], TreasuryTests.Groups(moved.pb_treasure_list));
        }

        Assert.Equal(2, Game.Ask<DseGetTreasury>(C2S_DceGetTreasury, new DceGetTreasury { pb_treasury_id = 3 }).pb_cur_layer_num);
        Assert.Equal(ErrorCode.AlreadyDone, Game.Refused(C2S_DceChangeTreasuryLayer, change));
    }

    [Fact]
    public void A_closed_treasury_and_a_layer_whose_conditions_fail_give_nothing()
    {
        Give("102 100");
        string before = Game.Snapshot();
        Assert.Equal(ErrorCode.NotAvailable, Game.Refused(C2S_DceTakeOutTreasure, new DceTakeOutTreasure { pb_treasury_id = 2, pb_cnt = 1 }));
        Control("set 202 0");
        Game.Listen();
        Assert.Equal(ErrorCode.ConditionNotMet, Game.Refused(C2S_DceTakeOutTreasure, new DceTakeOutTreasure { pb_treasury_id = 3, pb_cnt = 1 }));
        // Put back before the comparison, since the snapshot was taken with the condition holding.
        Control("set 202 1");
        Game.Listen();
        Assert.Equal(before, Game.Snapshot());
    }
}
