/*
 * Pins the card helpers' choices of image, colour, code and key at the edges of their ranges, and
 * the filter that takes busy cards out of a list. The constructor loads a small table set in place
 * of the game's own, so expected names such as bg_1 are a prefix from TD_GameSet followed by a
 * band number. The pure helpers are called with bare numbers or a card built from a table row,
 * while the filter test needs cards registered in the shared CardsData.
 */
using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

public sealed class CardUtilsTests : CardTest
{
    /// <summary>
    /// Ids 100, 102, 103 and 109 carry qualities 0, 2, 3 and 9, and CardWithQuality relies on that
    /// offset: a new quality in a test needs a row here first. Card 7 serves the owned cards and
    /// the growth key.
    /// </summary>
    private const string Tables = """
        TD_GameSet:
          card_break_lvl_img_bg: bg_
          card_break_lvl_img_detail_ui: detail_
          card_limit_lvl_img_bg: limit_
        TD_item_attribute:
          - { for: { item: "[402, 408]" }, id: item, item_type: 4 }
        TD_Role:
          - { id: 7, quality: 1 }
          - { for: { q: "[0, 2, 3, 9]" }, id: 100 + q, quality: q }
        """;

    public CardUtilsTests() => LoadTables(Tables);

    /// <summary>
    /// The three bands part ways outside the middle levels. Level -1 takes the first background but
    /// the second detail image, level 11 brings the background back to bg_1 while the detail stays
    /// at detail_4, and level 21 brings the limit image back to limit_1.
    /// </summary>
    [Theory]
    [InlineData(0, "bg_1", "detail_1", "limit_1")]
    [InlineData(-1, "bg_1", "detail_2", "limit_1")]
    [InlineData(3, "bg_2", "detail_2", "limit_1")]
    [InlineData(4, "bg_3", "detail_3", "limit_1")]
    [InlineData(6, "bg_3", "detail_3", "limit_2")]
    [InlineData(7, "bg_4", "detail_4", "limit_2")]
    [InlineData(10, "bg_4", "detail_4", "limit_2")]
    [InlineData(11, "bg_1", "detail_4", "limit_3")]
    [InlineData(15, "bg_1", "detail_4", "limit_3")]
    [InlineData(20, "bg_1", "detail_4", "limit_4")]
    [InlineData(21, "bg_1", "detail_4", "limit_1")]
    public void BreakAndLimitLevelsFallIntoTheirBands(int level, string back, string detail, string limit)
    {
        Assert.Equal(back, CardUtils.GetBreakLvlBgImg(level));
        Assert.Equal(detail, CardUtils.GetBreakLvlImg((long)level));
        Assert.Equal(limit, CardUtils.GetLimitLvlBgImg(level));
    }

    [Theory]
    [InlineData(0, "#4a5757", "UI/Pic/Tongyong/UI_xiuxi_renwu_di1", "UI/Pic/Tongyong_new/UI_pata_shuxing_1")]
    [InlineData(2, "#2f3f72", "UI/Pic/Tongyong/UI_xiuxi_renwu_di3", "UI/Pic/Tongyong_new/UI_pata_shuxing_2")]
    [InlineData(3, "#59336d", "UI/Pic/Tongyong/UI_xiuxi_renwu_di", "UI/Pic/Tongyong_new/UI_pata_shuxing_3")]
    [InlineData(9, "#4a5757", "UI/Pic/Tongyong/UI_xiuxi_renwu_di1", "UI/Pic/Tongyong_new/UI_pata_shuxing_9")]
    public void QualitiesOutsideBlueToOrangeTakeTheFirstChoice(int quality, string color, string homeBack, string element)
    {
        Assert.Equal(color, CardUtils.GetNameColorByQuality(quality));
        Assert.Equal(homeBack, CardUtils.GetHomeRoleBackImg(CardWithQuality(quality)));
        // The element image puts the quality itself into its path, even 9, so the row for quality
        // 0 passes -1 to reach the fallback, which is image 1.
        Assert.Equal(element, CardUtils.GetElementImg(quality == 0 ? -1 : quality));
    }

    /// <summary>
    /// Red and alpha alone are compared, so a change to green or blue passes unnoticed here.
    /// </summary>
    [Theory]
    [InlineData(-2, 91)]
    [InlineData(0, 154)]
    [InlineData(6, 187)]
    [InlineData(7, 235)]
    public void BreakNamesWarmUpWithTheBreakLevel(long level, int red) =>
        Assert.Equal((red / 255f, 1f), (CardUtils.GetBreakNameColor(level).R, CardUtils.GetBreakNameColor(level).A));

    [Fact]
    public void NaturesHaveCodesAndTheGrowthKeyRunsIntoTheNextCard()
    {
        Assert.Equal(["", "YQ", "YS", ""], new[] { 0, 1, 4, 5 }.Select(nature => CardUtils.GetNatureStr((ENature)nature)));
        // Card 7 at level 1000 gives 7 x 1000 + 1000 = 8000, which is also what card 8 gives at
        // level 0: the level is not capped to keep the keys apart.
        Assert.Equal(8000, CardUtils.GenerateCardGrowUpLevelTableIndex(Card(7), 1000));
    }

    [Fact]
    public void TheBusyFilterRemovesLockedTeamedHomeWorkingAndBoardCards()
    {
        // The first card added is the board card without being set so here. The last assertion
        // confirms it, and a different order of adding would change which card the filter drops.
        var owned = Enumerable.Range(1, 7).Select(id => Owned(id)).ToList();
        var (board, free, locked, teamed, resting, studying, housed) = (owned[0], owned[1], owned[2], owned[3], owned[4], owned[5], owned[6]);
        locked.UpdateCardItemCount([Value(EItemId.RoleLock, 1)]);
        teamed.Status.UpdateStatus(ECardStatus.NORMAL_TEAM);
        // Resting at home does not count as work, so this card must survive the filter, unlike the
        // studying one below.
        resting.Status.SetHomeStatus(ECardHomeStatus.Home_Rest, true);
        studying.Status.UpdateStatus(ECardStatus.IN_ROOM);
        studying.Status.SetHomeStatus(ECardHomeStatus.Home_YanXi, true);
        housed.HouseRoomId = 3;

        // The filter removes from the list it is given, so the cards are picked out by index
        // before this call.
        CardUtils.FilterState(owned, ECardStatus.NONE, ECardHomeStatus.Filter);

        Assert.Equal([free, resting], owned);
        Assert.Equal(board.CardObjId, GameDataMgr.Instance.LordData.BoardRoleId);
    }

    /// <summary>
    /// Registers the card in CardsData and returns the stored instance, so that changes to its
    /// status are seen by the filter. The tables above hold no skin rows, hence the call after the
    /// add.
    /// </summary>
    private CardFull Owned(long objectId)
    {
        GameDataMgr.Instance.CardsData.Add(Record(objectId, 7));
        ForgiveMissingSkins();
        return GameDataMgr.Instance.CardsData.GetCardInfo(objectId)!;
    }

    private static CardFull CardWithQuality(int quality)
    {
        var card = new CardFull();
        card.InitData(100 + quality);
        return card;
    }
}
