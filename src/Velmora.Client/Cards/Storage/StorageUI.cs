using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>
/// The card storage window: every owned card, the card exchange and retiring, each tab with its own sort and filter. Pressing a card
/// opens its detail; on the retire tab it chooses the card.
/// </summary>
public sealed partial class StorageUI : UIBaseWindow
{
    private const int Figures = 4;
    private static readonly Vector2 NoPosition = new(-1, -1);

    public Toggle[] mBtnLefts = [];

    /// <summary>The lock on the farewells' tab while they are shut.</summary>
    public SceneObject? RetireLock;
    public Button mBtnSort = null!;
    public SceneObject img_jiangxu = null!;
    public SceneObject img_shengxu = null!;
    public Text txtSort = null!;
    public Button mBtnProperty = null!;
    public SceneObject img_off = null!;
    public SceneObject img_on = null!;
    public Text txtProperty = null!;
    public Button mBtnFilter = null!;
    public Text txtFilter = null!;
    public Button mBtnClose = null!;
    public Button mBtnHelp = null!;
    public Button BtnPassword = null!;
    public Button BtnWardrobe = null!;
    public ScrollList mScrollList = null!;
    public SceneObject mHeroCountObj = null!;
    // The count and, right after it, its cap: "3" and "/200".
    public Text mHeroCount1 = null!;
    public Text mHeroCount2 = null!;
    public Button mHongYuObj = null!;
    public Text mHongYuNum = null!;
    public SceneObject[] objTips = [];
    public Button Tip0 = null!;
    public SceneObject TeamKey = null!;
    public SceneObject Empty = null!;
    public Text EmptyLabel = null!;

    private bool increase;
    private bool bReqExchangeData;
    private string helpContent = "";
    private Vector2 restorePos = NoPosition;

    private static StorageControl Control => ModuleManager.Get<StorageControl>();

    private static StorageModel Storage => Control.model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        bReqExchangeData = false;
        ModuleUnlockManager.Instance.InitModuleImage(ModuleUnlockType.RoleDivide, RetireLock?.Transform);
        Select(Storage.mPanelIndex);
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        Storage.mMaxDisCount = StorageModel.RetireMax;
        for (int i = 0; i < mBtnLefts.Length; i++)
        {
            var tab = (EStorageUITabs)i;
            mBtnLefts[i].OnValueChanged.AddListener(on => OnTab(tab, on));
        }

        mBtnSort.OnClick.AddListener(OnSortClick);
        mBtnProperty.OnClick.AddListener(OnPropertyClick);
        mBtnFilter.OnClick.AddListener(() =>
        {
            Storage.mPickerForExchange = Storage.mPanelIndex == EStorageUITabs.RoleExchange;
            Control.ShowStorageSelectUI(Storage.TabEvt);
        });
        mBtnClose.OnClick.AddListener(OnCloseClick);
        // Titled as the game's other helps are, in a notice as tall as its few lines.
        mBtnHelp.OnClick.AddListener(ShowHelp);
        Tip0.OnClick.AddListener(ShowHelp);
        mHongYuObj.OnClick.AddListener(() => UIHelper.ShowTip(CoinItem.HeldTip((int)EItemId.HunYu)));
        BtnPassword.OnClick.AddListener(() => RolePasswordWnd.Show());
        BtnWardrobe.OnClick.AddListener(() => UIManager.Instance.ShowUI(ClothStorage.WindowName, EUIOptions.WithBlackBack | EUIOptions.Layer_Panels));
        BindRetire();
        mScrollList.onItemRender = RenderItem;
    }

    private void ShowHelp() => UIHelper.ShowOk(Language.GetStr(helpContent), title: Language.GetStr("help_title"));

    private void OnTab(EStorageUITabs tab, bool on)
    {
        // The current tab's own button does nothing, as if it were not interactable.
        if (!on || tab == Storage.mPanelIndex)
            return;

        switch (tab)
        {
            case EStorageUITabs.RoleExchange:
                bReqExchangeData = false;
                Select(tab);
                break;
            case EStorageUITabs.BreakRelation:
                ModuleUnlockManager.Instance.ControlModule(ModuleUnlockType.RoleDivide, () => Select(tab));
                break;
            default:
                Select(tab);
                break;
        }

        // A refused switch leaves the marks as they were.
        ShowTabMarks();
    }

    /// <summary>Switches to a tab and rebuilds it from its own setting.</summary>
    public void Select(EStorageUITabs tab)
    {
        var model = Storage;
        model.mPanelIndex = tab;
        ShowTabMarks();
        mDisObj.SetActive(false);
        mHongYuObj.SceneObject.SetActive(false);
        mHeroCountObj.SetActive(false);
        mBtnSort.SceneObject.SetActive(true);
        mBtnProperty.SceneObject.SetActive(true);
        mBtnFilter.SceneObject.SetActive(true);
        BtnPassword.SceneObject.SetActive(LockPasswordMatters());
        foreach (var tip in objTips)
            tip.SetActive(false);
        TeamKey.SetActive(false);
        restorePos = NoPosition;
        increase = model.TabOrder;

        switch (tab)
        {
            case EStorageUITabs.BreakRelation:
                SelectRetire();
                break;
            case EStorageUITabs.RoleExchange:
                SelectExchange();
                break;
            default:
                SelectCards();
                break;
        }

        ShowProperty();
        ShowDirection();
        txtFilter.Value = StorageModel.GetSelectSortName(model.TabEvt.mSort);
        ShowList();
        if (restorePos.X >= 0)
            mScrollList.ScrollToPos(restorePos);
        CommonEvent.Raise(EEvtID.GuidStorageTabClick, (long)tab);
    }

    private void SelectCards()
    {
        var model = Storage;
        mHeroCountObj.SetActive(true);
        helpContent = "character_storage_tips0";
        if (model.bResetScrollPos)
            model.bResetScrollPos = false;
        else if (mScrollList.InitScrollRect)
            restorePos = mScrollList.Content.AnchoredPosition;
        model.InitData();
        TeamKey.SetActive(model.Datas.Any(card => ShownTeam(card) > 0));
        ShowCardCount();
    }

    private void SelectExchange()
    {
        var model = Storage;
        if (!bReqExchangeData)
        {
            var shop = ModuleManager.Get<ShopControl>();
            shop.ShowResult = false;
            shop.SetShopType(StorageModel.ExchangeShop);
        }

        helpContent = "character_storage_tips3";
        mHongYuObj.SceneObject.SetActive(true);
        ShowJade();
        mBtnSort.SceneObject.SetActive(false);
        mBtnProperty.SceneObject.SetActive(false);
        ShowTips(0, 1);
        model.bResetScrollPos = true;
        model.Sort(true);
    }

    /// <summary>The spirit jade held, as the pills of the game say a count.</summary>
    private void ShowJade() => mHongYuNum.Value = UIHelper.FormatNum(GameDataMgr.Instance.GetItemCount(EItemId.HunYu));

    // The lock's password guards the unlocking of a locked keeper: before a keeper is locked or a password set, the button only
    // puzzled a new player, who had nothing it could guard.
    private static bool LockPasswordMatters() =>
        CharacterModel.HasPassword || GameDataMgr.Instance.CardsData.GetCardsList(false).Any(card => card.GetItemCount(EItemId.RoleLock) > 0);

    private void ShowTabMarks()
    {
        for (int i = 0; i < mBtnLefts.Length; i++)
        {
            bool current = i == (int)Storage.mPanelIndex;
            mBtnLefts[i].SetIsOnWithoutNotify(current);
        }
    }

    private void ShowTips(params int[] shown)
    {
        foreach (int index in shown.Where(index => index < objTips.Length))
            objTips[index].SetActive(true);
    }

    private void ShowCardCount()
    {
        long cap = GameDataMgr.Instance.LordData.MaxRoleCnt;
        mHeroCount1.Value = UIHelper.Held(Storage.Datas.Count, cap, shortIsFault: false);
        mHeroCount2.Value = UIHelper.OfNeeded(Storage.Datas.Count, cap);
    }

    private void OnSortClick()
    {
        Storage.TabOrder = !Storage.TabOrder;
        increase = Storage.TabOrder;
        ShowDirection();
        Storage.Sort(false);
        ShowList();
    }

    private void OnPropertyClick()
    {
        Storage.mIPropertyIndex = (Storage.mIPropertyIndex + 1) % Figures;
        ShowProperty();
        mScrollList.RefreshViewItem();
    }

    private void ShowProperty()
    {
        int index = Storage.mIPropertyIndex % Figures;
        img_off.SetActive(index == 0);
        img_on.SetActive(index != 0);
        txtProperty.Value = Language.GetStr(index == Figures - 1 ? "juesecangku_anniu_txt19" : "juesecangku_anniu_txt18");
    }

    private void ShowDirection()
    {
        img_shengxu.SetActive(increase);
        img_jiangxu.SetActive(!increase);
        txtSort.Value = SortDirection.Label(increase);
    }

    private void ShowList()
    {
        var model = Storage;
        mScrollList.ChildCount = model.mPanelIndex == EStorageUITabs.RoleExchange ? model.exchangeData.Count : model.Datas.Count;
        Empty.SetActive(mScrollList.ChildCount == 0);
        EmptyLabel.Value = model.EmptyNote();
        if (mScrollList.InitScrollRect)
            RebuildList();
    }

    private float? retireBarRoom;

    // A few keepers stand in a frame that ends under their last row, where it stood round a bare field; under the last row there is
    // room for its name plates, and on the retire tab for the bar at the frame's foot as well. An empty tab keeps the whole frame
    // for the note that says so.
    private void RebuildList()
    {
        retireBarRoom ??= mScrollList.marginBottom;
        mScrollList.marginBottom = mScrollList.rowSpace + (mDisObj.ActiveSelf ? retireBarRoom.Value : 0);
        mScrollList.FitFrameToContent(keepWhole: mScrollList.ChildCount == 0);
    }

    private void OnCloseClick()
    {
        ModuleManager.Get<ShopControl>().ShowResult = true;
        Control.HideStorageUI();
    }
}
