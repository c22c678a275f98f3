/*
 * Keeps a treasury's tables by layer number and works out from each reply what is left. The
 * UpdateData overloads fill the dictionaries from table rows; GetLastNum then takes a reply's
 * list, totals the stock, rewrites the groups' remaining counts and has CheckCurLayerCanOver
 * decide whether the layer may be changed. That check reads the group counts, so it has to run
 * after they are written.
 */
using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>One treasury as the client knows it: its layers from the tables, and what the last reply said is left.</summary>
public sealed class Treasury
{
    public int treasury_id;
    public int activity_id;
    public int last_times;
    public int cur_last_times;
    public int all_layers;
    public int cur_layer = 1;
    public bool cur_satisfy_change_layer_condition;
    public List<string> treasury_open_condition = [];
    public Dictionary<int, List<string>> layer_cost_dic = [];
    public Dictionary<int, List<string>> layer_condition_dic = [];
    public Dictionary<int, List<string>> change_layer_condition_dic = [];
    public Dictionary<int, List<TreasuryGroupItem>> layer_list_item_group = [];
    public Dictionary<int, int> layer_num_dic = [];

    /// <summary>
    /// Runs once for each layer's row. all_layers takes the layer of whichever row came last, so it
    /// is the highest layer when the rows come in ascending order.
    /// </summary>
    public void UpdateData(TD_Treasury row)
    {
        treasury_id = row.treasury_id;
        layer_cost_dic[row.treasury_layers] = row.lottery_cost;
        layer_condition_dic[row.treasury_layers] = row.lottery_condition;
        change_layer_condition_dic[row.treasury_layers] = row.change_layer_condition;
        all_layers = row.treasury_layers;
    }

    public void UpdateData(TD_TreasuryDraw row)
    {
        // The stock of a layer adds up over its rows: groups of 3 and 7 give 10. Feeding the same
        // row in twice would count it twice.
        layer_num_dic[row.treasury_layers] = layer_num_dic.GetValueOrDefault(row.treasury_layers) + row.draw_item_group_num;
        if (!layer_list_item_group.TryGetValue(row.treasury_layers, out var groups))
            layer_list_item_group[row.treasury_layers] = groups = [];
        groups.Add(new TreasuryGroupItem(row.draw_itemid, row.draw_item_num, row.draw_item_group_num));
    }

    public void UpdateData(TD_TreasuryOpen row)
    {
        activity_id = row.activity_id;
        treasury_open_condition = row.treasury_open_condition;
    }

    public bool IsTimeFit() => ActivityDataManager.Instance.IsActivityActive(activity_id);

    /// <summary>Takes what a reply says is left on <paramref name="layerId"/>; later layers still hold their whole stock.</summary>
    public int GetLastNum(int layerId, List<ExTreasure> list)
    {
        // Two totals come out of this: cur_last_times is the reply's sum for the layer, and
        // last_times adds the table totals of later layers. With 4 left on layer 1, and layers 2
        // and 3 holding 10 and 20, they are 4 and 34.
        last_times = 0;
        foreach (var entry in list)
        {
            last_times += entry.pb_treasure_cnt;
            Log.UI.Info("treasure_last ser" + ItemOf(entry) + ": " + entry.pb_treasure_cnt.ToString(CultureInfo.InvariantCulture));
        }

        cur_last_times = last_times;
        foreach (var (layer, total) in layer_num_dic.Where(layer => layer.Key > layerId))
        {
            last_times += total;
            Log.UI.Info("treasure_last locat: " + total.ToString(CultureInfo.InvariantCulture));
        }

        Log.UI.Info("treasure_last all: " + last_times.ToString(CultureInfo.InvariantCulture));
        // Zeroing comes before the reply's numbers are written, so a group on the current layer
        // that the reply leaves out reads as used up instead of keeping its old count.
        foreach (var (layer, groups) in layer_list_item_group.Where(layer => layer.Key >= 1 && layer.Key <= layerId))
            groups.ForEach(group => group.last_cut = 0);

        // Two groups of one item and count both take the server's number.
        var current = layer_list_item_group.GetValueOrDefault(layerId) ?? [];
        foreach (var entry in list)
        {
            foreach (var group in current.Where(group => group.itemId == ItemOf(entry) && group.count == (entry.pb_item_group?.pb_item_count ?? 0)))
                group.last_cut = entry.pb_treasure_cnt;
        }

        cur_layer = layerId;
        CheckCurLayerCanOver(layerId);
        return last_times;
    }

    /// <summary>
    /// A condition reads item|count|most: "1001|5|2" asks that the group giving five of item 1001
    /// has at most 2 draws left. One group above its limit leaves the flag false, as does a layer
    /// without conditions. A condition that is malformed or names no group is logged and passed
    /// over.
    /// </summary>
    public void CheckCurLayerCanOver(int layerId)
    {
        cur_satisfy_change_layer_condition = false;
        if (change_layer_condition_dic.GetValueOrDefault(layerId) is not { Count: > 0 } conditions)
            return;

        var left = new Dictionary<string, int>();
        foreach (var group in layer_list_item_group.GetValueOrDefault(layerId) ?? [])
            left[Key(group.itemId, group.count)] = group.last_cut;
        foreach (string condition in conditions)
        {
            string[] parts = condition.Split('|');
            if (parts.Length < 3 || !int.TryParse(parts[2], CultureInfo.InvariantCulture, out int most))
            {
                Log.UI.Error("A change condition of treasury {0} is malformed: {1}", treasury_id, condition);
                continue;
            }

            if (!left.TryGetValue(parts[0] + "|" + parts[1], out int cut))
            {
                Log.UI.Error("please check TD_TreasuryDraw change_conditions item is no find : " + parts[0]);
                continue;
            }

            if (cut > most)
                return;
        }

        cur_satisfy_change_layer_condition = true;
    }

    private static int ItemOf(ExTreasure entry) => entry.pb_item_group?.pb_item_id ?? 0;

    /// <summary>
    /// Has the same shape as the first two parts of a condition, so the lookup is a plain string
    /// match.
    /// </summary>
    private static string Key(int item, long count) =>
        item.ToString(CultureInfo.InvariantCulture) + "|" + count.ToString(CultureInfo.InvariantCulture);
}
