namespace Velmora.Services.Home;

/// <summary>
/// What changes in the restaurant each game day: the party theme (571201, parameter 0 a party kind other than the everyday one)
/// and the dish of the day (571202, parameters [dish, bonus kind]). Both run while the player owns the restaurant, end at the next
/// day's start, and a settlement after that renews the same event in place with the next day's draw.
/// </summary>
internal static class RestaurantDay
{
    public const int Restaurant = 712;
    public const int ThemeEventType = 31;
    public const int DishEventType = 32;
    public const int BuffEventType = 33;

    public const int LessMaterial = 1;
    public const int MoreYield = 2;
    public const int LessTime = 3;

    private const int EverydayParty = 1;

    public readonly record struct Bonus(int MaterialPercent, int YieldPercent, int TimePercent);

    [When(Moment.Prepared)]
    private static void PrepareRestaurant(Player player) =>
        player.Give(ItemAmount.InConstant(player.Tables, "prepared_restaurant_items"));

    /// <summary>The day's theme and dish appear with the restaurant, in the request that brought it.</summary>
    [When(Moment.Saving)]
    private static void KeepTheDayRunning(Player player)
    {
        if (player.Count(Restaurant) <= 0)
            return;
        if (player.Events.Find(Const.DAILY_PARTY_SUBJECT_ID) == null && player.Tables.Find<TD_EventOffLine>(Const.DAILY_PARTY_SUBJECT_ID) != null)
            Renew(player, player.StartEvent(Const.DAILY_PARTY_SUBJECT_ID, 1), DrawTheme(player));
        if (player.Events.Find(Const.DAILY_RECOMMAMD_FOOD_ID) == null && player.Tables.Find<TD_EventOffLine>(Const.DAILY_RECOMMAMD_FOOD_ID) != null)
            Renew(player, player.StartEvent(Const.DAILY_RECOMMAMD_FOOD_ID, 1), DrawDish(player));
    }

    [Settles(ThemeEventType)]
    private static List<ExRewardInfo> NextTheme(Player player, ExGameEvent theme)
    {
        Refusal.Unless(player.Now >= theme.pb_end_time, ErrorCode.ConditionNotMet, "Today's theme still runs.");
        Renew(player, theme, DrawTheme(player));
        return [];
    }

    [Settles(DishEventType)]
    private static List<ExRewardInfo> NextDish(Player player, ExGameEvent dish)
    {
        Refusal.Unless(player.Now >= dish.pb_end_time, ErrorCode.ConditionNotMet, "Today's dish is still on.");
        Renew(player, dish, DrawDish(player));
        return [];
    }

    /// <summary>An ended buff is only taken away.</summary>
    [Settles(BuffEventType)]
    private static List<ExRewardInfo> EndBuff(Player player, ExGameEvent buff)
    {
        Refusal.Unless(player.Now >= buff.pb_end_time, ErrorCode.ConditionNotMet, "The party's buff still runs.");
        player.Events.All.Remove(buff);
        return [];
    }

    /// <summary>The bonus that cooking a dish gets today: only the dish of the day has one, of its kind.</summary>
    public static Bonus TodaysBonus(Player player, int dishId)
    {
        if (player.Events.Find(Const.DAILY_RECOMMAMD_FOOD_ID) is not { } today || player.Now >= today.pb_end_time
            || today.pb_param_list.Count < 2 || today.pb_param_list[0].pb_param_i != dishId)
            return default;
        int Percent(string key) => Math.Clamp(player.Tables.Constant(key)?.v_int ?? 0, 0, 100);
        return today.pb_param_list[1].pb_param_i switch
        {
            LessMaterial => new Bonus(Percent("cooking_material_lessen"), 0, 0),
            MoreYield => new Bonus(0, Percent("cooking_success_up"), 0),
            LessTime => new Bonus(0, 0, Percent("cooking_times_lesse")),
            _ => default,
        };
    }

    // The day's picks take turns by the day's number, each player from a place of his own, and leave the realm's luck alone, which
    // scripts fix for draws and fights.
    private static int[] DrawTheme(Player player)
    {
        var kinds = player.Tables.All<TD_HomePartyType>().Select(party => party.party_type).Where(kind => kind != EverydayParty)
            .Distinct().Where(kind => player.Tables.Find<TD_HomeParty>(kind) != null).ToList();
        return [kinds.Count == 0 ? EverydayParty : kinds[Turn(player, kinds.Count)]];
    }

    private static int[] DrawDish(Player player)
    {
        var dishes = player.Tables.All<TD_item_menu>().ToList();
        int dish = dishes.Count == 0 ? 0 : dishes[Turn(player, dishes.Count, 3)].id;
        return [dish, LessMaterial + Turn(player, LessTime, 2)];
    }

    private static int Turn(Player player, int count, int step = 1)
    {
        long day = ServiceClock.StartOf(ResetPeriod.Daily, player.Now) / ServiceClock.SecondsPerDay;
        return (int)(((day * step) + player.Id) % count + count) % count;
    }

    /// <summary>The same event, now running until the next day's start with new parameters.</summary>
    private static void Renew(Player player, ExGameEvent gameEvent, int[] parameters)
    {
        int end = ServiceClock.StartOf(ResetPeriod.Daily, player.Now, 1);
        gameEvent.pb_begin_time = player.Now;
        gameEvent.pb_end_time = end;
        gameEvent.pb_duration = end - player.Now;
        gameEvent.pb_param_list.Clear();
        gameEvent.pb_param_list.AddRange(parameters.Select(value => new ExParam { pb_param_i = value }));
    }
}
