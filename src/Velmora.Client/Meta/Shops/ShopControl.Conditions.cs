using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The layered display conditions that light the shop and recharge badges. Each layer lists alternatives; a layer is lit when one
/// of them holds and has not been seen; the badge lights when every layer is lit.
/// </summary>
public sealed partial class ShopControl
{
    private const string ShopLayersKey = "shop_show_msg";
    private const string OrderLayersKey = "order_show_msg";

    [KeptAtLogout("read once from the constants")]
    private List<List<string>>? order_condition_strs;
    [KeptAtLogout("read once from the constants")]
    private List<List<string>>? shop_condition_str_list;

    /// <summary>The values of <c>shop_mark</c> in the shop table.</summary>
    public enum ShopMarkType
    {
        Unmark = 0,
        Shop = 1,
        Market = 2,
    }

    public List<List<string>> OrderCondition => order_condition_strs ??= ParseLayerConditions(GameSet.Instance.GetData(OrderLayersKey)?.v_tuple_str ?? []);

    public List<List<string>> ShopCondition => shop_condition_str_list ??= ParseLayerConditions(GameSet.Instance.GetData(ShopLayersKey)?.v_tuple_str ?? []);

    public List<List<string>> ParseLayerConditions(List<string> conditionStrs) => conditionStrs.Select(layer => layer.Split(',').ToList()).ToList();

    /// <summary>Every alternative that holds, layer by layer, joined by ";"; <paramref name="result"/> says whether each layer has an unseen one.</summary>
    public static string CheckAndSetString(List<List<string>> conditionStrs, List<string> filter, out bool result)
    {
        result = true;
        int alternatives = 0;
        var held = new List<string>();
        foreach (var layer in conditionStrs)
        {
            bool lit = false;
            foreach (string alternative in layer)
            {
                alternatives++;
                if (!ConditionUtils.CheckCondition(alternative))
                    continue;
                held.Add(alternative);
                lit |= !filter.Contains(alternative);
            }

            result &= lit;
        }

        if (alternatives == 0)
            result = false;
        return string.Join(';', held);
    }

    /// <summary>
    /// The dot of the shop's page (or, with <paramref name="order"/>, of the recharge page), each from its own layers against what
    /// that page last showed; <paramref name="held"/> is what the page stores as seen once shown. The main screen's entrance lights
    /// while either page's dot does, each page asked on its own: one check over both pages' layers wanted news on both, and the
    /// recharge page once seen put the entrance's dot out over the shop page's news.
    /// </summary>
    public bool PageDot(bool order, out string held)
    {
        string key = GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture) + (order ? OrderPrefsPostKey : ShopPrefsPostKey);
        held = CheckAndSetString(order ? OrderCondition : ShopCondition, GetFilterList(key), out bool on);
        return on;
    }

    /// <summary>The seen alternatives stored under a key; nothing stored gives one empty entry.</summary>
    public static List<string> GetFilterList(string key) => [.. Preferences.GetString(key).Split(';')];
}
