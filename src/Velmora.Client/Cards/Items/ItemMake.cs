/*
 * Reads the item selected in PropControl each time the window is about to show, finds its compose
 * plan by its sub type, and divides the held count by the plan's cost to get the most that can be
 * made. The step buttons change the chosen count and redraw through CheckOptState, and OK hands
 * the plan, the item and both counts to Makes. The result comes back as a ComposeResultEvt,
 * listened for only while the window is enabled, which closes it and announces what was made.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>Makes one item from a stack of another by the source's compose plan, as many times as the player chooses.</summary>
public sealed partial class ItemMake : UIBaseWindow
{
    public const string WindowName = "Common/ItemtMake";

    /// <summary>
    /// The plan types the compose reply comes under. Fragment plans (100) are heard too: this is the window that makes pieces from shards,
    /// and without it the window would stay open with old counts.
    /// </summary>
    private static readonly int[] ReplyTargets = [100, 101, 102, 105, 107];

    public Image imgQuality1 = null!, imgQuality2 = null!;
    public Item item1 = null!, item2 = null!;
    public Text Tips = null!, count = null!;
    public Button minus = null!, add = null!, max = null!, ok = null!, cancle = null!, Close = null!;

    private int mItemID;
    private int mItemCount;
    private int mPlanID;
    private EItemSubType itemSubType;
    private string mDestName = "";
    private bool listening;

    public int curMakeCnt { get; private set; } = 1;

    /// <summary>
    /// Zero when no plan or cost was found, or when the stack is too small for one product.
    /// </summary>
    public int MaxMakeCnt { get; private set; } = 1;

    public override void OnPreShow()
    {
        base.OnPreShow();
        mItemID = ModuleManager.Get<PropControl>().mSelectMakeID;
        // Capped before the cast, since a count above int.MaxValue would wrap to a wrong number.
        mItemCount = (int)Math.Min(GameDataMgr.Instance.GetItemCount(mItemID), int.MaxValue);
        InitItemInfo(mItemID, item1);
        // The cost of one product in source items. The plan, name and sub type are reset with it,
        // so an item with no row or no matching case doesn't keep those of the item shown before.
        int num = 0;
        (mPlanID, mDestName, itemSubType) = (0, "", EItemSubType.None);
        if (DatasManager.Instance.GetData<TD_item_all>(mItemID) is { } row)
        {
            itemSubType = (EItemSubType)row.item_type;
            // The helpers also set mPlanID on the way, so they must run before OK can be used; a
            // sub type without a case costs 0 and can't be made.
            num = itemSubType switch
            {
                EItemSubType.EquipFragment => InitEquipCompose(),
                EItemSubType.BoxMaterial => InitTableCompose(DatasManager.Instance.GetData<TD_item_box>(mItemID), "TD_item_box has no id={0}", box => (box.quality, box.plan_id)),
                EItemSubType.GroupUpMaterial => InitTableCompose(DatasManager.Instance.GetData<TD_item_matial>(mItemID), "TD_item_matial has no id={0}", m => (m.quality, m.compose_plan_id)),
                EItemSubType.SkillBook => InitTableCompose(DatasManager.Instance.GetData<TD_item_book>(mItemID), "TD_item_book has no id={0}", b => (b.quality, b.compose_plan_id)),
                EItemSubType.SeedItem => InitTableCompose(DatasManager.Instance.GetData<TD_item_seed>(mItemID), "TD_item_seed has no id={0}", s => (s.quality, s.compose_plan_id)),
                _ => 0,
            };
        }
        curMakeCnt = 1;
        // Whole products only: 25 held at a cost of 10 give 2, with 5 left over. A cost of 0 is
        // kept out of the division.
        MaxMakeCnt = num == 0 ? 0 : mItemCount / num;
        Tips.Value = Language.Format("item_make_count_tips", num);
        CheckOptState();
        CountStep.Light(ok, MaxMakeCnt > 0);
    }

    /// <summary>
    /// Serves the source and the product slot alike; the number shown is how many of that item the
    /// player holds, not how many will be made.
    /// </summary>
    public void InitItemInfo(int item_id, Item item)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(item_id) is not { } row)
        {
            Log.UI.Error("box id = {0} not exist", item_id);
            return;
        }
        item.Init(item_id, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, Language.GetStr(row.name_str_id),
            GameDataMgr.Instance.GetItemCount(item_id).ToString(CultureInfo.InvariantCulture), "", Item.NoLevel, -1, false, false, false, "",
            Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
    }

    public void CheckOptState()
    {
        CountStep.Show(minus, add, max, curMakeCnt, MaxMakeCnt, count);
    }

    /// <summary>Makes the count chosen; with too little for one, says so and sends nothing.</summary>
    public void OnClickOk() => Makes.Make(mPlanID, mItemID, MaxMakeCnt, curMakeCnt);

    private string WhyNoMore() => Makes.WhyNoMore(mItemID);

    public void OnCloseClick() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>
    /// Relies on the sub type and product name stored by OnPreShow, so closing the window must not
    /// clear them.
    /// </summary>
    public void OnResponseCompose(ComposeResultEvt evt)
    {
        OnCloseClick();
        if (itemSubType == EItemSubType.EquipFragment)
            UIHelper.ShowTip(Language.Format("equipment_tips_1", mDestName, evt.count));
        else if (itemSubType is EItemSubType.BoxMaterial or EItemSubType.GroupUpMaterial or EItemSubType.SkillBook or EItemSubType.SeedItem)
            UIHelper.ShowItemGetRewardsUI(evt);
        CommonEvent.Raise(EEvtID.StorageItemRefresh);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        cancle.OnClick.AddListener(OnCloseClick);
        ok.OnClick.AddListener(OnClickOk);
        // Wired once while the counts change with every show and step, so CountStep gets functions
        // that read them at the click instead of values.
        CountStep.Wire(minus, add, max, () => curMakeCnt, count => curMakeCnt = count, () => MaxMakeCnt, CheckOptState, WhyNoMore);
        AddBlackgroundCloseAction(OnCloseClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Keeps a repeated enable from adding the same listeners again; OnDisable lowers the flag
        // and removes them for the same targets.
        if (listening)
            return;
        listening = true;
        foreach (int target in ReplyTargets)
            EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, target);
    }

    protected override void OnDisable()
    {
        listening = false;
        foreach (int target in ReplyTargets)
            EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, target);
        base.OnDisable();
    }

    private int InitEquipCompose()
    {
        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        mPlanID = GameDataMgr.Instance.FragmentDatas.GetInfo(mItemID)?.ComposePlanId ?? 0;
        var plan = plans.GetPlanInfo(mPlanID);
        // A missing plan or one without products gives 0; the name then stays empty and the
        // product slot falls back to the shard.
        int product = plan?.PlanObtains.Keys.FirstOrDefault() ?? 0;
        mDestName = GameDataMgr.Instance.EquipDatas.GetEquipInfoByItemID(product)?.Name ?? "";
        // The product slot shows the piece to be made: the shard a second time told the player nothing.
        InitItemInfo(product != 0 ? product : mItemID, item2);
        return plan?.GetCostValue(mItemID) ?? 0;
    }

    /// <summary>
    /// The row types share no common shape here, so read picks the quality and plan id out of each,
    /// and one path serves four sub types.
    /// </summary>
    private int InitTableCompose<T>(T? row, string missing, Func<T, (int Quality, int Plan)> read) where T : class
    {
        if (row == null)
        {
            Log.UI.Error(missing, mItemID);
            return 0;
        }
        var (quality, planId) = read(row);
        UIHelper.SetImg(CardUtils.GetItemQualityImg(quality), imgQuality1);
        UIHelper.SetImg(CardUtils.GetItemQualityImg(quality), imgQuality2);
        mPlanID = planId;
        var plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(mPlanID);
        // Fails both for a missing plan (null) and for one without products (0), so neither id
        // reaches InitItemInfo.
        if (plan?.PlanObtains.Keys.FirstOrDefault() is int product and not 0)
            InitItemInfo(product, item2);
        return plan?.GetCostValue(mItemID) ?? 0;
    }
}
