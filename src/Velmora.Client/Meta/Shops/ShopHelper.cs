namespace Velmora.Client.Meta;

/// <summary>Lookups that several shop windows share: the shop of an activity, and what a recharge product's obtain holds.</summary>
public static class ShopHelper
{
    private static readonly Dictionary<int, int> activityShopDic = [];

    static ShopHelper() => ProcessState.OnReset(activityShopDic.Clear);

    /// <summary>The first shop of the table that belongs to the activity; -1 when none does, which is looked up again next time.</summary>
    public static int GetShopIdByActivity(int activityId)
    {
        if (activityShopDic.TryGetValue(activityId, out int cached))
            return cached;
        if ((DatasManager.Instance.GetDatas<TD_Shop>() ?? []).FirstOrDefault(shop => shop.shop_activity == activityId) is not { } row)
            return -1;
        return activityShopDic[activityId] = row.id;
    }

    /// <summary>
    /// Whether opening the box gives one of the things it shows, not all of them: a box draws one row of its drop group, and a choice
    /// box gives the one picked. A chest that showed five pieces each "1" read as all five.
    /// </summary>
    public static bool GivesOneOf(TD_item_box box) => box.box_type != ChoiceBox && box.drop_show.Count > 1;

    private const int ChoiceBox = 6;

    /// <summary>A box gives what it shows; any other item gives itself with its count; no obtain gives nothing.</summary>
    public static void SetPairs(OrderProductData.ObtainInfo? obtain, List<MulValue2<int, int>> pairs)
    {
        pairs.Clear();
        if (obtain == null)
            return;
        if (DatasManager.Instance.GetData<TD_item_box>(obtain.Id) is { } box)
            pairs.AddRange(TableDataUtil.DataIntInt(box.drop_show) ?? []);
        else
            pairs.Add(new MulValue2<int, int>(obtain.Id, (int)obtain.Num));
    }
}
