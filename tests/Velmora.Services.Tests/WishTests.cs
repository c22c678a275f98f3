/*
 * Plays wishes through the same compose request as other plans and checks what they cost, what
 * they bring and when they are refused. Control sets a player's item counts, the Wish helper or a
 * refused request then runs a plan, and counts or whole snapshots show what changed. The last test
 * reads the published notices and compares their chances with the pools' weights.
 */
using System.Text.RegularExpressions;

namespace Velmora.Services.Tests;

/// <summary>Wishes are plans whose box opens at once into keepers; the Starfall's leave embers, which buy one keeper once.</summary>
public sealed class WishTests : ServicesTest
{
    private const int WishToken = 6000014, StarFeather = 6000001, Embers = 6000015;
    private const int LanternOne = 380000001, LanternTen = 380000010, StarfallTen = 380000110, Exchange = 380000201, FirstWish = 980000000;

    [Fact]
    public void A_wish_takes_its_tokens_and_brings_only_keepers_one_or_ten_at_a_time()
    {
        using var game = SignIn().Enter();
        // Exactly the price of one wish and a wish of ten, so the count ends at 0 and the next
        // wish cannot be paid for.
        Control($"set {WishToken} 11");
        int before = game.Bag(EItemBagType.Role).pb_role_list.Count;

        var one = Wish(game, LanternOne);
        var ten = Wish(game, LanternTen);
        Assert.Equal((1, 10), (one.pb_reward_list.Count, ten.pb_reward_list.Count));
        Assert.All(one.pb_reward_list.Concat(ten.pb_reward_list), reward =>
        {
            Assert.InRange(reward.pb_item_id, 1001, 5999);
            Assert.NotEqual(0, reward.pb_item_pst_id);
        });
        Assert.Equal(0L, Count(WishToken));
        Assert.Equal(before + 11, game.Bag(EItemBagType.Role).pb_role_list.Count);

        string unpaid = game.Snapshot();
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = LanternOne, pb_count = 1 }));
        Assert.Equal(unpaid, game.Snapshot());
    }

    [Fact]
    public void The_guided_first_wish_brings_its_keeper_once_and_the_starfall_s_embers_buy_the_roof_archer_once()
    {
        using var game = SignIn().Enter();
        Control($"set {WishToken} 2");
        Assert.Equal(4002, Wish(game, FirstWish).pb_reward_list[0].pb_item_id);
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = FirstWish, pb_count = 1 }));
        // One of the two tokens is left, so the second first wish was refused by its condition and
        // not for want of a token.
        Assert.Equal(1L, Count(WishToken));

        Control($"set {StarFeather} 20");
        Wish(game, StarfallTen);
        // The ten wishes took 10 of the 20 feathers and left 100 embers, just the price of the
        // exchange below.
        Assert.Equal((10L, 100L), (Count(StarFeather), Count(Embers)));
        Assert.Contains(Wish(game, Exchange).pb_reward_list, reward => reward.pb_item_id == 5001);
        Assert.Equal(0L, Count(Embers));
        // The embers are filled up again so that the second exchange can be paid for, which leaves
        // only its once-only condition to refuse it.
        Control($"set {Embers} 100");
        game.Listen();
        Assert.Equal(ErrorCode.ConditionNotMet, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = Exchange, pb_count = 1 }));
    }

    [Fact]
    public void A_full_lodging_refuses_wishes_and_treasury_draws_and_takes_nothing()
    {
        using var game = SignIn().Enter();
        Control($"set {WishToken} 10");
        // Sets item 120, the room for keepers, to the number already held, so that not one more
        // fits. The tokens set above cover the wish, so the price cannot be the reason.
        Control($"set 120 {game.Bag(EItemBagType.Role).pb_role_list.Count}");
        string before = game.Snapshot();
        Assert.Equal(ErrorCode.StorageFull, game.Refused(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = LanternOne, pb_count = 1 }));
        Assert.Equal(ErrorCode.StorageFull, game.Refused(C2S_DceTakeOutTreasure, new DceTakeOutTreasure { pb_treasury_id = 1, pb_cnt = 1 }));
        Assert.Equal(before, game.Snapshot());
    }

    [Fact]
    public void Each_pool_s_notice_lists_the_chances_that_its_draws_use()
    {
        var ash = SignIn();
        using var game = ash.Enter();
        var reply = ash.Post("/user/bbs/get_publish_info", new { player_id = "1", version = 0 });
        Assert.Equal(0, (int)reply["code"]!);
        // Read as the player reads them, without the colours and weights that mark the rarities and their chances.
        var notices = reply["publish_list"]!.AsArray().ToDictionary(notice => (int)notice!["publish_id"]!,
            notice => Regex.Replace((string)notice!["content"]!, "<[^>]*>", ""));
        // The whole set of ids is compared in order, so a notice that is added or removed has to
        // be entered here.
        Assert.Equal([1001, 1002, 1003, 1004, 3801, 3802, 3803, 3804], notices.Keys.Order());
        // Of 161 lantern weights, 9 are gold: three keepers of 3 each. Under the Starfall they weigh 6 each, of 170.
        Assert.Contains("Gold keepers 5.59%: Sunniva 1.86%, Odo 1.86%, Kael 1.86%\nViolet keepers 19.88%", notices[3801]);
        // The chances follow from the weights: 9 / 161 is 5.59% and 3 / 161 is 1.86%. Raising
        // three keepers from 3 to 6 makes 18 of 161 - 9 + 18 = 170, which is 10.59%.
        Assert.Contains("Gold keepers 10.59%", notices[3801]);
        // The First Lanterns: Kael is one of the ten prizes of the first string.
        Assert.Contains("Lantern string 1: 10 keepers\nGold keepers 10%: Kael 10%", notices[3802]);
    }

    /// <summary>
    /// The count is 1 even for a wish of ten: the plan's id, not pb_count, decides how many keepers
    /// come.
    /// </summary>
    private static DseStaticCompose Wish(WireClient game, int plan) =>
        game.Ask<DseStaticCompose>(C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = plan, pb_count = 1 });
}
