using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>The card storage's order, filter and retire rules, on the game's own cards and retire rows.</summary>
public sealed class StorageTests : CardTest
{
    private const int Liora = 1007, Bram = 1001, Nerin = 2001, Odo = 2003, Yue = 5001, Vesper = 5002;

    private readonly StorageModel model = ModuleManager.Get<StorageControl>().model;

    public StorageTests() => LoadGameTables();

    [Theory]
    [InlineData((int)EStorageSort.Lvl, false, new[] { Liora, Yue, Nerin, Bram })]
    [InlineData((int)EStorageSort.Lvl, true, new[] { Liora, Bram, Nerin, Yue })]
    [InlineData((int)EStorageSort.Rare, false, new[] { Liora, Yue, Nerin, Bram })]
    [InlineData(1, false, new[] { Liora, Bram, Nerin, Yue })]
    public void TeamCardsStayInFrontWhateverTheOrder(int sort, bool ascending, int[] expected)
    {
        // Liora is in the normal team at level 1; Yue is level 9, Bram and Nerin level 5 (Nerin the rarer).
        var cards = new List<CardFull>
        {
            PlayerCard(1, Liora, 1, ECardStatus.NORMAL_TEAM),
            PlayerCard(2, Bram, 5, ECardStatus.NONE),
            PlayerCard(3, Nerin, 5, ECardStatus.NONE),
            PlayerCard(4, Yue, 9, ECardStatus.NONE),
        };

        Assert.Equal(expected, StorageModel.OrderCards(cards, sort, ascending).Select(card => card.CardID));
    }

    [Theory]
    [InlineData((int)EStorageProfession.All, 1 << 1, (int)EStorageRare.All, new[] { Liora, Bram })]
    [InlineData((int)EStorageProfession.All, 1 << 5, (int)EStorageRare.All, new[] { Yue, Vesper })]
    [InlineData(1 << 1, (int)EStorageCamp.All, (int)EStorageRare.All, new[] { Bram, Odo })]
    [InlineData((int)EStorageProfession.All, (int)EStorageCamp.All, 1 << 4, new[] { Odo })]
    [InlineData(0, (int)EStorageCamp.All, (int)EStorageRare.All, new int[0])]
    public void MasksKeepCareersCampsAndQualitiesByTheirBits(int occ, int camp, int rare, int[] expected)
    {
        var setting = FilterCardEvt.Make((int)EStorageSort.Lvl, occ, camp, rare);
        int[] all = [Liora, Bram, Nerin, Odo, Yue, Vesper];

        var kept = all.Select(id => DatasManager.Instance.GetData<TD_Role>(id)!)
            .Where(role => StorageModel.Keeps(setting, role.career, Math.Min(role.camp, 5), role.quality)).Select(role => role.id);
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void AutoChoosesOnlyLowCardsAmongTheFirstAndThePreviewAddsTheirRetireRows()
    {
        // Retire rows by quality: 1 gives 5 cinder and 2 jade, 2 gives 10 and 5. Liora (quality 3) is among the first three and is
        // skipped, not replaced by Odo behind her.
        Hold((1, Bram), (2, Liora), (3, Nerin), (4, Odo));
        model.mPanelIndex = EStorageUITabs.BreakRelation;
        model.mMaxDisCount = 3;
        model.InitTabEvt();
        model.InitTabOrder();
        model.Sort(true);

        model.AutoSelCard();
        Assert.Equal([1L, 3L], model.SelectedRoleObjIds);
        Assert.Equal(new Dictionary<int, long> { [118] = 15, [108] = 7 }, model.GetAllObtain());

        // A chosen card that a team took since is no longer listed, and no longer sent.
        GameDataMgr.Instance.CardsData.GetCardInfo(3)!.Status.UpdateStatus(ECardStatus.NORMAL_TEAM);
        model.Sort(true);
        model.DropUnlisted();
        Assert.Equal([1L], model.SelectedRoleObjIds);
    }

    // Auto over a list it would choose no one from stands dimmed and says why: over an empty list it stood lit and did nothing.
    [Theory]
    [InlineData(new[] { Bram, Nerin }, true, "storage_retire_auto_none")]
    [InlineData(new[] { Liora, Odo }, false, "storage_retire_auto_plain")]
    [InlineData(new[] { Liora, Bram }, false, null)]
    public void AutoSaysWhyItWouldChooseNoOne(int[] held, bool allInTeam, string? why)
    {
        Hold([.. held.Select((card, index) => ((long)index + 1, card))]);
        for (int objectId = 1; allInTeam && objectId <= held.Length; objectId++)
            GameDataMgr.Instance.CardsData.GetCardInfo(objectId)!.Status.UpdateStatus(ECardStatus.NORMAL_TEAM);
        model.mPanelIndex = EStorageUITabs.BreakRelation;
        model.mMaxDisCount = 3;
        model.InitTabEvt();
        model.InitTabOrder();
        model.Sort(true);

        Assert.Equal(why == null ? null : Language.GetStr(why), model.WhyNoAutoSel());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 3)]
    [InlineData(5, 0)]
    [InlineData(-1, 1)]
    public void EachArrowPressMovesTheCentreByOneSkin(int steps, int centre)
    {
        const int skins = 5;
        Assert.Equal(centre, RoleDress.CentreAfter(steps, skins));
        Assert.Equal([centre, (centre + 4) % skins, (centre + 1) % skins], Enumerable.Range(0, 3).Select(slot => RoleDress.SlotSkin(centre, slot, skins)));
    }

    [Fact]
    public void WithTwoSkinsTheTwoShownSlotsAlternate() =>
        Assert.Equal([(0, 1), (1, 0)], Enumerable.Range(0, 2).Select(step => RoleDress.CentreAfter(step, 2)).Select(c => (c, RoleDress.SlotSkin(c, 1, 2))));

    private static void Hold(params (long ObjectId, int CardId)[] cards)
    {
        foreach (var (objectId, cardId) in cards)
            GameDataMgr.Instance.CardsData.Add(Record(objectId, cardId));
    }
}
