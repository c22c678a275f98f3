/*
 * Asks the player to confirm turning a stored piece into another through a grow-up plan. OnPreShow
 * takes the piece and plan chosen in EquipControl and keeps them in fields, which OnClickOk later
 * uses to check the material and send the request. The window stays open after sending; the
 * compose result event closes it, names the new piece in a tip and raises StorageItemRefresh. That
 * event is heard only between OnEnable and OnDisable.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>Confirms a remake: the piece, the material it takes and what comes of it; the piece itself is spent.</summary>
public sealed partial class EquipStorageMake : UIBaseWindow
{
    public Button ok = null!, cancle = null!, close = null!;
    public Item item1 = null!, item2 = null!, item3 = null!;

    private int mPlanID;
    private GrowUpPlan? plan;
    private string dest_equip_name = "";
    private Equip? cur_equip;

    private static EquipControl Mgr => ModuleManager.Get<EquipControl>();

    public override void OnPreShow()
    {
        base.OnPreShow();
        cur_equip = GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(Mgr.mEquipObjID);
        mPlanID = Mgr.mSelEquipMakePlanId;
        plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(mPlanID);
        if (cur_equip is null || plan is null)
            return;
        InitItemInfo(cur_equip.ID, 1, item1, false);
        // The material is the plan's second cost entry, at index 1. A plan with fewer entries
        // yields a default pair, so id 0 and count 0 are passed on.
        var material = plan.PlanCosts.ElementAtOrDefault(1);
        InitItemInfo(material.Key, material.Value, item2, false);
        var result = plan.PlanObtains.FirstOrDefault();
        InitItemInfo(result.Key, result.Value, item3, true);
    }

    /// <summary>
    /// An id without a table row is logged and leaves the icon as it was. Only the call for the
    /// result sets naming, so dest_equip_name holds the product's name for the success tip.
    /// </summary>
    public void InitItemInfo(int id, long n, Item icon, bool naming)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(id) is not { } row)
        {
            Log.UI.Error("box id = {0} not exist", id);
            return;
        }
        string name = Language.GetStr(row.name_str_id);
        icon.Init(id, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, name, n.ToString(CultureInfo.InvariantCulture), "", Item.NoLevel,
            -1, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
        if (naming)
            dest_equip_name = name;
    }

    public void OnClickOk()
    {
        if (cur_equip is null)
            return;
        if (plan is not null)
        {
            var material = plan.PlanCosts.ElementAtOrDefault(1);
            // Needing 5 and holding 4 shows the tip and sends nothing; holding exactly 5 goes
            // through.
            if (GameDataMgr.Instance.GetPayingCount(material.Key) < material.Value)
            {
                UIHelper.ShowTip(Language.GetStr("equip_storage_tips0"));
                return;
            }
        }
        // The item id and object id together name the exact piece to spend, since several pieces
        // can share an item id.
        CharacterModel.SendCompose([mPlanID, 0, 0], [new ExPersistItem { pb_item_id = cur_equip.ID, pb_pst_id = cur_equip.ObjId }], 1);
    }

    public void OnCloseClick() => UIManager.Instance.ShowUI(EquipControl.StorageMakeWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void OnResponseCompose(ComposeResultEvt _)
    {
        OnCloseClick();
        UIHelper.ShowTip(Language.Format("equip_storage_tips1", dest_equip_name));
        CommonEvent.Raise(EEvtID.StorageItemRefresh);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ok.OnClick.AddListener(OnClickOk);
        cancle.OnClick.AddListener(OnCloseClick);
        CloseOnBackground(OnCloseClick);
    }


    protected override void OnEnable()
    {
        base.OnEnable();
        // Keyed to EquipSuitCompose, so results of other plan types do not close this window;
        // OnDisable must remove it with the same key.
        EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipSuitCompose);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipSuitCompose);
        base.OnDisable();
    }
}
