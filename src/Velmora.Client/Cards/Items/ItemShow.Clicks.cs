/*
 * Turns taps on the icon, its take-off button and its minus button into ObjClickEvt, and keeps the
 * selection in step with the lists around it. Taps change bSelect and iOptSelectCnt here first,
 * then Raise sends them out; ClearEvt and the refresh event change them from outside without
 * raising a click. Both are heard from OnCreate until OnDestroy.
 */
namespace Velmora.Client.Cards;

public sealed partial class ItemShow
{
    protected override void OnCreate()
    {
        base.OnCreate();
        IsNotCareCamera = true;
        btn?.OnClick.AddListener(OnClickIcon);
        EquipOff?.OnClick.AddListener(OnClickEquipOff);
        Sub?.OnClick.AddListener(OnClickSub);
        EventManager.Instance.AddListener<ClearEvt>(OnClear);
        EventManager.Instance.AddListener<CommonEvent>(OnRefresh, (int)EEvtID.ItemShowRefresh);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<ClearEvt>(OnClear);
        EventManager.Instance.RemoveListener<CommonEvent>(OnRefresh, (int)EEvtID.ItemShowRefresh);
        base.OnDestroy();
    }

    private void OnClickIcon()
    {
        if (opt == EObjClickOperate.EquipDissemble)
        {
            bSelect = !bSelect;
            objSelect?.SetActive(bSelect);
            // Selecting or deselecting puts the chosen count back to the full count from SetData,
            // undoing earlier minus taps.
            iOptSelectCnt = iSelectCnt;
            ShowSelectedCount();
        }
        Raise(ObjClickEvt.NoCount, iLvl);
    }

    private void OnClickEquipOff() => Raise(ObjClickEvt.NoCount, 0);

    private void OnClickSub()
    {
        iOptSelectCnt--;
        // From 2, one tap leaves 1 and the mark stays; the next reaches 0 and deselects. A tap at
        // 0 gives -1, which is set back to 0 before it is sent.
        if (iOptSelectCnt <= 0)
        {
            (iOptSelectCnt, bSelect) = (0, false);
            objSelect?.SetActive(false);
        }
        else
        {
            objSelect?.SetActive(true);
            ShowSelectedCount();
        }
        Raise(iOptSelectCnt, iLvl);
    }

    private void Raise(int selectedCount, long param1)
    {
        var evt = ObjClickEvt.Get();
        (evt.ObjId, evt.itemId, evt.selectedCnt, evt.bSelected, evt.oprate, evt.bShowLink, evt.param1) =
            (objId, itemId, selectedCount, bSelect, opt, false, param1);
        evt.Trigger();
    }

    private void OnClear(ClearEvt e)
    {
        if (objSelect?.ActiveSelf == true)
            objSelect.SetActive(false);
        bSelect = false;
    }

    /// <summary>A list tells the icon of one item and value how many of it are chosen now; a negative count clears the choice.</summary>
    private void OnRefresh(CommonEvent e)
    {
        // Matched by item and value, not by objId, so icons that share both follow the same event.
        if (e.param1 != itemId || e.param3 != iLvl)
            return;
        if (e.param2 < 0)
        {
            bSelect = false;
            objSelect?.SetActive(false);
            return;
        }
        iOptSelectCnt = (int)e.param2;
        ShowSelectedCount();
    }

    private void ShowSelectedCount() => SelectCount?.Value = UIHelper.FormatNum(iOptSelectCnt);
}
