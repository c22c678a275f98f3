/*
 * Hands GetLastNum a layer number and the groups that the server says are left in it, then reads
 * what the call wrote into the treasury: the current layer, the number left in each group and
 * whether the layer may be changed. Layer contents come from the tables loaded in the constructor,
 * and each test makes its own record.
 */
using Velmora.Schema.Protocol;
using Velmora.Client.Meta;

namespace Velmora.Client.Tests.Meta.Draws;

/// <summary>A treasury record of three layers: what a reply for layer 2 leaves, and when a layer may be changed.</summary>
public sealed class TreasuryTests : ClientTest
{
    public TreasuryTests() => LoadTables("""
        TD_Treasury:
          - { id: 1, treasury_id: 5, treasury_layers: 1, change_layer_condition: [101|5|0] }
          - { id: 2, treasury_id: 5, treasury_layers: 2, change_layer_condition: [102|1|1, 999|1|0] }
          - { id: 3, treasury_id: 5, treasury_layers: 3 }
        TD_TreasuryDraw:
          - { id: 11, treasury_id: 5, treasury_layers: 1, draw_itemid: 101, draw_item_num: 5, draw_item_group_num: 2 }
          - { id: 21, treasury_id: 5, treasury_layers: 2, draw_itemid: 102, draw_item_num: 1, draw_item_group_num: 3 }
          - { id: 22, treasury_id: 5, treasury_layers: 2, draw_itemid: 103, draw_item_num: 2, draw_item_group_num: 2 }
          - { id: 23, treasury_id: 5, treasury_layers: 2, draw_itemid: 103, draw_item_num: 2, draw_item_group_num: 2 }
          - { id: 31, treasury_id: 5, treasury_layers: 3, draw_itemid: 104, draw_item_num: 1, draw_item_group_num: 4 }
          - { id: 32, treasury_id: 5, treasury_layers: 3, draw_itemid: 105, draw_item_num: 1, draw_item_group_num: 6 }
        TD_TreasuryOpen: [{ id: 5, activity_id: 0 }]
        """);

    private static Treasury Record() => new TreasuryDataMgr().GetTreasury(5)!;

    private static ExTreasure Left(int item, long count, int left) =>
        new() { pb_item_group = new ExGroupItem { pb_item_id = item, pb_item_count = count }, pb_treasure_cnt = left };

    [Fact]
    public void A_reply_counts_this_layer_from_the_server_and_later_layers_from_the_tables()
    {
        var treasury = Record();
        Assert.Equal((1, 0, 3), (treasury.cur_layer, treasury.last_times, treasury.all_layers));

        // Layer 2 gives 3 + 2 = 5 from the reply and layer 3 its untouched 4 + 6 = 10 from the
        // tables, 15 in all. The pair of 103 groups counts once here, though each shows 2 below.
        Assert.Equal(15, treasury.GetLastNum(2, [Left(102, 1, 3), Left(103, 2, 2)]));
        Assert.Equal((2, 5), (treasury.cur_layer, treasury.cur_last_times));
        // Layer 1 lies behind the current one, so its group falls from 2 to 0 without the reply
        // naming it.
        Assert.Equal([0], treasury.layer_list_item_group[1].Select(group => group.last_cut));
        // Two groups of one item and count both take the server's number.
        Assert.Equal([3, 2, 2], treasury.layer_list_item_group[2].Select(group => group.last_cut));
        Assert.Equal([4, 6], treasury.layer_list_item_group[3].Select(group => group.last_cut));
    }

    [Fact]
    public void A_layer_may_change_only_when_its_groups_are_down_to_what_its_strings_allow()
    {
        var treasury = Record();
        // The string 101|5|0 allows none left of the group of five 101: 1 left blocks the change,
        // 0 opens it.
        treasury.GetLastNum(1, [Left(101, 5, 1)]);
        Assert.False(treasury.cur_satisfy_change_layer_condition);
        treasury.GetLastNum(1, [Left(101, 5, 0)]);
        Assert.True(treasury.cur_satisfy_change_layer_condition);

        // Layer 2 allows one of 102 left; its string for an item it does not hold is logged and does not block.
        treasury.GetLastNum(2, [Left(102, 1, 1), Left(103, 2, 2)]);
        Assert.True(treasury.cur_satisfy_change_layer_condition);
        Assert.Single(TakeErrors(), error => error.Contains("item is no find : 999"));
        // Layer 3 has no condition strings, so even with its groups emptied it does not allow a
        // change.
        treasury.GetLastNum(3, [Left(104, 1, 0), Left(105, 1, 0)]);
        Assert.False(treasury.cur_satisfy_change_layer_condition);
    }
}
