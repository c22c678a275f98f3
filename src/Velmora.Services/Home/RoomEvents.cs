namespace Velmora.Services.Home;

/// <summary>
/// The timed events that a room runs on the cards living in it, listed in its <c>home_event</c> cells (event|yield). They start
/// when a card enters and end when it leaves; one that the room limits (<c>max_time</c>) ends then, any other runs while the card stays.
/// </summary>
internal static class RoomEvents
{
    public static void Start(Player player, TD_Room room, Card card)
    {
        foreach (int eventId in EventsOf(player, room))
            Start(player, room, card, eventId);
    }

    /// <summary>Starts one of the room's events on a card living there, unless the card has it already or the room runs no such event.</summary>
    public static void Start(Player player, TD_Room room, Card card, int eventId)
    {
        if (!Runs(player, room, eventId) || player.Events.Find(eventId, card.Id) != null)
            return;
        int seconds = room.max_time > 0 ? room.max_time : int.MaxValue - player.Now;
        player.StartEvent(eventId, seconds, card);
    }

    /// <summary>Whether the room runs that event on the cards living in it.</summary>
    public static bool Runs(Player player, TD_Room room, int eventId) => EventsOf(player, room).Contains(eventId);

    public static void Stop(Player player, TD_Room room, Card card)
    {
        var ids = EventsOf(player, room).ToHashSet();
        player.Events.All.RemoveAll(gameEvent => gameEvent.pb_owner_pst_id == card.Id && ids.Contains(gameEvent.pb_event_id));
    }

    /// <summary>The yield that a room's cell gives an event, or 0.</summary>
    public static int YieldOf(TD_Room room, int eventId) =>
        Cells(room).Where(cell => cell.EventId == eventId).Select(cell => cell.Yield).FirstOrDefault();

    // Event 0 is none; any other names a row of the events, or the room's cell is refused rather than passed over.
    private static IEnumerable<int> EventsOf(Player player, TD_Room room) =>
        Cells(room).Select(cell => cell.EventId).Where(eventId => eventId > 0 && player.Tables.Named<TD_EventOffLine>(eventId) != null);

    private static IEnumerable<(int EventId, int Yield)> Cells(TD_Room room) => room.home_event.Where(cell => cell != "").Select(cell =>
        TableCells.Ints(room, nameof(room.home_event), cell, least: 2) is [var eventId, var yield, ..] ? (eventId, yield) : default);
}
