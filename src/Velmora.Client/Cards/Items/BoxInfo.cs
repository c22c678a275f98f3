
/*
 * Shows the box whose id EquipControl holds and offers the ways to use it up. OnPreShow fills the
 * texts and decides from the count held and the plan's cost which buttons appear, and how many
 * boxes the button for several will open. Opening one or several sends a request through
 * PropControl and closes the window without waiting for the answer. Composing hands over to the
 * BoxCompose window, which reads the same selected id.
 */
namespace Velmora.Client.Cards;

/// <summary>A box: what it is, how many are held, and opening one, several, or composing boxes into another.</summary>
public sealed partial class BoxInfo : UIBaseWindow
{
    public const string WindowName = "Box/BoxInfo";
    private const string UseCapKey = "use_cap";

    public Image mItemBg = null!, mIcon = null!;
    public Text mName = null!, mDesc = null!, mCount = null!, mutilTxt = null!;
    public Button centerOne = null!, mutil = null!, compose = null!, close = null!;
    public Button? contents;

    private int mItemID;
    private int mPlanID;
    /// <summary>
    /// How many boxes the button for several opens, set on each show and named in its label.
    /// </summary>
    private int mUseCount = 1;

    public override void OnPreShow()
    {
        base.OnPreShow();
        mItemID = ModuleManager.Get<EquipControl>().mSelBoxItemID;
        if (DatasManager.Instance.GetData<TD_item_box>(mItemID) is not { } box)
        {
            Log.UI.Error("box id = {0} not exist", mItemID);
            return;
        }
        UIHelper.SetImg(UIHelper.GetQualityImg(box.quality), mItemBg);
        UIHelper.SetImg(box.icon_small, mIcon);
        mName.Value = Language.GetStr(box.name_str_id);
        mDesc.Value = Language.GetStr(box.desc);
        long held = GameDataMgr.Instance.GetItemCount(mItemID);
        mCount.Value = UIHelper.FormatNum(held);
        mPlanID = box.plan_id;
        mutil.SetActive(held > 1);
        int cost = GameDataMgr.Instance.GrowUpPlanDatas.GetCost(mPlanID, mItemID);
        // Shown once the boxes held pay for one compose: at a cost of 5, 4 held hide it and 5 show
        // it. A cost of 0 hides it too.
        compose.SetActive(cost > 0 && held >= cost);
        // The smaller of the game's cap and the count held: a cap of 10 with 4 held gives 4.
        // Without a cap in the constants it is at most 1. The cast cannot overflow, as the result
        // is never above the int cap.
        mUseCount = (int)Math.Min(GameSet.Instance.GetData(UseCapKey)?.v_int ?? 1, held);
        mutilTxt.Value = Language.Format("box_info_tips0", mUseCount);
        contents?.SetActive(box.drop_show.Count > 0);
    }

    public void OnClickOne()
    {
        SendOpenBox(1);
        OnClickClose();
    }

    public void OnClickMore()
    {
        SendOpenBox(mUseCount);
        OnClickClose();
    }

    public void OnClickCompose()
    {
        // No id is passed along, so mSelBoxItemID must still name this box when the next window
        // shows.
        UIManager.Instance.ShowUI(BoxCompose.WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        OnClickClose();
    }

    public void OnClickClose() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    /// <summary>The same request as the bag's, without a chosen reward.</summary>
    public void SendOpenBox(int count) => ModuleManager.Get<PropControl>().SendOpenBox(mItemID, count, 0);

    protected override void OnCreate()
    {
        base.OnCreate();
        Model = EShowMode.Modal;
        centerOne.OnClick.AddListener(OnClickOne);
        mutil.OnClick.AddListener(OnClickMore);
        compose.OnClick.AddListener(OnClickCompose);
        contents?.OnClick.AddListener(() => UIHelper.ShowItemDetail(mItemID, 0, 0, false, EObjClickOperate.None));
        CloseOnBackground(OnClickClose);
    }
}
