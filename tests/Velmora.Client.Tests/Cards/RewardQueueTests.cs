using Velmora.Client.Cards;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Cards;

/// <summary>Rewards without a result screen of their own: what is never shown, and batches that wait for the pop-up on screen.</summary>
public sealed class RewardQueueTests : PackagedWindowTest
{
    private const int Coins = 101, Gems = 102, Counter = 7810001, Card = 2001, Lights = 300101, Hedge = 300102;

    private const string Tables = """
        TD_item_coin:
          - { id: 101, item_type: 1, icon_big: UI/Item/coins, can_pile: 1, quality: 1 }
          - { id: 102, item_type: 1, icon_big: UI/Item/coins, can_pile: 1, quality: 2 }
        TD_item_all:
          - { id: 2001, item_type: 10001 }
        TD_RoleSkin:
          - { id: 300101, name_str_id: lights, role_id: 3001, role_skin_series_id: 1 }
          - { id: 300102, name_str_id: hedge, role_id: 3001, role_skin_series_id: 1 }
        TD_RoleSkinSeries:
          - { id: 1 }
        TD_Role:
          - { id: 3001 }
        TD_item_logic:
          - { id: 7810001, item_type: 47801 }
        TD_Sound:
          - { id: 2001, SoundType: 2, CueSheetPath: Cue/Interface, CueName: tap }
          - { id: 2017, SoundType: 2, CueSheetPath: Cue/Interface, CueName: reward }
        """;

    private const string Texts = """
        itemget_ui_1: You received
        huanzhuang_look: Look
        lights: Festival Lights
        hedge: Frost Hedge
        """;

    public RewardQueueTests()
    {
        LoadTables(Tables, Texts);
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

    /// <summary>
    /// A scene change that is not the player's own, as the main screen entered anew, ends the outfit's window on the screen: the
    /// queue goes on from the next outfit, and the batch that waited behind comes after the last, each shown once.
    /// </summary>
    [Fact]
    public void An_outfits_window_ended_by_a_change_of_scene_lets_the_rest_of_the_queue_come()
    {
        Grant(Reward(Lights, 1), Reward(Hedge, 1));
        RunWindows(1f);
        Window!.OnBtnCloseClick();
        RunWindows(1f);
        Assert.Equal("Festival Lights", Outfit());

        Grant(Reward(Gems, 2));
        RunWindows(1f);
        Windows.DestroyAll();
        RunWindows(1f);
        Assert.Equal("Frost Hedge", Outfit());
        Assert.False(Windows.IsWindowShow(ItemGet.WindowName));

        CloseOutfit();
        Assert.False(Windows.IsWindowShow(ClothGet.WindowName));
        Assert.Equal([(Gems, 2)], Shown());
        Assert.False(RewardUtility.Instance.HasWaiting);
    }

    /// <summary>The rewards' window ended so hands on to the outfit's window that an earlier reward made, not to the one going.</summary>
    [Fact]
    public void The_rewards_window_ended_by_a_change_of_scene_is_followed_by_its_outfit()
    {
        Grant(Reward(Lights, 1));
        RunWindows(1f);
        Window!.OnBtnCloseClick();
        RunWindows(1f);
        CloseOutfit();

        Grant(Reward(Hedge, 1));
        RunWindows(1f);
        Assert.True(Windows.IsWindowShow(ItemGet.WindowName));
        Windows.DestroyAll();
        RunWindows(1f);
        Assert.Equal("Frost Hedge", Outfit());
    }

    /// <summary>A new keeper's window ended by a change of scene: the batch's own rewards come once the next scene stands.</summary>
    [Fact]
    public void A_new_keepers_window_ended_by_a_change_of_scene_lets_its_batch_come()
    {
        Grant(Reward(Card, 1, objectId: 77), Reward(Coins, 5));
        RunWindows(1f);
        Assert.True(Windows.IsWindowShow(CharacterGet.WindowName));

        Windows.DestroyAll();
        GameManager.Instance.StatusGameLoading(EGameStatus.MainUI);
        GameManager.Instance.StatusGameLoadingEnd();
        RunWindows(1f);
        Assert.Equal([(Card, 1), (Coins, 5)], Shown());
        Assert.False(Windows.IsWindowShow(CharacterGet.WindowName));
    }

    /// <summary>The last player's outfits, put off by the logout's end of every window, are never shown to the next.</summary>
    [Fact]
    public void A_logout_drops_the_outfits_that_were_to_come()
    {
        Grant(Reward(Lights, 1), Reward(Hedge, 1));
        RunWindows(1f);
        Window!.OnBtnCloseClick();
        RunWindows(1f);

        Windows.DestroyAll();
        RewardUtility.Instance.Clear();
        RunWindows(1f);
        Assert.Null(Outfit());
        Assert.False(Windows.IsWindowShow(CharacterSelect.WindowName));
        Assert.False(RewardUtility.Instance.HasWaiting);
    }

    [Fact]
    public void A_batch_of_counters_only_opens_nothing()
    {
        Grant(Reward(Counter, 3));
        RunWindows(1f);
        Assert.False(Windows.IsWindowShow(ItemGet.WindowName));
    }

    private static void CloseOutfit()
    {
        Windows.GetWnd<ClothGet>(ClothGet.WindowName)!.BtnClose2.OnClick.Invoke();
        RunWindows(1f);
    }

    private static string? Outfit() =>
        Windows.IsWindowShow(ClothGet.WindowName) ? Windows.GetWnd<ClothGet>(ClothGet.WindowName)!.SkinName.Value : null;

    private static IEnumerable<(int, int)> Shown() => Window!.Shown.Select(reward => (reward.pb_item_id, reward.pb_count));

    private static void Grant(params ExRewardInfo[] rewards) => GetRewardEvt.Get().Reset([.. rewards]).Trigger();

    private static ExRewardInfo Reward(int item, int count, long objectId = 0) =>
        new() { pb_item_id = item, pb_count = count, pb_item_pst_id = objectId };
}
