namespace Velmora.Client.UI;

public sealed partial class ObjClickEvtMgr
{
    /// <summary>Chooses cards for an expedition team; a card of another team is taken only when the player agrees.</summary>
    public void CaseExpedition(ObjClickEvt evt)
    {
        var selection = ModuleManager.Get<RoleSelectionControl>();
        var expedition = ModuleManager.Get<ExpeditionControl>();
        int answer = evt.bSelected ? Chosen : NotChosen;
        int most = selection.MaxSelect;
        if (evt.bSelected && most >= selection.SelectIds.Count + 1)
        {
            if (expedition.IsAskTeam)
            {
                AskToTakeFromOtherTeam(evt.ObjId, most);
                return;
            }
            selection.AddSelection(evt.ObjId, true);
        }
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

    /// <summary>
    /// The card already reads chosen while the question stands; any answer but Confirm (Cancel, the close button, a tap on the shade
    /// or the back key) takes that back, so a card never reads chosen without being so.
    /// </summary>
    private static void AskToTakeFromOtherTeam(long objId, int most)
    {
        int team = GameDataMgr.Instance.CardsData.GetCardInfo(objId)?.normalTeamID ?? 0;
        void Keep()
        {
            ModuleManager.Get<ExpeditionControl>().InOtherTeamMembers.Remove(objId);
            CommonEvent.Raise(EEvtID.CommonRoleSelect, objId, NotChosen, most);
        }
        UIHelper.ShowOkCancleClose(
            Language.Format("biandui_tips_10", Language.GetStr("num_" + team)),
            () =>
            {
                ModuleManager.Get<RoleSelectionControl>().SelectIds.Add(objId);
                CommonEvent.Raise(EEvtID.CommonRoleSelect, objId, Chosen, most);
            },
            Keep, Keep);
    }
}
