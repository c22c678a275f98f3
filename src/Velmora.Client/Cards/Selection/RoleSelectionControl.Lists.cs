/*
 * Turns the player's cards into the list the picker shows. Sort is the entry: with filtering on,
 * CandidatesFor gathers the cards that suit selectType and Keeps drops those outside the masks;
 * then Ordered sorts them, and two regroupings bring some cards forward and send refused ones to
 * the end. The result replaces Datas, which the window reads by index, so the grid has to be
 * rebuilt after each call. The direction comes from mIncrease, which the caller sets beforehand.
 */
namespace Velmora.Client.Cards;

/// <summary>Which cards the picker offers for each purpose, in which order, and the page its confirmation refreshes.</summary>
public sealed partial class RoleSelectionControl
{
    private const int HighestCampBit = 5;
    private const int Dojo = 706;
    private const int StudyRoom = 705;

    /// <summary>
    /// Builds (with <paramref name="filter"/>) and orders the list; the filter's four values become the remembered ones. The cards
    /// the purpose refuses, as keepers away on an expedition, come after those it takes, each part in the order asked for.
    /// </summary>
    public void Sort(FilterCardEvt evt, bool filter)
    {
        // Without filtering, evt is not read at all: the present Datas are only put in order
        // again, by the remembered sort key.
        if (filter)
        {
            Datas = [.. CandidatesFor(selectType).Where(card => Keeps(evt, card))];
            mFilterEvt.CopyFrom(evt);
        }

        // Read after the copy above, so a newly chosen sort key already counts in this call.
        int sort = mFilterEvt.mSort;
        var ordered = Ordered(Datas, sort, mIncrease);
        // Where keeps the order of what it passes, so each group stays sorted within itself. In a
        // room, those already living there lead; for a formation, those already in a team.
        List<CardFull> grouped = selectType switch
        {
            ERoleSelectType.Room => [.. ordered.Where(InCurrentRoom), .. ordered.Where(card => !InCurrentRoom(card))],
            ERoleSelectType.Formation => [.. ordered.Where(InFrontTeam), .. ordered.Where(card => !InFrontTeam(card))],
            _ => [.. ordered],
        };
        // Each card is judged once and the answer kept, so the two halves below cannot disagree
        // and no card is lost or doubled. From A, B, C with B refused comes A, C, B.
        var refused = grouped.Where(card => CardItem.PurposeRefusal(selectType, card) != null).ToHashSet();
        Datas = [.. grouped.Where(card => !refused.Contains(card)), .. grouped.Where(refused.Contains)];
    }

    /// <summary>The study-room bonus that a listed card shows.</summary>
    public float FinancingBonus(CardFull card) =>
        selectType == ERoleSelectType.Room && Home.HomeDataMgr.Instance.CurRoomID == StudyRoom ? Home.HomeDataMgr.Instance.GetRoleFinancingBonus(card.Camp) : 0f;

    /// <summary>A card passes when each mask has the bit of its career, camp (every camp from 5 on shares bit 5) and quality.</summary>
    public static bool Keeps(FilterCardEvt evt, CardFull card) => StorageModel.Keeps(evt, card.Career, Math.Min(card.Camp, HighestCampBit), card.Quality);

    /// <summary>
    /// The purpose alone decides here; the masks are applied by Sort. Most queries are lazy and run
    /// when Sort builds its list.
    /// </summary>
    private IEnumerable<CardFull> CandidatesFor(ERoleSelectType type)
    {
        var cards = GameDataMgr.Instance.CardsData;
        // 0 when no card is being grown, which then leaves no real card out by its object id.
        long current = mCurCardData?.CardObjId ?? 0;
        switch (type)
        {
            case ERoleSelectType.Evolution:
                // Only other copies of the same card qualify; with no current card the id
                // comparison fails for each one and the list is empty.
                return Free(cards.GetCardsList(false).Where(card => card.CardID == mCurCardData?.CardID && card.CardObjId != current));
            case ERoleSelectType.Stronger:
                return Free(cards.GetCardsList(true).Where(card => card.CardObjId != current));
            case ERoleSelectType.Awaken:
                return Free(cards.GetCards(mCurCardData?.CardID ?? 0).Where(card => card.CardObjId != current));
            case ERoleSelectType.Room:
                // In the dojo, cards at their highest level are left out too.
                return cards.GetCardsList(false).Where(card => card.CardObjId != current
                    && !(Home.HomeDataMgr.Instance.CurRoomID == Dojo && card.IsLvlMax));
            case ERoleSelectType.Formation or ERoleSelectType.ArenaAttack or ERoleSelectType.ArenaDefense or ERoleSelectType.Arena3v3Attack
                or ERoleSelectType.Arena3v3Defense or ERoleSelectType.DailyStage or ERoleSelectType.GongDou:
                long standing = formationSelectedTeamMember?.pb_role_pst_id ?? 0;
                return cards.GetCardsList(false).Where(card => card.CardObjId != standing);
            case ERoleSelectType.HardFindStage:
                // With no condition set, every card is offered.
                return cards.GetCardsList(false).Where(card => hardCondition?.Invoke(card) ?? true);
            case ERoleSelectType.Expedition or ERoleSelectType.Tower:
                return cards.GetCardsList(false).Where(card => CardCondition?.Invoke(card) ?? true);
            case ERoleSelectType.BoardRole:
                long board = GameDataMgr.Instance.LordData.BoardRoleId;
                return cards.GetCardsList(false).Where(card => card.CardObjId != board);
            case ERoleSelectType.DinningRoom or ERoleSelectType.MMD:
                return cards.GetCardsList(false);
            default:
                // A purpose without a rule of its own keeps the list already in Datas, and the
                // masks then work on that.
                return Datas;
        }
    }

    // Cards that are busy, locked or at home may not be spent.
    private static List<CardFull> Free(IEnumerable<CardFull> cards)
    {
        // FilterState takes cards out of the list it is given, so it gets a new one rather than
        // the source.
        List<CardFull> list = [.. cards];
        CardUtils.FilterState(list, ECardStatus.Filter, ECardHomeStatus.Filter);
        return list;
    }

    /// <summary>By the sort key, then quality, then table id, larger first (or smaller first when ascending); no sort key keeps the order.</summary>
    public static List<CardFull> Ordered(List<CardFull> cards, int sort, bool ascending)
    {
        // An unknown key returns the very list passed in, not a copy.
        if (!Enum.IsDefined((EStorageSort)sort))
            return cards;
        // The direction holds for the tie-breaks as well. Descending by level, two cards at level
        // 40 with quality 4 and 5 come out 5 first; ascending puts 4 first. Cards equal in all
        // three keep their earlier order.
        var keyed = cards.Select(card => (card, key: SortKey(card, sort)));
        return ascending
            ? [.. keyed.OrderBy(entry => entry.key).ThenBy(entry => entry.card.Quality).ThenBy(entry => entry.card.CardID).Select(entry => entry.card)]
            : [.. keyed.OrderByDescending(entry => entry.key).ThenByDescending(entry => entry.card.Quality).ThenByDescending(entry => entry.card.CardID).Select(entry => entry.card)];
    }

    /// <summary>
    /// Ordered lets only defined keys through, so the last arm serves the remaining members of
    /// EStorageSort and not stray numbers.
    /// </summary>
    private static long SortKey(CardFull card, int sort) => (EStorageSort)sort switch
    {
        EStorageSort.Lvl => card.Level,
        EStorageSort.Rare => card.Quality,
        EStorageSort.Combat => card.Force,
        EStorageSort.Time => card.CreateTime,
        _ => card.StrenthModule.Level,
    };

    /// <summary>
    /// The test for 0 keeps a card without a room from matching when the current room id is 0 as
    /// well.
    /// </summary>
    private static bool InCurrentRoom(CardFull card) => card.HouseRoomId != 0 && card.HouseRoomId == Home.HomeDataMgr.Instance.CurRoomID;

    private static bool InFrontTeam(CardFull card) => card.Status.HasStatus(ECardStatus.NORMAL_TEAM) || card.Status.HasStatus(ECardStatus.ATTACK);

    /// <summary>
    /// Several purposes share the formation page's event. 0 means that the purpose has no page to
    /// refresh, so a new purpose needs an arm here if its page must follow the choice.
    /// </summary>
    private static EEvtID PageOf(ERoleSelectType type) => type switch
    {
        ERoleSelectType.Evolution => EEvtID.RoleEvolution,
        ERoleSelectType.Stronger => EEvtID.RoleStrong,
        ERoleSelectType.Awaken => EEvtID.RoleAwaken,
        ERoleSelectType.Room => EEvtID.RoleRoom,
        ERoleSelectType.Formation or ERoleSelectType.HardFindStage or ERoleSelectType.ArenaAttack or ERoleSelectType.ArenaDefense
            or ERoleSelectType.Arena3v3Attack or ERoleSelectType.Arena3v3Defense or ERoleSelectType.DailyStage or ERoleSelectType.GongDou => EEvtID.RoleFormation,
        ERoleSelectType.Expedition => EEvtID.Expedition,
        ERoleSelectType.Tower => EEvtID.TowerSelectMemberChange,
        ERoleSelectType.TowerTeam => EEvtID.TowerTeamMemberChange,
        ERoleSelectType.BoardRole => EEvtID.BoardRole,
        ERoleSelectType.DinningRoom => EEvtID.DinningRoleSel,
        ERoleSelectType.MMD => EEvtID.MMDTeamChange,
        _ => 0,
    };
}
