using Velmora.Client.Cards;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Cards;

/// <summary>The reward pop-up with its real template: adding up, the reveal, the tap rules and the closing event.</summary>
public sealed class ItemGetTests : PackagedWindowTest
{
    private const int Coins = 101, Sword = 2010101, Gem = 102;

    private const string Tables = """
        TD_item_coin:
          - { id: 101, item_type: 1, icon_big: UI/Item/coins, can_pile: 1, quality: 1 }
          - { id: 102, item_type: 1, icon_big: UI/Item/coins, can_pile: 1, quality: 4 }
        TD_Equipment:
          - { id: 2010101, item_type: 20001, icon_big: UI/Item/coins, can_pile: 0, quality: 2, star_init: 1, star_max: 5 }
        TD_Sound:
          - { id: 2017, SoundType: 2, CueSheetPath: Cue/Interface, CueName: reward }
        """;

    private readonly List<string> closed = [];

    public ItemGetTests()
    {
        LoadTables(Tables);
        EventManager.Instance.AddListener<ItemGetCloseEvt>(_ => closed.Add("closed"));
    }

    private static ItemGet Window => Windows.GetWnd<ItemGet>(ItemGet.WindowName)!;

    [Fact]
    public void PileableRewardsAddUpInCopiesAndOthersKeepOneIconEach()
    {
        List<ExRewardInfo> rewards = [Reward(Coins, 5), Reward(Sword, 1), Reward(Coins, 3), Reward(Sword, 1)];
        ItemGet.Show(rewards);
        RunWindows(0.1f);

        Assert.Equal([(Coins, 8), (Sword, 1), (Sword, 1)], Window.Shown.Select(r => (r.pb_item_id, r.pb_count)));
        Assert.Equal(5, rewards[0].pb_count);

        // The same list shown a second time is not counted twice.
        ItemGet.Show(rewards);
        RunWindows(0.1f);
        Assert.Equal(8, Window.Shown[0].pb_count);
    }

    [Fact]
    public void TheFirstTapSkipsTheRevealAndOnlyALaterTapClosesAfterTheDelay()
    {
        ItemGet.Show([Reward(Coins, 1), Reward(Sword, 1), Reward(Sword, 1), Reward(Gem, 2)]);
        for (int frame = 0; !Windows.IsWindowShow(ItemGet.WindowName); frame++)
        {
            Assert.True(frame < 120, "The window never came.");
            RunWindows(0f);
        }
        // The first icon comes with the window, which never stands with its words alone; the others keep their places unseen.
        Assert.Single(Icons());
        Assert.Equal(4, Window.mPanelItem.GetComponentsInChildren<Item>().Count(icon => icon.SceneObject.ActiveInHierarchy));
        Window.OnBtnCloseClick();
        RunWindows(0.15f);
        Assert.Equal(4, Icons().Count);
        Assert.True(Windows.IsWindowShow(ItemGet.WindowName));

        // Still within the half second from opening: ignored.
        Window.OnBtnCloseClick();
        RunWindows(0.1f);
        Assert.True(Windows.IsWindowShow(ItemGet.WindowName));
        Assert.Empty(closed);

        RunWindows(0.5f);
        Window.OnBtnCloseClick();
        RunWindows(0.6f);
        Assert.False(Windows.IsWindowShow(ItemGet.WindowName));
        Assert.Equal(["closed"], closed);
    }

    [Fact]
    public void OnlyRareItemsShineAndTheIconAreaIsAsWideAsOneRow()
    {
        ItemGet.Show([Reward(Coins, 1), Reward(Gem, 1)]);
        RunWindows(1f);
        var icons = Icons();
        Assert.Equal([false, true], icons.Select(Shines));
        var grid = Window.mPanelItem.GetComponent<GridLayout>()!;
        Assert.Equal(grid.CellSize.X * 2 + grid.Spacing.X, Window.mPanelItem.GetComponent<UIRect>()!.Rect.Width, 1f);
    }

    // A second pop-up replaces the first whenever it comes: while the first is still loading (its list was lost then), as it
    // fades in, during its reveal, once shown, and as it fades out.
    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.15f, false)]
    [InlineData(0.9f, false)]
    [InlineData(0.9f, true)]
    public void ASecondPopUpShowsAllItsOwnIconsWhateverTheFirstIsDoing(float firstFor, bool firstClosing)
    {
        ItemGet.Show([Reward(Coins, 1)]);
        if (firstFor >= 0)
            RunWindows(firstFor);
        if (firstClosing)
        {
            Window.OnBtnCloseClick();
            RunWindows(0.1f);
        }

        ItemGet.Show([Reward(Gem, 1), Reward(Sword, 1)]);
        RunWindows(2f);
        Assert.True(Windows.IsWindowShow(ItemGet.WindowName));
        Assert.Equal([Gem, Sword], Window.Shown.Select(reward => reward.pb_item_id));
        Assert.Equal(2, Icons().Count);
    }

    [Fact]
    public void A_piece_of_equipment_keeps_its_count_in_its_icon_clear_of_its_stars_and_of_its_name_under_it()
    {
        ItemGet.Show([Reward(Sword, 1), Reward(Coins, 5)]);
        RunWindows(1f);
        var (sword, coins) = (Icons()[0], Icons()[1]);
        var count = sword.CountPlate!.ScreenRect;
        Assert.False(Rect(Name(sword)).Overlaps(count), $"The name at {Rect(Name(sword))} lies over the count at {count}.");
        Assert.False(Rect(sword.StarPlate!).Overlaps(count), $"The stars at {Rect(sword.StarPlate!)} lie over the count at {count}.");
        Assert.True(Rect(sword.SceneObject).Contains(count.Center));
        // Coins keep theirs where every list shows it.
        Assert.False(coins.CountHangsUnder);

        static SceneObject Name(Item icon) => icon.Transform.Parent!.Find("Name")!.SceneObject;

        static Rect Rect(SceneObject shown) => shown.GetComponent<UIRect>()!.ScreenRect;
    }

    private static bool Shines(Item icon)
    {
        foreach (var child in icon.Transform.Children)
        {
            if (child.Name.Contains("xiyou", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    // The icons shown: a cell waiting for its turn keeps its place unseen.
    private static List<Item> Icons() =>
        [.. Window.mPanelItem.GetComponentsInChildren<Item>().Where(icon => icon.SceneObject.ActiveInHierarchy
            && icon.Transform.Parent!.SceneObject.GetComponent<CanvasGroup>() is not { Alpha: 0 })];

    private static ExRewardInfo Reward(int item, int count) => new() { pb_item_id = item, pb_count = count };
}
