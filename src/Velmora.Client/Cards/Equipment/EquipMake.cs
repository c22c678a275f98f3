namespace Velmora.Client.Cards;

/// <summary>The warehouse panel that lists the ways to remake the current piece; its OK asks for the chosen one.</summary>
public sealed class EquipMake : UIBehaviour
{
    public Button ok = null!;
    public Button cancle = null!;
    public ScrollList list = null!;

    private Equip? _cur_equip;

    public void Init()
    {
        SetActive(true);
        _cur_equip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(ModuleManager.Get<EquipControl>().mEquipObjID);
        if (_cur_equip?.TData is not { } row)
            return;
        list.ChildCount = row.plan_id.Count;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
        // The well is as tall as its ways, two at most before it scrolls, with the buttons right under it: one way stood at the top
        // of a well three rows high.
        if (list.Transform.Parent is UIRect well)
            ListHeight.Fit(well, row.plan_id.Count, RowHeight, list.rowSpace, MostShown, RowHeight, WellEnds);
    }

    private const float RowHeight = 148;
    private const int MostShown = 2;

    // The well's inset round the list and the list's margins over its first row and under its last, which leave the chosen row's
    // outline whole: with none under it, the well's edge cut the outline's foot.
    private const float WellEnds = 32;

    /// <summary>Drawing the first row chooses its plan, so OK always has one.</summary>
    public void _OnRenderItem(int index, Transform row)
    {
        if (_cur_equip?.TData is { } data && index < data.plan_id.Count)
            row.GetComponent<EquipMakeItem>()?.Init(data.plan_id[index], index == 0);
    }

    public void OnClickOk() => ModuleManager.Get<EquipControl>().OpenStorageMake();

    public void OnCancleClick() => CommonEvent.Raise(EEvtID.EquipMakeDetailSwitch, -1);

    protected override void OnCreate()
    {
        ok.OnClick.AddListener(OnClickOk);
        cancle.OnClick.AddListener(OnCancleClick);
    }
}
