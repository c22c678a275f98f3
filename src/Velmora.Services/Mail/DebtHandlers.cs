namespace Velmora.Services.Mail;

/// <summary>
/// Paying back debt: the exchange plan takes a premium coin and a unit of debt for each run, so a pay-back never takes more than
/// either count holds.
/// </summary>
internal static class DebtHandlers
{
    public const int DebtPlan = 791130104;

    [GameRequest(MessageIds.C2S_DceExchangeCoin)]
    private static DseExchangeCoin Exchange(Player player, DceExchangeCoin request)
    {
        Refusal.Unless(request.pb_exchange_plan_id == DebtPlan, ErrorCode.NotAvailable, $"There is no exchange {request.pb_exchange_plan_id}.");
        var reply = new DseExchangeCoin { pb_exchange_plan_id = request.pb_exchange_plan_id, pb_count = request.pb_count };
        reply.pb_reward_list.AddRange(PlanRun.Execute(player, DebtPlan, request.pb_count));
        return reply;
    }
}
