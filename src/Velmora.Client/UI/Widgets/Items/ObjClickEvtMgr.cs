/*
 * Turns a pressed icon's ObjClickEvt into its effect: OnAppInit subscribes OnObjClick, which
 * switches on oprate and opens a window, raises a further event or hands the press to a module.
 * The cases that choose cards change the shared choice in RoleSelectionControl first and announce
 * the result afterwards, so listeners that read the choice find it up to date. An operation
 * without a case is only logged.
 */
namespace Velmora.Client.UI;

/// <summary>Carries out what a press on an item icon is meant to do, for every icon of the game.</summary>
[ModuleSlot(ModuleSlot.ObjClick)]
public sealed partial class ObjClickEvtMgr : ModuleBase
{
    /// <summary>
    /// Answers sent with the selection events. A press refused because the choice is full also
    /// gives NotChosen, so receivers have to go by the answer and not by the icon's own bSelected.
    /// </summary>
    private const int Chosen = 1;
    private const int NotChosen = -1;

    public override void OnAppInit() => EventManager.Instance.AddListener<ObjClickEvt>(OnObjClick);

    public void OnObjClick(ObjClickEvt evt)
    {
        Log.UI.Info("obj click : {0}", evt.oprate);
        switch (evt.oprate)
        {
            case EObjClickOperate.MaterialDetail:
                UIHelper.ShowItemDetail(evt.itemId, evt.ObjId, 0, evt.bShowLink, EObjClickOperate.None);
                break;
            // Raises the same event id as the next case, but with the item id where that one sends
            // the object id, so the event id alone does not tell which kind of number arrives.
            case EObjClickOperate.StorageMaterialDetail or EObjClickOperate.EquipCompose:
                CommonEvent.Raise(EEvtID.PropMatClick, evt.itemId);
                break;
            case EObjClickOperate.EquipDetail or EObjClickOperate.EquipWear:
                CommonEvent.Raise(EEvtID.PropMatClick, evt.ObjId);
                break;
            case EObjClickOperate.BoxDetail:
                // Stored before ShowUI, so that code run while the window opens already finds the
                // box's id.
                ModuleManager.Get<EquipControl>().mSelBoxItemID = evt.itemId;
                UIManager.Instance.ShowUI("Box/BoxInfo", EUIOptions.Layer_Panels);
                break;
            case EObjClickOperate.EquipDissemble:
                ModuleManager.Get<PropControl>().DoEquipBreakSelected(evt);
                break;
            case EObjClickOperate.EquipOff:
                // An object id with no equipment behind it ends here, and no message is sent.
                if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(evt.ObjId) is { } equip)
                    ModuleManager.Get<EquipControl>().SendMsgEquipOff(equip);
                break;
            case EObjClickOperate.EquipReplace:
                ModuleManager.Get<EquipControl>().DoEquipReplaceSel(evt);
                break;
            case EObjClickOperate.EquipStarUp:
                ModuleManager.Get<EquipControl>().DoEquipStarUpSel(evt);
                break;
            case EObjClickOperate.RoleDetail:
                var characters = ModuleManager.Get<CharacterControl>();
                characters.model.cardID = evt.itemId;
                characters.Show(evt.ObjId, true);
                break;
            case EObjClickOperate.RoleDisconnect:
                ModuleManager.Get<StorageControl>().model.OnRoleDisconnect(evt);
                break;
            case EObjClickOperate.RoleSelect:
                // Must run before the event is raised, since it rewrites SelectIds and its answer
                // is part of the event.
                int answer = ChooseCard(evt);
                CommonEvent.Raise(EEvtID.CommonRoleSelect, evt.ObjId, answer, ModuleManager.Get<RoleSelectionControl>().MaxSelect);
                break;
            case EObjClickOperate.RoleEvoAndStrongSelect or EObjClickOperate.StrongerMatSel:
                CommonEvent.Raise(EEvtID.RoleEvoAndStrongerSelect, evt.ObjId, evt.bSelected ? Chosen : NotChosen);
                break;
            case EObjClickOperate.RoleExchange:
                var storage = ModuleManager.Get<StorageControl>().model;
                // For this operation ObjId carries a sale id, matched against the exchange data.
                storage.ShowSaleData = storage.exchangeData.FirstOrDefault(sale => sale.SaleId == evt.ObjId);
                ModuleManager.Get<ShopControl>().ShowResult = false;
                UIManager.Instance.ShowUI("Storage/CharacterSynthesis", EUIOptions.Layer_Pop);
                break;
            case EObjClickOperate.DressCharacterSelect:
                // The wearer picker takes one card: a press chooses it, also a second press on the chosen one.
                var selection = ModuleManager.Get<RoleSelectionControl>();
                // Clearing first leaves exactly one id, whatever bSelected or MaxSelect say.
                selection.SelectIds.Clear();
                selection.SelectIds.Add(evt.ObjId);
                DressUpSelectEvent.Get().Reset(evt.ObjId).Trigger();
                break;
            case EObjClickOperate.Expedition:
                CaseExpedition(evt);
                break;
            case EObjClickOperate.TowerSelectChar:
                CaseTowerSelectChar(evt);
                break;
            case EObjClickOperate.ActivitySignIn:
                ActivitySignInEvt.Get().Reset((int)evt.param1).Trigger();
                break;
        }
    }

    /// <summary>
    /// Adds or removes the card in the shared choice, which takes one card in place of another when it holds only one. Answers whether
    /// the card is now chosen.
    /// </summary>
    private static int ChooseCard(ObjClickEvt evt)
    {
        var selection = ModuleManager.Get<RoleSelectionControl>();
        // A copy, because the shared list is emptied on the next line and refilled from this one
        // at the end.
        List<long> chosen = [.. selection.SelectIds];
        selection.SelectIds.Clear();
        int answer = evt.bSelected ? Chosen : NotChosen;
        if (!evt.bSelected)
            chosen.Remove(evt.ObjId);
        else if (selection.MaxSelect == 1)
            chosen = [evt.ObjId];
        else if (chosen.Count >= selection.MaxSelect)
        {
            UIHelper.ShowChoiceFull();
            // With MaxSelect 3 and three cards chosen, a fourth press ends here: the player sees
            // the notice, the three stay and the answer is -1. The single-card case is tested
            // earlier, or a second card would be refused instead of replacing the first.
            answer = NotChosen;
        }
        else if (!chosen.Contains(evt.ObjId))
            chosen.Add(evt.ObjId);
        selection.SelectIds.AddRange(chosen);
        return answer;
    }
}
