/*
 * Turns the server's home replies into changes of the client's stored state and into events for
 * the rest of the client. Execute picks a branch by message id; where a reply changes stored
 * rooms, the write comes before the event or follow-up call, so that whoever reacts can read the
 * new state. The treated event has no case of its own and reaches OnTreated through the default
 * branch, where it is stored and then sorted by event id and, for ids without a case, by treatment
 * action. The class holds no state itself: rooms live in GameDataMgr, events in ServerGameEvt.
 */
namespace Velmora.Client.Home;

/// <summary>
/// The home's answers: rooms' cards and layouts, the home's name, cards entering and leaving rooms, a treated timed event as it now
/// stands with what the treatment paid, and a coin exchange, which goes to whoever waits for its plan.
/// </summary>
[Handles(MessageIds.S2C_DseTreatGameEvent, MessageIds.S2C_DseExchangeCoin, MessageIds.S2C_DseRoomGetData, MessageIds.S2C_DseHomeChangeRoomName,
    MessageIds.S2C_DseHomeRoleEnterRoom, MessageIds.S2C_DseHomeRoleLeaveRoom, MessageIds.S2C_DseHomeSaveDecorator, MessageIds.S2C_DseHoldHomeParty,
    MessageIds.S2C_DseCook, MessageIds.S2C_DsePlant, MessageIds.S2C_DseHomeGiveGift, MessageIds.S2C_DseHomeEnterBookRoom,
    MessageIds.S2C_DseGuildHomeLeaveMsg)]
public sealed class HomeCommand : ICommand
{
    public void Execute(IMessage message)
    {
        // A message without a body is dropped here, even for the cases that never read it, such as
        // cooking and planting, so those raise no event either.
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
                // The pattern fails both for a body that cannot be read as this reply and for a
                // reply without room data, so nothing stored is touched in either case.
                if (message.Read<DseRoomGetData>() is not { pb_room_data: { } data })
                    return;
                rooms.InitRoomData(data);
                // Only the room id is passed on, so the data has to be stored by the line above
                // first.
                HomeDataMgr.Instance.OnRoomData(data.pb_room_id);
                break;
            case MessageIds.S2C_DseHomeChangeRoomName:
                CommonEvent.Raise(EEvtID.HomeRoomChangeName, pStr: message.Read<DseHomeChangeRoomName>().pb_home_name);
                break;
            case MessageIds.S2C_DseHomeRoleEnterRoom:
                var entered = message.Read<DseHomeRoleEnterRoom>();
                rooms.UpdateRoomRole(entered.pb_room_id, entered.pb_role_pst_id, true);
                // Entering and leaving share one event: the second number is 1 for a card that
                // came in and -1 for one that went out.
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
            case MessageIds.S2C_DseHoldHomeParty:
                ServerGameEvt.S2C_DseHoldHomePartyEvent(message.Read<DseHoldHomeParty>());
                break;
            case MessageIds.S2C_DseCook:
                ServerGameEvt.S2C_DseCookEvent();
                break;
            case MessageIds.S2C_DsePlant:
                CommonEvent.Get().Trigger((int)EEvtID.MsgPlantBack);
                break;
            case MessageIds.S2C_DseHomeGiveGift:
                var gift = message.Read<DseHomeGiveGift>();
                CommonEvent.Raise(EEvtID.MsgGiftBack, gift.pb_favor, gift.pb_mood);
                break;
            case MessageIds.S2C_DseHomeEnterBookRoom:
                ModuleManager.Get<HomeUIControl>().CloseStudyMaterialSelectUI();
                UIHelper.ShowTip(Language.GetStr("home_shufang_tips0"));
                CommonEvent.Get().Trigger((int)EEvtID.StudyMsgResive);
                break;
            case MessageIds.S2C_DseGuildHomeLeaveMsg:
                CommonEvent.Raise(EEvtID.OnLeaveMsg, message.Read<DseGuildHomeLeaveMsg>().pb_comment_id);
                break;
            default:
                // Of the ids this class handles, only S2C_DseTreatGameEvent has no case above. An
                // id added to the attribute without a case would be read as a treated event here.
                OnTreated(message);
                break;
        }
    }

    private static void OnTreated(IMessage message)
    {
        if (message.Read<DseTreatGameEvent>() is not { pb_event: { } treated } reply)
            return;
        // Adds the event or replaces the entry of the same id, before any branch below announces
        // the treatment.
        ServerGameEvt.mEventDict[treated.pb_pst_id] = treated;
        ServerGameEvt.UpdateRoleEvent(treated);
        switch (treated.pb_event_id)
        {
            case Const.HomeRandEvent:
                HomeDataMgr.Instance.SuccessRandEvt(reply);
                break;
            case Const.AdventureFinishing:
                AdventureRewardEvent.Get().Reset(reply.pb_reward_list).Trigger();
                break;
            case Const.DailyPower:
                OnDailyPowerTreated(reply);
                break;
            default:
                // Event ids without a case are told apart by what was done, not by which event it
                // was.
                OnGardenTreated(reply.pb_treat_action);
                break;
        }
    }

    /// <summary>
    /// Planting raises the same event as the S2C_DsePlant reply. Watering and weeding act on the
    /// home scene, so their guards let them through only while a HomeManager exists; otherwise, and
    /// for other actions, nothing happens.
    /// </summary>
    private static void OnGardenTreated(int action)
    {
        switch (action)
        {
            case HomeDataMgr.PlantAction:
                CommonEvent.Get().Trigger((int)EEvtID.MsgPlantBack);
                break;
            case HomeDataMgr.WaterAction when HomeManager.HasInstance:
                HomeManager.Instance.OnEventEffect(EGardenState.NeedWater, "", null);
                break;
            case HomeDataMgr.WeedAction when HomeManager.HasInstance:
                HomeManager.Instance.OnEventEffect(EGardenState.NeedWeed, "", null);
                break;
        }
    }

    private static void OnDailyPowerTreated(DseTreatGameEvent reply)
    {
        // The reward is shown whether or not the home scene exists; only the refresh depends on
        // it.
        ItemGet.Show(reply.pb_reward_list.ToList());
        if (HomeManager.HasInstance)
            HomeManager.Instance.RefreshDailyPower();
    }
}
