namespace Velmora.Client.UI;

public sealed partial class ObjClickEvtMgr
{
    /// <summary>
    /// Chooses cards for an expedition team. A card of another team comes here only once the player has agreed to take it out: the
    /// expedition's check of the tap asks him first.
    /// </summary>
    public void CaseExpedition(ObjClickEvt evt)
    {
        var selection = ModuleManager.Get<RoleSelectionControl>();
        var expedition = ModuleManager.Get<ExpeditionControl>();
        int answer = evt.bSelected ? Chosen : NotChosen;
        int most = selection.MaxSelect;
        if (evt.bSelected && most >= selection.SelectIds.Count + 1)
            selection.AddSelection(evt.ObjId, true);
        else if (evt.bSelected)
        {
            answer = NotChosen;
            UIHelper.ShowChoiceFull();
            expedition.InOtherTeamMembers.Remove(evt.ObjId);
        }
        else
        {
            selection.RemoveSelection(evt.ObjId, true);
            expedition.InOtherTeamMembers.Remove(evt.ObjId);
        }
        CommonEvent.Raise(EEvtID.CommonRoleSelect, evt.ObjId, answer, most);
    }

    /// <summary>Chooses cards for the tower team, without a limit; the tower keeps the card ids of a team of several.</summary>
    public void CaseTowerSelectChar(ObjClickEvt evt)
    {
        var selection = ModuleManager.Get<RoleSelectionControl>();
        var towerChoice = TowerManager.Instance.TempSelectedCardIds;
        int cardId = GameDataMgr.Instance.CardsData.GetCardInfo(evt.ObjId)?.CardID ?? 0;
        if (evt.bSelected)
        {
            if (selection.MaxSelect == 1)
                selection.SelectIds.Clear();
            else
                towerChoice.Add(cardId);
            selection.SelectIds.Add(evt.ObjId);
        }
        else
        {
            selection.SelectIds.Remove(evt.ObjId);
            if (selection.MaxSelect > 1)
                towerChoice.Remove(cardId);
        }
        CommonEvent.Raise(EEvtID.CommonRoleSelect, evt.ObjId, evt.bSelected ? Chosen : NotChosen, selection.MaxSelect);
    }
}
