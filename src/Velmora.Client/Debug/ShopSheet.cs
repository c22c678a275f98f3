namespace Velmora.Client.Debug;

/// <summary>
/// The sales of one shop in the older shop cards, each with the stand-alone price and a button that asks with the older dialogs:
/// the box dialog for a box, the item dialog for anything else. No window of the game shows these yet.
/// </summary>
public sealed class ShopSheet : UIBaseWindow
{
    public const string WindowName = "ShopSheet";

    public Button BtnBack = null!;
    public ScrollList Sales = null!;
    public Text ShopName = null!;

    private int shopId;
    private List<SaleData> sales = [];
    private bool laidOut;

    private static ShopControl Control => ModuleManager.Get<ShopControl>();

    public static void Show(int shop) =>
        UIManager.Instance.ShowUI<ShopSheet>(WindowName, EUIOptions.Layer_Panels | EUIOptions.Sync, sheet => sheet.Init(shop), EShowEffect.None);

    protected override void OnCreate()
    {
        IsAllScreen = true;
        Sales.onItemRender = RenderCell;
        EventManager.Instance.AddListener<ShopRefreshPageEvt>(OnRefresh);
    }

    /// <summary>The list measures its view once the layout has run; a shop already at hand answers before that.</summary>
    protected override void OnFirstFrame()
    {
        laidOut = true;
        Sales.ReBuild();
    }

    protected override void OnDestroy() => EventManager.Instance.RemoveListener<ShopRefreshPageEvt>(OnRefresh);

    public void Init(int shop)
    {
        shopId = shop;
        ShopName.Value = DatasManager.Instance.GetData<TD_Shop>(shop)?.shop_name ?? "";
        Control.SetShopType(shop);
    }

    private void OnRefresh(ShopRefreshPageEvt e)
    {
        if (e.ShopId != shopId || Control.model.GetSaleInfo(shopId) is not { } info)
            return;
        sales = info.SaleDates;
        Sales.ChildCount = sales.Count;
        if (laidOut)
            Sales.ReBuild();
    }

    private void RenderCell(int index, Transform slot)
    {
        if (index >= sales.Count || slot.GetComponent<ShopSheetCell>() is not { } cell)
            return;
        cell.Show(sales[index], shopId);
    }
}
