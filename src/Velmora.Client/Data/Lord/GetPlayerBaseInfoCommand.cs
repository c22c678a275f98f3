/*
 * Copies server replies into the one Lord that GameDataMgr holds, choosing the case by message id.
 * The profile reply fills that Lord and passes its game events on, while a change reply stores a
 * single value and raises an event for it. Lord.RegEvent binds the change replies, and
 * Lord.SendGetPlayerBaseInfo binds the profile reply.
 */
namespace Velmora.Client.Data;

/// <summary>The player's profile at login, and the answers to the changes that the player asked for.</summary>
public sealed class GetPlayerBaseInfoCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;

        var lord = GameDataMgr.Instance.LordData;
        switch (message.MsgID)
        {
            // A reply without player info matches no case, so the Lord keeps its values.
            case MessageIds.S2C_DseGetPlayerBaseInfo when message.Read<DseGetPlayerBaseInfo>().pb_player_info is { } info:
                lord.UpdateNickName(info.pb_nick_name);
                lord.UpdateBoardRole(info.pb_board_role_id);
                lord.HomeName = info.pb_home_name;
                lord.CreateTime = info.pb_create_time;
                lord.Sign = info.pb_sign;
                lord.HeadFrameID = info.pb_headframe_id;
                // Writes the fields past the property setters, so looks that came from the server
                // are not marked as changed for CheckDirtySendSever.
                lord.InitBackgroundInfo(info.pb_background_id, info.pb_personal_setting);
                ServerGameEvt.AddEvents(info.pb_game_event_list);
                break;
            case MessageIds.S2C_DseSetRoleOnBoard:
                if (GameManager.Instance.CurrentGameStatus == EGameStatus.MainUI)
                {
                    UIHelper.ShowTip(Language.GetStr("set_changeboard_success"));

                    // The new card's greeting is not the login line, which has had its turn.
                    if (!RolelineManager.Instance.GetLoginFlag())
                        RolelineManager.Instance.SetLoginFlag();
                }
                lord.UpdateBoardRole(message.Read<DseSetRoleOnBoard>().pb_role_pst_id);
                break;
            case MessageIds.S2C_DseChangeNickName:
                // Only the tip depends on the StoryUI window; the name and the event follow either
                // way.
                if (UIManager.Instance.GetWnd("StoryUI") == null)
                    UIHelper.ShowTip(Language.GetStr("set_changename_success"));
                lord.UpdateNickName(message.Read<DseChangeNickName>().pb_nick_name);
                ChangeNameSucceed.Get().Trigger();
                break;
            case MessageIds.S2C_DseChangeSign:
                lord.Sign = message.Read<DseChangeSign>().pb_sign;
                UpdateSignEvt.Get().Trigger();
                break;
            case MessageIds.S2C_DseMountHeadFrame:
                // Stored before the trigger, since the property itself raises no event.
                lord.HeadFrameID = message.Read<DseMountHeadFrame>().pb_headframe_id;
                UpdateHeadFrameEvt.Get().Trigger();
                break;
        }
    }
}
