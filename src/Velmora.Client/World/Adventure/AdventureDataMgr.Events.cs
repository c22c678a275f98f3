namespace Velmora.Client.World;

/// <summary>The server events of the adventures: their state, their settle interval, and the three requests on them.</summary>
public sealed partial class AdventureDataMgr
{
    private const float RequestTimeOutSeconds = 15f;

    /// <summary>
    /// The state of the player's event; asks for the event when the player has none, and for a settlement once a spent event's
    /// interval is over.
    /// </summary>
    public SpecialState GetSpecialState(int pb_event_id, int pb_plan_id)
    {
        if (ServerGameEvt.GetEvtByID(pb_event_id) is not { } evt)
        {
            SendAdventureRequest(pb_plan_id);
            return SpecialState.NotPlan;
        }

        // An event without parameters counts as spent: it waits for its interval like one in state 0.
        int state = evt.pb_param_list.Count > 0 ? evt.pb_param_list[0].pb_param_i : 0;
        if (state != 0)
            return (SpecialState)state;
        if (!IsInCDTime(pb_event_id))
            SendSettleGameEventRequest(pb_event_id);
        return SpecialState.NoStart;
    }

    /// <summary>An event whose id has no table row has no interval to wait for.</summary>
    public bool IsInCDTime(int evt_id)
    {
        if (ServerGameEvt.GetEvtByID(evt_id) is not { } evt)
            return false;
        int interval = DatasManager.Instance.GetData<TD_EventOffLine>(evt_id)?.settle_interval ?? 0;
        return ServerTimeSync.ConvertServerSeconds(evt.pb_begin_time + interval) > ServerTimeSync.ServerTime;
    }

    public void SendSettleGameEventRequest(int pb_event_id)
    {
        if (ServerGameEvt.GetEvtByID(pb_event_id) is not { } evt)
            return;
        Send(MessageIds.C2S_DceSettleGameEvent, new DceSettleGameEvent { pb_pst_id = evt.pb_pst_id, pb_event_id = pb_event_id });
    }

    /// <summary>Asks for the plan that gives the player an adventure's event; nothing while the plan's conditions fail.</summary>
    public void SendAdventureRequest(int pb_plan_id)
    {
        if (!ConditionUtils.CheckPlanConditionFit(pb_plan_id, null))
            return;
        Send(MessageIds.C2S_DceStaticCompose, new DceStaticCompose { pb_plan_id = pb_plan_id });
    }

    public void SendTreatGameEventRequest(int pb_event_id, int pb_treat_action)
    {
        if (ServerGameEvt.GetEvtByID(pb_event_id) is not { } evt)
            return;
        Send(MessageIds.C2S_DceTreatGameEvent, new DceTreatGameEvent
        {
            pb_game_event_pst_id = evt.pb_pst_id,
            pb_event_id = pb_event_id,
            pb_owner_pst_id = 0,
            pb_treat_action = pb_treat_action,
        });
    }

    private static void Send(int requestId, ProtoMessage request)
    {
        UIHelper.ShowServerWait(requestId + 1, true, RequestTimeOutSeconds);
        NetworkManager.Instance.Send(requestId, request);
    }
}
