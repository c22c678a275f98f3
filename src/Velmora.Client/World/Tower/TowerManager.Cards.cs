namespace Velmora.Client.World;

// The cards chosen for the next climb: filled by hand through the card picker or at once by strength, one card per character, kept
// sorted and saved, and announced at every change.
public sealed partial class TowerManager
{
    private static List<int> s_TempSelectedCardIds = [];

    /// <summary>Characters the open picker must not offer or accept again.</summary>
    public List<int> TempSelectedCardIds => s_TempSelectedCardIds;

    private static RoleSelectionControl Picker => ModuleManager.Get<RoleSelectionControl>();

    private static Velmora.Client.Data.Cards OwnedCards => GameDataMgr.Instance.CardsData;

    public void OpenMuiltiAddShikigami()
    {
        s_TempSelectedCardIds = [.. Data.SelectedCardIds];
        Picker.onCheckClick = CheckCanSelectCard;
        Picker.Show(ERoleSelectType.Tower, Data.PlayerSelectedCards, null, Data.CurCanSelectMemberCountMax, EUIOptions.Layer_Panels);
    }

    public void OpenSingleAddShikigami()
    {
        s_TempSelectedCardIds = [.. Data.SelectedCardIds];
        // A keeper who cannot climb is refused here too, as she is when several are chosen.
        Picker.onCheckClick = CheckCanSelectCard;
        Picker.ShowCardByCondition(CheckCanShowCard, ERoleSelectType.Tower, null, 1);
    }

    /// <summary>Other cards of the same character may take the place of the one exchanged.</summary>
    public void OpenChangeShikigami(long selectCardId)
    {
        if (OwnedCards.GetCardInfo(selectCardId) is not { } card)
            return;
        s_TempSelectedCardIds = [.. Data.SelectedCardIds];
        s_TempSelectedCardIds.Remove(card.CardID);
        Picker.onCheckClick = CheckCanSelectCard;
        Picker.ShowCardByCondition(CheckCanShowCard, ERoleSelectType.Tower, [selectCardId], 1);
    }

    public bool CheckCanShowCard(CardFull card) => !s_TempSelectedCardIds.Contains(card.CardID);

    /// <summary>
    /// Why a keeper cannot climb, by the card statuses' rule of what blocks a climb (a keeper away on an expedition); null when she can.
    /// </summary>
    public static string? ClimbRefusal(CardFull card) => card.Status.ExcludeState(ECardStatus.ON_TOWER, out string why) != 0 ? why : null;

    /// <summary>The label of what keeps a keeper from climbing ("On an expedition"); null when she can climb.</summary>
    public static string? ClimbStatus(CardFull card) =>
        ClimbRefusal(card) is null ? null : card.Status.GetShowStatusString(false, false, [ECardStatus.ON_TOWER]);

    /// <summary>
    /// The chosen keepers who may climb now. A keeper chosen before she was sent on an expedition stays in the saved choice, to
    /// climb once she is back, but is not sent up while she is away.
    /// </summary>
    public static List<long> ClimbersOf(IEnumerable<long> chosen) =>
        [.. chosen.Where(id => OwnedCards.GetCardInfo(id) is { } card && ClimbRefusal(card) is null)];

    public bool CheckCanSelectCard(CardItem item, CardFull? card)
    {
        if (card is null || Picker.SelectIds.Contains(card.CardObjId))
            return true;
        if (ClimbRefusal(card) is { } why)
        {
            UIHelper.ShowTip(why);
            return false;
        }
        if (Picker.MaxSelect > 1 && Picker.SelectIds.Count >= Picker.MaxSelect)
        {
            // Keepers ticked while away hold places they cannot climb from: the player is told how to free one.
            if (ClimbersOf(Picker.SelectIds).Count < Picker.SelectIds.Count)
                UIHelper.ShowTip(Language.GetStr("tower_choice_full_away"));
            else
                UIHelper.ShowChoiceFull();
            return false;
        }
        if (s_TempSelectedCardIds.Contains(card.CardID))
        {
            UIHelper.ShowTip(Language.GetStr("tower_tip_samecardselected"));
            return false;
        }
        return true;
    }

    public void OnRoleSelectPageRefresh(RefreshPageEvt e)
    {
        var picker = Picker;
        var choice = Data.PlayerSelectedCards;
        if (picker.MaxSelect != 1)
        {
            choice.Clear();
            choice.AddRange(picker.SelectIds);
        }
        else
        {
            long? before = picker.TempSelectIds.Count > 0 ? picker.TempSelectIds[0] : null;
            if (picker.SelectIds.Count == 1)
            {
                long ticked = picker.SelectIds[0];
                if (before == ticked)
                    return;
                if (before is { } old)
                    choice.Remove(old);
                if (OwnedCards.GetCardInfo(ticked) != null)
                    choice.Add(ticked);
            }
            else if (before is { } old)
                choice.Remove(old);
        }
        RefreshSelectedRoles();
    }

    /// <summary>Drops cards no longer owned and second cards of one character, sorts, saves and tells the entry window.</summary>
    public void RefreshSelectedRoles()
    {
        Data.SelectedCardIds.Clear();
        var kept = new List<CardFull>();
        foreach (long id in Data.PlayerSelectedCards)
        {
            if (OwnedCards.GetCardInfo(id) is not { } card || Data.SelectedCardIds.Contains(card.CardID))
                continue;
            Data.SelectedCardIds.Add(card.CardID);
            kept.Add(card);
        }
        // After a portal week the limit falls back: a longer choice would be refused as a whole at the start.
        if (Data.CurCanSelectMemberCountMax > 0 && kept.Count > Data.CurCanSelectMemberCountMax)
        {
            kept.RemoveRange(Data.CurCanSelectMemberCountMax, kept.Count - Data.CurCanSelectMemberCountMax);
            Data.SelectedCardIds.RemoveRange(Data.CurCanSelectMemberCountMax, Data.SelectedCardIds.Count - Data.CurCanSelectMemberCountMax);
        }
        StoreChoice(kept);
    }

    /// <summary>
    /// The strongest cards that may climb, one per character, up to the limit. A choice that comes short of it because keepers are
    /// away says so, with how many: the count alone read short with no word of why.
    /// </summary>
    public void DurarSelectShikigamis()
    {
        Data.SelectedCardIds.Clear();
        var cards = OwnedCards.GetCardsList(false);
        cards.Sort(DurarSelectCompareCard);
        var kept = new List<CardFull>();
        var away = new HashSet<int>();
        foreach (var card in cards)
        {
            if (kept.Count >= Data.CurCanSelectMemberCountMax)
                break;
            if (Data.SelectedCardIds.Contains(card.CardID))
                continue;
            if (ClimbRefusal(card) != null)
            {
                away.Add(card.CardID);
                continue;
            }
            Data.SelectedCardIds.Add(card.CardID);
            kept.Add(card);
        }
        StoreChoice(kept);
        away.ExceptWith(Data.SelectedCardIds);
        if (kept.Count < Data.CurCanSelectMemberCountMax && away.Count > 0)
            UIHelper.ShowTip(AwayWords(kept.Count, away.Count));
    }

    private static string AwayWords(int chosen, int away) => chosen == 0 ? Language.GetStr("tower_quick_all_away")
        : away == 1 ? Language.Format("tower_quick_one_away", UIHelper.FormatNum(chosen))
        : Language.Format("tower_quick_some_away", UIHelper.FormatNum(chosen), UIHelper.FormatNum(away));

    public static int CompareCard(CardFull left, CardFull right)
    {
        if (left.Level != right.Level)
            return left.Level > right.Level ? -1 : 1;
        if (left.Quality != right.Quality)
            return left.Quality > right.Quality ? -1 : 1;
        if (left.CreateTime != right.CreateTime)
            return left.CreateTime > right.CreateTime ? -1 : 1;
        return left.CardObjId > right.CardObjId ? -1 : left.CardObjId == right.CardObjId ? 0 : 1;
    }

    public static int DurarSelectCompareCard(CardFull left, CardFull right)
    {
        if (left.Force != right.Force)
            return left.Force > right.Force ? -1 : 1;
        if (left.Quality != right.Quality)
            return left.Quality > right.Quality ? -1 : 1;
        if (left.CreateTime != right.CreateTime)
            return left.CreateTime > right.CreateTime ? -1 : 1;
        return left.CardObjId > right.CardObjId ? -1 : left.CardObjId == right.CardObjId ? 0 : 1;
    }

    /// <summary>The living first, then by level, quality, creation and card.</summary>
    public static int CompareTeamMember(TeamMemberEx left, TeamMemberEx right)
    {
        bool leftDead = left.pb_role_detail.pb_cur_hp == 0, rightDead = right.pb_role_detail.pb_cur_hp == 0;
        if (leftDead != rightDead)
            return leftDead ? 1 : -1;
        if (left.pb_role_detail.pb_role_level != right.pb_role_detail.pb_role_level)
            return left.pb_role_detail.pb_role_level > right.pb_role_detail.pb_role_level ? -1 : 1;
        if (left.pb_role_detail.pb_role_quality != right.pb_role_detail.pb_role_quality)
            return left.pb_role_detail.pb_role_quality > right.pb_role_detail.pb_role_quality ? -1 : 1;
        if (left.pb_create_time != right.pb_create_time)
            return left.pb_create_time > right.pb_create_time ? -1 : 1;
        return left.pb_role_pst_id > right.pb_role_pst_id ? -1 : left.pb_role_pst_id == right.pb_role_pst_id ? 0 : 1;
    }

    private static void StoreChoice(List<CardFull> kept)
    {
        kept.Sort(CompareCard);
        Data.PlayerSelectedCards = [.. kept.Select(card => card.CardObjId)];
        Data.SavePlayerSelectedCards();
        TowerSelectCardsChangedEvt.Get().Trigger();
    }
}
