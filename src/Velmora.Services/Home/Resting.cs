namespace Velmora.Services.Home;

/// <summary>
/// Keepers resting in a room that gives rest (the bedrooms and the bathhouse) regain mood at the room's <c>obtain_exp_mode</c> an
/// hour, up to the most mood a keeper holds. Each resting keeper carries the room's rest event, whose start marks the time already
/// paid for: every request pays what has come since by the services' clock and moves the start on, so that neither a restart, a
/// turn of the day nor a settlement asked twice pays an hour again. Leaving the room ends the event, with what was earned until
/// then; coming back starts a new one from that moment.
/// </summary>
internal static class Resting
{
    public const int RestEventType = 9;

    private const string MoodCapConstant = "mood_in_room";
    private const long SecondsPerHour = 3600;

    /// <summary>The most mood a keeper holds, which gifts and rest fill up to.</summary>
    public static long MoodCap(Player player) => player.Tables.Constant(MoodCapConstant)?.v_int ?? long.MaxValue;

    [When(Moment.Loaded)]
    private static void RestEveryKeeper(Player player)
    {
        foreach (var (roomId, stored) in player.Part<HomeRooms>().Rooms)
        {
            if (RoomRoleHandlers.OwnedRoomRowOrNull(player, roomId) is not { } room || !RoomEvents.Runs(player, room, Const.MoodEvtID))
                continue;
            foreach (var card in stored.Roles.Select(player.Cards.Find).OfType<Card>())
                Rest(player, room, card);
        }
    }

    /// <summary>The client asks when the interval has passed; the request has paid the rest up to now already, as every request does.</summary>
    [Settles(RestEventType)]
    private static List<ExRewardInfo> Settle(Player player, ExGameEvent rest)
    {
        if (player.Cards.Find(rest.pb_owner_pst_id) is { } card
            && RoomRoleHandlers.OwnedRoomRowOrNull(player, player.Part<HomeRooms>().RoomOf(card.Id)) is { } room)
            Rest(player, room, card);
        return [];
    }

    private static void Rest(Player player, TD_Room room, Card card)
    {
        if (player.Events.Find(Const.MoodEvtID, card.Id) is not { } rest)
        {
            // A keeper who moved in before its room gave rest: its rest counts from now.
            RoomEvents.Start(player, room, card, Const.MoodEvtID);
            return;
        }

        long rate = room.obtain_exp_mode;
        long rested = (long)player.Now - rest.pb_begin_time;
        long points = rate > 0 && rested > 0 ? rested * rate / SecondsPerHour : 0;
        if (points <= 0)
            return;

        // The start moves on by the whole seconds that the points took, so that what is left over counts towards the next point.
        rest.pb_begin_time += (int)((points * SecondsPerHour + rate - 1) / rate);
        long mood = card[EItemId.RoleMood];
        long cap = MoodCap(player);
        if (mood < cap)
            card[EItemId.RoleMood] = Math.Min(cap, mood + points);
    }
}
