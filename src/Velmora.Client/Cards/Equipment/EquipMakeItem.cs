/*
 * Fills one row from a growth plan and keeps the choice among rows in step. The chosen plan id
 * lives in EquipControl, while each row holds its own. A click stores the id there and raises
 * EquipMakeItemSel; every enabled row, the clicked one included, then sets its mark by comparing
 * ids.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>One way of remaking a piece: what comes of it and the material it takes. Exactly one row is marked.</summary>
public sealed class EquipMakeItem : UIBehaviour
{
    public Item equip = null!;
    public Item mat = null!;
    public Text matNum = null!;
    public SceneObject objSel = null!;
    public Button MakeItem = null!;

    private int _cur_plan_id;

    public void Init(string _plan_id, bool sel)
    {
        // Text that is no integer becomes plan 0 instead of throwing.
        _cur_plan_id = int.TryParse(_plan_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
        if (GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(_cur_plan_id) is { } plan)
        {
            InitEqupInfo(plan.PlanObtains.Keys.FirstOrDefault(), equip);
            // The second cost is the one shown; a plan with fewer gives the default pair, item 0
            // and count 0.
            var material = plan.PlanCosts.ElementAtOrDefault(1);
            InitMatInfo(material.Key, mat);
            matNum.Value = "x " + UIHelper.FormatNum(material.Value);
        }
        objSel.SetActive(sel);
        // Only the preselected row writes the shared choice, so drawing the others leaves it
        // alone.
        if (sel)
            ModuleManager.Get<EquipControl>().mSelEquipMakePlanId = _cur_plan_id;
    }

    public void InitEqupInfo(int item_id, Item item) => Show(item_id, item, true);

    public void InitMatInfo(int item_id, Item item) => Show(item_id, item, false);

    public void OnClick()
    {
        ModuleManager.Get<EquipControl>().mSelEquipMakePlanId = _cur_plan_id;
        CommonEvent.Raise(EEvtID.EquipMakeItemSel, _cur_plan_id);
    }

    /// <summary>
    /// With rows 7 and 9, a click on 9 raises 9: row 7 goes dark and row 9 lights.
    /// </summary>
    public void OnSelect(CommonEvent e) => objSel.SetActive(_cur_plan_id == e.param1);

    protected override void OnCreate() => MakeItem.OnClick.AddListener(OnClick);

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnSelect, (int)EEvtID.EquipMakeItemSel);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnSelect, (int)EEvtID.EquipMakeItemSel);

    private static void Show(int item_id, Item item, bool named)
    {
        // An unknown item is logged and the icon keeps what it showed before.
        if (DatasManager.Instance.GetData<TD_item_all>(item_id) is not { } row)
        {
            Log.UI.Error("box id = {0} not exist", item_id);
            return;
        }
        item.Init(item_id, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, named ? Language.GetStr(row.name_str_id) : "", "", "",
            Item.NoLevel, -1, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
    }
}
