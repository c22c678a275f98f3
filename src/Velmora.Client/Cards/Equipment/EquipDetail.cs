/*
 * Fills a pop-up from the equipment found by item id, sharing the attribute filling with
 * EquipDetailInfo but leaving the equipment windows' current piece alone. OnEnable places the
 * panel by the pointer, and a tap on the layer from OnCreate hides the window.
 */
namespace Velmora.Client.Cards;

/// <summary>The pop-up about a kind of equipment, as a new piece of it comes: its values, suit, slot and level range.</summary>
public sealed partial class EquipDetail : UIBaseWindow
{
    public const string WindowName = "Common/EquipDetail";

    public Item item = null!;
    public AttrItem[] items = [];
    public EquipSuitPart suitPart = null!;
    public Text txtPart = null!;
    public Text txtLvl = null!;
    public SceneObject offset = null!;

    private Equip? equip;

    public void Init(int equip_id)
    {
        equip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByItemID(equip_id);
        // An id that finds no equipment leaves the window as it was, neither shown nor refilled.
        if (equip is null)
            return;

        SetActive(true);
        item.Init(equip.ID, 0, EObjClickOperate.None, "", equip.Quality, equip.Name, "", "", Item.NoLevel, equip.Camp, false, false, false, "",
            equip.Stars, equip.StarsMax, false, false, "", false, false, false, true);
        InitAtt();
        // Hidden unless a row carries this suit id; a null table compares as false too.
        suitPart.Transform.Parent?.SceneObject.SetActive(DatasManager.Instance.GetDatas<TD_EquipSuit>()?.Any(row => row.suit_id == equip.SuitId) == true);
        suitPart.Init(equip);
        txtPart.Value = UIHelper.GetEquipPartName(equip.PartType);
        txtLvl.Value = UIHelper.CountOfTotal(equip.Level, equip.mEquipLevel.GetMaxLevel());
    }

    public void InitAtt()
    {
        // Spare lines are hidden: 3 values in 5 lines turn the last 2 off.
        if (equip is not null)
            EquipDetailInfo.ShowAttributes(items, equip);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ClearShadeLeavesSecondTap = true;
        UIHelper.AddBlackgroundLayer(Transform, 0f, () => HideSelf());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIHelper.CalcTipMousePostion(offset.Transform);
    }
}
