/*
 * Holds the chosen reward and the box count, and sends both when confirmed. OnPreShow resets them,
 * builds the list and then refreshes the texts. A row's click comes back as an event to
 * RefreshItemState, which stores the index and calls CheckOptState; that updates the count
 * controls and raises the count, so that the rows recompute their amounts.
 */
namespace Velmora.Client.Cards;

/// <summary>Opens a choice box: the player picks one of the offered rewards and how many boxes to open for it.</summary>
public sealed class RewardSelectionWnd : UIBaseWindow
{
    public const string WindowName = "Storage/RewardSelection";
    private const int BigStep = 10;

    public Button minus = null!, add = null!, max = null!;
    public Text txtCount = null!, txtMax = null!, txtHave = null!;
    public Button BtnOk = null!, BtnClose = null!;
    public ScrollList mScrollList = null!;

    private int mCurBoxItemId;
    private TD_item_box? _curItem;
    private bool listening;

    public int mCurSelIndex { get; private set; }

    public int curVal { get; private set; } = 1;

    public int MaxVal { get; private set; }

    public override void OnPreShow()
    {
        base.OnPreShow();
        // PropControl must hold the box's item id before the window is shown.
        mCurBoxItemId = ModuleManager.Get<PropControl>().mSelectRewardID;
        (mCurSelIndex, curVal) = (0, 1);
        // Capped before the cast, so that a count of 3,000,000,000 becomes 2,147,483,647 rather
        // than wrapping to a negative number.
        MaxVal = (int)Math.Min(GameDataMgr.Instance.GetItemCount(mCurBoxItemId), int.MaxValue);
        // Has to come before RefreshItemState, which reads the reward from the _curItem loaded
        // here.
        ShowList();
        RefreshItemState(new CommonEvent { param1 = 0 });
    }

    public void ShowList()
    {
        _curItem = DatasManager.Instance.GetData<TD_item_box>(mCurBoxItemId);
        mScrollList.ChildCount = _curItem?.choose_item.Count ?? 0;
        mScrollList.onItemRender = _OnRenderItem;
        mScrollList.ReBuild();
    }

    public void RefreshItemState(CommonEvent e)
    {
        mCurSelIndex = (int)e.param1;
        CheckOptState();
        // The step shown is never more than the boxes held: 4 boxes give 4, 25 give 10.
        txtMax.Value = "+" + UIHelper.FormatNum(Math.Min(MaxVal, BigStep));
        // A missing box or an index outside the offer yields null, which Parse turns into id 0.
        int itemId = RewardItem.Parse(_curItem?.choose_item.ElementAtOrDefault(mCurSelIndex)).ItemId;
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) == null)
            Log.UI.Error("TD_item_all has no id={0}", itemId);
        txtHave.Value = Language.Format("reward_select_have", UIHelper.FullCount(GameDataMgr.Instance.GetItemCount(itemId)));
    }

    public void CheckOptState()
    {
        CountStep.Show(minus, add, max, curVal, MaxVal, txtCount);
        // Raised on a new selection too, though the count is then unchanged.
        CommonEvent.Raise(EEvtID.RewardBoxItemChange, curVal);
    }

    /// <summary>A row drawn again while scrolling takes the window's choice and count, so that the mark shows what will be sent.</summary>
    public void _OnRenderItem(int index, Transform row)
    {
        if (_curItem != null && row.GetComponent<RewardItem>() is { } item)
            item.Init(_curItem.choose_item[index], index, mCurSelIndex, curVal);
    }

    public void OnOk()
    {
        // The reward is sent as its zero-based place in choose_item, not as an item id.
        ModuleManager.Get<PropControl>().SendOpenBox(mCurBoxItemId, curVal, mCurSelIndex);
        CloseEvt();
    }

    public void CloseEvt() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        base.OnCreate();
        BtnOk.OnClick.AddListener(OnOk);
        // Count and limit are passed as functions because OnPreShow sets them anew at each
        // showing, while the buttons are wired here.
        CountStep.Wire(minus, add, max, () => curVal, count => curVal = count, () => MaxVal, CheckOptState,
            () => Meta.ShopUtility.ShortfallText(mCurBoxItemId), (count, most) => CountStep.Jump(count, most, BigStep));
        AddBlackgroundCloseAction(CloseEvt);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!listening)
            EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, (int)EEvtID.RewardBoxItemSelect);
        listening = true;
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, (int)EEvtID.RewardBoxItemSelect);
        listening = false;
        base.OnDisable();
    }
}
