namespace Velmora.Client.Cards;

/// <summary>The retire tab: choosing cards, what they return, and the request that parts with them.</summary>
public sealed partial class StorageModel
{
    private const int RetirePlan = (int)GrowUpPlanType.RoleBreak;
    private const int LowQuality = 2;
    private const int FirstLevel = 1;
    private const int Chosen = 1;
    private const int NotChosen = -1;

    /// <summary>A card item of the retire tab was pressed: its mark already shows the new state.</summary>
    public void OnRoleDisconnect(ObjClickEvt evt)
    {
        if (evt.bSelected)
        {
            if (SelectedRoleObjIds.Count >= mMaxDisCount)
            {
                UIHelper.ShowTip(Language.Format("juese_chaijie_tips_2", mMaxDisCount));
                CommonEvent.Raise(EEvtID.CommonRoleSelect, evt.ObjId, NotChosen);
            }
            else if (!SelectedRoleObjIds.Contains(evt.ObjId))
            {
                SelectedRoleObjIds.Add(evt.ObjId);
            }
        }
        else
        {
            SelectedRoleObjIds.Remove(evt.ObjId);
        }

        RefreshPageEvt.Raise(EEvtID.StorageRoleDissembleCnt);
    }

    /// <summary>
    /// What the tab's empty list says: on Farewells, that every keeper is kept back, since the player owns keepers all the same.
    /// </summary>
    public string EmptyNote() =>
        Language.GetStr(mPanelIndex == EStorageUITabs.BreakRelation ? "storage_retire_auto_none" : "storage_empty");

    /// <summary>Why Auto would choose no one: the list is empty, or none of its first cards is plain enough; null when it can choose.</summary>
    public string? WhyNoAutoSel() =>
        Datas.Count == 0 ? EmptyNote()
            : !Datas.Take(mMaxDisCount).Any(card => card.Quality <= LowQuality) ? Language.GetStr("storage_retire_auto_plain")
            : null;

    /// <summary>Chooses the low cards among the first ones of the list; a valuable card there is skipped, not replaced.</summary>
    public void AutoSelCard()
    {
        SelectedRoleObjIds.Clear();
        foreach (var card in Datas.Take(Math.Min(Datas.Count, mMaxDisCount)).Where(card => card.Quality <= LowQuality))
        {
            SelectedRoleObjIds.Add(card.CardObjId);
            CommonEvent.Raise(EEvtID.CommonRoleSelect, card.CardObjId, Chosen);
        }

        RefreshPageEvt.Raise(EEvtID.StorageRoleDissembleCnt);
    }

    public void ClearSelCard()
    {
        foreach (long id in SelectedRoleObjIds)
            CommonEvent.Raise(EEvtID.CommonRoleSelect, id, NotChosen);
        SelectedRoleObjIds.Clear();
        RefreshPageEvt.Raise(EEvtID.StorageRoleDissembleCnt);
    }

    /// <summary>
    /// Keeps only chosen cards that the retire list still shows: a card that joined a team or was locked since cannot be offered.
    /// </summary>
    public void DropUnlisted()
    {
        var listed = Datas.Select(card => card.CardObjId).ToHashSet();
        SelectedRoleObjIds.RemoveAll(id => !listed.Contains(id));
    }

    /// <summary>What the chosen cards return, by item, from the retire row of each card's quality.</summary>
    public Dictionary<int, long> GetAllObtain()
    {
        var totals = new Dictionary<int, long>();
        foreach (var card in ChosenCards())
        {
            foreach (string cell in DatasManager.Instance.GetData<TD_RoleRetire>(card.Quality)?.role_obtain ?? [])
            {
                var parts = cell.Split('|');
                if (parts.Length < 2 || !int.TryParse(parts[0], out int item) || !long.TryParse(parts[1], out long count))
                    continue;
                totals[item] = totals.GetValueOrDefault(item) + count;
            }
        }

        return totals;
    }

    /// <summary>True when the request may go at once; otherwise the reason or a question is shown.</summary>
    public bool FilterCondition()
    {
        var chosen = ChosenCards();
        if (SelectedRoleObjIds.Count == 0)
        {
            UIHelper.ShowOk(Language.GetStr("juesecangku_tips4"));
            return false;
        }

        if (chosen.Any(card => card.Status.HasStatus(ECardStatus.ON_EXPEDITION)))
        {
            UIHelper.ShowTip(Language.GetStr("expedition_tips_14"));
            return false;
        }

        if (chosen.Any(card => card.Quality > LowQuality || card.Level > FirstLevel))
        {
            UIHelper.ShowOkCancle(BreakWarning(chosen), CardBreakFunc);
            return false;
        }

        return true;
    }

    /// <summary>
    /// The question before valuable keepers leave; it names the keepers of whom the player would keep no one, since Auto may choose
    /// every copy of a keeper, a trained one among them.
    /// </summary>
    private static string BreakWarning(List<CardFull> chosen)
    {
        string warning = Language.GetStr("juese_chaijie_tips_1");
        var owned = GameDataMgr.Instance.CardsData.GetCardsList(false).GroupBy(card => card.CardID).ToDictionary(kind => kind.Key, kind => kind.Count());
        var lastOnes = chosen.GroupBy(card => card.CardID)
            .Where(kind => kind.Count() >= owned.GetValueOrDefault(kind.Key))
            .Select(kind => kind.First().Name)
            .ToList();
        return lastOnes.Count == 0 ? warning : $"{Language.Format("juese_chaijie_tips_none", string.Join(", ", lastOnes))}\n{warning}";
    }

    public void CardBreakFunc()
    {
        var costs = ChosenCards().Select(card => new ExPersistItem { pb_item_id = card.CardID, pb_pst_id = card.CardObjId }).ToList();
        CharacterModel.SendCompose([RetirePlan, 0, 0], costs, 1);
    }

    private List<CardFull> ChosenCards()
    {
        var cards = GameDataMgr.Instance.CardsData;
        return SelectedRoleObjIds.Select(id => cards.GetCardInfo(id)).OfType<CardFull>().ToList();
    }
}
