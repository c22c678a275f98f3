namespace Velmora.Client.Data;

/// <summary>
/// The timed processes that the server runs for the player and the cards: stamina, crops, dishes, study. The server creates and ends
/// them; the client keeps a copy and asks for a settlement once the event's table rules allow it.
/// </summary>
public static partial class ServerGameEvt
{
    private const int SettleBeforeEnd = 1;
    private const int SettleAnyTime = 5;

    static ServerGameEvt() => ProcessState.OnReset(Clear);

    public static OrderedDictionary<long, ExGameEvent> mEventDict { get; } = [];

    // The events whose settlement is on its way. Pollers ask every second, and while the line is down each ask waits for it: sent
    // after the first was carried out, the others meet an event renewed and are refused as early. A login that brings the event
    // again leaves it here, as the ask kept for resending still comes; a logout forgets both.
    private static readonly HashSet<long> settling = [];

    private static Cards CardsData => GameDataMgr.Instance.CardsData;

    private static DateTime Now => ServerTimeSync.ServerTime;

    public static void AddEvents(IEnumerable<ExGameEvent> events)
    {
        foreach (var e in events)
            AddEvent(e);
    }

    public static void AddEvent(ExGameEvent e)
    {
        if (e.pb_owner_pst_id != 0)
            CardsData.GetCardInfo(e.pb_owner_pst_id)?.GameEvent.AddEvent(e);
        mEventDict[e.pb_pst_id] = e;
        EventAddServerGameEvt.Get().Reset(e).Trigger();
    }

    public static void S2C_UpdateEvent(ExGameEvent e)
    {
        settling.Remove(e.pb_pst_id);
        mEventDict[e.pb_pst_id] = e;
        UpdateRoleEvent(e);
        EventUpdateServerGameEvt.Get().Reset(e).Trigger();
    }

    public static void S2C_SettleGameEvent(DseSettleGameEvent message)
    {
        if (message.pb_event is { } e)
        {
            settling.Remove(e.pb_pst_id);
            mEventDict[e.pb_pst_id] = e;
            UpdateRoleEvent(e);
        }

        EventSettleGameEvt.Get().Reset(message).Trigger();
    }

    public static void UpdateRoleEvent(ExGameEvent e)
    {
        if (e.pb_owner_pst_id != 0)
            CardsData.GetCardInfo(e.pb_owner_pst_id)?.GameEvent.UpdateEvent(e);
    }

    public static void S2C_RemoveEvent(DseRemoveGameEvent message)
    {
        Log.Game.Info("Removed event ID = {0}", message.pb_event_id);
        settling.Remove(message.pb_pst_id);
        if (message.pb_owner_pst_id != 0)
            CardsData.GetCardInfo(message.pb_owner_pst_id)?.GameEvent.RemoveEvent(message.pb_pst_id);
        mEventDict.Remove(message.pb_pst_id);
        EventRemoveServerGameEvt.Get().Reset(message.pb_pst_id, message.pb_owner_pst_id).Trigger();
    }

    public static ExGameEvent? GetEvtByID(int evt_id) => FirstOfKind(mEventDict, evt_id);

    /// <summary>The first of the events with that event id. Pollers and the home's figures ask every frame or second, so the walk allocates nothing.</summary>
    public static ExGameEvent? FirstOfKind(OrderedDictionary<long, ExGameEvent> events, int evt_id)
    {
        foreach (var e in events.Values)
        {
            if (e.pb_event_id == evt_id)
                return e;
        }

        return null;
    }

    public static bool CheckGameEventTimeIsEnd(long psdid) =>
        mEventDict.TryGetValue(psdid, out var e) && Now >= EndOf(e);

    public static bool CheckGameEventIntervalTimeOut(int evtID)
    {
        if (GetEvtByID(evtID) is not { } e)
            return false;

        return Rules(e) is { settle: SettleBeforeEnd } rules
            ? Now > StartOf(e).AddSeconds(rules.settle_interval)
            : Now >= EndOf(e);
    }

    public static bool CheckEventTimeIsOver(int evt_id, long owner_id)
    {
        if (owner_id == 0)
            return CheckGameEventIntervalTimeOut(evt_id);

        return CardsData.GetCardInfo(owner_id)?.GameEvent.GetEvt(evt_id) is { } e && Now >= EndOf(e);
    }

    public static void SettleEvt(int evt_id, long owner_id)
    {
        if (owner_id != 0)
        {
            if (CardsData.GetCardInfo(owner_id) is { } card && card.GameEvent.GetEvt(evt_id) is { } owned)
                SettleGameEvent(owned.pb_pst_id, card.CardObjId);
        }
        else if (GetEvtByID(evt_id) is { } e)
        {
            SettleGameEvent(e.pb_pst_id, 0);
        }
    }

    /// <summary>Sends a settlement when the event's rules allow one now. Pollers call this on their timers; each call may send.</summary>
    public static void SettleGameEvent(long psdid, long ownerid)
    {
        if (!mEventDict.TryGetValue(psdid, out var e))
        {
            Log.Game.Error("No event ID = {0} to settle", psdid);
            return;
        }

        // A kind without rules is settled only once it has ended, the safest reading of an unknown event.
        var rules = Rules(e);
        if (rules is { settle: SettleBeforeEnd })
        {
            if (Now <= EndOf(e))
            {
                if (Now > StartOf(e).AddSeconds(rules.settle_interval) + ServerTimeSync.Margin)
                    C2S_SettleGameEvent(psdid, ownerid);
                return;
            }
        }
        else if (rules?.event_type != SettleAnyTime && !CheckGameEventTimeIsEnd(psdid))
        {
            return;
        }

        Log.Home.Info("Settling event id = {0}", e.pb_event_id);
        C2S_SettleGameEvent(psdid, ownerid);
    }

    /// <summary>Asks once until the answer: a settlement on its way is not asked for again.</summary>
    public static void C2S_SettleGameEvent(long psdid, long ownerid)
    {
        if (!settling.Add(psdid))
            return;
        var request = new DceSettleGameEvent { pb_pst_id = psdid };
        if (ownerid != 0)
            request.pb_owner_pst_id = ownerid;
        NetworkManager.Instance.Send(MessageIds.C2S_DceSettleGameEvent, request);
    }

    public static void Clear()
    {
        mEventDict.Clear();
        settling.Clear();
    }

    /// <summary>A refused settlement leaves its event as it was: each may be asked for again.</summary>
    public static void OnSettleRefused(EventRequestRefused refused) => settling.Clear();

    private static TD_EventOffLine? Rules(ExGameEvent e) => DatasManager.Instance.GetData<TD_EventOffLine>(e.pb_event_id);

    private static DateTime StartOf(ExGameEvent e) => ServerTimeSync.ConvertServerSeconds(e.pb_begin_time);

    private static DateTime EndOf(ExGameEvent e) => ServerTimeSync.ConvertServerSeconds(e.pb_end_time);
}
