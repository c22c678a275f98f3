/*
 * Wraps common requests of the wire client so that a test can state them in one line. The card
 * helpers build on `Bag`, and `Compose` sends what `Plan` builds. Each call asks the server anew,
 * so a result kept from earlier doesn't follow later changes.
 */
namespace Velmora.Services.Tests;

/// <summary>The requests that most tests need, in a line each.</summary>
public static class GameShortcuts
{
    /// <summary>
    /// Takes the first entry with that key; the item is expected to be in the list.
    /// </summary>
    public static long ValueOf(this List<ExAttribute> values, EItemId item) =>
        values.Find(value => value.pb_attr_key_id == (int)item).pb_attr_value;

    /// <summary>
    /// Builds the request without sending it, so a test can also use it where a refusal is
    /// expected. Offered items are named by their stored ids alone.
    /// </summary>
    public static DceStaticCompose Plan(int planId, long target = 0, int count = 1, params long[] offered)
    {
        var request = new DceStaticCompose { pb_plan_id = planId, pb_obj_pst_id = target, pb_count = count };
        request.pb_cost_obj_list.AddRange(offered.Select(id => new ExPersistItem { pb_pst_id = id }));
        return request;
    }

    extension(WireClient game)
    {
        public DseBagItemLst Bag(EItemBagType bag) =>
            game.Ask<DseBagItemLst>(C2S_DceBagItemLst, new DceBagItemLst { pb_bag_id = (int)bag });

        public List<ExRoleItem> Cards() => game.Bag(EItemBagType.Role).pb_role_list;

        // Throws if the player has no card of that kind, and takes the first if there are several.
        public ExRoleItem Card(int kind) => game.Cards().First(card => card.pb_item_id == kind);

        public DseStaticCompose Compose(int planId, long target = 0, int count = 1, params long[] offered) =>
            game.Ask<DseStaticCompose>(C2S_DceStaticCompose, Plan(planId, target, count, offered));

        /// <summary>Reports tasks moved on to those statuses, as the client does, and returns each one's status and code.</summary>
        public List<(int Status, int Code)> AdvanceTasks(params (int Task, int Status)[] steps)
        {
            var request = new DceUpdateTaskListStatus();
            request.pb_task_item_list.AddRange(
                steps.Select(step => new ExTaskStatusItem { pb_task_item_id = step.Task, pb_task_status = step.Status }));
            var reply = game.Ask<DseUpdateTaskListStatus>(C2S_DceUpdateTaskListStatus, request);
            // Pairs come back in the order of the reply, each with its own code, so one task's
            // failure can be told from another's success.
            return [.. reply.pb_task_item_list.Select(item => (item.pb_task_status, item.pb_ret_code))];
        }

        /// <summary>Everything that a login is told about the player, as text to compare.</summary>
        public string Snapshot() => string.Join('\n', [
            .. Enum.GetValues<EItemBagType>().Select(bag => Convert.ToHexString(ProtobufProxy.Serialize(game.Bag(bag)))),
            Convert.ToHexString(game.Exchange(C2S_DceGetPlayerBaseInfo).Body),
            Convert.ToHexString(game.Exchange(C2S_DceGetTeamList).Body),
        ]);
    }
}
