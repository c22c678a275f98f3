/*
 * Checks that each list with a sort button in the client runs the way its label says. `Cases` maps
 * a window and a figure to a function that builds a small list, has the client's own code order
 * it, and returns the button's label with the figures in the order shown. One test runs each case
 * low first and high first and compares the figures with a sorted copy. Another scans the client's
 * sources, so that the windows in `Cases` and the files that label a sort button stay the same
 * set. The friends and equipment cases put their rows into the shared managers before reading them
 * back.
 */
using Velmora.Client.Battle;
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Meta;
using Velmora.Client.Social;
using Velmora.Client.Tests.Data;
using Velmora.Client.Tests.Social;
using Velmora.Client.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// Every list with a sort button runs the way its button says, on the game's own rows: "Low first" puts the least of the figure
/// at its head and "High first" the greatest. The windows are found from the code that labels a sort button.
/// </summary>
public sealed class SortLabelTests : CardTest
{
    private const int PlumPack = 8003100;
    /// <summary>
    /// These numbers go into the furniture table through `Comfort`, so each must have a row there.
    /// `PlumBed` is also the least of them, which the case that sorts by number relies on.
    /// </summary>
    private const int PlumBed = 8003001, PlumWardrobe = 8003002, PlumDesk = 8003003, ReedBed = 8004001, ReedWardrobe = 8004002, ReedDesk = 8004003;
    private const int Liora = 1007, Bram = 1001, Nerin = 2001, Yue = 5001;
    private const int Coat = 210102;

    // Window, then the figure its cards show, as the list gives them from the first to the last; each case also holds what the
    // list keeps apart (sold out, all placed, in the team) where the window marks it.
    private static readonly Dictionary<string, Func<SortLabelTests, bool, (string Label, long[] Shown)>> Cases = new()
    {
        ["FurnitureShop/Price"] = (test, lowFirst) => test.Shop(new FurnitureOrder(lowFirst, EFurnitureSort.Price), sale => sale.CurrentExchangeData!.CostItemCount),
        ["FurnitureShop/Comfort"] = (test, lowFirst) => test.Shop(new FurnitureOrder(lowFirst, EFurnitureSort.Comfort), sale => FurnitureDatas.GetSaleItemComfort(sale.SaleItemId)),
        ["HomeEditUI/Comfort"] = (test, lowFirst) => test.Furnishing(new FurnitureOrder(lowFirst, EFurnitureSort.Comfort), Comfort),
        // The pieces have no price of their own: asked for one, the list goes by number and says so.
        ["HomeEditUI/Price"] = (test, lowFirst) => test.Furnishing(new FurnitureOrder(lowFirst, EFurnitureSort.Price), id => id),
        ["FriendsMain/Level"] = (test, lowFirst) => test.Friends(lowFirst),
        ["StorageUI/Level"] = (test, lowFirst) => test.Storage(lowFirst),
        ["RoleSelection/Level"] = (test, lowFirst) => test.CardPicker(lowFirst),
        ["RoleStrongerPart/Level"] = (test, lowFirst) => test.CardPicker(lowFirst),
        ["CommonRoleSelectionUI/Level"] = (test, lowFirst) => TeamPicker(lowFirst),
        ["PropWareHouse/Level"] = (test, lowFirst) => Equipment(lowFirst),
    };

    /// <summary>
    /// xUnit makes a new instance for each case, so the tables are loaded before any list is built.
    /// </summary>
    public SortLabelTests() => LoadGameTables();

    /// <summary>
    /// Hands out the names of the cases, not their functions, so a failure names its window; the
    /// test looks the function up again. Ten cases in two directions give twenty rows.
    /// </summary>
    public static TheoryData<string, bool> Lists()
    {
        var lists = new TheoryData<string, bool>();
        foreach (string name in Cases.Keys)
        {
            lists.Add(name, true);
            lists.Add(name, false);
        }

        return lists;
    }

    /// <summary>
    /// Holds both ways: a window that gains a sort button fails until it has a case, and a case
    /// fails once its window's source no longer names the sort. The search is by plain text, and a
    /// file counts under its name up to the first dot, so `X.cs` and `X.Rows.cs` are both `X`. The
    /// part of a key before the slash must therefore match a file name.
    /// </summary>
    [Fact]
    public void Every_sort_button_of_the_game_has_a_case()
    {
        string sources = Checkout.PathOf("src/Velmora.Client");
        var labelled = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) is not ("SortDirection.cs" or "FurnitureOrder.cs"))
            .Where(file => File.ReadAllText(file) is var code && (code.Contains("SortDirection.", StringComparison.Ordinal) || code.Contains("new FurnitureOrder(", StringComparison.Ordinal)))
            .Select(file => Path.GetFileName(file).Split('.')[0]);
        Assert.Equal(labelled.Order().Distinct(), Cases.Keys.Select(name => name.Split('/')[0]).Distinct().Order());
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_list_runs_the_way_its_sort_button_says(string list, bool lowFirst)
    {
        var (label, shown) = Cases[list](this, lowFirst);

        // With fewer than three different figures, a list could look sorted by chance.
        Assert.True(shown.Distinct().Count() > 2, "the case shows too few figures to tell an order");
        Assert.EndsWith(lowFirst ? "Low first" : "High first", label);
        // Equal figures may stand next to each other in either order, as only the figures are
        // compared, not the rows.
        Assert.Equal(lowFirst ? shown.Order() : shown.OrderDescending(), shown);
    }

    private static long Comfort(int furniture) => DatasManager.Instance.GetData<TD_Furniture>(furniture)!.commfort;

    private (string, long[]) Shop(FurnitureOrder order, Func<SaleData, long> figure)
    {
        // Page order by number, the pack first; the reed bed, the dearest, is sold out and new ones are mixed in.
        (int Item, int Price, bool SoldOut, bool New)[] page =
            [(PlumPack, 1200, false, false), (PlumBed, 384, false, false), (PlumWardrobe, 312, false, true), (PlumDesk, 216, false, false), (ReedBed, 4200, true, false),
             (ReedWardrobe, 260, false, true), (ReedDesk, 180, false, false)];
        var sales = page.Select((sale, at) => Sale(at, sale.Item, sale.Price, sale.SoldOut, sale.New)).ToList();

        var shown = FurnitureShop.Ordered(sales, order).ToList();
        // The sold-out bed costs 4200, so by price alone it would lead the list high first.
        // Finding it last in both directions shows it is kept apart, and it is dropped before the
        // figures are compared: low first by price leaves 180, 216, 260, 312, 384, 1200.
        Assert.Equal(ReedBed, shown[^1].SaleItemId);
        return (order.Within(FurnitureOrder.SaleKinds).Label, [.. shown.SkipLast(1).Select(figure)]);
    }

    private static SaleData Sale(int at, int item, int price, bool soldOut, bool isNew)
    {
        // A sale is sold out here when its count reaches the total of 1.
        var data = new ExSaleData { pb_sale_id = 4010001 + at, pb_sale_item_id = item, pb_total_count = 1, pb_sale_count = soldOut ? 1 : 0, pb_is_new = isNew ? 1 : 0 };
        data.pb_exchange_plan_list.Add(new ExExchangeData { pb_exchange_id = at, pb_cost_item_count = price });
        return new SaleData(data);
    }

    private (string, long[]) Furnishing(FurnitureOrder order, Func<int, long> figure)
    {
        int[] owned = [PlumBed, PlumWardrobe, PlumDesk, ReedBed, ReedWardrobe, ReedDesk];
        // The last argument marks `PlumBed` as the piece kept apart. It has the lowest number, so
        // sorted low first by number it would lead if the mark were ignored.
        var shown = HomeEditUI.OrderedPieces(owned, order.Within(FurnitureOrder.FurnitureKinds), id => id == PlumBed);
        Assert.Equal(PlumBed, shown[^1]);
        return (order.Within(FurnitureOrder.FurnitureKinds).Label, [.. shown.SkipLast(1).Select(figure)]);
    }

    private (string, long[]) Friends(bool lowFirst)
    {
        // Those online are listed among the others by their level, as the button says.
        (long Uid, int Level, bool Online)[] friends = [(1, 32, true), (2, 45, true), (3, 27, false), (4, 40, false), (5, 12, true)];
        FriendsDataMgr.Instance.UpdateCurFriendsList(FriendModelTests.List(friends));
        // Sorts the manager's own list, so the friends must be put in first. Low first gives 12,
        // 27, 32, 40, 45; a list with those online in front would give 12, 32, 45, 27, 40 and
        // fail.
        FriendsDataMgr.Instance.SortFriendsList(EFriendsSortType.Level, lowFirst);
        return (SortDirection.Label(lowFirst), [.. FriendsDataMgr.Instance.CurFriendsList.Select(friend => (long)friend.player_level)]);
    }

    /// <summary>
    /// `first` is the status of card 1 alone, which lets one set serve both the list with a team
    /// card and the list without.
    /// </summary>
    private List<CardFull> Cards(ECardStatus first = ECardStatus.NONE) =>
        [PlayerCard(1, Liora, 1, first), PlayerCard(2, Bram, 5), PlayerCard(3, Nerin, 12), PlayerCard(4, Yue, 9)];

    private (string, long[]) Storage(bool lowFirst)
    {
        // A card of the team stays in front, marked as such.
        var shown = StorageModel.OrderCards(Cards(ECardStatus.NORMAL_TEAM), (int)EStorageSort.Lvl, lowFirst);
        // Card 1 has the lowest level, so high first it would come last if its team status did not
        // hold it in front. The other three still give three different levels.
        Assert.Equal(1, shown[0].CardObjId);
        return (SortDirection.Label(lowFirst), [.. shown.Skip(1).Select(card => (long)card.Level)]);
    }

    /// <summary>
    /// Serves two windows' cases. No card is in the team, so all four levels take part in the
    /// order.
    /// </summary>
    private (string, long[]) CardPicker(bool lowFirst) =>
        (SortDirection.Label(lowFirst), [.. RoleSelectionControl.Ordered(Cards(), (int)EStorageSort.Lvl, lowFirst).Select(card => (long)card.Level)]);

    private static (string, long[]) TeamPicker(bool lowFirst)
    {
        List<TeamMemberEx> members = [.. new[] { 7, 30, 2, 15 }.Select((level, at) => new TeamMemberEx
        {
            pb_role_pst_id = at + 1,
            config = new TD_Role { career = 1 },
            pb_role_detail = new RoleDetail { pb_role_level = level, pb_role_quality = 2, pb_camp_id = 1 },
        })];
        // Sorts `members` in place, so the levels are read from the same list afterwards. Career,
        // quality and camp are alike in all of them, which leaves the level to decide; the order
        // of their ids would give 7, 30, 2, 15.
        CommonRoleSelectionUI.Order(members, FilterCardEvt.Make((int)EStorageSort.Lvl), lowFirst, null);
        return (SortDirection.Label(lowFirst), [.. members.Select(member => (long)member.pb_role_detail.pb_role_level)]);
    }

    private static (string, long[]) Equipment(bool lowFirst)
    {
        // Each level is stored as an attribute of a record, added to the shared equipment data and
        // read back by id, so the sort sees pieces as the client builds them. `ToList` does the
        // adding once, before the sort.
        var pieces = new[] { 4, 11, 1, 7 }.Select((level, at) =>
        {
            var record = new ExEquipItem { pb_pst_id = at + 1, pb_item_id = Coat };
            record.pb_attr_list.Add(Value(EItemId.EquipLevel, level));
            GameDataMgr.Instance.EquipDatas.AddEquip(record);
            return GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(at + 1)!;
        }).ToList();
        return (SortDirection.Label(lowFirst), [.. PropControl.Ordered(pieces, FilterEquipEvt.ByLevel, lowFirst).Select(piece => (long)piece.Level)]);
    }
}
