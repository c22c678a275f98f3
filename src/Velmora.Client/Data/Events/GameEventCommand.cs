/*
 * Routes messages about timed events, shops and expeditions by their id to static methods of
 * ServerGameEvt, which update the stored events or tell listeners. Execute reads the body as the
 * type that belongs to the id. Broadcasts take a second step through OnBroadcast, which goes by
 * the command number inside them and passes them to the guild data, the friend chat, a tip or a
 * friends query. The command keeps no state of its own.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Data;

/// <summary>The messages of the timed events, and the server's broadcasts that arrive on the game connection.</summary>
[Handles(MessageIds.S2C_DseSettleGameEvent, MessageIds.S2C_DseAddGameEvent, MessageIds.S2C_DseRemoveGameEvent,
    MessageIds.S2C_DseUpdateGameEvent, MessageIds.S2C_DseInitModuleData, MessageIds.S2C_DseWebBroadCastMsg,
    MessageIds.S2C_DseGetShopSaleList, MessageIds.S2C_DseBuy, MessageIds.S2C_DseRefreshShop, MessageIds.S2C_DseGetExpeditionList,
    MessageIds.S2C_DseApplyExpedition, MessageIds.S2C_DseCancelExpedition, MessageIds.S2C_DseSettleExpedition)]
public sealed class GameEventCommand : ICommand
{
    /// <summary>
    /// These numbers are matched against pb_json_cmd inside a broadcast, not against the message
    /// id, so a new kind of broadcast needs a constant here and a case in OnBroadcast, but no new
    /// id in Handles.
    /// </summary>
    private const int GuildBroadcast = 15702;
    private const int GuildRecord = 15712;
    private const int GuildDailyExpFull = 15720;
    private const int FriendChat = 16200;
    private const int FriendApplied = 16202;

    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;

        switch (message.MsgID)
        {
            // No guard is needed here: S2C_SettleGameEvent copes with a missing pb_event by itself
            // and still raises its event.
            case MessageIds.S2C_DseSettleGameEvent:
                ServerGameEvt.S2C_SettleGameEvent(message.Read<DseSettleGameEvent>());
                break;
            // An add without an event fails the guard, matches no other case and is dropped, so
            // AddEvent can rely on a non-null event.
            case MessageIds.S2C_DseAddGameEvent when message.Read<DseAddGameEvent>().pb_event is { } added:
                ServerGameEvt.AddEvent(added);
                break;
            case MessageIds.S2C_DseRemoveGameEvent:
                ServerGameEvt.S2C_RemoveEvent(message.Read<DseRemoveGameEvent>());
                break;
            // S2C_UpdateEvent also ends the wait for a pending settlement of this event; an update
            // without an event never gets there and leaves that wait in place.
            case MessageIds.S2C_DseUpdateGameEvent when message.Read<DseUpdateGameEvent>().pb_event is { } updated:
                ServerGameEvt.S2C_UpdateEvent(updated);
                break;
            case MessageIds.S2C_DseInitModuleData:
                InitModuleDataEvt.Get().Reset(message.Read<DseInitModuleData>().pb_module_type).Trigger();
                break;
            case MessageIds.S2C_DseWebBroadCastMsg:
                OnBroadcast(message.Read<DseWebBroadCastMsg>());
                break;
            case MessageIds.S2C_DseGetShopSaleList:
                ServerGameEvt.S2C_GetShopSaleListEvent(message.Read<DseGetShopSaleList>());
                break;
            case MessageIds.S2C_DseBuy:
                ServerGameEvt.S2C_ShopBuyEvent(message.Read<DseBuy>());
                break;
            case MessageIds.S2C_DseRefreshShop:
                ServerGameEvt.S2C_RefreshShopEvent(message.Read<DseRefreshShop>());
                break;
            case MessageIds.S2C_DseGetExpeditionList:
                ServerGameEvt.S2C_GetExpeditionListEvent(message.Read<DseGetExpeditionList>());
                break;
            case MessageIds.S2C_DseApplyExpedition:
                ServerGameEvt.S2C_ApplyExpeditionEvent(message.Read<DseApplyExpedition>());
                break;
            case MessageIds.S2C_DseCancelExpedition:
                ServerGameEvt.S2C_CancelExpeditionEvent(message.Read<DseCancelExpedition>());
                break;
            case MessageIds.S2C_DseSettleExpedition:
                ServerGameEvt.S2C_SettleExpeditionEvent(message.Read<DseSettleExpedition>());
                break;
        }
    }

    // A broken text is dropped; so is a broadcast of a kind that the client does not know.
    private static void OnBroadcast(DseWebBroadCastMsg broadcast)
    {
        // Nullable because the JSON text "null" parses without an error into a null node.
        JsonNode? json;
        try
        {
            json = JsonNode.Parse(broadcast.pb_json_string);
        }
        catch (JsonException)
        {
            Log.Game.Warning("A broadcast that is not JSON: {0}", broadcast.pb_json_cmd);
            return;
        }

        var data = GameDataMgr.Instance;
        switch (broadcast.pb_json_cmd)
        {
            case GuildBroadcast:
                data.GuildDatas.OnGuildBroadCast(json);
                break;
            case GuildRecord:
                data.GuildDatas.OnRecordCast(json);
                break;
            case GuildDailyExpFull:
                UIHelper.ShowTip(Language.GetStr("guild_tips_3"));
                break;
            case FriendChat:
                // The chat data takes the raw text, not the parsed node; for this kind the parse
                // above only checks that the text is JSON.
                data.FriendChatDataMgr.AddChatData(broadcast.pb_json_string);
                break;
            case FriendApplied:
                // The broadcast's content is not used: it only prompts a query of the list, and
                // OnApplyFriendsEvt is left to the callback.
                FriendsMgr.QueryFriendApplyList(RaiseFriendsApplied);
                break;
        }
    }

    private static void RaiseFriendsApplied() => OnApplyFriendsEvt.Get().Trigger();
}
