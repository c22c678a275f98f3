/*
 * Shows one kind of box beside the box its compose plan yields, and lets the player choose how
 * many times to run that plan. OnPreShow reads the box id that EquipControl holds, then the box
 * row, the plan and the product's row in turn, logging and stopping at the first that is missing.
 * The step buttons change curMakeCnt and call Refresh, which redraws the counts from curMakeCnt
 * and MaxMakeCnt. OK hands both numbers to Makes, and a compose result that arrives while the
 * window is enabled closes it and shows the rewards.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>Turns several boxes into another by the box's compose plan, as many times as the player chooses.</summary>
public sealed partial class BoxCompose : UIBaseWindow
{
    public const string WindowName = "Box/ItemTransmute";

    public Image mItemBg = null!, mIcon = null!, mDestItemBg = null!, mDestIcon = null!;
    public Text mName = null!, mDesc = null!, mCount = null!, mDestName = null!, mDestCount = null!, count = null!;
    public Button minus = null!, add = null!, max = null!, ok = null!, cancle = null!;

    private int mItemID;
    private int mItemCount;
    private int mPlanID;

    public int curMakeCnt { get; private set; } = 1;

    /// <summary>
    /// How many times the boxes held pay for the plan, worked out on each show; at 0 OK is dimmed.
    /// </summary>
    public int MaxMakeCnt { get; private set; } = 1;

    public override void OnPreShow()
    {
        base.OnPreShow();
        mItemID = ModuleManager.Get<EquipControl>().mSelBoxItemID;
        // The bag counts in long, so the number is capped before the cast, which could otherwise
        // wrap to a wrong or negative count.
        mItemCount = (int)Math.Min(GameDataMgr.Instance.GetItemCount(mItemID), int.MaxValue);
        if (DatasManager.Instance.GetData<TD_item_box>(mItemID) is not { } box)
        {
            Log.UI.Error("box id = {0} not exist", mItemID);
            return;
        }
        ShowBox(box, mItemBg, mIcon, mName);
        mDesc.Value = Language.GetStr(box.desc);
        mCount.Value = Number(mItemCount);
        mPlanID = box.plan_id;
        if (GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(mPlanID) is not { } plan)
        {
            Log.UI.Error("plan id = {0} not exist", mPlanID);
            return;
        }
        // The window shows a single product, the first key among what the plan yields; with no
        // yield the id is 0.
        int product = plan.PlanObtains.Keys.FirstOrDefault();
        if (DatasManager.Instance.GetData<TD_item_box>(product) is not { } dest)
        {
            Log.UI.Error("box id = {0} not exist", product);
            return;
        }
        ShowBox(dest, mDestItemBg, mDestIcon, mDestName);
        curMakeCnt = 1;
        int cost = plan.GetCostValue(mItemID);
        // Integer division drops the boxes left over: 17 held at a cost of 5 give 3. A cost of 0,
        // where the plan does not ask for this box, gives 0 rather than a division by zero.
        MaxMakeCnt = cost == 0 ? 0 : mItemCount / cost;
        Refresh();
    }

    /// <summary>The count goes as chosen; with too few boxes for one, the window says so and sends nothing.</summary>
    public void OnClickOk() => Makes.Make(mPlanID, mItemID, MaxMakeCnt, curMakeCnt);

    private string WhyNoMore() => Makes.WhyNoMore(mItemID);

    public void OnClickClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    public void OnResponseCompose(ComposeResultEvt evt)
    {
        OnClickClose();
        UIHelper.ShowItemGetRewardsUI(evt);
        RefreshPageEvt.Raise(EEvtID.StorageItemRefresh);
        // The bag behind listens to its own refresh, not to the page event.
        CommonEvent.Raise(EEvtID.StorageItemRefresh);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Model = EShowMode.Modal;
        ok.OnClick.AddListener(OnClickOk);
        // Wired once, but the count and its limit go in as lambdas, so each tap reads the values
        // of the latest OnPreShow.
        CountStep.Wire(minus, add, max, () => curMakeCnt, count => curMakeCnt = count, () => MaxMakeCnt, Refresh, WhyNoMore);
        CloseOnBackground(OnClickClose);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBoxCompose);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnResponseCompose, (int)GrowUpPlanType.EquipBoxCompose);
        base.OnDisable();
    }

    /// <summary>
    /// Show must come before the last line, which copies the text of count so that both sides read
    /// the same number.
    /// </summary>
    private void Refresh()
    {
        CountStep.Show(minus, add, max, curMakeCnt, MaxMakeCnt, count);
        CountStep.Light(ok, MaxMakeCnt > 0);
        mDestCount.Value = count.Value;
    }

    private static void ShowBox(TD_item_box box, Image back, Image icon, Text name)
    {
        UIHelper.SetImg(UIHelper.GetQualityImg(box.quality), back);
        UIHelper.SetImg(box.icon_small, icon);
        name.Value = Language.GetStr(box.name_str_id);
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
