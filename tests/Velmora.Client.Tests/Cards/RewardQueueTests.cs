using Velmora.Client.Cards;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Cards;

/// <summary>Rewards without a result screen of their own: what is never shown, and batches that wait for the pop-up on screen.</summary>
public sealed class RewardQueueTests : PackagedWindowTest
{
    private const int Coins = 101, Gems = 102, Counter = 7810001, Card = 2001;

    private const string Tables = """
        TD_item_coin:
          - { id: 101, item_type: 1, icon_big: UI/Item/coins, can_pile: 1, quality: 1 }
          - { id: 102, item_type: 1, icon_big: UI/Item/coins, can_pile: 1, quality: 2 }
        TD_item_all:
          - { id: 2001, item_type: 10001 }
        TD_item_logic:
          - { id: 7810001, item_type: 47801 }
        TD_Sound:
          - { id: 2017, SoundType: 2, CueSheetPath: Cue/Interface, CueName: reward }
        """;

    public RewardQueueTests()
    {
        LoadTables(Tables);
        RewardUtility.Init();
    }

    private static ItemGet? Window => Windows.GetWnd<ItemGet>(ItemGet.WindowName);

    [Fact]
    public void A_batch_that_comes_while_the_pop_up_is_open_waits_for_it_to_close()
    {
        Grant(Reward(Coins, 5), Reward(Counter, 1));
        RunWindows(1f);
        Assert.Equal([(Coins, 5)], Shown());

        Grant(Reward(Gems, 2));
        RunWindows(1f);
        Assert.Equal([(Coins, 5)], Shown());

        Window!.OnBtnCloseClick();
        RunWindows(1f);
        Assert.True(Windows.IsWindowShow(ItemGet.WindowName));
        Assert.Equal([(Gems, 2)], Shown());
    }

    [Fact]
    public void A_batch_that_comes_while_a_new_card_is_shown_waits_for_the_card_and_the_pop_up_of_its_own_batch()
    {
        Grant(Reward(Card, 1, objectId: 77), Reward(Coins, 5));
        RunWindows(1f);
        Assert.False(Windows.IsWindowShow(ItemGet.WindowName));

        Grant(Reward(Gems, 2));
        RunWindows(1f);
        CharacterGetCloseEvt.Get().Trigger();
        RunWindows(1f);
        Assert.Equal([(Card, 1), (Coins, 5)], Shown());

        Window!.OnBtnCloseClick();
        RunWindows(1f);
        Assert.Equal([(Gems, 2)], Shown());
    }

    [Fact]
    public void A_batch_of_counters_only_opens_nothing()
    {
        Grant(Reward(Counter, 3));
        RunWindows(1f);
        Assert.False(Windows.IsWindowShow(ItemGet.WindowName));
    }

    private static IEnumerable<(int, int)> Shown() => Window!.Shown.Select(reward => (reward.pb_item_id, reward.pb_count));

    private static void Grant(params ExRewardInfo[] rewards) => GetRewardEvt.Get().Reset([.. rewards]).Trigger();

    private static ExRewardInfo Reward(int item, int count, long objectId = 0) =>
        new() { pb_item_id = item, pb_count = count, pb_item_pst_id = objectId };
}
