/*
 * Routes a mini-game reply by its message id to the matching static method of SimpleAppManager,
 * reading the body as the type that method takes. The ids in the attribute and the cases below
 * must be kept in step, since an id without a case is dropped silently.
 */
namespace Velmora.Client.Meta;

/// <summary>The server's answers about the mini-games, handed to the play service.</summary>
[Handles(MessageIds.S2C_DseSimpleAppGetAppList, MessageIds.S2C_DseSimpleAppStart, MessageIds.S2C_DseSimpleAppSettle,
    MessageIds.S2C_DseSimpleAppReset, MessageIds.S2C_DseSimpleAppAction)]
public sealed class SampleAppCommand : ICommand
{
    public void Execute(IMessage message)
    {
        // A reply without a body stops here, so the manager's state stays as it was and the
        // callback kept for that request is not called.
        if (message.Body == null)
            return;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseSimpleAppGetAppList:
                SimpleAppManager.S2C_DseSimpleAppGetAppList(message.Read<DseSimpleAppGetAppList>());
                break;
            case MessageIds.S2C_DseSimpleAppStart:
                SimpleAppManager.S2C_DseSimpleAppStart(message.Read<DseSimpleAppStart>());
                break;
            case MessageIds.S2C_DseSimpleAppSettle:
                SimpleAppManager.S2C_DseSimpleAppSettle(message.Read<DseSimpleAppSettle>());
                break;
            case MessageIds.S2C_DseSimpleAppReset:
                SimpleAppManager.S2C_DseSimpleAppReset(message.Read<DseSimpleAppReset>());
                break;
            case MessageIds.S2C_DseSimpleAppAction:
                SimpleAppManager.S2C_DseSimpleAppAction(message.Read<DseSimpleAppAction>());
                break;
        }
    }
}
