namespace Velmora.Services.Home;

/// <summary>
/// Parties in the restaurant: a party type's plan is run once, a few times a day ("cooking_times"), and leaves the party buff
/// (571203) running for the type's time, with parameters [its attribute bonus, the party type]. A party held while a buff runs
/// replaces it and starts its time anew.
/// </summary>
internal static class RestaurantParties
{
    [GameRequest(MessageIds.C2S_DceHoldHomeParty)]
    private static DseHoldHomeParty Hold(Player player, DceHoldHomeParty request)
    {
        Refusal.Unless(player.Count(RestaurantDay.Restaurant) > 0, ErrorCode.ConditionNotMet, "The player has no restaurant.");
        var party = player.Tables.Find<TD_HomePartyType>(request.pb_home_party_id)
            ?? throw new Refusal(ErrorCode.BadRequest, $"{request.pb_home_party_id} is no party.");
        int most = player.Tables.Constant("cooking_times")?.v_int ?? 0;
        Refusal.Unless(player.Count(Const.DAILY_PARTY_COUNT_ID) < most, ErrorCode.ConditionNotMet, "No party is left for today.");

        var rewards = PlanRun.Execute(player, party.id);
        player.Set(Const.DAILY_PARTY_COUNT_ID, player.Count(Const.DAILY_PARTY_COUNT_ID) + 1);
        StartBuff(player, party);

        // The client shows what the party gave from this result, which must come before the reply.
        var result = new DseStaticCompose { pb_plan_id = party.id, pb_count = 1 };
        result.pb_reward_list.AddRange(rewards);
        player.Push(MessageIds.S2C_DseStaticCompose, result);
        return new DseHoldHomeParty();
    }

    private static void StartBuff(Player player, TD_HomePartyType party)
    {
        player.Events.All.RemoveAll(gameEvent => gameEvent.pb_event_id == Const.PARTY_BUFF_EVENT_ID && gameEvent.pb_owner_pst_id == 0);
        var buff = player.StartEvent(Const.PARTY_BUFF_EVENT_ID, Math.Max(1, party.time));
        buff.pb_param_list.Add(new ExParam { pb_param_i = party.diamond });
        buff.pb_param_list.Add(new ExParam { pb_param_i = party.id });
    }
}
