/*
 * Checks the rules around drawing cards: what a draw costs, which plan it uses, which keepers a
 * skip still shows, which constellation a collider stands for and how a drawing is laid on the
 * card's face. The cost and plan tests work through shared instances, so they set the item counts
 * and the draw's type, target and count before asking. The others call static rules or build their
 * own plane.
 */
using Velmora.Client.Data;
using Velmora.Schema.Protocol;
using Velmora.Client.Meta;

namespace Velmora.Client.Tests.Meta.Draws;

/// <summary>Costs, the plans that a limited activity puts in place, the skip's choice of keepers and the aimed constellation.</summary>
public sealed class DrawRulesTests : ClientTest
{
    /// <summary>
    /// The "for" entry spreads into four keepers whose quality is the id less 1000, so 1003 and
    /// 1004 are the rare ones of the skip test.
    /// </summary>
    public DrawRulesTests() => LoadTables("""
        TD_Role:
          - { for: { card: [1001, 1002, 1003, 1004] }, id: card, item_type: 10001, quality: card - 1000 }
        TD_item_coin: [{ id: 7820004, item_type: 1 }, { id: 101, item_type: 1 }]
        TD_RoleDrawPool: [{ id: 1, plan_id: 11, ten_times_plan_id: 12 }]
        TD_RoleStaticGrowUpPlan:
          - { id: 11, plan_type: 3 }
          - { id: 12, plan_type: 24 }
          - { id: 980000000, plan_type: 3, plan_condition_list: [101|1|5] }
        TD_GameSet:
          limit_activity_id: { v_int: 77 }
          limit_activity_id_2: { v_int: 0 }
          limit_activity_plan_id: { v_int: 21 }
          limit_activity_ten_times_plan_id: { v_int: 22 }
          limit_activity_plan_id_2: { v_int: 31 }
          limit_activity_ten_times_plan_id_2: { v_int: 32 }
        """);

    private static ExRewardInfo Card(int id, int isNew = 0) => new() { pb_item_id = id, pb_new_flag = isNew };

    [Fact]
    public void Cost_cells_multiply_keep_the_last_amount_of_an_item_and_say_what_is_missing()
    {
        var helper = DrawCardManagerHelper.Instance;
        var costs = helper.GetCostDic(["7820004|300", "", "101|5", "101|7"], 10);
        // 300 * 10 = 3000, the empty string is skipped, and the second entry of 101 replaces the
        // first: 7 * 10 = 70, not 120.
        Assert.Equal([(7820004, 3000), (101, 70)], costs.Select(cost => (cost.Key, cost.Value)));
        Assert.Equal(0, helper.OweCostNum([]));

        GameDataMgr.Instance.UpdateItemCount(7820004, 120, false);
        Assert.Equal(180, helper.OweCostNum(helper.GetCostDic(["7820004|300"], 1)));
        GameDataMgr.Instance.UpdateItemCount(7820004, 500, false);
        // The result is not cut at 0: 300 - 500 leaves -200, a surplus.
        Assert.Equal(-200, helper.OweCostNum(helper.GetCostDic(["7820004|300"], 1)));
    }

    [Fact]
    public void A_single_wish_is_the_guided_wish_while_it_is_due_and_ten_are_always_the_plans_of_the_running_limited_activity()
    {
        var draws = DrawCardDataMgr.Instance;
        (draws.type, draws.targetId) = (DrawCardType.Normal, 1);
        // The second activity is 0, which always runs; the first is not known.
        draws.count = 1;
        int one = draws.NormalPlan();
        draws.count = 10;
        // Plans 31 and 32 take the place of the pool's own 11 and 12, chosen by the count of 1 or
        // 10.
        Assert.Equal((31, 32), (one, draws.NormalPlan()));

        // Five of item 101 meet the condition 101|1|5 in the tables, which turns a single wish to
        // the guided plan but leaves ten on 32.
        GameDataMgr.Instance.UpdateItemCount(101, 5, false);
        Assert.Equal(32, draws.NormalPlan());
        draws.count = 1;
        Assert.Equal(DrawCardDataMgr.drawGuidePlanId, draws.NormalPlan());
    }

    [Fact]
    public void A_skip_keeps_the_rare_and_the_new_keepers_in_order_or_else_the_first_alone()
    {
        List<ExRewardInfo> ten = [Card(1001), Card(1002), Card(1004), Card(1001), Card(1002, isNew: 1), Card(1001), Card(1004), Card(1003), Card(1001), Card(1002)];
        // Two cards share the id 1004, so the places 2 and 6 come out only if NotableOf returns
        // the very objects it was given.
        Assert.Equal([2, 4, 6, 7], DrawCard.NotableOf(ten).Select(kept => ten.IndexOf(kept)));

        List<ExRewardInfo> plain = [Card(1002), Card(1001), Card(1002)];
        Assert.Equal([plain[0]], DrawCard.NotableOf(plain));
        Assert.Single(DrawCard.NotableOf([Card(1001)]));
    }

    /// <summary>
    /// The number after the last underscore counts, the prefix must match in case, and 0 means no
    /// constellation.
    /// </summary>
    [Theory]
    [InlineData("Constellation_12", 12)]
    [InlineData("Constellation_1_7", 7)]
    [InlineData("Constellation_a", 0)]
    [InlineData("constellation_12", 0)]
    [InlineData("Moon", 0)]
    public void A_collider_s_name_gives_its_constellation(string name, int id) => Assert.Equal(id, LotteryMgr.ConstellationIdOf(name));

    [Fact]
    public void A_square_drawing_fills_the_face_between_its_edges_shifted_by_the_skin_s_offset()
    {
        var plane = new SceneObject("Plane001");
        plane.AddComponent<MeshRenderer>().Mesh = CardMesh.Build();
        var fitting = plane.AddComponent<CharacterPaintingFixed>();

        // A 1024 x 1024 drawing with the offset (100, 50).
        fitting.AdjustPictureOneOne(new Vector2(-100f / 1024, 50f / 1024));
        // -100 / 1024 moves both side edges: 0.79 becomes 0.69234375 and 0.21 becomes 0.11234375,
        // while the other coordinate stays at 0 and 1.
        float x = -0.09765625f;
        Assert.Equal([x + 0.79f, 0, x + 0.21f, 1, x + 0.79f, 1, x + 0.21f, 0], fitting.SecondSet[4..].ToArray().SelectMany(point => new[] { point.X, point.Y }));
        var face = plane.GetComponent<MeshRenderer>()!.Mesh!.Vertices[4..];
        Assert.Equal(0.69234375f, face[0].Extra.X, 5);

        fitting.AdjustPictureTwoOne(Vector2.Zero);
        Assert.Equal(0.36f, fitting.SecondSet[5].X);
        fitting.ResetDraw();
        Assert.Equal([new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0)], fitting.SecondSet[4..].ToArray());
    }
}
