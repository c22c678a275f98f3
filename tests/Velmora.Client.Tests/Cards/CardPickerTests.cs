using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>What the card picker offers for a purpose and in which order, on the game's own tables.</summary>
public sealed class CardPickerTests : CardTest
{
    private static RoleSelectionControl picker => ModuleManager.Get<RoleSelectionControl>();
    private static Velmora.Client.Data.Cards cards => GameDataMgr.Instance.CardsData;

    public CardPickerTests()
    {
        LoadGameTables();
        // Liora (rare, camp 1) at level 5 and a copy at 9, Bram (common, camp 1) at 9, Yue (camp 5) at 1.
        cards.Add(Record(1, 1007, Value(EItemId.RoleLevl, 5)));
        cards.Add(Record(2, 1007, Value(EItemId.RoleLevl, 9), Value(EItemId.RoleLock, 1)));
        cards.Add(Record(3, 1001, Value(EItemId.RoleLevl, 9)));
        cards.Add(Record(4, 5001));
        ForgiveMissingSkins();
        picker.ResetFilter();
    }

    [Theory]
    // By level, then rarity, then card id, highest first; ascending turns every step round.
    [InlineData(false, new long[] { 2, 3, 1, 4 })]
    [InlineData(true, new long[] { 4, 1, 3, 2 })]
    public void TheOrderIsTheSortKeyThenRarityThenTheCardsId(bool ascending, long[] order)
    {
        picker.mIncrease = ascending;
        Open(ERoleSelectType.DinningRoom);

        Assert.Equal(order, picker.Datas.Select(card => card.CardObjId));
    }

    [Theory]
    // Bram, the highest with his level 9, is away on an expedition: the dancers' and the climbers' lists take him last whichever way
    // they are sorted, the others in the order asked for.
    [InlineData(ERoleSelectType.MMD, false, new long[] { 2, 1, 4, 3 })]
    [InlineData(ERoleSelectType.MMD, true, new long[] { 4, 1, 2, 3 })]
    [InlineData(ERoleSelectType.Tower, false, new long[] { 2, 1, 4, 3 })]
    [InlineData(ERoleSelectType.Tower, true, new long[] { 4, 1, 2, 3 })]
    public void AKeeperThePurposeRefusesComesAfterThoseItTakes(ERoleSelectType purpose, bool ascending, long[] order)
    {
        cards.GetCardInfo(3)!.Status.UpdateStatus(ECardStatus.ON_EXPEDITION);
        picker.mIncrease = ascending;
        Open(purpose);

        Assert.Equal(order, picker.Datas.Select(card => card.CardObjId));
    }

    [Theory]
    // Camps from 5 on share bit 5; an empty mask keeps nothing.
    [InlineData((int)EStorageCamp.Other, new long[] { 4 })]
    [InlineData((int)EStorageCamp.QL, new long[] { 2, 3, 1 })]
    [InlineData(0, new long[] { })]
    public void TheCampMaskKeepsItsCamps(int camp, long[] kept)
    {
        picker.Prepare(ERoleSelectType.DinningRoom, null, null, 1);
        picker.Sort(FilterCardEvt.Make((int)EStorageSort.Lvl, camp: camp), true);

        Assert.Equal(kept, picker.Datas.Select(card => card.CardObjId));
        Assert.Equal(camp, picker.mFilterEvt.mCamp);
    }

    [Fact]
    public void AwakeningOffersOnlyFreeCopiesOfTheCardAndConfirmsToItsPage()
    {
        var liora = cards.GetCardInfo(1)!;
        Open(ERoleSelectType.Awaken, liora);
        Assert.Empty(picker.Datas);

        cards.Add(Record(5, 1007));
        ForgiveMissingSkins();
        Open(ERoleSelectType.Awaken, liora);
        Assert.Equal([5L], picker.Datas.Select(card => card.CardObjId));

        int pages = 0;
        void Count(RefreshPageEvt _) => pages++;
        EventManager.Instance.AddListener<RefreshPageEvt>(Count, (int)EEvtID.RoleAwaken);
        picker.Confirm();
        EventManager.Instance.RemoveListener<RefreshPageEvt>(Count, (int)EEvtID.RoleAwaken);
        Assert.Equal(1, pages);
    }

    private void Open(ERoleSelectType type, CardFull? current = null)
    {
        picker.Prepare(type, null, current, 1);
    }
}
