namespace Velmora.Client.Cards;

/// <summary>
/// Runs the warehouse: its tab, selection, filter and sort direction, the rows of each tab, equipment breaking and the open-box request
/// that every feature sends through here.
/// </summary>
[ModuleSlot(ModuleSlot.Prop)]
public sealed partial class PropControl : ModuleBase, IPlayerModel
{
    public const string WindowName = "Storage/PropWarehouse";

    public ESoragePanelIndex epanelIndex = ESoragePanelIndex.Material;

    /// <summary>The Equip tab lists worn pieces rather than free ones.</summary>
    public bool bEquiped;

    /// <summary>The Equip and Make tabs sort ascending.</summary>
    public bool bIncrease;

    public FilterEquipEvt sortEvt { get; } = new();

    /// <summary>The chosen row: an item id, or a piece's object id in the Equip tab.</summary>
    public CommonEvent mSelItem { get; set; } = new();

    public List<MaterialItems.Material> mMaterialDatas { get; } = [];

    public List<Equip> mEquipDatas { get; } = [];

    public List<Fragment> mFragementDatas { get; } = [];

    /// <summary>The item that the item making window makes.</summary>
    public int mSelectMakeID;

    /// <summary>The choice box that the reward selection window opens.</summary>
    public int mSelectRewardID;

    /// <summary>The rows, selections and choices were the last player's; the tabs start as at the first opening.</summary>
    public void Clear()
    {
        epanelIndex = ESoragePanelIndex.Material;
        bEquiped = false;
        bIncrease = false;
        (sortEvt.mSort, sortEvt.mPart) = (FilterEquipEvt.ByLevel, FilterEquipEvt.AllParts);
        mSelItem = new CommonEvent();
        mMaterialDatas.Clear();
        mEquipDatas.Clear();
        mFragementDatas.Clear();
        mBreakEquips.Clear();
        mSelectMakeID = 0;
        mSelectRewardID = 0;
    }

    public void OpenPropWareHouse(ESoragePanelIndex tab)
    {
        bEquiped = false;
        mBreakEquips.Clear();
        epanelIndex = tab;
        if (UIManager.Instance.GetWnd<PropWareHouse>(WindowName) is { SceneObject.ActiveSelf: true } open)
        {
            open.OnPreShow();
            return;
        }
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    public void ClosePropWareHouse()
    {
        mSelItem = new CommonEvent();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
    }

    /// <summary>Builds the rows of the current tab and shows them from the top.</summary>
    public void ShowList(ScrollList list)
    {
        InitData();
        list.ChildCount = RowCount;
        list.onItemRender = _OnRenderItem;
        list.ReBuild();
    }

    /// <summary>The number of rows the current tab shows.</summary>
    public int RowCount => epanelIndex switch
    {
        ESoragePanelIndex.Material => mMaterialDatas.Count,
        ESoragePanelIndex.Make => mFragementDatas.Count,
        _ => mEquipDatas.Count,
    };

    /// <summary>What each row of the current tab shows, in order: item ids, or the pieces' object ids.</summary>
    public List<long> RowKeys() => epanelIndex switch
    {
        ESoragePanelIndex.Material => mMaterialDatas.ConvertAll(row => (long)row.ItemID),
        ESoragePanelIndex.Make => mFragementDatas.ConvertAll(row => (long)row.ItemID),
        _ => mEquipDatas.ConvertAll(piece => piece.ObjId),
    };

    public void InitData()
    {
        switch (epanelIndex)
        {
            case ESoragePanelIndex.Material:
                SetMatData();
                break;
            case ESoragePanelIndex.Equip:
                SetEquipData();
                break;
            case ESoragePanelIndex.Make:
                SetMakeData();
                break;
            case ESoragePanelIndex.DisManting:
                SetBreakData();
                break;
        }
    }

    private void Select(long id) => mSelItem = new CommonEvent { param1 = id };
}
