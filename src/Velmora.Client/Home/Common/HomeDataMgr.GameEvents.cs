/*
 * Routes the server's timed events into the home's data and, when a HomeManager exists, on to the
 * scene. Added and updated events share UpdateGameEvtTime, while settlements go through
 * OnSettleGameEvt. Both look up the event's TD_EventOffLine row and branch on its event_type, so
 * an id without a row, or a kind without a case, does nothing further. Garden state is refreshed
 * in the data before the scene is told.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The home's timed server events as they come and go: the garden follows its plot, the study hears that its money changed, and
/// settlements are handed to the room they belong to by the event's kind.
/// </summary>
public sealed partial class HomeDataMgr
{
    /// <summary>
    /// These match the event_type column of TD_EventOffLine, not the event ids that GetRemainTime
    /// takes.
    /// </summary>
    private const int DojoEventType = 5;
    private const int GardenEventType = 15;
    private const int RandomEventType = 16;
    private const int FinancingEventType = 21;

    /// <summary>
    /// Clear leaves this set at logout because the listeners stay bound too; resetting it alone
    /// would let the next call add the same handlers again.
    /// </summary>
    [KeptAtLogout("a subscription kept for every player")]
    private bool mEventsListening;

    /// <summary>Hears the server's events for every target; <see cref="Enter"/> calls it, and it binds once.</summary>
    public void ListenGameEvents()
    {
        if (mEventsListening)
            return;
        mEventsListening = true;
        var events = EventManager.Instance;
        events.AddListener<EventAddServerGameEvt>(OnAddServerGameEvt);
        events.AddListener<EventUpdateServerGameEvt>(OnUpdateServerGameEvt);
        events.AddListener<EventRemoveServerGameEvt>(OnRemoveServerGameEvt);
        events.AddListener<EventSettleGameEvt>(OnSettleGameEvt);
    }

    public void OnAddServerGameEvt(EventAddServerGameEvt e)
    {
        if (e.evt is not { } evt)
            return;
        Log.Game.Debug("OnAddServerGameEvt {0}", evt.pb_event_id);
        UpdateGameEvtTime(evt);
    }

    public void OnUpdateServerGameEvt(EventUpdateServerGameEvt e)
    {
        if (e.evt is not { } evt)
            return;
        Log.Game.Debug("OnUpdateServerGameEvt {0}", evt.pb_event_id);
        UpdateGameEvtTime(evt);
    }

    /// <summary>
    /// A removal changes no home data here; it is only logged.
    /// </summary>
    public void OnRemoveServerGameEvt(EventRemoveServerGameEvt e) => Log.Game.Debug("OnRemoveServerGameEvt {0}", e.evt_pst_id);

    public void UpdateGameEvtTime(ExGameEvent evt)
    {
        switch (DatasManager.Instance.GetData<TD_EventOffLine>(evt.pb_event_id)?.event_type)
        {
            case FinancingEventType:
                CommonEvent.Get().Trigger((int)EEvtID.FinancingEvtEnd);
                Log.Home.Info("end financing");
                break;
            case GardenEventType:
                InitGardenState();
                if (HomeManager.HasInstance)
                    HomeManager.Instance.UpdateGardenState(false);
                break;
        }
    }

    public void OnSettleGameEvt(EventSettleGameEvt e)
    {
        if (e.msg?.pb_event is not { } evt)
            return;
        Log.Game.Debug("OnSettleGameEvt {0}", evt.pb_event_id);
        switch (DatasManager.Instance.GetData<TD_EventOffLine>(evt.pb_event_id)?.event_type)
        {
            case DojoEventType:
                SettleDaoChang(e);
                break;
            case GardenEventType:
                SettleGarden(e);
                break;
            case RandomEventType:
                SettleRandEvt(e);
                break;
        }
    }

    public void SettleGarden(EventSettleGameEvt e)
    {
        InitGardenState();
        if (!HomeManager.HasInstance)
            return;
        // eGardenState is read only after InitGardenState has run, so the effect and its rewards
        // go by the refreshed state, not the one before the settlement.
        if (eGardenState == EGardenState.NeedReap)
            HomeManager.Instance.OnEventEffect(EGardenState.NeedReap, "", e.msg?.pb_reward_list.ToList());
        HomeManager.Instance.UpdateGardenState(false);
    }

    public void SettleRandEvt(EventSettleGameEvt e)
    {
        if (e.msg?.pb_event is not { } evt || !HomeManager.HasInstance)
            return;
        // Without parameters the state is 0. Otherwise it is the raw first parameter, which
        // GetEvtStateByTable uses as a TD_HomeSpecEvent key, not the event_solve value found
        // there.
        int state = evt.pb_param_list.Count > 0 ? evt.pb_param_list[0].pb_param_i : 0;
        HomeManager.Instance.OnRandStateEffect(evt.pb_owner_pst_id, state);
    }

    /// <summary>How long until the first stored event of an id ends; zero without one or once it has ended.</summary>
    public static TimeSpan GetRemainTime(int eventId)
    {
        if (ServerGameEvt.GetEvtByID(eventId) is not { } evt)
            return TimeSpan.Zero;
        // An end 30 seconds ahead of server time gives 30 seconds; one 30 seconds past gives a
        // negative span, returned as zero.
        var left = ServerTimeSync.ConvertServerSeconds(evt.pb_end_time) - ServerTimeSync.ServerTime;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
