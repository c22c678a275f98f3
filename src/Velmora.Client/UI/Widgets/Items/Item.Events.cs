/*
 * Ties the icon to its button and to the event bus. A press flips the selection and triggers an
 * ObjClickEvt with the ids and operation that Init stored. While the icon is enabled, two
 * CommonEvents bring its mark and contents in line with changes made elsewhere.
 */
namespace Velmora.Client.UI;

public sealed partial class Item
{
    protected override void OnCreate() => btnItem.OnClick.AddListener(OnPress);

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnItemSelect, (int)EEvtID.PropMatClick);
        EventManager.Instance.AddListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EUpMsgBack);
    }

    /// <summary>
    /// A disabled icon hears neither event, so it keeps its old look until a later event or
    /// filling.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnItemSelect, (int)EEvtID.PropMatClick);
        EventManager.Instance.RemoveListener<CommonEvent>(OnEquipRefresh, (int)EEvtID.EUpMsgBack);
    }

    private void OnPress()
    {
        // Flipped before the event is filled, so that the event carries the new state.
        bSelect = !bSelect;
        var evt = ObjClickEvt.Get();
        (evt.ObjId, evt.itemId, evt.selectedCnt, evt.bSelected, evt.oprate, evt.bShowLink, evt.param1) =
            (mObjId, mItemId, ObjClickEvt.NoCount, bSelect, mOpt, mShowLink, 0);
        evt.Trigger();
        // A pick that a tap turns on and off lets taps pass for a double tap's gap: its second tap undid the pick the first made.
        if (mOpt is EObjClickOperate.EquipStarUp or EObjClickOperate.EquipDissemble or EObjClickOperate.RoleEvoAndStrongSelect
            or EObjClickOperate.StrongerMatSel)
            btnItem.HoldFor(Button.DoubleTapSeconds);
    }

    /// <summary>Another icon or a detail panel chose something; this icon shows whether that is it.</summary>
    private void OnItemSelect(CommonEvent e)
    {
        // The two detail operations compare param1 with the item id or the object id and switch
        // only the mark, leaving bSelect alone. The picking operations look themselves up in their
        // module's list and set both through Select. Other operations ignore the event.
        switch (mOpt)
        {
            case EObjClickOperate.StorageMaterialDetail:
                objSelect?.SetActive(mItemId == e.param1);
                break;
            case EObjClickOperate.EquipDetail:
                objSelect?.SetActive(mObjId == e.param1);
                break;
            case EObjClickOperate.EquipDissemble:
                Select(ModuleManager.Get<PropControl>().mBreakEquips.Contains(mObjId));
                break;
            case EObjClickOperate.EquipReplace or EObjClickOperate.EquipStarUp:
                Select(ModuleManager.Get<EquipControl>().mSelectEquipObjs.Contains(mObjId));
                break;
            case EObjClickOperate.StrongerMatSel:
                Select(ModuleManager.Get<CharacterControl>().model.mSelMatIndexs.Contains((int)mObjId));
                break;
        }
    }

    /// <summary>The piece of equipment this icon shows has changed.</summary>
    private void OnEquipRefresh(CommonEvent e)
    {
        if (mOpt != EObjClickOperate.EquipDetail || mObjId != e.param1)
            return;
        // A piece that is no longer found leaves the icon as it was.
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(mObjId) is not { } equip)
            return;

        // An empty head name hides the wearer's badge: it results from a role id below 1, and from
        // a card or skin that is missing.
        string wearerHead = equip.EquipedRoleId < 1 ? "" : GameDataMgr.Instance.CardsData.GetCardInfo(equip.EquipedRoleId)?.Dress.CurSkinData?.head_icon ?? "";
        Init(equip.ID, equip.ObjId, EObjClickOperate.EquipDetail, "", OwnQuality, "", "", "", equip.Level.ToString(), equip.Camp, false, false,
            false, wearerHead, equip.Stars, equip.StarsMax, false, false, "", false, false, false, true);
        // Has to follow Init, which ends with the selection off.
        Select(true);
    }
}
