/*
 * Draws from treasury 1 and checks stock, layer and wish tokens after each step, with snapshots to
 * prove that a refusal takes nothing. State and Drawing build the requests, while Groups reduces a
 * treasure list to item and count, also for TreasuryLayerTests.
 */
namespace Velmora.Services.Tests;

/// <summary>The First Lanterns: ten draws on the first layer and seven on the second, each a keeper, one wish token a draw.</summary>
public sealed class TreasuryTests : ServicesTest
{
    private const int FirstLanterns = 1, WishToken = 6000014;

    [Fact]
    public void Draws_use_up_the_stock_move_on_to_the_next_layer_and_never_give_more_than_there_is()
    {
        using var game = SignIn().Enter();
        var state = State(game);
        Assert.Equal(1, state.pb_cur_layer_num);
        // The counts add up to ten (1 + 2 + 3 + 4), so the draw of ten below empties the layer
        // exactly.
        Assert.Equal([(4001, 1), (4002, 2), (3011, 3), (5002, 4)], Groups(state.pb_treasure_list));

        Control($"set {WishToken} 20");
        var ten = game.Ask<DseTakeOutTreasure>(C2S_DceTakeOutTreasure, Drawing(10));
        // The first layer holds exactly ten keepers: all of them come, and the second layer opens with its whole stock.
        Assert.Equal([3011, 3011, 3011, 4001, 4002, 4002, 5002, 5002, 5002, 5002], ten.pb_reward_list.Select(reward => reward.pb_item_id).Order());
        Assert.All(ten.pb_reward_list, reward => Assert.NotEqual(0, reward.pb_item_pst_id));
        // Twenty tokens less ten leave ten, and the emptied layer has given way to the second
        // without a change request.
        Assert.Equal((2, 10L), (ten.pb_cur_layer_num, Count(WishToken)));
        Assert.Equal([(2002, 2), (2001, 2), (3010, 3)], Groups(ten.pb_treasure_list));

        string before = game.Snapshot();
        // Ten tokens would pay for this draw; it is refused because the second layer holds only
        // seven (2 + 2 + 3), and no part of it is given.
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceTakeOutTreasure, Drawing(10)));
        Assert.Equal(before, game.Snapshot());

        var seven = game.Ask<DseTakeOutTreasure>(C2S_DceTakeOutTreasure, Drawing(7));
        Assert.Equal(7, seven.pb_reward_list.Count);
        // Emptying the last layer leads nowhere further: the layer stays 2, and 10 - 7 leaves
        // three tokens.
        Assert.Equal((2, 3L), (State(game).pb_cur_layer_num, Count(WishToken)));
        Assert.All(State(game).pb_treasure_list, group => Assert.Equal(0, group.pb_treasure_cnt));
        // Three tokens remain, so again it is the empty stock that refuses, not the price.
        Assert.Equal(ErrorCode.NotEnoughItems, game.Refused(C2S_DceTakeOutTreasure, Drawing(1)));
        Assert.Equal(ErrorCode.AlreadyDone, game.Refused(C2S_DceChangeTreasuryLayer, new DceChangeTreasuryLayer { pb_treasury_id = FirstLanterns }));
    }

    /// <summary>
    /// Four tokens are held in each case. Counts 0 and 11 are refused for the count itself, five
    /// draws for being one token short, and treasury 42 for not existing, although its single draw
    /// could be paid.
    /// </summary>
    [Theory]
    [InlineData(FirstLanterns, 0, 20)]
    [InlineData(FirstLanterns, 11, 20)]
    [InlineData(FirstLanterns, 5, 1004)]
    [InlineData(42, 1, 1001)]
    public void Draws_of_no_count_too_many_unpaid_or_of_an_unknown_treasury_are_refused_and_take_nothing(int treasury, int count, int code)
    {
        using var game = SignIn().Enter();
        Control($"set {WishToken} 4");
        string before = game.Snapshot();
        Assert.Equal(code, game.Refused(C2S_DceTakeOutTreasure, new DceTakeOutTreasure { pb_treasury_id = treasury, pb_cnt = count }));
        Assert.Equal(before, game.Snapshot());
        Assert.Equal(4L, Count(WishToken));
    }

    [Fact]
    public void The_state_of_an_unknown_treasury_is_refused_and_the_draw_window_s_is_always_answered()
    {
        using var game = SignIn().Enter();
        Assert.Equal(ErrorCode.NotAvailable, game.Refused(C2S_DceGetTreasury, new DceGetTreasury { pb_treasury_id = 42 }));
        Assert.Equal(ErrorCode.NotAvailable, game.Refused(C2S_DceChangeTreasuryLayer, new DceChangeTreasuryLayer { pb_treasury_id = 42 }));
        Assert.Equal(FirstLanterns, State(game).pb_treasury_id);
    }

    /// <summary>
    /// Keeps the list's order, so callers check the order of the groups as well as their counts.
    /// The count is widened to long to match the tuples they compare with.
    /// </summary>
    internal static IEnumerable<(int, long)> Groups(IEnumerable<ExTreasure> list) =>
        list.Select(group => (group.pb_item_group.pb_item_id, (long)group.pb_treasure_cnt));

    /// <summary>
    /// Asks the server at each call, so a check sees the state after the latest draw.
    /// </summary>
    private static DseGetTreasury State(WireClient game) =>
        game.Ask<DseGetTreasury>(C2S_DceGetTreasury, new DceGetTreasury { pb_treasury_id = FirstLanterns });

    private static DceTakeOutTreasure Drawing(int count) => new() { pb_treasury_id = FirstLanterns, pb_cnt = count };
}
