namespace Velmora.Client.Cards;

/// <summary>
/// The warehouse window. Its lists and selection live in <see cref="PropControl"/>; the window switches its widgets by tab, forwards
/// its buttons and refreshes on the replies it hears.
/// </summary>
public sealed partial class PropWareHouse : UIBaseWindow
{
    public Transform mCoinParent = null!;
    public ScrollList mScrollList = null!;
    public PropDetailPart mDetailPart = null!;
    public PropEquipDetailPart mEquipPart = null!;
    public PropBrakDetailPart mBreakPart = null!;
    public PropFilter mPropFilterPart = null!;
    public SourcePart sourcePart = null!;
    public SceneObject objItemDetailInfo = null!;
    public SceneObject objItemNum = null!, objEquipInfo = null!, objEquipSort = null!, objEquipedBreak = null!, objBreakSel = null!;
    public SceneObject Empty = null!, Sockets = null!;
    /// <summary>The panel of the tab's things, beside the detail.</summary>
    public UIRect ListPanel = null!;
    public Text EmptyLabel = null!;
    /// <summary>The empty note's lantern, and the kinds of piece that an empty equipment tab shows in its place.</summary>
    public SceneObject EmptyLantern = null!, EquipKinds = null!;
    public SceneObject BreakOff = null!, BreakOn = null!;
    // The pieces held and those chosen to break down, each followed by its cap: "3" and "/300".
    public Text mCount1 = null!, mCount2 = null!, mDisCount1 = null!, mDisCount2 = null!, OrderBtnTxt = null!;
    public Image OrderBtnImg = null!;
    public Button Equiped = null!;
    /// <summary>Under the words of an empty spare list while keepers wear pieces: shows those.</summary>
    public Button ShowWorn = null!;
    public SceneObject objEquiped = null!, objNotEquiped = null!;
    public Button btnBreakClear = null!, btnSort = null!, btnOrder = null!, btnClose = null!, btnTabBreak = null!;
    public Toggle btnTabMat = null!, btnTabEquip = null!, btnTabCompose = null!;

    private PropControl mgr = null!;
    private ListenerSet? listeners;
    private bool bBreakSel;

    /// <summary>The chosen row whose list of where it is found is open.</summary>
    private long sourcesOf;

    public override void OnPreShow()
    {
        base.OnPreShow();
        mgr = ModuleManager.Get<PropControl>();
        sourcePart.OnClose();
        OnSelect(mgr.epanelIndex);
    }

    public void OnSelect(ESoragePanelIndex tab)
    {
        mPropFilterPart.SetActive(false);
        objItemDetailInfo.SetActive(false);
        objBreakSel.SetActive(false);
        bBreakSel = false;
        mgr.epanelIndex = tab;
        ShowTabs(tab);
        mgr.ShowList(mScrollList);
        // Fewer than two rows have no order to turn round, and none nothing to filter, unless the filter is what leaves none.
        btnOrder.SetActive(mgr.RowCount > 1);
        btnSort.SetActive(mgr.RowCount > 0 || mgr.sortEvt.mPart != FilterEquipEvt.AllParts);
        Empty.SetActive(mgr.RowCount == 0);
        // The empty places stand still behind the grid: only one that does not scroll has them.
        Sockets.SetActive(mgr.RowCount > 0 && !mScrollList.Scrolls);
        EmptyLabel.Value = EmptyText(tab, mgr.bEquiped);
        UIHelper.KeepLastWordCompany(EmptyLabel);
        EquipKinds.SetActive(tab == ESoragePanelIndex.Equip);
        ShowWorn.SceneObject.SetActive(mgr.RowCount == 0 && tab == ESoragePanelIndex.Equip && !mgr.bEquiped && HasWornPieces);
        EmptyLantern.SetActive(tab != ESoragePanelIndex.Equip);
        // A tab without rows has nothing to detail: the selection left by another tab is no row of this one. Its panel reaches over
        // the detail's place, one panel saying the tab is empty, where a second stood beside it with nothing to tell; so does the
        // break mode once its last spare piece is broken, where the detail bade the player choose pieces that were not there.
        bool nothingToChoose = mgr.RowCount == 0;
        FitListToDetail(!nothingToChoose);
        if (nothingToChoose)
            return;
        OnItemSelect(mgr.mSelItem);
    }

    /// <summary>
    /// What an empty tab says will fill it. Spare equipment that is empty while keepers wear pieces says where those are: a gear task
    /// leads here to raise a piece, and the switch that shows the worn ones was the only way to them, unnamed.
    /// </summary>
    private static string EmptyText(ESoragePanelIndex tab, bool worn) => tab switch
    {
        ESoragePanelIndex.Equip when !worn && HasWornPieces => Language.GetStr("warehouse_empty_equipment_all_worn"),
        ESoragePanelIndex.Equip when worn => Language.GetStr("warehouse_empty_worn"),
        ESoragePanelIndex.Equip => EquipSystem.NoneHeld("warehouse_empty_equipment"),
        ESoragePanelIndex.Make => Language.GetStr("warehouse_empty_shards"),
        ESoragePanelIndex.DisManting => Language.GetStr("warehouse_empty_break"),
        _ => Language.GetStr("warehouse_empty"),
    };

    /// <summary>Makes the row the selection and shows the tab's detail; the list itself is only re-drawn.</summary>
    public void OnItemSelect(CommonEvent e)
    {
        // The list of where an item is found is that item's alone: another row chosen, here or on another tab, closes it, where it
        // stayed open under the new one's name with the ways of the last.
        if (e.param1 != sourcesOf)
            sourcePart.OnClose();
        mgr.mSelItem = new CommonEvent { param1 = e.param1 };
        objItemDetailInfo.SetActive(true);
        FitListToDetail(true);
        bool equipment = mgr.epanelIndex == ESoragePanelIndex.Equip, breaking = mgr.epanelIndex == ESoragePanelIndex.DisManting;
        mDetailPart.SetActive(!equipment && !breaking);
        mEquipPart.SetActive(equipment);
        mBreakPart.SetActive(breaking);
        if (equipment)
            mEquipPart.Init(e.param1);
        else if (breaking)
        {
            mBreakPart.ShowList();
            RefreshBreakCnt();
        }
        else
            mDetailPart.Init((int)e.param1);
        mScrollList.RefreshViewItem();
    }

    /// <summary>Rebuilds the list where the player had scrolled to.</summary>
    public void RefreshList()
    {
        var position = mScrollList.Content.AnchoredPosition;
        OnPreShow();
        mScrollList.ScrollToPos(position);
    }

    public void InitPorpItemCntInfo()
    {
        long cap = GameDataMgr.Instance.GetItemCount(EItemId.EquipMax);
        mCount1.Value = UIHelper.Held(GameDataMgr.Instance.EquipDatas.NotEquipedCount(), cap, shortIsFault: false);
        mCount2.Value = UIHelper.OfNeeded(GameDataMgr.Instance.EquipDatas.NotEquipedCount(), cap);
    }

    public void InitEquipVisInfo()
    {
        objEquiped.SetActive(mgr.bEquiped);
        objNotEquiped.SetActive(!mgr.bEquiped);
    }

    public void RefreshBreakCnt()
    {
        mDisCount1.Value = UIHelper.Held(mgr.mBreakEquips.Count, PropControl.Max_Equip_Break_Cnt, shortIsFault: false);
        mDisCount2.Value = UIHelper.OfNeeded(mgr.mBreakEquips.Count, PropControl.Max_Equip_Break_Cnt);
        CountStep.Light(btnBreakClear, mgr.mBreakEquips.Count > 0);
    }

    /// <summary>The order arrow points up for ascending lists.</summary>
    public void SetOrderState()
    {
        var scale = OrderBtnImg.Transform.LocalScale;
        OrderBtnImg.Transform.LocalScale = scale with { Y = mgr.bIncrease ? -1 : 1 };
        OrderBtnTxt.Value = SortDirection.Label(mgr.bIncrease);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
        mgr = ModuleManager.Get<PropControl>();
        CoinItem.SetBaseMoney(mCoinParent);
        sourcePart.Shown += mDetailPart.OnSourcesShown;
        sourcePart.Shown += mEquipPart.OnSourcesShown;
        btnClose.OnClick.AddListener(() => mgr.ClosePropWareHouse());
        btnTabMat.OnValueChanged.AddListener(on => SelectTab(on, ESoragePanelIndex.Material));
        btnTabEquip.OnValueChanged.AddListener(on => SelectTab(on, ESoragePanelIndex.Equip));
        btnTabCompose.OnValueChanged.AddListener(on => SelectTab(on, ESoragePanelIndex.Make));
        btnTabBreak.OnClick.AddListener(() =>
        {
            if (!bBreakSel && !HasSparePieces)
            {
                UIHelper.ShowTip(Language.GetStr("equip_break_no_spare"));
                return;
            }
            OnSelect(bBreakSel ? ESoragePanelIndex.Equip : ESoragePanelIndex.DisManting);
        });
        Equiped.OnClick.AddListener(() => ShowPieces(!mgr.bEquiped));
        ShowWorn.OnClick.AddListener(() => ShowPieces(true));
        btnBreakClear.OnClick.AddListener(() =>
        {
            if (mgr.mBreakEquips.Count == 0)
            {
                UIHelper.ShowTip(Language.GetStr("equip_break_nothing_chosen"));
                return;
            }
            mgr.mBreakEquips.Clear();
            OnSelect(mgr.epanelIndex);
        });
        btnSort.OnClick.AddListener(mPropFilterPart.Init);
        btnOrder.OnClick.AddListener(() =>
        {
            mgr.bIncrease = !mgr.bIncrease;
            SetOrderState();
            OnPreShow();
        });
    }

    private void ShowPieces(bool worn)
    {
        mgr.bEquiped = worn;
        OnSelect(mgr.epanelIndex);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listeners.Listen(true);
    }

    protected override void OnDisable()
    {
        Listeners.Listen(false);
        base.OnDisable();
    }

    private void SelectTab(bool on, ESoragePanelIndex tab)
    {
        if (on && mgr.epanelIndex != tab)
            OnSelect(tab);
    }

    private void ShowTabs(ESoragePanelIndex tab)
    {
        bool equipment = tab is ESoragePanelIndex.Equip or ESoragePanelIndex.DisManting;
        btnTabMat.SetIsOnWithoutNotify(tab == ESoragePanelIndex.Material);
        btnTabEquip.SetIsOnWithoutNotify(equipment);
        btnTabCompose.SetIsOnWithoutNotify(tab == ESoragePanelIndex.Make);
        btnTabBreak.SetActive(equipment);
        // Only spare pieces break down: with none, the way in is dimmed and a tap says so; the way out, Done, is always lit.
        CountStep.Light(btnTabBreak, tab == ESoragePanelIndex.DisManting || HasSparePieces);
        objItemNum.SetActive(equipment);
        objEquipInfo.SetActive(tab == ESoragePanelIndex.Equip);
        objEquipSort.SetActive(tab is ESoragePanelIndex.Equip or ESoragePanelIndex.Make);
        objEquipedBreak.SetActive(tab == ESoragePanelIndex.DisManting);
        FitListToTools(equipment || tab == ESoragePanelIndex.Make);
        if (equipment)
            InitPorpItemCntInfo();
        if (tab == ESoragePanelIndex.Equip)
            InitEquipVisInfo();
        if (tab is ESoragePanelIndex.Equip or ESoragePanelIndex.Make)
            SetOrderState();
        // The break button says how to leave break mode once in it.
        BreakOff.SetActive(tab != ESoragePanelIndex.DisManting);
        BreakOn.SetActive(tab == ESoragePanelIndex.DisManting);
        if (tab == ESoragePanelIndex.DisManting)
        {
            bBreakSel = true;
            objBreakSel.SetActive(true);
            RefreshBreakCnt();
        }
    }

    private static bool HasSparePieces => GameDataMgr.Instance.EquipDatas.NotEquipedCount() > 0;

    private static bool HasWornPieces => GameDataMgr.Instance.EquipDatas.ItemList().Count > GameDataMgr.Instance.EquipDatas.NotEquipedCount();

    private float? listTopUnderTools, listBesideDetail;

    private void FitListToDetail(bool detailShown)
    {
        listBesideDetail ??= ListPanel.OffsetMax.X;
        ListPanel.OffsetMax = new Vector2(detailShown ? listBesideDetail.Value : 0, ListPanel.OffsetMax.Y);
    }

    /// <summary>
    /// The materials' tab has no tools above its grid: the grid rises into their band, its top as far in as its sides, rather than
    /// leaving the band bare.
    /// </summary>
    private void FitListToTools(bool toolsShown)
    {
        if (mScrollList.Transform is not UIRect list)
            return;
        listTopUnderTools ??= list.OffsetMax.Y;
        list.OffsetMax = new Vector2(list.OffsetMax.X, toolsShown ? listTopUnderTools.Value : -list.OffsetMin.X);
        if (Sockets.Transform is UIRect sockets)
            sockets.OffsetMax = list.OffsetMax;
    }
}
