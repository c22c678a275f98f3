namespace Velmora.Client.Meta;

/// <summary>Turns the server's like count of a card into an event for whichever gallery window shows that card.</summary>
[Handles(MessageIds.S2C_DseGetRoleLikeCnt)]
public sealed class IllustrateCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null || message.MsgID != MessageIds.S2C_DseGetRoleLikeCnt)
            return;

        CardLikeCount.Reset(message.Read<DseGetRoleLikeCnt>()).Trigger();
    }
}
