/*
 * Routes each chat or mail message by its id to the model that keeps its data. Chat bodies are
 * read into their typed message here, while the mailbox and ServerGameEvt receive the message
 * unread. The Handles list and the switch name the same ids and have to be changed together, since
 * an id without a case is dropped without a log.
 */
namespace Velmora.Client.Social;

/// <summary>The chat server's messages, handed to the chat model, and the mail replies and pushes, handed to the mailbox.</summary>
[Handles(MessageIds.S2C_DseNewChat, MessageIds.S2C_DseGetPublishList, MessageIds.S2C_DseNewJoinChannel, MessageIds.S2C_DseNewLeaveChannel,
    MessageIds.S2C_DseGetUsrInfo, MessageIds.S2C_DseNewNotifyChat, MessageIds.S2C_DseNewNotifyCurCHUserCnt, MessageIds.S2C_DseNewNotifyLeaveChannel,
    MessageIds.S2C_DseNewReadMail, MessageIds.S2C_DseNewDeleteMail, MessageIds.S2C_DseNewDeleteReadedMail, MessageIds.S2C_DseNewGetMailList,
    MessageIds.S2C_DseNewNotifyAddMail, MessageIds.S2C_DseNewNotifyDelMail)]
public sealed class MessageCommand : ICommand
{
    public void Execute(IMessage message)
    {
        // A message without a body ends here whatever its id, so the handlers below are not called
        // for it.
        if (message.Body == null)
            return;

        // Both models are looked up for each message and not kept in fields, so the command holds
        // no state of its own.
        var chat = GameDataMgr.Instance.ChatDatas;
        var mail = GameDataMgr.Instance.MailDatas;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseNewChat:
                chat.S2C_DseChat(message.Read<DseNewChat>());
                break;
            case MessageIds.S2C_DseGetPublishList:
                ServerGameEvt.S2C_DseGetPublishListEvent(message);
                break;
            case MessageIds.S2C_DseNewJoinChannel:
                chat.S2C_DseJoinChannel(message.Read<DseNewJoinChannel>());
                break;
            case MessageIds.S2C_DseNewLeaveChannel:
                // This handler is static, so it is called on the type, while the pushed leave
                // further down goes to the instance.
                ChatDataMgr.S2C_DseLeaveChannel(message.Read<DseNewLeaveChannel>());
                break;
            case MessageIds.S2C_DseGetUsrInfo:
                chat.S2C_DseGetUsrInfo(message.Read<DseGetUsrInfo>());
                break;
            case MessageIds.S2C_DseNewNotifyChat:
                chat.S2C_DseNotifyChat(message.Read<DseNewNotifyChat>());
                break;
            case MessageIds.S2C_DseNewNotifyCurCHUserCnt:
                chat.S2C_DseNotifyCurCHUserCnt(message.Read<DseNewNotifyCurCHUserCnt>());
                break;
            case MessageIds.S2C_DseNewNotifyLeaveChannel:
                chat.S2C_DseNotifyLeaveChannel(message.Read<DseNewNotifyLeaveChannel>());
                break;
            case MessageIds.S2C_DseNewReadMail:
                mail.S2C_DseReadMail(message);
                break;
            case MessageIds.S2C_DseNewDeleteMail:
                mail.S2C_DseDeleteMail(message);
                break;
            case MessageIds.S2C_DseNewDeleteReadedMail:
                mail.S2C_DseDeleteReadedMail(message);
                break;
            case MessageIds.S2C_DseNewGetMailList:
                mail.S2C_DseGetMailList(message);
                break;
            case MessageIds.S2C_DseNewNotifyAddMail:
                mail.S2C_DseNotifyAddMail(message);
                break;
            case MessageIds.S2C_DseNewNotifyDelMail:
                mail.S2C_DseNotifyDelMail(message);
                break;
        }
    }
}
