namespace Velmora.Client.Cards;

// The pieces chosen in the star-up and replace lists; every change is announced, and the rows redraw their marks on it.
public sealed partial class EquipControl
{
    public void DoEquipStarUpSel(ObjClickEvt evt)
    {
        if (!evt.bSelected)
            mSelectEquipObjs.Remove(evt.ObjId);
        else if (mSelectEquipObjs.Count >= mMaxStarUpEquip)
            UIHelper.ShowChoiceFull();
        else if (!mSelectEquipObjs.Contains(evt.ObjId))
            mSelectEquipObjs.Add(evt.ObjId);
        CommonEvent.Raise(EEvtID.PropMatClick);
    }

    public void DoEquipReplaceSel(ObjClickEvt evt)
    {
        mSelectEquipObjs.Clear();
        mSelectEquipObjs.Add(evt.ObjId);
        CommonEvent.Raise(EEvtID.PropMatClick, evt.ObjId);
    }
}
