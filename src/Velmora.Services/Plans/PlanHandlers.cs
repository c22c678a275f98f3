/*
 * Answers the client's request to run a grow-up plan: it passes the ids of the offered objects to
 * PlanRun.Execute and returns the rewards beside an echo of the request.
 */
namespace Velmora.Services.Plans;

/// <summary>The one request behind almost every change to a card, a piece or an item.</summary>
internal static class PlanHandlers
{
    [GameRequest(MessageIds.C2S_DceStaticCompose)]
    private static DseStaticCompose Compose(Player player, DceStaticCompose request)
    {
        // Execute refuses an id named twice, and any object left over that the plan did not use.
        long[] offeredIds = [.. request.pb_cost_obj_list.Select(offered => offered.pb_pst_id)];
        var reply = new DseStaticCompose
        {
            pb_plan_id = request.pb_plan_id,
            pb_obj_pst_id = request.pb_obj_pst_id,
            pb_obj_item_id = request.pb_obj_item_id,
            pb_count = request.pb_count,
        };
        reply.pb_cost_obj_list.AddRange(request.pb_cost_obj_list);
        reply.pb_reward_list.AddRange(PlanRun.Execute(player, request.pb_plan_id, request.pb_count, request.pb_obj_pst_id, offeredIds));
        return reply;
    }
}
