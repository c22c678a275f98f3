using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// The card picker: the controller's cards in a recycling grid, with the filter, order and property buttons, the count chosen, and OK,
/// cancel and close. It follows a filter only while it is shown, so another window's filter never changes what it offers.
/// </summary>
public sealed class RoleSelection : UIBaseWindow
{
    private const int ItemsPerLine = 6;
    private const int PropertyPages = 4;
    private const int SkillPage = 3;

    public ScrollList mScrollList = null!;
    public SceneObject mItem = null!;
    public Button mBtnFilter = null!;
    public Button mBtnSort = null!;
    public Button mBtnClose = null!;
    public Button mBtnProperty = null!;
    public Button Ok = null!;
    public Button cancle = null!;
    // The keepers owned and, right after it, the room for keepers: "12" and "/200". The count is of all of them, as the room is,
    // whatever the list leaves out: the keeper being replaced, or those the filter hides.
    public Text mHeroCur = null!;
    public Text mHeroMax = null!;
    public Text mHeroCount1 = null!;
    public Text mHeroCount2 = null!;
    public Text[] mCardProperty = [];
    public SceneObject attrPropertyObj = null!;

    /// <summary>What the gem on every card means, shown while cards are listed.</summary>
    public SceneObject BreakKey = null!;

    /// <summary>What the list says in place of cards when it has none to offer.</summary>
    public SceneObject Empty = null!;
    public Text EmptyLabel = null!;
    /// <summary>What becomes of the copies chosen, for the purposes that spend them.</summary>
    public Text Spent = null!;

    private bool increase;
    private RoleSelectionControl control = null!;

    public override void OnPreShow()
    {
        base.OnPreShow();
        control = ModuleManager.Get<RoleSelectionControl>();
        control.mIPropertyIndex = 0;
        ShowPropertyLook();
        ShowSortLook();
        ShowFilterLook();
        mHeroCount1.Value = UIHelper.FormatNum(control.GetSelectCnt());
        mHeroCount2.Value = UIHelper.OfNeeded(control.GetSelectCnt(), control.MaxSelect);
        ShowListed();
        InitState();
        ShowCardList();
    }

    /// <summary>Binds the grid to the controller's cards and rebuilds it.</summary>
    public void ShowCardList()
    {
        mScrollList.Item = mItem;
        mScrollList.MaxPerLine = ItemsPerLine;
        mScrollList.onItemRender = _OnRenderCardItem;
        mScrollList.ChildCount = control.CardCount;
        mScrollList.ReBuild();
    }

    /// <summary>Fills the card item of one slot from the card at <paramref name="index"/>.</summary>
    public void _OnRenderCardItem(int index, Transform trans)
    {
        if (trans.GetComponent<CardItem>() is not { } item || index < 0 || index >= control.Datas.Count)
            return;
        var card = control.Datas[index];
        trans.SceneObject.Name = "Card" + card.CardID.ToString(CultureInfo.InvariantCulture);
        item.Init(card, control.mIPropertyIndex, control.SelectIds.Contains(card.CardObjId), control.ClickOperator, control.selectType, false, false,
            control.FinancingBonus(card));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
        mBtnFilter.OnClick.AddListener(() => ModuleManager.Get<StorageControl>().ShowStorageSelectUI(control.mFilterEvt));
        mBtnSort.OnClick.AddListener(OnSortClick);
        mBtnProperty.OnClick.AddListener(OnPropertyClick);
        Ok.OnClick.AddListener(OnOk);
        cancle.OnClick.AddListener(() =>
        {
            control.SelectIds.Clear();
            Hide();
        });
        mBtnClose.OnClick.AddListener(() =>
        {
            ModuleManager.Get<ExpeditionControl>().InOtherTeamMembers.Clear();
            Hide();
        });
        EventManager.Instance.AddListener<CommonEvent>(RefreshItems, (int)EEvtID.CommonRoleSelect);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<FilterCardEvt>(OnSelectedSortFactor);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Instance.RemoveListener<FilterCardEvt>(OnSelectedSortFactor);
    }

    public override void Destroy()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(RefreshItems, (int)EEvtID.CommonRoleSelect);
        base.Destroy();
    }

    private void OnSelectedSortFactor(FilterCardEvt evt)
    {
        control.Sort(evt, true);
        ShowFilterLook();
        ShowCardList();
        ShowListed();
    }

    private void ShowListed()
    {
        long cap = GameDataMgr.Instance.LordData.MaxRoleCnt;
        int owned = GameDataMgr.Instance.CardsData.KeeperCount;
        mHeroCur.Value = UIHelper.Held(owned, cap, shortIsFault: false);
        mHeroMax.Value = UIHelper.OfNeeded(owned, cap);
        BreakKey.SetActive(control.CardCount > 0);
        Empty.SetActive(control.CardCount == 0);
        bool spends = SpendsCopies(control.selectType);
        Spent.SceneObject.SetActive(spends && control.CardCount > 0);
        if (spends)
            Spent.Value = Language.GetStr(control.selectType == ERoleSelectType.Awaken ? "role_select_spent_awaken" : "role_select_spent_evolve");
        if (control.CardCount == 0)
            EmptyLabel.Value = Language.GetStr(spends ? "role_select_empty_copy" : "role_select_empty");
    }

    /// <summary>The purposes that spend copies of the card being grown.</summary>
    private static bool SpendsCopies(ERoleSelectType type) => type is ERoleSelectType.Awaken or ERoleSelectType.Evolution;

    private void OnSortClick()
    {
        increase = !increase;
        control.mIncrease = increase;
        ShowSortLook();
        control.Sort(control.mFilterEvt, false);
        ShowCardList();
    }

    private void OnPropertyClick()
    {
        control.mIPropertyIndex = (control.mIPropertyIndex + 1) % PropertyPages;
        ShowPropertyLook();
        ShowCardList();
    }

    private void OnOk()
    {
        Hide();
        control.Confirm();
    }

    private void RefreshItems(CommonEvent _)
    {
        if (control == null)
            return;
        mHeroCount1.Value = UIHelper.FormatNum(control.GetSelectCnt());
        InitState();
    }

    /// <summary>Evolution takes as many copies as it asks; the strengthen list shows the experience the choice gives.</summary>
    private void InitState()
    {
        attrPropertyObj.SetActive(false);
        Ok.Interactable = true;
        switch (control.selectType)
        {
            case ERoleSelectType.Stronger:
                attrPropertyObj.SetActive(true);
                InitSelectedAtt();
                break;
            case ERoleSelectType.Evolution:
                Ok.Interactable = control.GetSelectCnt() >= control.MaxSelect;
                break;
        }
    }

    private void InitSelectedAtt()
    {
        foreach (var text in mCardProperty)
            text.Value = "";
        int experience = RoleStrongerPart.MaterialsExp(control.SelectIds.Select(GameDataMgr.Instance.CardsData.GetCardInfo).OfType<CardFull>(),
            control.mCurCardData?.Camp ?? 0);
        if (mCardProperty.Length > 0)
            mCardProperty[0].Value = UIHelper.FormatNum(experience);
    }

    private void ShowPropertyLook()
    {
        int page = control.mIPropertyIndex;
        Child(mBtnProperty, "img_off")?.SetActive(page == 0);
        Child(mBtnProperty, "img_on")?.SetActive(page != 0);
        SetLabel(mBtnProperty, page == SkillPage ? "juesecangku_anniu_txt19" : "juesecangku_anniu_txt18");
    }

    private void ShowSortLook()
    {
        Child(mBtnSort, "img_jiangxu")?.SetActive(!control.mIncrease);
        Child(mBtnSort, "img_shengxu")?.SetActive(control.mIncrease);
        SetLabel(mBtnSort, control.mIncrease ? SortDirection.LowFirstText : SortDirection.HighFirstText);
    }

    private void ShowFilterLook()
    {
        if (mBtnFilter.Transform.FindDeep("Text")?.GetComponent<Text>() is { } label)
            label.Value = StorageModel.GetSelectSortName(control.mFilterEvt.mSort);
    }

    private static SceneObject? Child(Button button, string name) => button.Transform.FindDeep(name)?.SceneObject;

    private static void SetLabel(Button button, string key)
    {
        if (button.Transform.FindDeep("Text")?.GetComponent<Text>() is { } label)
            label.Value = Language.GetStr(key);
    }

    private static void Hide() => UIManager.Instance.ShowUI(RoleSelectionControl.WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
