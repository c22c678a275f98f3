namespace Velmora.Services.Home;

/// <summary>
/// The restaurant's cook slots. A slot is busy while the player has its event (571210 + slot); the event holds the dish in
/// parameter 0 and the yield bonus in percent in parameter 1, and settling it once its time is up pays the dish's yield. Cooking
/// a dish also raises the proficiency with it, which is the count of the dish's own item.
/// </summary>
internal static class RestaurantCooking
{
    public const int CookEventType = 30;
    public const int FirstSlotEvent = 571210;
    public const int MostSlots = 4;

    /// <summary>The counter trigger of a dish served from a stove; the subject is the dish.</summary>
    public const int DishServed = 63;

    private const int DishParameter = 0;
    private const int YieldParameter = 1;
    private const int MaxProficiencyDefault = 100;

    [GameRequest(MessageIds.C2S_DceCook)]
    private static DseCook Cook(Player player, DceCook request)
    {
        Refusal.Unless(player.Count(RestaurantDay.Restaurant) > 0, ErrorCode.ConditionNotMet, "The player has no restaurant.");
        int slot = request.pb_cook_pos_id;
        Refusal.Unless(slot >= 1 && slot <= MostSlots, ErrorCode.BadRequest, $"There is no cook slot {slot}.");
        Refusal.Unless(slot <= player.Count(Const.SLOT_MAX_COUNT_ID), ErrorCode.ConditionNotMet, $"Cook slot {slot} is still locked.");
        Refusal.Unless(player.Events.Find(FirstSlotEvent + slot) == null, ErrorCode.InUse, $"Cook slot {slot} is cooking already.");
        var dish = player.Tables.Find<TD_item_menu>(request.pb_menu_id)
            ?? throw new Refusal(ErrorCode.BadRequest, $"{request.pb_menu_id} is no dish.");
        Refusal.Unless(player.Count(dish.id) >= 1, ErrorCode.ConditionNotMet, $"Dish {dish.id} has not been learnt.");

        var bonus = RestaurantDay.TodaysBonus(player, dish.id);
        player.Take(ItemAmount.In(dish, dish.menu_cost_food).Select(cost => cost with { Count = Lessened(cost.Count, bonus.MaterialPercent) }));
        int seconds = Math.Max(1, (int)Lessened(dish.menu_time_cost, bonus.TimePercent));
        var cooking = player.StartEvent(FirstSlotEvent + slot, seconds);
        cooking.pb_param_list.Add(new ExParam { pb_param_i = dish.id });
        cooking.pb_param_list.Add(new ExParam { pb_param_i = bonus.YieldPercent });

        int most = player.Tables.Constant("cooking_max_proficiency")?.v_int ?? MaxProficiencyDefault;
        if (player.Count(dish.id) < most)
            player.Give(dish.id, 1);
        return new DseCook();
    }

    /// <summary>A finished dish pays its yield, and the slot is free again; one still on the stove is refused.</summary>
    [Settles(CookEventType)]
    private static List<ExRewardInfo> Serve(Player player, ExGameEvent cooking)
    {
        Refusal.Unless(player.Now >= cooking.pb_end_time, ErrorCode.ConditionNotMet, "The dish is not done yet.");
        player.Events.All.Remove(cooking);
        // A dish that the tables no longer hold is refused, and kept cooking, rather than served as nothing.
        var dish = player.Tables.Named<TD_item_menu>(Parameter(cooking, DishParameter));
        int yieldPercent = Parameter(cooking, YieldParameter);
        player.Record(DishServed, dish.id);
        return player.Give(ItemAmount.In(dish, dish.menu_obtain_list).Select(gain => gain with { Count = gain.Count * (100 + yieldPercent) / 100 }));
    }

    /// <summary>A count less by a percentage, never below one of anything that was asked for.</summary>
    private static long Lessened(long count, int percent) => count <= 0 ? count : Math.Max(1, count * (100 - percent) / 100);

    private static int Parameter(ExGameEvent gameEvent, int index) =>
        index < gameEvent.pb_param_list.Count ? gameEvent.pb_param_list[index].pb_param_i : 0;
}
