namespace Velmora.Client.Meta;

/// <summary>One upgrade of the season card: its real-money price, what it holds, owned or to buy, and what it asks first.</summary>
public sealed class SeasonCardEvoItem : UIBehaviour
{
    private const string ConditionsKey = "season_card_advance_conditions_";
    private const string NotYetKey = "season_card_advance2_product_";

    public int OrderProductId;
    public Text TxtCost = null!;
    public Text? LockedCost;
    public Button Buy = null!;
    public Text? Desc;
    public SceneObject? ImgBuyActive;
    public SceneObject? ImgOwnActive;
    public ScrollList? RewardScrollView;

    private readonly List<(int ItemId, int Count)> dropContentPairs = [];

    private static OrderManager Orders => OrderManager.Instance;

    public void Init()
    {
        if (Orders.GetProductData(OrderProductId) is { } product)
        {
            TxtCost.Value = OrderRules.PriceText(product);
            LockedCost?.Value = TxtCost.Value;
            ShowContents(product);
            if (Orders.RecordInfoDic.TryGetValue(OrderProductId, out var record))
            {
                bool owned = (product.Limit?.MaxValue ?? 0) - record.Period < 1;
                Buy.Interactable = !owned;
                ImgBuyActive?.SetActive(!owned);
                ImgOwnActive?.SetActive(owned);
            }
        }

        if (GameSet.Instance.GetData(ConditionsKey + OrderProductId) is not { } row)
            return;
        bool met = ConditionUtils.CheckConditions(row.v_tuple_str);
        Desc?.SetActive(!met);
        if (!met)
            Desc?.Value = Language.GetStr(NotYetKey + OrderProductId);
        Buy.SetActive(met);
        // Its price still reads where the buy button will stand, on a locked plate, beside the words of what it asks first.
        LockedCost?.Transform.Parent?.SceneObject.SetActive(!met && !string.IsNullOrEmpty(LockedCost.Value));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (RewardScrollView != null)
            RewardScrollView.ViewPort = RewardScrollView.UIRect.Size;
        Buy.OnClick.AddListener(() => Orders.RequestBuy(OrderProductId));
    }

    private void ShowContents(OrderProductData product)
    {
        if (RewardScrollView == null || product.BaseObtain == null)
            return;
        dropContentPairs.Clear();
        foreach (var pair in TableDataUtil.DataIntInt(DatasManager.Instance.GetData<TD_item_box>(product.BaseObtain.Id)?.drop_show) ?? [])
            dropContentPairs.Add((pair.val1, pair.val2));

        RewardScrollView.ChildCount = dropContentPairs.Count;
        RewardScrollView.onItemRender = (index, slot) =>
        {
            if (index < dropContentPairs.Count && slot.GetComponent<Item>() is { } icon)
                Item.SimpleShow(icon, dropContentPairs[index].ItemId, dropContentPairs[index].Count, EObjClickOperate.MaterialDetail);
        };
        RewardScrollView.ReBuild();
        // A row of a few stands in the middle of the card, narrowed to what it holds, not at its left; a long one scrolls.
        RewardScrollView.FitViewToContent();
    }
}
