/*
 * Produces the list that the current tab shows. Sort takes the tab's setting and direction; with
 * its flag on, it first fetches the tab's source list through InitSelectData and keeps what passes
 * the masks. Exchange sales then go to OnSortExchange, while cards go through OrderCards, which
 * depends on its arguments alone and can order any card list.
 */
namespace Velmora.Client.Cards;

/// <summary>Building, filtering and ordering the list of the current tab.</summary>
public sealed partial class StorageModel
{
    private const int MasterCard = 9999;
    private const int HighestCampBit = 5;
    private const ECardHomeStatus RetireHomeFilter = (ECardHomeStatus)48;

    /// <summary>Rebuilds and filters the tab's list when <paramref name="filter"/>, then orders it by the tab's setting and direction.</summary>
    public void Sort(bool filter)
    {
        increase = TabOrder;
        var setting = TabEvt;
        // With the flag off, the list already held is reordered as it is, so cards gained since
        // the last fetch do not appear.
        if (filter)
        {
            InitSelectData();
            Datas = Datas.Where(card => Keeps(setting, card.Career, FoldCamp(card.Camp), card.Quality)).ToList();
        }

        if (mPanelIndex == EStorageUITabs.RoleExchange)
        {
            OnSortExchange(setting, filter);
            return;
        }

        Datas = OrderCards(Datas, setting.mSort, increase);
    }

    /// <summary>
    /// Orders by the sort key, then quality, then card id, each in the direction; cards of the normal and the attack team go in front.
    /// </summary>
    public static List<CardFull> OrderCards(List<CardFull> cards, int sort, bool ascending)
    {
        var keyed = cards.Select(card => (card, key: SortKey(card, sort))).ToList();
        var ordered = ascending
            ? keyed.OrderBy(entry => entry.key).ThenBy(entry => entry.card.Quality).ThenBy(entry => entry.card.CardID)
            : keyed.OrderByDescending(entry => entry.key).ThenByDescending(entry => entry.card.Quality).ThenByDescending(entry => entry.card.CardID);
        // An undefined sort value, such as the 1 that GetChoiceInToggleGroup returns when no
        // toggle is on, keeps the incoming order. Either way the caller gets a new list.
        var sorted = IsSortKey(sort) ? ordered.Select(entry => entry.card).ToList() : cards.ToList();
        // Two passes over the sorted list keep its order within both parts, and team cards lead in
        // ascending order too.
        return [.. sorted.Where(InFrontTeam), .. sorted.Where(card => !InFrontTeam(card))];
    }

    public static bool Keeps(FilterCardEvt setting, int career, int camp, int quality) =>
        HasBit(setting.mOcc, career) && HasBit(setting.mCamp, camp) && HasBit(setting.mRare, quality);

    /// <summary>
    /// The range check matters because C# uses just the low five bits of an int's shift count: 33
    /// would test bit 1. With the career mask 14 (bits 1 to 3), career 2 gives 4 and stays, while
    /// career 4 gives 16 and is dropped.
    /// </summary>
    private static bool HasBit(int mask, int value) => value is >= 0 and < 31 && (mask & (1 << value)) != 0;

    /// <summary>
    /// Camp 7 becomes 5 and so matches the Other bit, 32; unfolded, it would test bit 7, which the
    /// full mask 62 lacks.
    /// </summary>
    private static int FoldCamp(int camp) => Math.Min(camp, HighestCampBit);

    private static bool InFrontTeam(CardFull card) => card.Status.HasStatus(ECardStatus.NORMAL_TEAM) || card.Status.HasStatus(ECardStatus.ATTACK);

    /// <summary>
    /// Accepts one defined value at a time; a combination such as 6 is no sort key.
    /// </summary>
    private static bool IsSortKey(int sort) => Enum.IsDefined((EStorageSort)sort);

    private static long SortKey(CardFull card, int sort) => (EStorageSort)sort switch
    {
        EStorageSort.Lvl => card.Level,
        EStorageSort.Rare => card.Quality,
        EStorageSort.Combat => card.Force,
        EStorageSort.Time => card.CreateTime,
        EStorageSort.StrongerLvl => card.StrenthModule.Level,
        _ => 0,
    };

    private void InitSelectData()
    {
        switch (mPanelIndex)
        {
            case EStorageUITabs.RoleExchange:
                exchangeData = ExchangeSales();
                Log.UI.Info("InitSelectData exchangeData count = {0}", exchangeData.Count);
                break;
            case EStorageUITabs.BreakRelation:
                Datas = OwnedCards();
                // OwnedCards has just built this list, so entries taken out of it here stay in the
                // player's own collection.
                CardUtils.FilterState(Datas, ECardStatus.Filter, RetireHomeFilter);
                break;
            default:
                Datas = OwnedCards();
                break;
        }
    }

    private static List<CardFull> OwnedCards() =>
        GameDataMgr.Instance.CardsData.GetCardsList(false).Where(card => card.CardID != MasterCard).ToList();
}
