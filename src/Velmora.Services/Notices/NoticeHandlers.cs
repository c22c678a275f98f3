using System.Globalization;
using System.Text;

namespace Velmora.Services.Notices;

/// <summary>
/// The operator's notices: the announcements of "publish_notices", and one for each wishing pool, which the pool's explanation button
/// opens: the chance of each rarity, and of each gold keeper, worked out from the same rows that the draws use, so that they can never
/// disagree.
/// </summary>
internal static class NoticeHandlers
{
    private const string NoticeList = "draw_rate_notices";
    private const string Announcements = "publish_notices";
    private const int NoticeVersion = 1;
    private const int TopQuality = 4;

    [WebPath("/user/bbs/get_publish_info")]
    private static object Notices(WebCall call)
    {
        var tables = call.Player.Tables;
        var notices = new List<object>();
        var announcements = tables.Constant(Announcements);
        foreach (string entry in announcements?.v_tuple_str ?? [])
        {
            // id|title key|text key|picture|weight
            string[] parts = entry.Split('|');
            if (parts.Length != 5)
                throw TableCells.Unreadable(announcements!, nameof(announcements.v_tuple_str), entry);
            int id = TableCells.Int(announcements!, nameof(announcements.v_tuple_str), entry, parts[0]);
            int weight = TableCells.Int(announcements!, nameof(announcements.v_tuple_str), entry, parts[4]);
            notices.Add(new { publish_id = id, title = Text(tables, parts[1]), content = Text(tables, parts[2]), pic = parts[3], weight });
        }

        var list = tables.Constant(NoticeList);
        foreach (string entry in list?.v_tuple_str ?? [])
        {
            // id|title key|what: plan ids joined by ",", or "treasury" and its id
            string[] parts = entry.Split('|');
            if (parts.Length != 3)
                throw TableCells.Unreadable(list!, nameof(list.v_tuple_str), entry);
            int Number(string text) => TableCells.Int(list!, nameof(list.v_tuple_str), entry, text);
            int id = Number(parts[0]);
            string content = parts[2].StartsWith("treasury ", StringComparison.Ordinal)
                ? TreasuryRates(tables, Number(parts[2]["treasury ".Length..]))
                : string.Join("\n\n", parts[2].Split(',').Select(plan => PlanRates(tables, Number(plan))));
            notices.Add(new { publish_id = id, title = Text(tables, parts[1]), content, pic = "", weight = 0 });
        }

        return new { version = NoticeVersion, publish_list = notices };
    }

    // A wish plan gives boxes that open into keepers: the box's drop group holds the weights.
    private static string PlanRates(TableStore tables, int planId)
    {
        var plan = tables.Named<TD_RoleStaticGrowUpPlan_all>(planId);
        var box = ItemAmount.In(plan, plan.plan_obtain_list).Select(obtain => tables.Find<TD_item_box>(obtain.Id)).OfType<TD_item_box>().FirstOrDefault();
        int group = box == null ? 0 : box.drop_group_id != 0 ? box.drop_group_id : box.id;
        var odds = tables.All<TD_DropGroup>().Where(row => row.item_id == group).Select(row => (row.drop_item_id, (double)row.drop_item_weight));
        return Text(tables, plan.plan_name ?? "") + "\n" + Rates(tables, odds);
    }

    // A treasury's chances are its stock: each keeper as often as there are of it.
    private static string TreasuryRates(TableStore tables, int treasury)
    {
        var lines = new StringBuilder();
        foreach (var layer in tables.All<TD_TreasuryDraw>().Where(row => row.treasury_id == treasury).GroupBy(row => row.treasury_layers).OrderBy(layer => layer.Key))
        {
            lines.Append(string.Format(CultureInfo.InvariantCulture, Text(tables, "draw_rate_layer"), layer.Key, layer.Sum(row => row.draw_item_group_num)));
            lines.Append('\n').Append(Rates(tables, layer.Select(row => (row.draw_itemid, (double)row.draw_item_group_num)))).Append("\n\n");
        }

        return lines.ToString().TrimEnd();
    }

    private static string Rates(TableStore tables, IEnumerable<(int Card, double Weight)> odds)
    {
        var list = odds.ToList();
        double total = list.Sum(odd => odd.Weight);
        if (total <= 0)
            return "";
        var lines = new List<string>();
        foreach (var rarity in list.GroupBy(odd => tables.Find<TD_Role>(odd.Card)?.quality ?? 0).OrderByDescending(rarity => rarity.Key))
        {
            string line = string.Format(CultureInfo.InvariantCulture, Text(tables, "draw_rate_rarity_" + rarity.Key), Percent(rarity.Sum(odd => odd.Weight) / total));
            if (rarity.Key == TopQuality)
            {
                line += ": " + string.Join(", ", rarity.Select(odd =>
                    Text(tables, tables.Find<TD_Role>(odd.Card)?.name_str_id ?? "") + " " + Percent(odd.Weight / total)));
            }

            lines.Add(line);
        }

        return string.Join("\n", lines);
    }

    private static string Percent(double share) => (share * 100).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    private static string Text(TableStore tables, string key) =>
        tables.All<TD_Language>().FirstOrDefault(text => text.key == key)?.content ?? key;
}
