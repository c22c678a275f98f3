namespace Velmora.Services.Controls;

/// <summary>The controls that belong to no feature.</summary>
internal static class BasicControls
{
    /// <summary>With a card named, a card's value goes to the player's first card of that kind.</summary>
    [Control("give ITEM [COUNT] [CARD]")]
    private static void Give(ControlCall call)
    {
        var card = call.Words.Count > 2 ? call.Player.Cards.All.Find(owned => owned.ItemId == call.Number(2)) : null;
        call.Player.Give(call.Realm.Tables.Asked<TD_item_all>(call.Number(0)).id, call.Number(1, whenAbsent: 1), card);
    }

    /// <summary>With a card named, sets a value of the player's first card of that kind: <c>set 407 60 1007</c> makes Liora glum.</summary>
    [Control("set ITEM COUNT [CARD]")]
    private static void Set(ControlCall call)
    {
        var item = call.Realm.Tables.Asked<TD_item_all>(call.Number(0));
        if (call.Words.Count > 2)
        {
            var card = call.Player.Cards.All.Find(owned => owned.ItemId == call.Number(2))
                ?? throw new Refusal(ErrorCode.BadRequest, $"The player owns no card {call.Number(2)}.");
            Refusal.Unless(item.Holder == ItemHolder.CardValue, ErrorCode.BadRequest, $"Item {item.id} is no value of a card.");
            card[item.id] = call.Number(1);
            return;
        }

        Refusal.Unless(item.Holder == ItemHolder.Counts, ErrorCode.BadRequest, "Only a plain count can be set.");
        if (call.Realm.Tables.Find<TD_Task>(item.id) != null)
            call.Player.ForceTask(item.id, (TaskState)call.Number(1));
        else if (item.id == (int)EItemId.PlayerLevel && call.Number(1) > call.Player.Count(EItemId.PlayerLevel))
            call.Player.JumpToLevel(call.Realm.Tables.Asked<TD_PlayerLevel>(call.Number(1)).id);
        else
            call.Player.Set(item.id, call.Number(1));
        if (item.id == (int)EItemId.LingLi)
            Players.Stamina.CountFromNow(call.Player);
    }

    /// <summary>Answers with the stored count, and fails when another is expected.</summary>
    [Control("count ITEM [EXPECTED]")]
    private static string Count(ControlCall call)
    {
        long count = call.Player.Count(call.Realm.Tables.Asked<TD_item_all>(call.Number(0)).id);
        Refusal.Unless(call.Words.Count < 2 || count == call.Number(1), ErrorCode.ConditionNotMet, $"The count is {count}.");
        return $"{count}";
    }

    [Control("clock AMOUNT seconds|minutes|hours|days")]
    private static void MoveClock(ControlCall call)
    {
        Refusal.Unless(call.Number(0) >= 0, ErrorCode.BadRequest, "The clock only moves forward.");
        Advance(call, call.Number(0) * call.Word(1).TrimEnd('s') switch
        {
            "second" => TimeSpan.FromSeconds(1),
            "minute" => TimeSpan.FromMinutes(1),
            "hour" => TimeSpan.FromHours(1),
            "day" => TimeSpan.FromDays(1),
            _ => throw new Refusal(ErrorCode.BadRequest, $"'{call.Word(1)}' is no unit of time."),
        });
    }

    /// <summary>
    /// Moves the clock on to a moment, in milliseconds since 1970, unless it is there already, and answers with the time it shows. A
    /// run that hurries the game keeps the services' timers with the game's so; the game believes that time already and is not told.
    /// </summary>
    [Control("clock-at MILLISECONDS")]
    private static string MoveClockTo(ControlCall call)
    {
        var clock = call.Realm.Clock;
        Refusal.Unless(long.TryParse(call.Word(0), out long wanted), ErrorCode.BadRequest, "The moment is a number of milliseconds.");
        long behind = wanted - (long)clock.Milliseconds;
        if (behind > 0)
        {
            clock.Advance(TimeSpan.FromMilliseconds(behind));
            KeepLead(call);
            // A hurried run's clock crosses a turn here rather than on the wall's: the players hear of the new day as they would then.
            call.Transaction.AfterCommit(() => DayTurns.CatchUp(call.Realm));
        }
        return $"{clock.Milliseconds}";
    }

    /// <summary>Moves the clock on to noon of the next such day of a month, so that a script does not meet a month's end by chance.</summary>
    [Control("clock-day DAY")]
    private static void MoveClockToDay(ControlCall call)
    {
        int day = call.Number(0);
        Refusal.Unless(day is >= 1 and <= 28, ErrorCode.BadRequest, "The day is one from 1 to 28.");
        var now = ServiceClock.CalendarTimeOf((int)call.Realm.Clock.Now.ToUnixTimeSeconds());
        var noon = new DateTime(now.Year, now.Month, day, 12, 0, 0);
        if (noon <= now)
            noon = noon.AddMonths(1);
        Advance(call, noon - now);
    }

    /// <summary>Moves the clock on to a moment written in ISO 8601 with its offset, unless it is there already.</summary>
    [Control("clock-to MOMENT")]
    private static void MoveClockToMoment(ControlCall call)
    {
        Refusal.Unless(Moments.TryParse(call.Word(0), out var moment), ErrorCode.BadRequest, $"A moment looks like {Moments.Example}.");
        var behind = moment - call.Realm.Clock.Now;
        if (behind > TimeSpan.Zero)
            Advance(call, behind);
    }

    /// <summary>Moves the clock on to a minute (or SECONDS) before the next turn of the game's day, the calendar day, week, month or year.</summary>
    [Control("clock-turn day|midnight|week|month|year [SECONDS]")]
    private static void MoveClockToTurn(ControlCall call)
    {
        var before = TimeSpan.FromSeconds(call.Number(1, whenAbsent: 60));
        Refusal.Unless(before >= TimeSpan.Zero && before < TimeSpan.FromHours(1), ErrorCode.BadRequest, "The seconds before the turn are under an hour.");
        var now = ServiceClock.CalendarTimeOf((int)call.Realm.Clock.Now.ToUnixTimeSeconds());
        var turn = ServiceClock.NextTurn(call.Word(0), now)
            ?? throw new Refusal(ErrorCode.BadRequest, $"'{call.Word(0)}' is no turn: day, midnight, week, month or year.");
        if (turn - before <= now)
            turn = ServiceClock.NextTurn(call.Word(0), turn)!.Value;
        Advance(call, turn - before - now);
    }

    private static void KeepLead(ControlCall call) => call.Transaction.Shared<ClockLead>().Milliseconds = call.Realm.Clock.LeadMilliseconds;

    internal static void Advance(ControlCall call, TimeSpan span)
    {
        var realm = call.Realm;
        realm.Clock.Advance(span);
        KeepLead(call);

        // This transaction still has the old time, so the players catch up in ones of their own.
        call.Transaction.AfterCommit(() =>
        {
            foreach (var session in realm.Sessions.At(GateKind.Game))
            {
                session.Send(0, MessageIds.S2C_DseSyncTime, new DseSyncTime { pb_server_time_ms = realm.Clock.Milliseconds });
                realm.Run(transaction => transaction.Player(session.PlayerId));
            }
        });
    }

    /// <summary>
    /// Closes the game or the chat connections now, or whichever brings the next requests with that id, unanswered; for a web path,
    /// the next posts to it fail (three by default, as many as the client tries).
    /// </summary>
    [Control("drop [chat|REQUEST_ID [TIMES]|PATH [TIMES]]")]
    private static void Drop(ControlCall call)
    {
        if (call.Words is [var path, ..] && path.StartsWith('/'))
        {
            call.Realm.Memory<PlannedFaults>().DropWeb(path, call.Number(1, whenAbsent: 3));
            return;
        }

        if (call.Words is not ([] or ["chat"]))
        {
            call.Realm.Memory<PlannedFaults>().Drop(call.Number(0), call.Number(1, whenAbsent: 1));
            return;
        }

        foreach (var session in call.Realm.Sessions.At(call.Words is [] ? GateKind.Game : GateKind.Chat))
            session.Close();
    }

    /// <summary>The next post to a web path, or the next game request with that id, is answered so many seconds late, while the client waits for it.</summary>
    [Control("slow PATH|REQUEST_ID SECONDS")]
    private static void Slow(ControlCall call)
    {
        Refusal.Unless(call.Number(1) is > 0 and <= 60, ErrorCode.BadRequest, "The delay is 1 to 60 seconds.");
        var delay = TimeSpan.FromSeconds(call.Number(1));
        if (call.Word(0).StartsWith('/'))
            call.Realm.Memory<PlannedFaults>().SlowWeb(call.Word(0), delay);
        else
            call.Realm.Memory<PlannedFaults>().Slow(call.Number(0), delay);
    }

    /// <summary>
    /// The game or the chat connection, or without a name either, breaks at random requests from now on (the chat connection at
    /// those of both); a request that breaks its own connection goes unhandled. 0 percent mends it.
    /// </summary>
    [Control("flaky PERCENT [SEED [game|chat]]")]
    private static void Flaky(ControlCall call)
    {
        Refusal.Unless(call.Number(0) is >= 0 and <= 100, ErrorCode.BadRequest, "The chance is a percent, from 0 to 100.");
        GateKind[] gates = call.Words.Count > 2 ? call.Word(2) switch
        {
            "game" => [GateKind.Game],
            "chat" => [GateKind.Chat],
            _ => throw new Refusal(ErrorCode.BadRequest, "The connection is either game or chat."),
        } : [GateKind.Game, GateKind.Chat];
        call.Realm.Memory<PlannedFaults>().DropAtRandom(call.Number(0), call.Number(1, whenAbsent: 1), gates);
    }

    /// <summary>A request id of a gate, or a web path such as /user/friend/chat.</summary>
    [Control("refuse REQUEST_ID|PATH [CODE]")]
    private static void Refuse(ControlCall call)
    {
        int code = call.Number(1, whenAbsent: ErrorCode.ConditionNotMet);
        if (call.Word(0).StartsWith('/'))
            call.Realm.Memory<PlannedFaults>().RefuseWeb(call.Word(0), code);
        else
            call.Realm.Memory<PlannedFaults>().Refuse(call.Number(0), code);
    }
}
