/*
 * Shows each listed shop as a tab in a column and fills the chosen tab's own list with that shop's
 * sales. The tabs are built once, in OnCreate. Choosing one only tells ShopControl which shop is
 * current; the cells are drawn when a ShopRefreshPageEvt for that shop arrives, and RefreshList
 * then reads the page from the model. The window listens between OnEnable and OnDisable, and
 * tabIndex ties the chosen tab to the list being filled.
 */
using System.Globalization;
using System.Numerics;

namespace Velmora.Client.Meta;

/// <summary>The listed shops in a column of tabs, and the chosen shop's sales. A banner of the older shop window opens it.</summary>
public sealed class ShopDetails : UIBaseWindow
{
    public const string WindowName = "ShopDetails";
    private const int TabGap = 5;

    public Button BtnClose = null!;
    public ShopDetailsTab TabPrefab = null!;
    public ScrollList ScrollListPrefab = null!;
    public Transform TabRoot = null!;
    public Transform ContentScrollRoot = null!;
    public ShopItemItem2? ItemItem;
    public ShopSkinItem? SkinItem;
    public ShopGiftItem? GiftItem;
    public ShopRechargeItem? RechargeItem;

    /// <summary>
    /// Slot i belongs to shop i of ConfigShops as it stood in InitTabs; a slot stays null when its
    /// clone carries no ShopDetailsTab.
    /// </summary>
    private ShopDetailsTab?[] Tabs2 = [];
    private int tabIndex;
    private int shopId;
    private List<SaleData> currentSaleData = [];
    /// <summary>
    /// The frame's full offsets, null until HugSales first stores them; later calls start from
    /// these and not from the frame already drawn in.
    /// </summary>
    private (Vector2 Min, Vector2 Max)? salesField;

    private static ShopControl Control => ModuleManager.Get<ShopControl>();

    protected override void OnCreate()
    {
        base.OnCreate();
        Depth = EPanelDepth.Normal_Float;
        foreach (var template in new SceneObject?[] { ItemItem?.SceneObject, SkinItem?.SceneObject, GiftItem?.SceneObject, RechargeItem?.SceneObject })
            template?.SetActive(false);
        TabPrefab.SceneObject.SetActive(false);
        ScrollListPrefab.SceneObject.SetActive(false);
        InitTabs();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);
        base.OnDisable();
    }

    public void OnBtnCloseClick() => UIManager.Instance.HideUI(WindowName, EShowEffect.Alpha);

    /// <summary>One tab per listed shop in a column, 5 apart; every one can be chosen.</summary>
    public void InitTabs()
    {
        var shops = Control.ConfigShops;
        Tabs2 = new ShopDetailsTab?[shops.Count];
        TabPrefab.UIRect.Pivot = new Vector2(0, 1);
        float height = TabPrefab.UIRect.SizeDelta.Y;
        for (int i = 0; i < shops.Count; i++)
        {
            var tab = TabPrefab.SceneObject.Clone(TabRoot);
            tab.SetActive(true);
            tab.Transform.LocalScale = Vector3.One;
            // Counted downwards from the top left pivot: with a height of 60 the tabs stand at 0,
            // -65 and -130.
            tab.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, -i * (height + TabGap));
            OnInitTab(i, tab.Transform);
        }
    }

    public void OnInitTab(int index, Transform trans)
    {
        if (trans.GetComponent<ShopDetailsTab>() is not { } tab)
            return;
        tab.Bind(Control.ConfigShops[index], index, ScrollListPrefab, ContentScrollRoot, () => SelectTab(index));
        Tabs2[index] = tab;
    }

    public void SelectTab(int index)
    {
        // Deselecting comes first, so an index out of range leaves no list showing, while tabIndex
        // and the control's shop keep their former values.
        foreach (var tab in Tabs2)
            tab?.SetSelected(false);
        if (index < 0 || index >= Tabs2.Length || Tabs2[index] is not { } chosen)
            return;
        chosen.SetSelected(true);
        // Set before SetShopType, so that a refresh raised during that call already finds the
        // chosen tab.
        tabIndex = index;
        Log.UI.Info("ShopDetails select shop " + chosen.ShopId);
        Control.SetShopType(chosen.ShopId);
    }

    public void OnRefresh(ShopRefreshPageEvt e)
    {
        if (e.ShopId == (int)Control.shopType)
            RefreshList();
    }

    public void RefreshList()
    {
        shopId = tabIndex < Tabs2.Length ? Tabs2[tabIndex]?.ShopId ?? 0 : 0;
        Log.UI.Info("shopId " + shopId);
        // Null covers both a page never received and one dropped by ClearShopInfo; the cells drawn
        // before then stay.
        if (Control.model.GetSaleInfo(shopId) is not { } info)
        {
            Log.UI.Error("Try to get sale info of shop {0}, type is {1}", shopId, (EShopType)shopId);
            return;
        }
        // The page's own list, not a copy; RenderCell reads it by index whenever a cell is drawn.
        currentSaleData = info.SaleDates;
        var (kind, perLine) = ShopSaleCells.Of(shopId);
        var template = ShopSaleCells.TemplateOf(kind, ItemItem, RechargeItem, GiftItem, SkinItem);
        var list = Tabs2[tabIndex]?.ScrollList;
        ShopMainUI.RefreshList(list, template, currentSaleData.Count, perLine, RenderCell, ScrollList.Arrangement.Horizontal);
        ShopMainUI.HugSales(list, ContentScrollRoot, ref salesField);
    }

    public static void OnValueChanged(Vector2 vec)
    {
        if (vec.X is >= 0 and < 1)
            Log.UI.Info("OnValueChanged  ");
    }

    private void RenderCell(int index, Transform cell)
    {
        if (index < currentSaleData.Count)
            ShopSaleCells.Render(shopId, currentSaleData[index], cell);
    }
}
