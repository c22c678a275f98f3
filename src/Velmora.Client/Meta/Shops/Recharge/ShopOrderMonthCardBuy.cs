namespace Velmora.Client.Meta;

/// <summary>Asks before a month or week card is bought: what it gives at once, and what it gives on its first day and every day after.</summary>
public sealed class ShopOrderMonthCardBuy : ShopOrderBaseBuy
{
    private const string CellItem = "Item";

    public Text extraTip = null!;
    public Text desc = null!;
    public SceneObject RowTemplate = null!;
    public ScrollList? mBaseListView;
    public ScrollList? mExtralListView;

    // A list that brings a row of its own keeps it; one row would serve two lists only in turn.
    public override void OnAwake()
    {
        SetUpGrid(mBaseListView, mBaseListView?.Item != null ? mBaseListView.Item : RowTemplate, 1);
        SetUpGrid(mExtralListView, mExtralListView?.Item != null ? mExtralListView.Item : RowTemplate, 1);
    }

    public override void Init(OrderProductData data, OrderRecordInfo info, Action? ok_func, Action? close_func)
    {
        base.Init(data, info, ok_func, close_func);
        ShopHelper.SetPairs(data.BaseObtain, basePairs);
        extralPairs.Clear();
        int card = data.ExtraObtain?.Id ?? 0;
        extralPairs.AddRange(TableDataUtil.DataIntInt(ShopUtility.GetItemTimeLimitedRewardByItemId(card, 1)) ?? []);
        if (DatasManager.Instance.GetData<TD_item_all>(card) is { } cardItem)
            extraTip.Value = Language.GetStr(cardItem.desc);
        desc.Value = Language.GetStr(data.Desc);
        ShowGrid(mBaseListView, basePairs, CellItem);
        ShowGrid(mExtralListView, extralPairs, CellItem);
    }
}
