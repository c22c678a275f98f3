/*
 * Checks how the player's item counts are stored, worked out, announced and spent. Prepare loads a
 * test's tables; counts then arrive through UpdateItemCount or through server messages passed to
 * Receive. What listeners hear is collected in Heard, so listeners must be added before the change
 * under test. GetItemCount combines stored counts, initial counts and logic items computed from
 * other counts, and the purchase checks of several features are held to the same answer about a
 * price.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Meta;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;
namespace Velmora.Client.Tests.Data;

public sealed class ItemCountTests : PlayerDataTest
{
    /// <summary>
    /// Item 7820004 sums the gems 102 and 109. Item 7900001 names itself, and 7900008 and 7900009
    /// name each other, so that their evaluation has to be cut short. Item 999 is left without a
    /// row on purpose.
    /// </summary>
    private const string Items = """
        TD_item_coin:
          - { id: 101, item_type: 1, bag_type: 0 }
          - { id: 102, item_type: 1, bag_type: 0 }
          - { id: 109, item_type: 1, bag_type: 0 }
          - { id: 120, item_type: 1, bag_type: 0, item_init_num: 200 }
          - { id: 201, item_type: 1, bag_type: 0 }
          - { id: 202, item_type: 1, bag_type: 0, item_init_num: 1 }
        TD_item_matial:
          - { id: 5001, item_type: 40005, bag_type: 5 }
          - { id: 5002, item_type: 40005, bag_type: 5 }
        TD_item_logic:
          defaults: { item_type: 47802, bag_type: 17 }
          rows:
            - { id: 7820004, logic_type: 0 }
            - { id: 7900001, logic_type: 1, logic_params: [101, 7900001, 120] }
            - { id: 7900002, logic_type: 2, logic_params: [101, 102, 120] }
            - { id: 7900003, logic_type: 3, logic_params: [101, 120] }
            - { id: 7900004, logic_type: 4, logic_params: [101, 120] }
            - { id: 7900005, logic_type: 5, condition_params: ["101|1|5", "120|3|7", "202|1|1"] }
            - { id: 7900006, logic_type: 6, logic_params: [2, 101, 3] }
            - { id: 7900007, logic_type: 6, logic_params: [3, 101, 0] }
            - { id: 7900008, logic_type: 1, logic_params: [7900009] }
            - { id: 7900009, logic_type: 1, logic_params: [7900008] }
        """;

    [Fact]
    public void A_count_is_the_stored_one_the_initial_one_or_what_its_logic_makes_of_other_counts()
    {
        Prepare(Items);
        Data.UpdateItemCount(101, 5, false);
        Data.UpdateItemCount(102, 6, false);
        Data.UpdateItemCount(109, 4, false);
        Data.UpdateItemCount(999, 3, false);

        // The stored 3 of item 999 reads as 0 because it has no row, while 120 and 202 fall back
        // to their initial counts. From 5, 6 and 200 the logic items give the sum 5 + 0 + 200 =
        // 205, the average 211 / 3 = 70 rounded down, the minimum 5 and the maximum 200. 7900005
        // counts the conditions that hold, here the first and last, and 7900006 multiplies 5 by 3.
        Assert.Equal(
            [(101, 5L), (120, 200), (202, 1), (999, 0), (7820004, 10), (7900001, 205), (7900002, 70), (7900003, 5), (7900004, 200),
             (7900005, 2), (7900006, 15), (7900007, 0), (7900008, 0)],
            new[] { 101, 120, 202, 999, 7820004, 7900001, 7900002, 7900003, 7900004, 7900005, 7900006, 7900007, 7900008 }
                .Select(id => (id, Data.GetItemCount(id))));
        Assert.Equal(3, TakeErrors().Count); // the item in its own sum, the division by zero, the loop
    }

    [Fact]
    public void Gems_tell_their_sum_too_and_objects_are_counted_one_by_one()
    {
        Prepare(Items);
        ListenToItems(102, 109, 7820004);
        // Passing true tells the listeners. A gem change is followed by the new sum: 4 after the
        // sunstones, then 4 + 6 = 10.
        Data.UpdateItemCount(109, 4, true);
        Data.UpdateItemCount(102, 6, true);
        Assert.Equal([("item 109", 4L), ("item 7820004", 4), ("item 102", 6), ("item 7820004", 10)], Heard);

        Data.AddItemCount(1007);
        Data.AddItemCount(1007);
        Data.ReduceItemCount(1007);
        // No 3010 is held, so reducing it must leave no entry behind, neither zero nor negative.
        Data.ReduceItemCount(3010);
        Assert.Equal(1, Data.AllItemCount[1007]);
        Assert.False(Data.AllItemCount.ContainsKey(3010));
    }

    // Moonstones, sunstones and coins held; the price as "item|count"; whether the player can pay it.
    [Theory]
    [InlineData(150, 0, 0, "102|150", true)]
    [InlineData(0, 150, 0, "102|150", true)]
    [InlineData(100, 50, 0, "102|150", true)]
    [InlineData(100, 49, 0, "102|150", false)]
    [InlineData(0, 149, 0, "102|150", false)]
    [InlineData(100, 50, 0, "7820004|150", true)]
    [InlineData(500, 0, 0, "109|10", false)] // a price in sunstones is theirs alone
    [InlineData(0, 500, 10, "101|11", false)] // and gems pay nothing else
    [InlineData(0, 0, 11, "101|11", true)]
    public void Every_check_of_a_cost_meets_a_price_in_moonstones_with_the_sunstones_too(int moonstones, int sunstones, int coins, string price, bool paid)
    {
        Prepare(Items);
        // Both gems are stored quietly under their own ids; GetPayingCount joins them when a price
        // names 102. With 100 and 49 that makes 149, one short of 150.
        Data.UpdateItemCount(102, moonstones, false);
        Data.UpdateItemCount(109, sunstones, false);
        Data.UpdateItemCount(101, coins, false);
        int[] cell = [.. price.Split('|').Select(int.Parse)];
        var draws = DrawCardManagerHelper.Instance;

        // Each feature takes the price in its own form: a parsed pair, a cost dictionary for one
        // draw, or the raw string. OweCostNum returns what is missing, so its answer is the
        // opposite of the others.
        Assert.Equal(
            [("count", paid), ("wish", paid), ("short", !paid), ("piece", paid), ("app", paid)],
            [("count", Data.GetPayingCount(cell[0]) >= cell[1]),
             ("wish", draws.IsCoseFit(draws.GetCostDic([price], 1))),
             ("short", draws.OweCostNum(draws.GetCostDic([price], 1)) > 0),
             ("piece", EquipControl.CheckCost([new MulValue2<int, int>(cell[0], cell[1])])),
             ("app", SimpleAppSceneManager.CheckCostIsEnough([price]))]);
    }

    [Fact]
    public void A_reset_push_stores_every_count_quietly_outside_the_purse_and_then_tells_the_tasks_once()
    {
        Prepare(Items);
        var materials = new DseBagItemLst { pb_bag_id = 5 };
        materials.pb_item_list.Add(Item(5001, 1));
        // Puts material 5001 into its bag before the listeners exist, so the push below updates a
        // known model and this first count is not heard.
        Receive(MessageIds.S2C_DseBagItemLst, materials);
        ListenToItems(101, 5001);
        int resets = 0;
        EventManager.Instance.AddListener<TaskResetEvt>(_ => resets++);
        var push = new DseUpdateGroupItem { pb_reason = 1 };
        push.pb_item_group_list.AddRange([Item(101, 50), Item(5001, 3)]);
        Receive(MessageIds.S2C_DseUpdateGroupItem, push);

        // Item 5001 is stored as 3 in both the counts and its model, yet its listener hears
        // nothing; coin 101 is still announced. The reset event comes once for the push, not once
        // for each item.
        Assert.Equal([("item 101", 50L)], Heard);
        Assert.Equal((50, 3), (Data.GetItemCount(101), Data.GetItemCount(5001)));
        Assert.Equal(3, Data.MaterialDatas.GetData(5001)?.Count);
        Assert.Equal(1, resets);
    }

    [Fact]
    public void The_material_bags_store_their_counts_before_the_models_see_them_and_a_repeat_is_ignored()
    {
        Prepare(Items);
        var reply = new DseGetMaterialBagList();
        var materials = new ExMaterialBag { pb_bag_id = 5 };
        // Material 5001 comes twice, with 2 and then 9. The second is logged and dropped.
        materials.pb_item_list.AddRange([Item(5001, 2), Item(5002, 7), Item(5001, 9)]);
        reply.pb_bag_list.Add(materials);
        Receive(MessageIds.S2C_DseGetMaterialBagList, reply);

        Assert.Equal((2, 7), (Data.GetItemCount(5001), Data.GetItemCount(5002))); // a repeated material keeps its first count
        Assert.Equal([(5001, 2), (5002, 7)], Data.MaterialDatas.ItemList().Select(material => (material.ItemID, material.Count)));
        Assert.Contains(Logged, line => line.Contains("repeat add GroupItem: GroupItem id = 5001"));
    }

    [Theory]
    [InlineData(9, 10, true)]
    [InlineData(10, 10, false)]
    public void A_higher_level_waits_behind_a_battle_result_and_then_asks_for_the_notice(int before, int after, bool waits)
    {
        Prepare(Items);
        // Item 202 holds the player's level. It is stored before the push, so the push can be
        // compared with it: 9 to 10 is a rise, 10 to 10 is not.
        Data.UpdateItemCount(202, before, false);
        // Showing has to be barred before the push arrives, or the notice would have no reason to
        // wait. The level itself is updated either way.
        PlayerUpgrade.CanShow(false);
        var push = new DseUpdateGroupItem();
        push.pb_item_group_list.Add(Item(202, after));
        Receive(MessageIds.S2C_DseUpdateGroupItem, push);
        Assert.Equal(waits, PlayerUpgrade.needShow);
        Assert.Equal(after, Data.LordData.Level);
    }

    [Fact]
    public void A_compose_answer_goes_to_its_plan_type_or_to_the_plan_itself_or_to_nobody_in_particular()
    {
        Prepare("""
            TD_RoleStaticGrowUpPlan:
              - { id: 100012, plan_type: 12 }
              - { id: 999999999, plan_type: 0 }
            """);
        // Each listener is bound to one target, so Heard shows where an answer went as well as
        // what it carried.
        foreach (int target in new[] { 12, 999999999, 0 })
            EventManager.Instance.AddListener<ComposeResultEvt>(evt => Heard.Add(($"{target}: {evt.planID}", evt.planType)), target);

        foreach (int plan in new[] { 100012, 999999999, 424242 })
            Receive(MessageIds.S2C_DseStaticCompose, new DseStaticCompose { pb_plan_id = plan, pb_count = 1 });

        // Plan 100012 goes to its plan type 12. Plan 999999999 has type 0, so its own id serves as
        // the target and as the type. Plan 424242 has no row and goes to target 0.
        Assert.Equal([("12: 100012", 12L), ("999999999: 999999999", 999999999), ("0: 424242", 0)], Heard);
    }
}
