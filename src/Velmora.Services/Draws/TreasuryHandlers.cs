namespace Velmora.Services.Draws;

/// <summary>
/// Treasuries: layered prize pools with a fixed stock for each player. A draw takes one prize of a group that has stock left, by the
/// groups' weights, and the player moves on to the next layer once the current one is used up, or earlier when its change
/// conditions allow. The draw window asks for treasury 1 before it opens, so that one is answered also while closed or empty.
/// </summary>
internal static class TreasuryHandlers
{
    private const int DrawWindowTreasury = 1;
    private const int MostDrawsAtOnce = 10;

    [GameRequest(MessageIds.C2S_DceGetTreasury)]
    private static DseGetTreasury State(Player player, DceGetTreasury request)
    {
        var treasury = Treasury.Of(player, request.pb_treasury_id, mayBeMissing: request.pb_treasury_id == DrawWindowTreasury);
        var reply = new DseGetTreasury { pb_treasury_id = request.pb_treasury_id, pb_cur_layer_num = treasury.State.Layer };
        reply.pb_treasure_list.AddRange(treasury.Report());
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceTakeOutTreasure)]
    private static DseTakeOutTreasure Draw(Player player, DceTakeOutTreasure request)
    {
        int count = request.pb_cnt;
        Refusal.Unless(count is >= 1 and <= MostDrawsAtOnce, ErrorCode.BadRequest, $"A treasury gives 1 to {MostDrawsAtOnce} draws at once, not {count}.");
        var treasury = Treasury.Of(player, request.pb_treasury_id);
        treasury.RequireOpen();
        var layer = treasury.CurrentLayer;
        player.Require(layer.lottery_condition);
        player.RequireRoomForKeepers();
        Refusal.Unless(treasury.DrawsLeft() >= count, ErrorCode.NotEnoughItems, $"Treasury {treasury.Id} has {treasury.DrawsLeft()} draws left.");
        player.Take(ItemAmount.In(layer, layer.lottery_cost).Select(cost => cost.Times(count)));

        var reply = new DseTakeOutTreasure { pb_treasury_id = treasury.Id };
        for (int i = 0; i < count; i++)
            reply.pb_reward_list.AddRange(player.Give([treasury.TakeOne()]));
        reply.pb_cur_layer_num = treasury.State.Layer;
        reply.pb_treasure_list.AddRange(treasury.Report());
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceChangeTreasuryLayer)]
    private static DseChangeTreasuryLayer ChangeLayer(Player player, DceChangeTreasuryLayer request)
    {
        var treasury = Treasury.Of(player, request.pb_treasury_id);
        treasury.RequireOpen();
        Refusal.Unless(treasury.State.Layer < treasury.LastLayer, ErrorCode.AlreadyDone, $"Treasury {treasury.Id} is on its last layer.");
        Refusal.Unless(treasury.MayChangeLayer(), ErrorCode.ConditionNotMet, $"Layer {treasury.State.Layer} of treasury {treasury.Id} still holds too much.");
        treasury.State.Layer++;

        var reply = new DseChangeTreasuryLayer { pb_treasury_id = treasury.Id, pb_cur_layer_num = treasury.State.Layer };
        reply.pb_treasure_list.AddRange(treasury.Report());
        return reply;
    }
}
