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
    public SceneObject objItemDetailInfo = null!;
    public SceneObject Empty = null!;
    public Button btnClose = null!;
    public Toggle btnTabMat = null!;
    public Toggle btnTabCompose = null!;

    private PropControl mgr = null!;
    private bool listening;

    public override void OnPreShow()
    {
        base.OnPreShow();
        mgr = ModuleManager.Get<PropControl>();
        OnSelect(mgr.epanelIndex);
    }

    public void OnSelect(ESoragePanelIndex tab)
    {
        objItemDetailInfo.SetActive(false);
        mgr.epanelIndex = tab;
        ShowTabs(tab);
        mgr.ShowList(mScrollList);
        Empty.SetActive(mgr.RowCount == 0);
        OnItemSelect(mgr.mSelItem);
        if (mgr.RowCount == 0)
            objItemDetailInfo.SetActive(false);
    }

    /// <summary>Makes the row the selection and shows its detail; the list itself is only re-drawn.</summary>
    public void OnItemSelect(CommonEvent e)
    {
        mgr.mSelItem = new CommonEvent { param1 = e.param1 };
        objItemDetailInfo.SetActive(true);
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

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
        CoinItem.SetBaseMoney(mCoinParent);
        btnClose.OnClick.AddListener(() => ModuleManager.Get<PropControl>().ClosePropWareHouse());
        btnTabMat.OnValueChanged.AddListener(on => SelectTab(on, ESoragePanelIndex.Material));
        btnTabCompose.OnValueChanged.AddListener(on => SelectTab(on, ESoragePanelIndex.Make));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(true);
    }

    protected override void OnDisable()
    {
        Listen(false);
        base.OnDisable();
    }

    private void SelectTab(bool on, ESoragePanelIndex tab)
    {
        if (on && mgr.epanelIndex != tab)
            OnSelect(tab);
    }

    private void ShowTabs(ESoragePanelIndex tab)
    {
        btnTabMat.SetIsOnWithoutNotify(tab == ESoragePanelIndex.Material);
        btnTabCompose.SetIsOnWithoutNotify(tab == ESoragePanelIndex.Make);
    }
}
