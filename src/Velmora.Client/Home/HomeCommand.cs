namespace Velmora.Client.Home;

/// <summary>
/// The home's answers: rooms' cards and layouts, the home's name, cards entering and leaving rooms, a treated timed event as it now
/// stands with what the treatment paid, and a coin exchange, which goes to whoever waits for its plan.
/// </summary>
[Handles(MessageIds.S2C_DseTreatGameEvent, MessageIds.S2C_DseExchangeCoin, MessageIds.S2C_DseRoomGetData, MessageIds.S2C_DseHomeChangeRoomName,
    MessageIds.S2C_DseHomeRoleEnterRoom, MessageIds.S2C_DseHomeRoleLeaveRoom, MessageIds.S2C_DseHomeSaveDecorator)]
public sealed class HomeCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;
        var rooms = GameDataMgr.Instance.HomeRoomDatas;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseExchangeCoin:
                var exchange = message.Read<DseExchangeCoin>();
                ChangeCoinEvt.Get().Reset(exchange).Trigger(exchange.pb_exchange_plan_id);
                break;
            case MessageIds.S2C_DseRoomGetData:
                if (message.Read<DseRoomGetData>() is not { pb_room_data: { } data })
                    return;
                rooms.InitRoomData(data);
                HomeDataMgr.Instance.OnRoomData(data.pb_room_id);
                break;
            case MessageIds.S2C_DseHomeChangeRoomName:
                CommonEvent.Raise(EEvtID.HomeRoomChangeName, pStr: message.Read<DseHomeChangeRoomName>().pb_home_name);
                break;
            case MessageIds.S2C_DseHomeRoleEnterRoom:
                var entered = message.Read<DseHomeRoleEnterRoom>();
                rooms.UpdateRoomRole(entered.pb_room_id, entered.pb_role_pst_id, true);
                CommonEvent.Raise(EEvtID.HomeEnterRole, entered.pb_role_pst_id, 1, entered.pb_room_id);
                break;
            case MessageIds.S2C_DseHomeRoleLeaveRoom:
                var left = message.Read<DseHomeRoleLeaveRoom>();
                rooms.UpdateRoomRole(left.pb_room_id, left.pb_role_pst_id, false);
                CommonEvent.Raise(EEvtID.HomeEnterRole, left.pb_role_pst_id, -1, left.pb_room_id);
                break;
            case MessageIds.S2C_DseHomeSaveDecorator:
                rooms.UpdateRoomData(message.Read<DseHomeSaveDecorator>());
                CommonEvent.Get().Trigger((int)EEvtID.OnSaveDecorator);
                break;
            default:
                OnTreated(message);
                break;
        }
    }

    private static void OnTreated(IMessage message)
    {
        if (message.Read<DseTreatGameEvent>() is not { pb_event: { } treated } reply)
            return;
        ServerGameEvt.mEventDict[treated.pb_pst_id] = treated;
        ServerGameEvt.UpdateRoleEvent(treated);
        if (treated.pb_event_id == Const.AdventureFinishing)
            AdventureRewardEvent.Get().Reset(reply.pb_reward_list).Trigger();
    }
}
