/*
 * Loads product lists and purchase records from the order service into the dictionaries that the
 * rest of the manager reads. Each request marks its status Getting, the reply's handler marks it
 * Getted, and a failed request puts it back to NotGet, which makes InitItemList ask again. Both
 * handlers check the reply through Read, store it only at code 0, and then raise their global
 * event.
 */
using System.Globalization;
using System.Text.Json;

namespace Velmora.Client.Meta;

// The two loads: a buy type's products, and the player's purchase records.
public sealed partial class OrderManager
{
    public void RequestProductDataList(int buy_type)
    {
        // Set before the request goes out, so that InitItemList does not send a second one while
        // this one is on its way.
        ProductListStatuses[buy_type] = DataStatus.Getting;
        var body = CommonBody();
        body["buy_type"] = buy_type;
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.RequestProductList, body.ToJsonString(), (text, _) => OnGetProductDataList(buy_type, text), (_, error) =>
        {
            ProductListStatuses[buy_type] = DataStatus.NotGet;
            Log.Net.Error("RequestProductDataList failed, error:{0}", error);
        }, useLoginWeb: true);
    }

    /// <summary>Asks for the purchase records again; <paramref name="then"/> runs once they have come.</summary>
    public void RequestSaleRecord(bool showServerWait, Action? then = null)
    {
        RecordStatus = DataStatus.Getting;
        if (showServerWait)
            UIHelper.ShowServerWait(WebLock, true, WebWaitSeconds);
        HttpUrlDefine.RequestHttpPost(HttpUrlDefine.RequestSaleRecord, CommonBody().ToJsonString(), (text, _) =>
        {
            // Released before the records are handled, so that the purchase question which
            // RequestBuy's callback may open does not meet this wait still locked.
            if (showServerWait)
                UIHelper.UnlockServer(WebLock);
            OnGetSaleRecord(text);
            // Runs after a refused or unreadable reply too, so the callback must check the records
            // itself, as RequestBuy does with IsDataOutOfDate.
            then?.Invoke();
        }, (_, error) =>
        {
            if (showServerWait)
                UIHelper.UnlockServer(WebLock);
            RecordStatus = DataStatus.NotGet;
            Log.Net.Error("RequestSaleRecord failed, error:{0}", error);
        }, useLoginWeb: true);
    }

    internal void OnGetProductDataList(int buyType, string text)
    {
        ProductListStatuses[buyType] = DataStatus.Getted;
        var answer = Read(text, "OnGetProductDataList");
        if (answer is not { Code: 0 })
        {
            // A refused list is asked for again at the next opening, rather than taken for an empty one until tomorrow.
            ProductListStatuses[buyType] = DataStatus.NotGet;
            if (answer is { Code: var code })
                ErrorMsgUtility.PushErrorMsg(code, "OnGetProductDataList failed");
            return;
        }

        var reply = answer.Value.Reply;

        if (!ProductDataListMap.TryGetValue(buyType, out var list))
            ProductDataListMap[buyType] = list = [];
        // Emptied rather than replaced: ProductsOf hands out this same list, so its holders see
        // the new products.
        list.Clear();
        if (reply.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in data.EnumerateObject())
            {
                if (OrderProductData.Parse(member.Value, out string? problem) is { } product)
                    list.Add(product);
                else
                    Log.Net.Error("A product of buy type {0} is left out: {1}", buyType, problem);
            }
        }
        list.Sort((a, b) => a.ShowId.CompareTo(b.ShowId));

        // An id in several lists takes the product of the list visited last. Nothing is removed,
        // so GetProductData also finds products no longer listed.
        foreach (var product in ProductDataListMap.Values.SelectMany(products => products))
            allProductData[product.Id] = product;
        OrderProductListInit.Get().Trigger();
    }

    internal void OnGetSaleRecord(string text)
    {
        RecordStatus = DataStatus.Getted;
        if (Read(text, "OnGetSaleRecord") is not { } answer)
            return;
        var (reply, code) = answer;
        if (code != 0)
        {
            ErrorMsgUtility.PushErrorMsg(code, "OnGetSaleRecord failed");
            return;
        }

        // Without a data object this is an undefined element, for which IntOf gives 0: the sums
        // and the reset time become 0 and no record is stored.
        var data = reply.TryGetProperty("data", out var member) && member.ValueKind == JsonValueKind.Object ? member : default;
        m_FirstTime = IntOf(data, "first_time");
        m_TotalCostMoney = IntOf(data, "total_money");
        m_ResetTime = IntOf(data, "reset_time");
        m_RecordInfoDic.Clear();
        if (data.ValueKind == JsonValueKind.Object && data.TryGetProperty("record", out var records) && records.ValueKind == JsonValueKind.Object)
        {
            foreach (var record in records.EnumerateObject())
            {
                // NumberStyles.None takes digits alone: "12" is product 12, while "-1" or " 12" is
                // logged and skipped.
                if (!int.TryParse(record.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int productId) || record.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Net.Error("A purchase record named '{0}' is left out", record.Name);
                    continue;
                }
                m_RecordInfoDic[productId] = new OrderRecordInfo { Period = IntOf(record.Value, "period"), Total = IntOf(record.Value, "total") };
            }
        }
        OrderRecordInit.Get().Trigger();
    }

    /// <summary>
    /// Gives 0 for a missing member, and for a number that does not fit an int, such as 1.5.
    /// </summary>
    private static int IntOf(JsonElement json, string name) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty(name, out var value) && value.TryGetInt32(out int number) ? number : 0;
}
