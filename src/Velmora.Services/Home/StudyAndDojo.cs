namespace Velmora.Services.Home;

/// <summary>
/// The study and the dojo put the keepers living there to work. The study's financing event (5101050) gathers coins in its first
/// parameter at each settle interval, by each keeper's rarity and the day's camp, up to the room's cap, and pays them out on a
/// treatment. A keeper entering the dojo starts its training (5300001), which pays the room's yield as card experience at each
/// settle interval and ends with the room's time or at the level cap.
/// </summary>
internal static class StudyAndDojo
{
    public const int DojoEventType = 5;
    public const int FinancingEventType = 21;

    private const int Study = 705;
    private const int Dojo = 706;
    private const int SecondsPerDay = 86400;
    private const int RefreshHourDefault = 4;

    // The first day the camps are counted from, less the server's zone: the camp turns at the refresh hour of the server's clock.
    private const long CampCalendarStart = 1542528000;

    /// <summary>
    /// The study keeps one financing event while the player owns it. A build of the study that has ended is settled by a request
    /// of its own, which raises the room; the purse catches up before any request, so that the time before the build's end is
    /// gathered at the old level, whichever the client settles first.
    /// </summary>
    [When(Moment.Loaded)]
    private static void KeepTheStudyOpen(Player player)
    {
        if (player.Count(Study) > 0 && player.Events.Find(Const.FinancingEvtID) == null
            && player.Tables.Find<TD_EventOffLine>(Const.FinancingEvtID) != null)
            player.StartEvent(Const.FinancingEvtID, int.MaxValue - player.Now).pb_param_list.Add(new ExParam { pb_param_i = 0 });
        if (EndedBuild(player) != null && player.Events.Find(Const.FinancingEvtID) is { } financing)
            Gather(player, financing);
    }

    [Settles(FinancingEventType)]
    private static List<ExRewardInfo> Gather(Player player, ExGameEvent financing)
    {
        if (RoomRoleHandlers.OwnedRoomRowOrNull(player, Study) is not { } room)
            return [];
        // Each stretch is gathered against the room as it stood then: up to the end of a build not yet settled at the old
        // level, and on from there at the level the build brings.
        if (EndedBuild(player) is { } build)
        {
            GatherUntil(player, financing, room, build.pb_end_time);
            room = player.Tables.All<TD_Room>().FirstOrDefault(row => row.room_group_id == Study && row.room_level == room.room_level + 1) ?? room;
        }

        GatherUntil(player, financing, room, player.Now);
        return [];
    }

    private static void GatherUntil(Player player, ExGameEvent financing, TD_Room room, int until)
    {
        int interval = Math.Max(player.Tables.Named<TD_EventOffLine>(financing.pb_event_id).settle_interval, 1);
        int rounds = (until - financing.pb_begin_time) / interval;
        if (rounds <= 0)
            return;
        // The client takes an announced change of this event for a collection, so only the reply carries the gathering.
        player.Events.Unannounced.Add(financing.pb_pst_id);
        financing.pb_begin_time += rounds * interval;
        long earned = player.Part<HomeRooms>().Of(Study).Roles.Select(player.Cards.Find).OfType<Card>()
            .Sum(card => (long)MathF.Floor(BonusOf(player, card) * room.obtain_coin)) * rounds;
        SetMoney(financing, (int)Math.Min(room.max_obtain, Money(financing) + earned));
    }

    /// <summary>The study's build event once its time is up and before it is settled, or null.</summary>
    private static ExGameEvent? EndedBuild(Player player)
    {
        if (RoomRoleHandlers.OwnedRoomRowOrNull(player, Study) is not { } room
            || player.Tables.Find<TD_RoleStaticGrowUpPlan_all>(room.room_plan_id) is not { } plan)
            return null;
        return ItemAmount.In(plan, plan.plan_trigger_event).Select(trigger => player.Events.Find(trigger.Id))
            .FirstOrDefault(build => build != null && build.pb_end_time <= player.Now);
    }

    [Treats(FinancingEventType)]
    private static List<ExRewardInfo> PayOut(Player player, ExGameEvent financing, int action)
    {
        Refusal.Unless(action == 0, ErrorCode.BadRequest, $"The study knows no action {action}.");
        int money = Money(financing);
        Refusal.Unless(money > 0, ErrorCode.ConditionNotMet, "The study has gathered nothing yet.");
        SetMoney(financing, 0);
        return player.Give((int)EItemId.TongBi, money);
    }

    [Settles(DojoEventType)]
    private static List<ExRewardInfo> Train(Player player, ExGameEvent training)
    {
        var card = player.Cards.Find(training.pb_owner_pst_id);
        int interval = Math.Max(player.Tables.Named<TD_EventOffLine>(training.pb_event_id).settle_interval, 1);
        int until = Math.Min(player.Now, training.pb_end_time);
        int rounds = (until - training.pb_begin_time) / interval;
        var room = RoomRoleHandlers.OwnedRoomRowOrNull(player, Dojo);
        List<ExRewardInfo> rewards = [];
        if (rounds > 0 && card != null && room != null)
        {
            training.pb_begin_time += rounds * interval;
            rewards = player.Give((int)EItemId.RoleExp, (long)RoomEvents.YieldOf(room, Const.TreatEvtID) * rounds, card);
        }

        if (card == null || player.Now >= training.pb_end_time || IsAtLevelCap(player, card))
            player.Events.All.Remove(training);
        return rewards;
    }

    /// <summary>A keeper's share: its rarity's bonus, times the camp bonus on the day of its camp.</summary>
    public static float BonusOf(Player player, Card card)
    {
        var set = player.Tables;
        var role = set.Named<TD_Role>(card.ItemId);
        float quality = Pairs(set.Constant("financing_role_quality_bonus")).FirstOrDefault(pair => pair.Key == role.quality).Value;
        int camps = set.Constant("financing_daily_camp_list")?.v_tuple_int.Count ?? 0;
        if (camps == 0 || role.camp != TodayCamp(player, camps))
            return quality;
        return quality * (set.Constant("financing_role_camp_bonus")?.v_float ?? 1f);
    }

    /// <summary>The camp of the day, 1 to the number of camps, turning at the refresh hour.</summary>
    public static int TodayCamp(Player player, int camps) => TodayCamp(player.Tables, player.Now, camps);

    internal static int TodayCamp(TableStore tables, int now, int camps)
    {
        int hour = tables.Constant("financing_refresh_hour")?.v_int ?? RefreshHourDefault;
        long day = (now - CampCalendarStart - ServiceClock.ZoneSeconds - hour * 3600L) / SecondsPerDay;
        return (int)(day % camps) + 1;
    }

    private static bool IsAtLevelCap(Player player, Card card) =>
        card[EItemId.RoleLevl] >= (player.Tables.All<TD_RoleLevel>().FirstOrDefault(level => level.is_lv_break == 1)?.id ?? int.MaxValue);

    private static int Money(ExGameEvent financing) => financing.pb_param_list.Count > 0 ? financing.pb_param_list[0].pb_param_i : 0;

    private static void SetMoney(ExGameEvent financing, int money)
    {
        if (financing.pb_param_list.Count == 0)
            financing.pb_param_list.Add(new ExParam());
        financing.pb_param_list[0].pb_param_i = money;
    }

    // A rarity that the constant does not list has no share; a cell that lists one must read as rarity|share.
    private static IEnumerable<(int Key, float Value)> Pairs(TD_GameSet? constant) => (constant?.v_tuple_str ?? []).Select(cell =>
    {
        string[] parts = TableCells.Fields(constant!, nameof(constant.v_tuple_str), cell, 2);
        return (TableCells.Int(constant!, nameof(constant.v_tuple_str), cell, parts[0]), TableCells.Float(constant!, nameof(constant.v_tuple_str), cell, parts[1]));
    });
}
