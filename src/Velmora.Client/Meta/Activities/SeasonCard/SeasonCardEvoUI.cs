/*
 * Keeps the upgrade cells in step with the order data while the window is open. Each refresh hides
 * the cells, asks for the product list and fills them in the callback. The order events are
 * listened to from OnPreShow to OnPreHidden, and each can start such a refresh.
 */
namespace Velmora.Client.Meta;

/// <summary>The upgrades of the season card: one cell a recharge product, with its price, contents and whether it is owned.</summary>
public sealed class SeasonCardEvoUI : UIBaseWindow
{
    public const string WindowName = "SeasonCardEvoUI";

    public int BuyType = 6;
    public Button BtnClose = null!;
    public SeasonCardEvoItem[] EvoItems = [];
    public SceneObject ItemsParent = null!;

    private static OrderManager Orders => OrderManager.Instance;

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<OrderProductListInit>(OnListed);
        EventManager.Instance.AddListener<OrderRecordInit>(OnRecords);
        EventManager.Instance.AddListener<OrderRecordUpdate>(OnRecordUpdate);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<OrderProductListInit>(OnListed);
        EventManager.Instance.RemoveListener<OrderRecordInit>(OnRecords);
        EventManager.Instance.RemoveListener<OrderRecordUpdate>(OnRecordUpdate);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            RefreshUIState();
    }

    public void RefreshUIState()
    {
        // Refill shows the cells again, so prices and ownership from before are not seen while the
        // list is awaited.
        ItemsParent.SetActive(false);
        Orders.InitItemList(BuyType, Refill);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAllScreen = true;
    }

    private void Refill()
    {
        ItemsParent.SetActive(true);
        foreach (var item in EvoItems)
            item.Init();
    }

    /// <summary>
    /// A cell needs both the product and its purchase record, so one without the other is not
    /// enough. A type with no entry yet counts as not fetched.
    /// </summary>
    private bool Loaded() => Orders.RecordStatus == OrderManager.DataStatus.Getted
        && Orders.ProductListStatuses.GetValueOrDefault(BuyType, OrderManager.DataStatus.NotGet) == OrderManager.DataStatus.Getted;

    private void OnListed(OrderProductListInit e)
    {
        if (Loaded())
            RefreshUIState();
    }

    private void OnRecords(OrderRecordInit e)
    {
        if (Loaded())
            RefreshUIState();
    }

    /// <summary>
    /// A changed record can turn a cell from buyable to owned, so the cells are filled again
    /// without asking Loaded first.
    /// </summary>
    private void OnRecordUpdate(OrderRecordUpdate e) => RefreshUIState();
}
