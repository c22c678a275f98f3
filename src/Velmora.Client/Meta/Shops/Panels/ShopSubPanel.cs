using System.Numerics;

namespace Velmora.Client.Meta;

/// <summary>
/// One page of the shop window: the sales of its shop in a recycling list, drawn again whenever the shop control has a fresh page for
/// it, asked for again once the shop's refresh time has passed, and kept at the place where the player scrolled it.
/// </summary>
public abstract class ShopSubPanel : UIBaseWindow
{
    public EShopType ShopType;
    public ScrollList? ScrollView;

    protected EShopType selectedType;
    protected ShopSaleInfo? shopSaleInfo;
    protected Vector2 lastScrollPos;

    /// <summary>The shop whose page is shown now.</summary>
    public EShopType SelectedType => selectedType;

    protected static ShopControl Control => ModuleManager.Get<ShopControl>();

    /// <summary>The recharge pages sell through the order service, not through a shop page.</summary>
    protected static bool IsRechargePage(EShopType type) => type is EShopType.Virtual_Recharge or EShopType.Virtual_Recharge2;

    public virtual void InitOnAwake()
    {
    }

    public virtual void Initialize()
    {
        InitializeScrollView();
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
        selectedType = ShopType;
    }

    public virtual void InitializeScrollView()
    {
    }

    public virtual void DestroySelf() => EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);

    public virtual void ShowSelf(bool show)
    {
        SceneObject.SetActive(show);
        if (!show || IsRechargePage(selectedType))
            return;
        if (shopSaleInfo != null)
        {
            bool asked = Control.SetAutoRefreshTime(shopSaleInfo);
            KeepScrollPosition();
            if (asked)
                return;
        }
        Control.SetShopType((int)selectedType);
    }

    public virtual void RefreshScrollView()
    {
    }

    /// <summary>Once a frame while shown: a shop whose time is up is asked for again, once, until its new page arrives.</summary>
    public virtual void Tick()
    {
        if (shopSaleInfo != null && SceneObject.ActiveInHierarchy)
            Control.SetAutoRefreshTime(shopSaleInfo);
    }

    public virtual void OnRefresh(ShopRefreshPageEvt e)
    {
        if (e.ShopId != (int)selectedType)
            return;
        bool hasList = ScrollView != null && ScrollView.Content != null;
        if (hasList)
            KeepScrollPosition();
        else
            Log.UI.Info("{0} has scrollview error", SceneObject.Name);
        shopSaleInfo = Control.model.GetSaleInfo((int)selectedType);
        RefreshScrollView();
        if (hasList)
            ScrollView!.ScrollToPos(lastScrollPos);
    }

    public virtual void ClearCache()
    {
    }

    public void RefreshList(ScrollList? list, SceneObject? item, int childCount, int lineMax, ScrollList.OnItemRender initDelegate, ScrollList.Arrangement arrangement)
    {
        if (list == null)
            return;
        list.arrangement = arrangement;
        list.ChildCount = childCount;
        list.MaxPerLine = lineMax;
        list.Item = item;
        list.onItemRender = initDelegate;
        list.ReBuild();
    }

    /// <summary>
    /// A page of few wares ends its frame under the last row, rather than drawing it round a bare field; a page whose rows fill the
    /// frame, as the template drew it, keeps it whole and scrolls.
    /// </summary>
    protected void FitFrameToRows() => ScrollView?.FitFrameToContent();

    /// <summary>The sales whose display conditions hold, in the given order.</summary>
    public static List<SaleData> GetDisplayList(IEnumerable<SaleData> saleDatas) => [.. saleDatas.Where(sale => sale.CanShow)];

    protected List<SaleData> DisplayedSalesOf(EShopType shop) => GetDisplayList(Control.model.GetSaleInfo((int)shop)?.SaleDates ?? []);

    private void KeepScrollPosition()
    {
        if (ScrollView != null && ScrollView.Content != null)
            lastScrollPos = ScrollView.Content.AnchoredPosition;
    }
}
